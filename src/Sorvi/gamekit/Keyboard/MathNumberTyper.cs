/*
 * Listens to a MathKeyboard and keeps the number only in the displays: each shows a digit or the
 * empty picture, and Value works the number out from them. currentTypingIndex is the next slot to
 * fill, from 0 to digits.Length when the row is full. Start subscribes and OnDestroy unsubscribes.
 */
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Visual;

namespace MathUtil;

/// <summary>Writes typed digits into a row of digit displays, left to right, and reads them back as a number.</summary>
public class MathNumberTyper : Component
{
    public MathKeyboard? keyboard;
    public ObjectSequence[] digits = Array.Empty<ObjectSequence>();
    /// <summary>
    /// Child index of the empty picture; it must differ from the indexes of the digit pictures.
    /// </summary>
    public int NoValueIndex = 10;
    public bool canType = true;
    public int value;
    public int currentTypingIndex;
    public bool useBlinkers;

    protected override void Start()
    {
        if (keyboard is null) return;
        if (keyboard.HasOperationKeys)
            Log.Warning("MathNumberTyper only supports numbers and delete, but the assigned keyboard has other keys, those will be ignored!");
        keyboard.MathKeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        // Without this the keyboard would go on calling a destroyed typer.
        if (keyboard is not null) keyboard.MathKeyPressed -= OnKey;
    }

    private void OnKey(MathKeyType type, int keyValue, SceneObject key)
    {
        if (!canType) return;
        switch (type)
        {
            case MathKeyType.NUMBER:
                // A full row ignores further digits until one is deleted or the row is cleared.
                if (currentTypingIndex >= digits.Length) return;
                digits[currentTypingIndex].setCurrentChildIndex(keyValue);
                value = Value;
                currentTypingIndex++;
                break;
            case MathKeyType.DELETE:
                // Steps back before blanking, because the index points one past the last typed
                // digit. At 0 it stays and blanks the first slot.
                if (currentTypingIndex > 0) currentTypingIndex--;
                if (currentTypingIndex < digits.Length) digits[currentTypingIndex].setCurrentChildIndex(NoValueIndex);
                break;
        }
    }

    /// <summary>The number shown: empty slots at the right are skipped, empty slots inside count 0.</summary>
    public int Value
    {
        get
        {
            int sum = 0, weight = 1;
            bool started = false;
            // Goes from the right with a growing weight: "4 2 _ _" gives 2 + 40 = 42, while "4 _
            // 2" gives 402 because the inner gap still takes a place. An empty row gives 0.
            for (int i = digits.Length - 1; i >= 0; i--)
            {
                int shown = (int)digits[i].CurrentChildIndex;
                bool empty = shown == NoValueIndex;
                if (!started && empty) continue;
                started = true;
                if (!empty) sum += shown * weight;
                weight *= 10;
            }
            return sum;
        }
    }

    public void Clear()
    {
        foreach (var d in digits) d.setCurrentChildIndex(NoValueIndex);
        currentTypingIndex = 0;
    }

    public void showCarret() { }
}
