/*
 * Turns a click on a menu button into a navigation event, with the object's name deciding the
 * target. Start listens either to mouse events, when the object has a sprite, or to a UI Button,
 * and both ways lead to openCap. There "intro" prepares the movie, and a valid chapter name
 * selects the chapter.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Video;

namespace QorUtils.Interface;

/// <summary>A chapter button of the main menu, named "cap" + chapter (or "intro" for the introduction movie).</summary>
public sealed class CapButton : InterfaceButton
{
    public static bool isIntroOffline;

    public MouseEventSystem? mouseEventSystem;

    static CapButton() => Engine.LoopStatics.Register(() => isIntroOffline = false);

    /// <summary>
    /// The empty override keeps the base class's Awake from running for this button.
    /// </summary>
    protected override void Awake() { }

    protected override void Start()
    {
        if (SceneObject.GetComponentInChildren<SpriteRenderer>(true) is not null)
        {
            mouseEventSystem = SceneObject.GetOrAddComponent<MouseEventSystem>();
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
            mouseEventSystem.MouseEvent += HandleMouseEvent;
        }
        else GetComponent<Button>()?.OnClick.AddListener(openCap);
    }

    public override void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) openCap();
    }

    public void openCap()
    {
        if (SceneObject.Name == "intro")
        {
            // The movie is configured before the navigation event, which itself carries no movie
            // name.
            MovieConfig.Create("intro.mp4", "Interface", "Interface", true, true, false, false, false,
                isIntroOffline ? MovieConfig.MovieType.STREAMING_ASSETS : MovieConfig.MovieType.NORMAL, false);
            NavigationEventSystem.Start(NavigationTargetType.MOVIE, "");
            return;
        }
        // A chapter the product does not have leaves the child on the menu.
        if (!int.TryParse(SceneObject.Name.Replace("cap", ""), out var chapter) || chapter < 1 || chapter > ActionList.chapters.Count)
        {
            Log.Warning("The button " + SceneObject.Name + " names no configured chapter (" + ActionList.chapters.Count + " configured).");
            return;
        }
        Sorvi.Shell.ShellSounds.Click();
        // Names count from 1 and the list from 0, so "cap3" selects index 2; "cap0" was refused
        // above. The selection and the reset come before the event, so its handlers find the
        // chapter ready.
        ActionList.currentChapterIndex = chapter - 1;
        ActionList.chapters[chapter - 1].Reset();
        NavigationEventSystem.Start(NavigationTargetType.CAPITOL, "");
    }
}
