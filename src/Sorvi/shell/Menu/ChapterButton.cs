using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;

namespace Sorvi.Shell;

/// <summary>A chapter card of the menu ("cap" + number): a click selects the chapter and opens its chapter screen.</summary>
public sealed class ChapterButton : Component
{
    public int Chapter;

    protected override void Start()
        => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type != MouseEventType.CLICK) return;
            var navigator = Navigator.getInstance();
            if (navigator.isLoading) return;
            ShellSounds.Click();
            ActionList.currentChapterIndex = Chapter - 1;
            navigator.LoadLevel(ShellScenes.Capitol);
        };
}
