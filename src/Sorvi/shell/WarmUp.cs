using Engine.Diagnostics;

namespace Sorvi.Shell;

/// <summary>Work done ahead on a worker thread (pictures drawn, files read, code compiled) so a scene starts without it.</summary>
public static class WarmUp
{
    /// <summary>Runs <paramref name="work"/> on a worker; a failure is only logged, since the scene does the work again itself.</summary>
    public static Task Run(string what, Action work) => Task.Run(() =>
    {
        try { work(); }
        catch (Exception ex) { Log.Warning($"The {what} could not be prepared ahead: {ex.Message}"); }
    });
}
