using Engine.Core;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Tests.Demos;

/// <summary>Adds one on its number display for every click on any of <see cref="Sources"/>.</summary>
public sealed class TapTally : Component
{
    public SpriteMouseEvent[] Sources { get; set; } = Array.Empty<SpriteMouseEvent>();
    public int Max { get; set; } = 99;

    protected override void Start()
    {
        foreach (var s in Sources) s.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) Add(); };
    }

    private void Add()
    {
        if (GetComponent<ObjectSequenceNumberDisplay>() is { } display)
            display.currentNumber = Math.Min(Max, display.currentNumber + 1);
    }
}
