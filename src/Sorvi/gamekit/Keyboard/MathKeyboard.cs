using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using QorUtils.Common;
using QorUtils.Events;

namespace MathUtil;

/// <summary>
/// An on-screen keypad: a click on a digit or special key raises one typed-key event. The physical keyboard presses
/// the same keys (<see cref="KeyButtons"/>): the digits of the row and of the numeric pad, Backspace the delete key,
/// Enter the equal key, the numeric pad's + - * / the operation keys, and the characters of <see cref="signs"/> the
/// number keys after the ten digits.
/// </summary>
public class MathKeyboard : Component
{
    public delegate void MathKeyDelegate(MathKeyType keyType, int keyValue, SceneObject key);

    public event MathKeyDelegate? MathKeyPressed;

    public SceneObject[] numberKeys = Array.Empty<SceneObject>();
    public SceneObject? AddKey, SubKey, MultiplyKey, DivideKey, DeleteKey, EqualKey;
    /// <summary>The characters that type the number keys after the ten digits (key 10, 11, ...).</summary>
    public string signs = "";
    protected SceneObject?[] specialKeys = Array.Empty<SceneObject?>();

    /// <summary>
    /// Runs parallel to the specialKeys array built in Start: the same index must mean the same key
    /// in both.
    /// </summary>
    private static readonly MathKeyType[] specialTypes =
        { MathKeyType.DELETE, MathKeyType.ADD, MathKeyType.SUBTRACT, MathKeyType.MULTIPLY, MathKeyType.DIVIDE, MathKeyType.EQUAL };

    public bool HasOperationKeys => AddKey is not null || SubKey is not null || MultiplyKey is not null || DivideKey is not null;

    protected override void Start()
    {
        specialKeys = new[] { DeleteKey, AddKey, SubKey, MultiplyKey, DivideKey, EqualKey };
        for (int i = 0; i < specialKeys.Length; i++)
        {
            var key = specialKeys[i];
            if (key is null) continue;
            var type = specialTypes[i];
            key.GetOrAddComponent<MouseEventSystem>().MouseEvent += (target, ev) =>
            {
                if (ev == MouseEventType.CLICK) MathKeyPressed?.Invoke(type, -1, key);
            };
        }
        for (int i = 0; i < numberKeys.Length; i++)
        {
            var key = numberKeys[i];
            int value = i;
            if (!EngineObject.IsAlive(key)) { Log.Error("MathKeyboard '" + Name + "': digit key " + i + " is missing."); continue; }
            key.GetOrAddComponent<MouseEventSystem>().MouseEvent += (target, ev) =>
            {
                if (ev == MouseEventType.CLICK) MathKeyPressed?.Invoke(MathKeyType.NUMBER, value, key);
            };
        }
        BindKeyboard();
    }

    private void BindKeyboard()
    {
        var keys = SceneObject.GetOrAddComponent<KeyButtons>();
        keys.BindDigits(numberKeys);
        keys.BindEraseAndCheck(DeleteKey, EqualKey);
        keys.Bind(Key.KeypadPlus, AddKey);
        keys.Bind(Key.KeypadMinus, SubKey);
        keys.Bind(Key.KeypadMultiply, MultiplyKey);
        keys.Bind(Key.KeypadDivide, DivideKey);
        for (int i = 0; i < signs.Length && 10 + i < numberKeys.Length; i++) keys.Bind(signs[i], numberKeys[10 + i]);
    }
}
