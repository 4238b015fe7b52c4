/*
 * A bare width and height pair, 0 by 0 by default.
 */
namespace QorUtils.Common;

public struct Resolution
{
    public int width;
    public int height;
}
