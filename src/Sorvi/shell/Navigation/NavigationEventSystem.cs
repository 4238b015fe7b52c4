using Engine;
using Engine.Core;

namespace QorUtils.Interface.Events;

/// <summary>
/// The navigation events of the current scene. Its manager object lives in the scene; when that scene ends the
/// system is reset, so subscriptions last for one scene.
/// </summary>
public sealed class NavigationEventSystem
{
    public delegate void NavigationDelegate(NavigationEventParams eventParams);

    private static NavigationEventSystem? instance;

    static NavigationEventSystem() => LoopStatics.Register(() => instance = null);

    public NavigationEventManager? manager;

    public event NavigationDelegate? NavigationStartEvent;
    public event NavigationDelegate? NavigationCompleteEvent;

    public NavigationEventSystem() => instance = this;

    public static NavigationEventSystem getInstance()
    {
        var system = instance ?? new NavigationEventSystem();
        if (!EngineObject.IsAlive(system.manager))
            system.manager = new SceneObject(NavigationEventManager.OBJECT_NAME).AddComponent<NavigationEventManager>();
        return system;
    }

    /// <summary>Drops every handler and the manager; a new empty system becomes current.</summary>
    public static void reset()
    {
        if (instance is { } old)
        {
            old.NavigationStartEvent = null;
            old.NavigationCompleteEvent = null;
            old.manager = null;
        }
        _ = new NavigationEventSystem();
    }

    internal static bool IsManagedBy(NavigationEventManager manager)
        => instance is null || instance.manager is null || ReferenceEquals(instance.manager, manager);

    public void dispatchNavivigationStartEvent(NavigationEventParams eventParams)
    {
        QorUtils.Interface.Navigation.Navigator.getInstance();
        NavigationStartEvent?.Invoke(eventParams);
    }

    public void dispatchNavivigationCompleteEvent(NavigationEventParams eventParams) => NavigationCompleteEvent?.Invoke(eventParams);

    /// <summary>Raises a START event on the current system (making sure the navigator listens).</summary>
    public static void Start(NavigationTargetType targetType, string navigationTarget = "")
        => getInstance().dispatchNavivigationStartEvent(new NavigationEventParams(EventType.START, targetType, navigationTarget));
}
