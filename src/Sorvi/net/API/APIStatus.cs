/*
 * Outcome carried by APIResponse; OK is 0, so an unset Status reads OK.
 */
namespace QorUtils.Data.API;

public enum APIStatus
{
    OK = 0,
    ERROR = 1,
}
