/*
 * Tells keyboard handlers what a key did; KeyButtons reacts only to DOWN.
 */
namespace QorUtils.Events;

public enum KeyboardEventType
{
    UP = 0,
    DOWN = 1,
    PRESSED = 2,
}
