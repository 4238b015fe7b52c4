using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Routines;

/// <summary>
/// A frame-stepped task hosted by a component; it dies with its host. A routine may yield null
/// (next frame), a <see cref="RoutineWait"/>, another <see cref="Routine"/> (wait for it to end)
/// or a nested IEnumerator (run inline).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private RoutineWait? wait;
    private Routine? waitingFor;
    private long resumeFrame = -1;
    private bool stepping;

    internal Routine(Component host, IEnumerator body) { Host = host; stack.Push(body); }

    public Component Host { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Ends the routine and disposes its bodies, innermost first, so their finally and using blocks
    /// run now. A routine that stops itself is disposed once its current step returns.
    /// </summary>
    internal void Stop()
    {
        IsDone = true;
        wait = null;
        waitingFor = null;
        if (!stepping) DisposeBodies();
    }

    private void DisposeBodies()
    {
        while (stack.Count > 0) Dispose(stack.Pop());
    }

    private static void Dispose(IEnumerator body)
    {
        if (body is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal bool WaitsForEndOfFrame => wait is WaitForEndOfFrame;
    internal bool WaitsForFixedStep => wait is WaitForFixedUpdate;

    /// <summary>Resumes the routine if its wait is over. Returns false once it has ended.</summary>
    internal bool Tick()
    {
        if (IsDone) return false;
        if (waitingFor is not null) { if (!waitingFor.IsDone) return true; waitingFor = null; }
        else if (wait is not null)
        {
            bool ready;
            try { ready = wait.Ready(); }
            catch (Exception ex) { Log.Exception(ex); Stop(); return false; }
            if (!ready) return true;
            wait = null;
        }
        else if (resumeFrame > GameLoop.Current.Time.FrameCount) return true;
        Advance();
        return !IsDone;
    }

    private static long NextFrame() => GameLoop.Current.Time.FrameCount + 1;

    /// <summary>Runs the routine until it yields something to wait on, or ends.</summary>
    internal void Advance()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            stepping = true;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                stepping = false;
                Log.Exception(ex);
                Stop();
                return;
            }
            stepping = false;
            if (IsDone) { DisposeBodies(); return; }
            if (!more)
            {
                Dispose(stack.Pop());
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = NextFrame();
                    return;
                case RoutineWait w:
                    wait = w.Begin();
                    return;
                case Routine r:
                    if (!r.IsDone) { waitingFor = r; return; }
                    continue;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    resumeFrame = NextFrame();
                    return;
            }
        }
        IsDone = true;
    }
}
