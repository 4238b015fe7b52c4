/*
 * Names the page half that DrawnArea.Side derives from _areaRect.
 */
namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

public enum DrawAreaSide { Left = 0, Right = 1 }
