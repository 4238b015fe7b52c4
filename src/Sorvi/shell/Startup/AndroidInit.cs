using Engine.Diagnostics;

namespace QorUtils.Interface;

/// <summary>The load-time hook that keeps analytics off; this build has no analytics, so it only says so.</summary>
public static class AndroidInit
{
    public static void DisableAnalytcs() => Log.Info("Analytics disabled: this build has none.");
}
