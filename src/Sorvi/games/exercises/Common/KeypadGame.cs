using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using MathUtil;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// A game whose answer is typed on a keypad (digit keys, eraser, check) into cells with a cursor, judged on
/// the check button; a right answer shows the stars and ends the round after 2 s, behind the cover on
/// "fadeScreen". Keys, eraser and check are closed while the answer is judged, rewarded or swapped.
/// </summary>
public abstract class KeypadGame : ExerciseGame
{
    public const float AnsweredDelay = 2f;

    // Scene data.
    public MathKeyboard? keypad;
    public ObjectSequence[] resultNumbers = Array.Empty<ObjectSequence>();
    public SceneObject? hover;
    public SceneObject? stars;
    public AudioClip? clickFX;

    // Game state.
    public SoundClip? clickFXClip;
    public KeypadCells? cells;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override string? CoverLayer => "fadeScreen";
    protected override float RoundDelay => AnsweredDelay;

    public KeypadCells Cells => cells ??= new KeypadCells(resultNumbers, hover);

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void AttachInput()
    {
        canClick = true;
        if (keypad is null) { Log.Error(GetType().Name + ": no keypad, the answer cannot be typed."); return; }
        keypad.MathKeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (keypad is not null) keypad.MathKeyPressed -= OnKey;
    }

    private void OnKey(MathKeyType type, int value, SceneObject key)
    {
        if (!AcceptsInput) return;
        switch (type)
        {
            case MathKeyType.NUMBER:
                PlayClick();
                if (Cells.IsFull) return;
                Cells.Type(value);
                Typed();
                break;
            case MathKeyType.DELETE:
                PlayClick();
                Cells.Erase();
                Typed();
                break;
            case MathKeyType.EQUAL:
                Check(key);
                break;
        }
    }

    protected void PlayClick()
    {
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
    }

    /// <summary>After a key or the eraser changed the typed cells.</summary>
    protected virtual void Typed() { }

    /// <summary>After a right answer: true when the question goes on with another step (only the good sound plays).</summary>
    protected virtual bool NextStep() => false;

    /// <summary>True when the typed answer is right, false when wrong, null when nothing is typed to judge.</summary>
    protected abstract bool? Judge();

    private void Check(SceneObject checkKey)
    {
        if (Judge() is not { } right)
        {
            NotYet(checkKey);
            return;
        }
        if (right)
        {
            Log.Info("Good!");
            if (NextStep()) { PlayGood(); return; }
            canClick = false;
            PlayGood();
            stars?.SetActive(true);
            FinishRound();
        }
        else
        {
            Log.Info("Bad!");
            TakeLife();
        }
    }

    /// <summary>A fresh question: empty cells, the cursor on the first, no stars.</summary>
    protected void ResetAnswer()
    {
        Cells.Clear();
        stars?.SetActive(false);
    }

    protected override void HideReward() => stars?.SetActive(false);

    /// <summary>No question could be made: an error line and the game ends rather than leave the child stuck.</summary>
    protected void EndWithoutQuestion(string why)
    {
        Log.Error(GetType().Name + ": " + why + "; the game ends.");
        canClick = false;
        die(1);
    }
}
