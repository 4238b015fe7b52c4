using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Tests.Demos;

/// <summary>Counts up on its number display every <see cref="Interval"/> seconds, starting again after <see cref="Max"/>.</summary>
public sealed class CountingDisplay : Component
{
    public float Interval { get; set; } = 0.3f;
    public int Max { get; set; } = 999;

    protected override void Start() => InvokeRepeating(nameof(Step), Interval, Interval);

    private void Step()
    {
        if (GetComponent<ObjectSequenceNumberDisplay>() is { } display)
            display.currentNumber = display.currentNumber >= Max ? 0 : display.currentNumber + 1;
    }
}
