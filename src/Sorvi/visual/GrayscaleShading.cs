using Engine.Rendering;

namespace QorUtils.Visual;

/// <summary>
/// The sprite shading "Sprites/QORGrayScale": its float "_EffectAmount" is the engine's grayscale
/// effect amount of a sprite renderer (1 fully gray, 0 colours).
/// </summary>
public sealed class GrayscaleShading
{
    public const string SHADER_NAME = "Sprites/QORGrayScale";
    public const string EFFECT_AMOUNT = "_EffectAmount";

    private GrayscaleShading() { }

    public string Name => SHADER_NAME;

    /// <summary>The shading of that name, or none when the engine has no such effect.</summary>
    public static GrayscaleShading? Find(string shaderName) => shaderName == SHADER_NAME ? new GrayscaleShading() : null;

    public void SetFloat(SpriteRenderer renderer, string property, float value)
    {
        if (property == EFFECT_AMOUNT) renderer.GrayscaleAmount = value;
    }

    public float GetFloat(SpriteRenderer renderer, string property) => property == EFFECT_AMOUNT ? renderer.GrayscaleAmount : 0f;
}
