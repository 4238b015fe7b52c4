using System.Globalization;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Sorvi.Tests.Demos;

/// <summary>Ties a slider to the ball's bounciness and writes the value in the slider's caption.</summary>
public sealed class BounceControl : Component
{
    public Collider2D? Ball { get; set; }
    public Text? Caption { get; set; }

    protected override void Start()
    {
        if (GetComponent<Slider>() is not { } s) return;
        s.OnValueChanged.AddListener(Apply);
        Apply(s.Value);
    }

    private void Apply(float value)
    {
        if (Ball is not null) Ball.Bounciness = value;
        if (Caption is not null) Caption.Value = string.Create(CultureInfo.InvariantCulture, $"Cât de sus sare mingea: {value * 100:0}%");
    }
}
