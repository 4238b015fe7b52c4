using Engine.Core;
using Engine.Physics;

namespace QorUtils.Interface.CapitolInterface;

/// <summary>A lesson or game button of the chapter screen; a game's object is named like its scene ("cap3game4").</summary>
public sealed class Element : Component, IElement
{
    public CapElementType type;
    public int ElementID;
    /// <summary>Asks for the type and number to be read from the object's name (and a collider added) on the next frame.</summary>
    public bool tryToResolve;

    public CapElementType getElementType() => type;
    public int getElementID() => ElementID;
    public bool isSameElementMetadata(IElement? other) => other is not null && other.getElementID() == ElementID && other.getElementType() == type;

    protected override void Update()
    {
        if (!tryToResolve) return;
        var name = SceneObject.Name.ToLowerInvariant();
        if (name.Contains("lesson") || name.Contains("part"))
        {
            type = CapElementType.LESSON;
            SceneObject.AddComponent<BoxCollider2D>();
        }
        if (name.Contains("game") || name.Contains("joc"))
        {
            type = CapElementType.GAME;
            SceneObject.AddComponent<CircleCollider2D>();
        }
        if (name.Length > 0 && char.IsAsciiDigit(name[^1])) ElementID = name[^1] - '0';
        tryToResolve = false;
    }
}
