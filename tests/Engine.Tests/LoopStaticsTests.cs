/*
 * Checks that creating a HeadlessHost runs the reset registered with LoopStatics, even when it is
 * registered twice.
 */
using Engine.Hosts;

namespace Engine.Tests;

public class LoopStaticsTests
{
    private static int value;
    private static readonly Action Reset = () => value = 0;

    [Fact]
    public void A_new_loop_resets_registered_state()
    {
        LoopStatics.Register(Reset);
        LoopStatics.Register(Reset);
        value = 42;
        _ = new HeadlessHost();
        Assert.Equal(0, value);
    }
}
