/*
 * The answer MessageBox hands its subscribers; an expired countdown also reports NO.
 */
namespace QorUtils.Interface.UI;

public enum MessageBoxButton { YES = 0, NO = 1, OK = 2 }
