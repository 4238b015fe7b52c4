/*
 * Sends a click and the Escape key through the same doExit, which gives up the game's place in the
 * play list and returns to the chapter screen.
 */
using Engine.Core;
using Engine.InputSystem;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;

namespace QorUtils.Interface;

/// <summary>Leaves a play-list game (click or Escape, once): the list steps back and the chapter screen opens.</summary>
public class GameCloseButton : Component
{
    public bool canExit = true;

    protected override void Start() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += handleCloseGame;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) doExit();
    }

    public void handleCloseGame(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) doExit();
    }

    public virtual void doExit()
    {
        // Guards against a second StepBack, which would move the list one entry too far.
        if (!canExit || Navigator.getInstance().isLoading) return;
        canExit = false;
        // Skipped when no chapter is selected; the navigation still happens.
        ActionList.currentChapter?.StepBack();
        NavigationEventSystem.Start(NavigationTargetType.CAPITOL);
    }
}
