/*
 * Names the four corners, numbered explicitly from 0 to 3.
 */
namespace QorUtils.Interface.UI;

public enum VersionDisplayAlignment
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}
