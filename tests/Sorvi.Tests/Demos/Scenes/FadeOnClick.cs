using Engine.Core;
using QorUtils.Events;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Tests.Demos;

/// <summary>Fades the screen to black and back (0.7 s each way, 0.5 s black) when its sprite is clicked.</summary>
public sealed class FadeOnClick : Component
{
    public float Speed { get; set; } = 0.7f;
    public float Hold { get; set; } = 0.5f;
    public string SortingLayer { get; set; } = "fadeScreen";

    public FadeScreen? Fade { get; private set; }
    /// <summary>Every state the fade screen announced, in order.</summary>
    public List<FadeState> States { get; } = new();

    protected override void Start()
    {
        Fade = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, SortingLayer);
        Fade.FadeEvent += (_, state) => States.Add(state);
        if (GetComponent<SpriteMouseEvent>() is { } events)
            events.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) Fade.FadeInOut(Speed, Hold); };
    }
}
