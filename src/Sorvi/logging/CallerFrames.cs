using System.Reflection;
using System.Runtime.CompilerServices;

namespace QorUtils.Common.Logging;

/// <summary>
/// The calling thread's frames as the runtime's own stack walk reports them, without building a
/// <see cref="System.Diagnostics.StackTrace"/>: the walk fills the runtime's frame helper with one method handle a
/// frame, and the method of a frame is looked up only when its chain of callers is new. The frames and methods are
/// those <see cref="System.Diagnostics.StackTrace"/> gives, since it reads the same helper the same way. When the
/// runtime does not have the helper in this shape, <see cref="Available"/> is false and callers use a stack trace.
/// </summary>
internal static class CallerFrames
{
    private const string HelperType = "System.Diagnostics.StackFrameHelper, System.Private.CoreLib";

    /// <summary>Whether the runtime's frame helper could be reached (checked once, by walking this thread's stack).</summary>
    public static readonly bool Available = Probe();

    /// <summary>A walk of the calling thread's stack: the method handles of its frames, innermost first.</summary>
    public readonly struct Walk
    {
        private readonly object helper;

        private Walk(object helper, IntPtr[] handles, int count)
        {
            this.helper = helper;
            Handles = handles;
            Count = count;
        }

        public IntPtr[] Handles { get; }
        public int Count { get; }

        /// <summary>The method of frame <paramref name="i"/>, as a stack trace's frame reports it (null when it has none).</summary>
        public MethodBase? MethodAt(int i) => Helper.MethodAt(helper, i);

        // Every frame above the caller is walked too, so the walk is taken in the caller's own frame.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Walk Take()
        {
            var helper = Helper.New();
            Helper.Fill(null, helper, false, null);
            int count = Helper.FrameCount(helper);
            var handles = Helper.MethodHandles(helper) ?? Array.Empty<IntPtr>();
            return new Walk(helper, handles, Math.Min(count, handles.Length));
        }
    }

    private static bool Probe()
    {
        // A stack trace with frames switched off gives none, and so must the walk.
        if (AppContext.TryGetSwitch("System.Diagnostics.StackTrace.IsSupported", out bool supported) && !supported) return false;
        try
        {
            var walk = Walk.Take();
            // This very method must be among the frames found, or the helper is not what it is taken for.
            for (int i = 0; i < walk.Count; i++)
                if (walk.MethodAt(i) is { Name: nameof(Probe) } m && m.DeclaringType == typeof(CallerFrames)) return true;
            return false;
        }
        catch (Exception)
        {
            // Whatever the helper's shape, a failure here only means the stack trace is used instead.
            return false;
        }
    }

    private static class Helper
    {
        [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
        [return: UnsafeAccessorType(HelperType)]
        public static extern object New();

        // The walk itself, without source lines (what the helper's InitializeSourceInfo does then, one frame less).
        [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "GetStackFramesInternal")]
        public static extern void Fill(System.Diagnostics.StackTrace? owner, [UnsafeAccessorType(HelperType)] object helper, bool needFileInfo, Exception? exception);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "GetNumberOfFrames")]
        public static extern int FrameCount([UnsafeAccessorType(HelperType)] object helper);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "rgMethodHandle")]
        public static extern ref IntPtr[]? MethodHandles([UnsafeAccessorType(HelperType)] object helper);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "GetMethodBase")]
        public static extern MethodBase? MethodAt([UnsafeAccessorType(HelperType)] object helper, int i);
    }
}
