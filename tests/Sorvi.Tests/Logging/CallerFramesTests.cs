/*
 * Checks that two ways of capturing a call stack as text agree. Every chain of calls ends in Both,
 * which takes the two captures from one frame so that they can be compared character by character.
 * The chains vary what lies above it: generics, recursion, lambdas and reflection.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using QorUtils.Common.Logging;

namespace Sorvi.Tests.Logging;

public class CallerFramesTests
{
    // Both forms of the stack taken in one frame: the runtime's walk must give the text a stack trace gives.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (string ByTrace, string ByWalk) Both() => (RecordStack.CaptureByStackTrace(), RecordStack.CaptureByWalk());

    private static class Nest<T>
    {
        /// <summary>
        /// Calls itself depth times before running inner, so depth 6 puts seven Deep frames on the
        /// stack; without NoInlining some could vanish.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static (string, string) Deep(int depth, Func<(string, string)> inner) => depth == 0 ? inner() : Deep(depth - 1, inner);
    }

    public static TheoryData<string, Func<(string, string)>> Chains => new()
    {
        { "direct", Both },
        { "generic, recursive", () => Nest<int>.Deep(6, Both) },
        { "through a lambda", () => Nest<string>.Deep(1, () => Nest<int>.Deep(0, Both)) },
        { "reflection invoke", () => ((string, string))typeof(CallerFramesTests).GetMethod(nameof(Both), BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null)! },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Walk_gives_the_stack_trace_text_of_the_same_frame(string chain, Func<(string, string)> take)
    {
        Assert.True(CallerFrames.Available, "the runtime's frame helper is not reachable");
        // The second round reads both texts from their caches.
        for (int round = 0; round < 2; round++)
        {
            var (byTrace, byWalk) = take();
            // Assert.True with a message prints both texts in full, where Assert.Equal would
            // shorten them.
            Assert.True(byTrace == byWalk, $"{chain}:\n{byTrace}\n-- walk --\n{byWalk}");
            Assert.Contains("at Sorvi.Tests.Logging.CallerFramesTests.Both()", byWalk);
            // The capturing code's own frames must be cut from the text.
            Assert.DoesNotContain("QorUtils.Common.Logging", byWalk);
            Assert.DoesNotContain("System.Diagnostics.Stack", byWalk);
        }
    }
}
