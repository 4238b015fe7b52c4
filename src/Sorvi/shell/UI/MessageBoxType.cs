/*
 * Decides which buttons MessageBox shows; only YES_NO_TIMEOUT, the zero default, counts down.
 */
namespace QorUtils.Interface.UI;

public enum MessageBoxType { YES_NO_TIMEOUT = 0, YES_NO = 1, OK = 2 }
