using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace QorUtils.Interface.DebugUtils;

/// <summary>A debug button named after a scene: shows the name and loads that scene directly.</summary>
public sealed class DebugSceneButton : Component
{
    protected override void Start()
    {
        var label = SceneObject.Transform.ChildCount > 0 ? SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (label is not null) label.Value = SceneObject.Name;
        GetComponent<Button>()?.OnClick.AddListener(doClick);
    }

    public void doClick()
    {
        DebugBuildGameEndState.lastState = -1;
        if (SceneRegistry.Exists(SceneObject.Name)) SceneRegistry.Load(SceneObject.Name);
        else Engine.Diagnostics.Log.Error("There is no scene " + SceneObject.Name + ".");
    }
}
