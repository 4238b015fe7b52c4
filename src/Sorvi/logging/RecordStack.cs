using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace QorUtils.Common.Logging;

/// <summary>
/// The log-file form of the calling thread's stack: one "at ..." line per frame, without the logging code's own
/// frames. The hub takes it once, at the start of a dispatch, so all files of one record share a single walk;
/// the text of each chain of callers is built once and reused.
/// </summary>
internal static class RecordStack
{
    private const string OwnFrames = "at QorUtils.Common.Logging";
    // Enough for the call chains of a whole game; beyond it new chains are still formatted, just not kept.
    private const int MaxChains = 4096;

    [ThreadStatic] private static string? current;
    [ThreadStatic] private static StackTrace? offered;
    [ThreadStatic] private static MethodBase[]? scratch;

    private static readonly ConcurrentDictionary<MethodBase, string> FrameTexts = new();
    private static readonly ConcurrentDictionary<Chain<MethodBase>, string> ChainTexts = new();
    private static readonly ConcurrentDictionary<Chain<IntPtr>, string> WalkTexts = new();

    /// <summary>
    /// Starts a record's dispatch on this thread, taking the stack now when <paramref name="needed"/>; returns the
    /// outer record's stack for <see cref="End"/> (a write during a dispatch can log a record of its own).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static string? Begin(bool needed)
    {
        var outer = current;
        var trace = offered;
        offered = null;
        current = !needed ? null : trace is null ? Capture() : TextOf(trace);
        return outer;
    }

    /// <summary>
    /// Hands the next dispatch on this thread a trace already taken (the engine console's, of the message being
    /// captured), so that record costs no walk of its own. Its frames must start below the logging code.
    /// </summary>
    public static void Offer(StackTrace? trace) => offered = trace;

    public static void End(string? outer) => current = outer;

    /// <summary>The stack already taken for the record being dispatched on this thread, if any.</summary>
    public static string? Taken => current;

    /// <summary>The stack of the record being dispatched on this thread, or, outside a dispatch, the stack as of now.</summary>
    public static string Current => current ?? Capture();

    // Every frame between the caller and the walk costs time, so the capture is inlined into the dispatch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static string Capture() => CallerFrames.Available ? TextOf(CallerFrames.Walk.Take()) : TextOf(new StackTrace(false));

    /// <summary>The stack as of now through a <see cref="StackTrace"/>, the form the runtime's walk must match.</summary>
    internal static string CaptureByStackTrace() => TextOf(new StackTrace(false));

    /// <summary>The stack as of now through the runtime's walk alone.</summary>
    internal static string CaptureByWalk() => TextOf(CallerFrames.Walk.Take());

    private static string TextOf(CallerFrames.Walk walk)
    {
        var handles = walk.Handles;
        int count = walk.Count;
        int hash = 0;
        for (int i = 0; i < count; i++) hash = HashCode.Combine(hash, handles[i]);
        var probe = new Chain<IntPtr>(handles, count, hash);
        if (WalkTexts.TryGetValue(probe, out var text)) return text;

        // A new chain: its methods as a stack trace reports them, after the walk's own frames at the top.
        var methods = scratch is { } s && s.Length >= count ? s : scratch = new MethodBase[Math.Max(count, 32)];
        int n = 0;
        bool lasting = true;
        for (int i = SkippedByStackTrace(walk); i < count; i++)
        {
            var method = walk.MethodAt(i);
            if (method is null)
            {
                lasting &= handles[i] == IntPtr.Zero;
                continue;
            }
            lasting &= Lasting(method);
            methods[n++] = method;
        }
        text = Format(methods, n);
        // A chain through code that can be unloaded may later share handles with other code: it is not kept.
        if (lasting && WalkTexts.Count < MaxChains) WalkTexts.TryAdd(new Chain<IntPtr>(handles[..count], count, hash), text);
        return text;
    }

    // A stack trace leaves out the frames of System.Diagnostics above its caller (its own and the helper's).
    private static int SkippedByStackTrace(CallerFrames.Walk walk)
    {
        int skipped = 0;
        for (; skipped < walk.Count; skipped++)
        {
            if (walk.MethodAt(skipped) is not { } method) continue;
            if (method.DeclaringType?.Namespace is not "System.Diagnostics") break;
        }
        return skipped;
    }

    private static bool Lasting(MethodBase method) =>
        method.DeclaringType is { } type && !type.Assembly.IsCollectible && !type.Assembly.IsDynamic;

    private static string TextOf(StackTrace trace)
    {
        int count = trace.FrameCount;
        var methods = scratch is { } s && s.Length >= count ? s : scratch = new MethodBase[Math.Max(count, 32)];
        int n = 0;
        int hash = 0;
        for (int i = 0; i < count; i++)
        {
            var method = trace.GetFrame(i)?.GetMethod();
            if (method is null) continue;
            methods[n++] = method;
            hash = HashCode.Combine(hash, RuntimeHelpers.GetHashCode(method));
        }
        var probe = new Chain<MethodBase>(methods, n, hash);
        if (ChainTexts.TryGetValue(probe, out var text)) return text;

        text = Format(methods, n);
        if (ChainTexts.Count < MaxChains) ChainTexts.TryAdd(new Chain<MethodBase>(methods[..n], n, hash), text);
        return text;
    }

    private static string Format(MethodBase[] methods, int count)
    {
        var sb = new StringBuilder(count * 64);
        for (int i = 0; i < count; i++)
        {
            var line = FrameTexts.GetOrAdd(methods[i], FormatFrame);
            if (line.StartsWith(OwnFrames, StringComparison.Ordinal)) continue;
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
        }
        return sb.ToString();
    }

    private static string FormatFrame(MethodBase method)
    {
        var sb = new StringBuilder("at ");
        if (method.DeclaringType is { } type) sb.Append(TypeName(type)).Append('.');
        sb.Append(method.Name);
        if (method.IsGenericMethod)
            sb.Append('[').AppendJoin(",", method.GetGenericArguments().Select(a => a.Name)).Append(']');
        sb.Append('(');
        var ps = method.GetParameters();
        for (int i = 0; i < ps.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(ps[i].ParameterType.Name);
            if (!string.IsNullOrEmpty(ps[i].Name)) sb.Append(' ').Append(ps[i].Name);
        }
        return sb.Append(')').ToString();
    }

    // Namespace and nesting path, without the assembly-qualified arguments of generic types.
    private static string TypeName(Type type)
    {
        if (type.DeclaringType is { } outer) return TypeName(outer) + "." + type.Name;
        return string.IsNullOrEmpty(type.Namespace) ? type.Name : type.Namespace + "." + type.Name;
    }

    /// <summary>A chain of callers, compared frame by frame (methods by reference, handles by value).</summary>
    private readonly struct Chain<T> : IEquatable<Chain<T>>
    {
        private readonly T[] frames;
        private readonly int count;
        private readonly int hash;

        public Chain(T[] frames, int count, int hash)
        {
            this.frames = frames;
            this.count = count;
            this.hash = hash;
        }

        public bool Equals(Chain<T> other)
        {
            if (hash != other.hash || count != other.count) return false;
            for (int i = 0; i < count; i++)
                if (!Same(frames[i], other.frames[i])) return false;
            return true;
        }

        private static bool Same(T a, T b) =>
            typeof(T) == typeof(IntPtr) ? Unsafe.As<T, IntPtr>(ref a) == Unsafe.As<T, IntPtr>(ref b) : ReferenceEquals(a, b);

        public override bool Equals(object? obj) => obj is Chain<T> other && Equals(other);
        public override int GetHashCode() => hash;
    }
}
