/*
 * Runs once in Awake: it collects the children whose names are whole numbers, sorts them by value,
 * so 10 follows 9, and gives each an Element and a collider. Children with other names are left
 * alone, and the component then removes itself.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using QorUtils.Common;
using QorUtils.Interface.CapitolInterface;

namespace QorUtils.Interface.InterfacePlayList;

/// <summary>Turns numbered children ("1", "2", ...) into lesson and game elements in pairs: lesson 1, game 1, lesson 2, ...</summary>
public sealed class CapButtonResolver : Component
{
    protected override void Awake()
    {
        var numbered = SceneObject.Transform.Children
            .Select(t => (t.SceneObject, ok: int.TryParse(t.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n), n))
            .Where(c => c.ok).OrderBy(c => c.n).Select(c => c.SceneObject).ToArray();
        SceneObject.Destroy(this);
        Log.Info(ArrayUtils.ArrayToString(numbered.Select(o => o.Name).ToArray()));
        for (int i = 0; i < numbered.Length; i++)
        {
            var element = numbered[i].GetOrAddComponent<Element>();
            // The place in the sorted list decides, not the number in the name: places 0 and 1
            // become lesson 1 and game 1, place 2 lesson 2. A gap in the names therefore shifts
            // the pairing.
            element.ElementID = i / 2 + 1;
            if (i % 2 == 0)
            {
                element.type = CapElementType.LESSON;
                numbered[i].GetOrAddComponent<BoxCollider2D>();
            }
            else
            {
                element.type = CapElementType.GAME;
                numbered[i].GetOrAddComponent<CircleCollider2D>();
            }
        }
    }
}
