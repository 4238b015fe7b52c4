using Engine.Core;
using QorUtils.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;

namespace QorUtils.Interface.CapitolInterface;

/// <summary>The general chapter screen: play runs the chapter's play list from the selected element.</summary>
public sealed class CapitolInterface : CapitolScreen
{
    public override void handlePlay(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || ActiveELement is not { } element || Navigator.getInstance().isLoading) return;
        if (PointListAt(element)) ActionList.currentChapter!.ProccessAction(false);
    }
}
