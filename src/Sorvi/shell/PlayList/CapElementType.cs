/*
 * Keeps lesson 4 and game 4 apart when elements are matched by number.
 */
namespace QorUtils.Interface.CapitolInterface;

public enum CapElementType
{
    LESSON = 0,
    GAME = 1,
}
