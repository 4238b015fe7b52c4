using Engine.Core;

namespace QorUtils.Interface.Events;

/// <summary>The scene's anchor of the navigation events; its end resets them.</summary>
public sealed class NavigationEventManager : Component
{
    public const string OBJECT_NAME = "NAVIGATION_EVENT_MANAGER";

    public static NavigationEventManager? Instance { get; private set; }

    static NavigationEventManager() => Engine.LoopStatics.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A stray manager (one the current system no longer uses) must not drop the live scene's handlers.
        if (NavigationEventSystem.IsManagedBy(this)) NavigationEventSystem.reset();
    }
}
