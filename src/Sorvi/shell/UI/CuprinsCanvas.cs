/*
 * Shows and hides the contents panel, holding the pointer from Activate until closeMe.
 */
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>The table-of-contents panel of the main menu.</summary>
public sealed class CuprinsCanvas : InterfaceCanvasElement
{
    public Button? closeButton;

    protected override void Start() => closeButton?.OnClick.AddListener(closeMe);

    public override void Activate()
    {
        PointerCapture.Set(false);
        PointerCapture.Hold(this);
        SceneObject.SetActive(true);
    }

    public override void closeMe()
    {
        SceneObject.SetActive(false);
        PointerCapture.Free(this);
        // Listeners of ElementClosed hear of it after this delay, when the panel is already hidden
        // and the pointer freed.
        Invoke(dispatchClosed, 0.1f);
    }
}
