namespace QorUtils.Interface.Events;

/// <summary>One navigation event; the navigator reuses the last START params as its completion record.</summary>
public sealed class NavigationEventParams(EventType type, NavigationTargetType targetType, string navigationTarget)
{
    public EventType type = type;
    public NavigationTargetType targetType = targetType;
    public string navigationTarget = navigationTarget;

    public override string ToString() => $"{type} {targetType} '{navigationTarget}'";
}
