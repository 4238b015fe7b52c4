using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using QorUtils.Visual;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Common;

/// <summary>Templates of short particle bursts that remove themselves when they have played.</summary>
public static class ArcadeEffects
{
    /// <summary>An inactive template under <paramref name="parent"/>: one burst of particles, then the object is gone.</summary>
    public static SceneObject Burst(string name, SceneObject parent, Color colour, int count, float speed, float size,
        Sprite? sprite = null, float life = 0.6f, string layer = "Foreground3")
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        var fx = o.AddComponent<ParticleEmitter>();
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.Rate = 0;
        fx.Bursts.Add(new ParticleBurst(0, count));
        fx.Lifetime = new FloatRange(life * 0.6f, life);
        fx.Speed = new FloatRange(speed * 0.4f, speed);
        fx.StartSize = new FloatRange(size * 0.6f, size);
        fx.EndSizeFactor = 0.3f;
        fx.StartColor = colour;
        fx.EndColor = colour.WithAlpha(0);
        fx.Sprite = sprite;
        fx.SortingLayerName = layer;
        o.AddComponent<ParticleSystemCleaner>();
        return o;
    }
}
