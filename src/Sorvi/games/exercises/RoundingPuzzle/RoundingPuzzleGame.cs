/*
 * Runs the rounding puzzle, one level per round and one piece after another within it. Configure
 * draws the targets for both levels once; PutQuestion picks the level, spreads its targets over
 * the pieces and calls Ask, which offers one right and two wrong numbers for the blinking piece.
 * HandleAnswerClick compares the rounded click with that piece, then either uncovers it and asks
 * the next or takes a life. The round finishes only after the last piece, and currentBlinkPiece
 * and level tell all these steps where the play stands.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.GameUtil;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.RoundingPuzzle;

/// <summary>
/// A picture hidden under numbered puzzle pieces: for the blinking piece the child picks the number that rounds to
/// it; level 0 rounds to hundreds with four pieces, level 1 to tens with nine. Each right answer uncovers its piece.
/// </summary>
public class RoundingPuzzleGame : ExerciseGame
{
    // Scene data.
    public SceneObject[] puzzleImages = Array.Empty<SceneObject>();
    public SceneObject? starsTransform;
    /// <summary>The piece container of each level.</summary>
    public SceneObject[] levels = Array.Empty<SceneObject>();
    /// <summary>The answer shapes, looked up by the piece's shape name.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>
    /// Used in turn by index modulo the length, so it must hold at least one colour before a
    /// question is put.
    /// </summary>
    public Color[] puzzleShapesColors = Array.Empty<Color>();
    public ClickableAnswerNumber[] answers = Array.Empty<ClickableAnswerNumber>();
    /// <summary>The answers' size on each level.</summary>
    public float[] answerScale = { 0.5f, 0.5f };
    /// <summary>The answers' numbers' size, the same on every level.</summary>
    public float numberScale = 0.6f;

    // Game state.
    public RoundPuzzlePiece[] puzzlePieces = Array.Empty<RoundPuzzlePiece>();
    /// <summary>
    /// Targets of level 0 and of later levels, in piece order; filled once in Configure.
    /// </summary>
    public readonly List<int> hundreds = new();
    public readonly List<int> tens = new();
    public readonly List<int> answerNumbers = new();
    public int level;
    public int currentBlinkPiece;

    protected override RoundForm Form => RoundForm.CountWhenSolved;
    protected override float RoundDelay => 2f;
    protected override string LostLine => "END GAME BAD!";

    /// <summary>
    /// Half the rounding unit: 50 for hundreds, 5 for tens.
    /// </summary>
    public int Range => level == 0 ? 50 : 5;
    /// <summary>
    /// Null once every piece of the level is solved, which makes Ask and HandleAnswerClick do
    /// nothing.
    /// </summary>
    public RoundPuzzlePiece? Asked => currentBlinkPiece < puzzlePieces.Length ? puzzlePieces[currentBlinkPiece] : null;

    protected override void Configure()
    {
        // The counts match the pieces of the levels, four and nine; a piece beyond its list would
        // get no number.
        hundreds.AddRange(GetRandomHundredNumbers(4));
        tens.AddRange(GetRandomTensNumbers(9));
        foreach (var a in answers) a.OnAnswerClick += HandleAnswerClick;
    }

    public static List<int> GetRandomHundredNumbers(int count)
    {
        var list = new List<int>();
        // The upper bound is exclusive, so the values are 100 to 800. Only eight exist: a count
        // above 8 would never end.
        while (list.Count < count) { int v = 100 * GameRandom.Range(1, 9); if (!list.Contains(v)) list.Add(v); }
        return list;
    }

    public static List<int> GetRandomTensNumbers(int count)
    {
        var list = new List<int>();
        while (list.Count < count)
        {
            int v = GameRandom.Range(11, 100);
            // Skips full hundreds and repeats: 20 would give 200 and is drawn again, while 23
            // gives 230. Results lie between 110 and 990.
            if (10 * v % 100 == 0 || list.Contains(10 * v)) continue;
            list.Add(10 * v);
        }
        return list;
    }

    protected override void HideReward() => starsTransform?.SetActive(false);

    /// <summary>The level of the questions asked so far: the pieces get their numbers and the first is asked.</summary>
    public override void PutQuestion()
    {
        // The count of rounds asked is the level index, so running out of containers ends the game
        // below.
        level = asked;
        currentBlinkPiece = 0;
        if (level >= levels.Length) { Log.Error("RoundingPuzzleGame: no level " + level + "; the game ends."); canClick = false; die(1); return; }
        for (int i = 0; i < levels.Length; i++) levels[i].SetActive(i == level);
        foreach (var p in puzzleImages) p.SetActive(false);
        if (level < puzzleImages.Length) puzzleImages[level].SetActive(true);
        // Inactive pieces are included. The order found here decides both which target a piece
        // gets and when it is asked.
        puzzlePieces = levels[level].GetComponentsInChildren<RoundPuzzlePiece>(true);
        var values = level == 0 ? hundreds : tens;
        for (int i = 0; i < puzzlePieces.Length && i < values.Count; i++)
            puzzlePieces[i].SetNumber(values[i], puzzleShapesColors[i % puzzleShapesColors.Length]);
        Ask(Range);
        // Opens clicks for the first round only; later rounds are not opened here.
        if (asked == 0) canClick = true;
    }

    public void Ask(int range)
    {
        if (Asked is not { } piece) return;
        int target = piece.GetNumber();
        answerNumbers.Clear();
        answerNumbers.AddRange(GetAnswerNumbers(target, range));
        // The right number comes first in the list, so without the shuffle it would always be on
        // the first answer.
        ArrayUtils.randomizeList(answerNumbers);
        float scale = answerScale[Math.Min(level, answerScale.Length - 1)];
        for (int i = 0; i < answers.Length && i < answerNumbers.Count; i++)
        {
            // The answers take the asked piece's shape, and the same colour index as in
            // PutQuestion gives them its colour.
            answers[i].Init(answerNumbers[i], GetSpriteByName(piece.ToString()), puzzleShapesColors[currentBlinkPiece % puzzleShapesColors.Length]);
            // Dividing by the answer's own scale cancels it: 0.6 / 0.5 = 1.2, and 1.2 shown at 0.5
            // is 0.6 again.
            answers[i].FitNumber(numberScale / scale);
            // A tween still running from the previous question would otherwise compete with the
            // new growth from zero.
            Tween.Kill(answers[i].SceneObject);
            answers[i].Transform.LocalScale = Vector3.Zero;
            Tween.Scale(answers[i].SceneObject, new Vector3(scale, scale, 1), 0.5f).SetEase(Ease.OutExpo).SetDelay(i * 0.01f);
        }
        piece.Show();
    }

    /// <summary>One number that rounds to the target but is not it, and two that round to the neighbours.</summary>
    public static List<int> GetAnswerNumbers(int target, int range)
    {
        var right = new List<int>();
        // The top is one short because halves round up: for target 300 and range 50 the candidates
        // are 250 to 349, as 350 already rounds to 400.
        for (int v = target - range; v <= target + range - 1; v++) if (v != target) right.Add(v);
        int good = right[GameRandom.Range(0, right.Count)];
        // Shared by both draws so the two wrong numbers differ. For target 300 they come from 200
        // to 249 or 350 to 400, possibly both from the same side.
        var used = new HashSet<int>();
        return new List<int>
        {
            good,
            GetRandomNumberInRange(target - 2 * range, target - range - 1, target + range, target + 2 * range, good, used),
            GetRandomNumberInRange(target - 2 * range, target - range - 1, target + range, target + 2 * range, good, used),
        };
    }

    /// <summary>
    /// Draws from either range with about equal chance, both ends included, and records the result
    /// in usedNumbers. It repeats until a number is free, so the ranges must hold at least one that
    /// is neither used nor goodNumber.
    /// </summary>
    public static int GetRandomNumberInRange(int lowerBound1, int upperBound1, int lowerBound2, int upperBound2, int goodNumber, HashSet<int> usedNumbers)
    {
        Log.Info(string.Format("{0}-{1} | {2}-{3}", lowerBound1, upperBound1, lowerBound2, upperBound2));
        while (true)
        {
            bool lower = GameRandom.Value <= 0.5f;
            int v = lower ? GameRandom.Range(lowerBound1, upperBound1 + 1) : GameRandom.Range(lowerBound2, upperBound2 + 1);
            if (v == goodNumber || !usedNumbers.Add(v)) continue;
            return v;
        }
    }

    /// <summary>
    /// Gives null when no sprite has the piece's shape name; the answer then has no shape picture.
    /// </summary>
    public Sprite? GetSpriteByName(string name) => sprites.FirstOrDefault(s => s.Name == name);

    public void HandleAnswerClick(ClickableAnswerNumber target, int hundred, int ten)
    {
        if (!AcceptsInput || Asked is not { } piece) return;
        // The click brings both roundings; the level picks the one that its targets are made of.
        int compared = level == 0 ? hundred : ten;
        if (compared == piece.GetNumber())
        {
            PlayGood();
            piece.Reveal();
            piece.StopBlink();
            currentBlinkPiece++;
            // The next piece belongs to the same round, so clicks stay open and no round is
            // counted yet.
            if (currentBlinkPiece < puzzlePieces.Length) { Ask(Range); return; }
            canClick = false;
            starsTransform?.SetActive(true);
            Log.Info("Level Complete!");
            FinishRound();
            return;
        }
        // An answer already marked wrong costs no second heart.
        if (!target.clickable) return;
        Log.Info(string.Format("Bad answer!ROUND TARGET: {0} TARGET: {1}", ten, compared));
        target.OnBadAnswer();
        TakeLife();
    }
}
