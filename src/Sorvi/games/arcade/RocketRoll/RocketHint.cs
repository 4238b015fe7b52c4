using Engine;
using Engine.Core;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Games.Arcade.RocketRoll;

/// <summary>
/// The level's how-to line; for a few seconds after a refuel was refused it says why instead (the rocket must
/// stand straight on the station), in red.
/// </summary>
public sealed class RocketHint : Component
{
    public const string Crooked = "Racheta stă strâmb! Îndreapt-o ca să ia combustibil.";

    public TextRenderer? text;
    public string hint = "";
    public float holdSeconds = 3;
    private float warnUntil = float.NegativeInfinity;

    public bool Warning => Time.Now < warnUntil;

    public void Warn(float seconds)
    {
        warnUntil = MathF.Max(warnUntil, Time.Now + seconds);
        Show();
    }

    public void Warn() => Warn(holdSeconds);

    protected override void Start() => Show();

    protected override void Update()
    {
        if (text is not null && !Warning && text.Text != hint) Show();
    }

    private void Show()
    {
        if (text is null) return;
        text.Text = Warning ? Crooked : hint;
        text.Color = Warning ? Palette.Cherry : Palette.Navy;
    }
}
