/*
 * When tryToResolve is set, the next Update renames each child whose name contains "game" after
 * its place under the chapter object, sizes its click circle and fills in its Element.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using QorUtils.Common;
using QorUtils.Interface.CapitolInterface;

/// <summary>Names and numbers the game buttons of a chapter object ("cap5") once asked: "cap5game{position}".</summary>
public sealed class InterfaceCapResolver : Component
{
    public bool tryToResolve;

    protected override void Update()
    {
        if (!tryToResolve) return;
        // Cleared before the name is parsed, so an object not named like "cap5" is tried once and
        // not on every frame.
        tryToResolve = false;
        if (!int.TryParse(SceneObject.Name.Replace("cap", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)) return;
        var children = SceneObject.Transform.Children.ToArray();
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i].SceneObject;
            if (!child.Name.Contains("game")) continue;
            // The place counts children of all kinds: a game standing third under "cap5" becomes
            // "cap5game3" even if a title comes first.
            int number = i + 1;
            child.Name = "cap" + chapter + "game" + number;
            if (child.GetComponent<CircleCollider2D>() is { } circle)
            {
                circle.Offset = new Vector2(0, 1.35f);
                circle.Radius = 1.35f;
            }
            var element = child.GetOrAddComponent<Element>();
            element.type = CapElementType.GAME;
            element.ElementID = number;
        }
    }
}
