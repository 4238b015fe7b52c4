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
    private static readonly ConcurrentDictionary<Chain, string> ChainTexts = new();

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
    private static string Capture() => TextOf(new StackTrace(false));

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
        var probe = new Chain(methods, n, hash);
        if (ChainTexts.TryGetValue(probe, out var text)) return text;

        text = Format(methods, n);
        if (ChainTexts.Count < MaxChains) ChainTexts.TryAdd(new Chain(methods[..n], n, hash), text);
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

    /// <summary>A chain of callers, compared method by method.</summary>
    private readonly struct Chain : IEquatable<Chain>
    {
        private readonly MethodBase[] methods;
        private readonly int count;
        private readonly int hash;

        public Chain(MethodBase[] methods, int count, int hash)
        {
            this.methods = methods;
            this.count = count;
            this.hash = hash;
        }

        public bool Equals(Chain other)
        {
            if (hash != other.hash || count != other.count) return false;
            for (int i = 0; i < count; i++)
                if (!ReferenceEquals(methods[i], other.methods[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is Chain other && Equals(other);
        public override int GetHashCode() => hash;
    }
}
