namespace Sorvi.Shell;

/// <summary>
/// Marks the static, parameterless builder of a game scene; the product's content catalog registers every marked
/// builder under its scene name ("cap" + chapter + "game" + game).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class GameSceneAttribute(string sceneName) : Attribute
{
    public string SceneName { get; } = sceneName;
}
