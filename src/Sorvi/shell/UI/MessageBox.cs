/*
 * Shows one reusable box and reports the answer through MessageBoxButtonPressed. The
 * three-argument Activate stores the message and calls the parameterless one, which wires the
 * buttons once, clears old handlers and shows what the type needs. Clicks and the countdown both
 * end in dispatchPressed, which starts a routine that raises the event and then hides the box.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>
/// One message box reused for every message: yes/no, yes/no with a countdown that answers no at zero, or OK.
/// Each activation drops the previous answer handlers; callers subscribe after activating.
/// </summary>
public sealed class MessageBox : InterfaceCanvasElement
{
    public const string TIMER_MARKER = "%T%";

    public delegate void MessageBoxButtonDeleage(MessageBoxButton pressed);

    public Button? yesButton, noButton, okButton;
    public Text? textField;
    public MessageBoxType currentType;
    public string currentMessage = "";
    public int currentTime;
    private bool initDone;

    public event MessageBoxButtonDeleage? MessageBoxButtonPressed;

    public void Activate(MessageBoxType type, string message, int seconds)
    {
        PointerCapture.Set(false);
        currentType = type;
        currentMessage = message ?? "";
        currentTime = seconds;
        Activate();
    }

    public void Init()
    {
        // Activate calls this each time; without the guard every activation would add listeners
        // and one click would answer several times.
        if (initDone) return;
        initDone = true;
        yesButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.YES));
        noButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.NO));
        okButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.OK));
    }

    public override void Activate()
    {
        Init();
        // Has to come before the caller subscribes, so an answer reaches only the handlers of the
        // current message.
        MessageBoxButtonPressed = null;
        PointerCapture.Hold(this);
        SceneObject.SetActive(true);
        bool yesNo = currentType is MessageBoxType.YES_NO_TIMEOUT or MessageBoxType.YES_NO;
        yesButton?.SceneObject.SetActive(yesNo);
        noButton?.SceneObject.SetActive(yesNo);
        okButton?.SceneObject.SetActive(currentType == MessageBoxType.OK);
        ShowText(currentMessage);
        if (currentType == MessageBoxType.YES_NO_TIMEOUT)
        {
            // With 3 seconds the box shows 3, then 2, 1 and 0, and the third tick answers NO.
            ShowText(currentMessage.Replace(TIMER_MARKER, currentTime.ToString()));
            InvokeRepeating(nameof(decreaseTime), 1, 1);
        }
    }

    public void decreaseTime()
    {
        currentTime--;
        ShowText(currentMessage.Replace(TIMER_MARKER, currentTime.ToString()));
        if (currentTime <= 0) dispatchPressed(MessageBoxButton.NO);
    }

    public void dispatchPressed(MessageBoxButton button)
    {
        StartRoutine(delayedDispatchPressed(button));
        // Stops the countdown, so it cannot add a NO after a button was pressed.
        CancelInvoke();
    }

    public IEnumerator delayedDispatchPressed(MessageBoxButton button)
    {
        // Lets the caller's current step finish before the handlers run; they run while the box is
        // still active.
        yield return null;
        MessageBoxButtonPressed?.Invoke(button);
        PointerCapture.Set(true);
        PointerCapture.Free(this);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The box goes away only through an answer, so a waiting caller is not left without one.
    /// </summary>
    public override void closeMe() => Log.Warning("Messagebox cannot be force closed!");

    private void ShowText(string text)
    {
        if (textField != null) textField.Value = text;
    }
}
