/*
 * Pushes a 0 to 1 gray amount to the shader of the sprite renderer on the same object. Awake finds
 * the shading, shared by all instances, and the renderer, then applies _intensity. After that,
 * setting Intensity acts at once, while a direct write to _intensity is picked up by the next
 * Update.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace QorUtils.Visual;

/// <summary>
/// Grays its object's sprite (games add it to a wrongly answered button and destroy it to reset;
/// destroying it leaves the sprite as it is).
/// </summary>
public class QORGrayscale : Component
{
    public static GrayscaleShading? GrayScaleShading;

    public float _intensity = 1f;
    private float oldItensity = 1f;
    private SpriteRenderer? _renderer;

    public float Intensity
    {
        get => _intensity;
        set
        {
            _intensity = value;
            oldItensity = value;
            Apply(value);
        }
    }

    protected override void Awake()
    {
        // While the shared field is still null, each new component searches again.
        GrayScaleShading ??= GrayscaleShading.Find(GrayscaleShading.SHADER_NAME);
        _renderer = SceneObject.GetComponent<SpriteRenderer>();
        if (_renderer is null)
        {
            Log.Warning("QORGrayscale is attached to " + SceneObject.Name + ", which has no sprite renderer.");
            return;
        }
        if (GrayScaleShading is null)
        {
            Log.Warning("Could not load QORGrayScale shader!!!!");
            _renderer.Alpha = 0.75f;
            return;
        }
        Apply(_intensity);
    }

    protected override void Update()
    {
        if (_intensity == oldItensity) return;
        oldItensity = _intensity;
        Apply(_intensity);
    }

    public void SetGrayScale() => Apply(1f);

    public void SetColored() => Apply(0f);

    private void Apply(float amount)
    {
        // Covers values set before Awake: they stay in _intensity and Awake applies them.
        if (_renderer == null || GrayScaleShading is null) return;
        GrayScaleShading.SetFloat(_renderer, GrayscaleShading.EFFECT_AMOUNT, Math.Clamp(amount, 0f, 1f));
    }
}
