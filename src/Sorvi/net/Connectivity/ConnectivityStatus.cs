/*
 * CHECKING makes CheckInternet return early, so only one check runs at once.
 */
namespace QorUtils.Data.Connectivity;

public enum ConnectivityStatus
{
    NOT_CHECKED = 0,
    CHECKING = 1,
    CONNECTED = 2,
    NOT_CONNECTED = 3,
}
