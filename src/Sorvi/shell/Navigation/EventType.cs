/*
 * Marks a navigation event as starting or completing a scene change.
 */
namespace QorUtils.Interface.Events;

public enum EventType
{
    START = 0,
    COMPLETE = 1,
}
