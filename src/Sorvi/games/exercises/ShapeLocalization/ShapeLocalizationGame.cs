/*
 * Runs the board game from question to question without a cover. Configure prepares the draws, the
 * map from labels to cells and the click listeners. DoAsk then places a fresh shape and forms the
 * label pair in _pattern, and OnCellClick compares the clicked cell with it. A right click sends
 * the shape flying, and only its landing asks the next question or ends the game. _pattern,
 * _tableShape and _lastClickedCell belong to the current question.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.ShapeLocalization;

/// <summary>
/// An 8 x 8 board, columns A to H and rows 8 to 1 from the top: a letter and a number name a cell, the child
/// clicks it and a new shape flies onto it. One question per letter picture; no cover.
/// </summary>
public class ShapeLocalizationGame : ExerciseGame
{
    /// <summary>
    /// The position of a letter is its column index: A is 0, H is 7.
    /// </summary>
    public const string Letters = "ABCDEFGH";

    public SceneObject? starsFX;
    public ObjectSequence? letterSequence;
    public ObjectSequence? numberSequence;
    public ObjectSequence? formSequenceTemplate;
    public GridRep? grid;
    public Transform? formSpawnPoint;
    public SceneObject? stars;

    public Randomizer? _letterRandom;
    public Randomizer? _numberRandom;
    public Randomizer? _formRandom;
    /// <summary>
    /// Keys are letter, colon and number; values are row from the top, then column. "C:5" maps to
    /// row 8 - 5 = 3, column 2.
    /// </summary>
    public readonly Dictionary<string, GridPoint> _gridMap = new();
    public string _pattern = "";
    public SceneObject? _tableShape;
    public SceneObject? _lastClickedCell;

    public LifeHUD? lifeHud { get => life; set => life = value; }
    public Engine.Audio.AudioClip? hitFx { get => badFX; set => badFX = value; }
    public Engine.Audio.AudioClip? goodFx { get => goodFX; set => goodFX = value; }

    protected override string? CoverLayer => null;
    protected override string LostLine => "END GAME BAD!";

    protected override void Configure()
    {
        _letterRandom = new Randomizer(letterSequence!.children, false);
        _numberRandom = new Randomizer(numberSequence!.children, false);
        _formRandom = new Randomizer(formSequenceTemplate!.children, false);
        InitializeGrid();
    }

    public void InitializeGrid()
    {
        _gridMap.Clear();
        for (int col = 0; col < Letters.Length; col++)
            for (int number = 1; number <= 8; number++)
                _gridMap[Letters[col] + ":" + number.ToString(CultureInfo.InvariantCulture)] = new GridPoint(8 - number, col);
        // The map is complete at this point, so label lookups work even without a grid; only the
        // click listeners are left out.
        if (grid is null) return;
        for (int r = 0; r < grid.rows; r++)
            for (int c = 0; c < grid.cols; c++)
                if (grid.getChild(new GridPoint(r, c)) is { } cell) Listen<MouseEventSystem, SceneObject>(cell, OnCellClick);
    }

    /// <summary>
    /// Throws for an unknown label. DoAsk checks the same map first and ends the game, so a bad
    /// picture name is reported when the question is put.
    /// </summary>
    public GridPoint GetCell(string position)
        => _gridMap.TryGetValue(position, out var p) ? p : throw new ArgumentException("Invalid position");

    /// <summary>The third "_" part of a picture's name: "litera_coloana_C" is C.</summary>
    private static string Label(SceneObject? picture)
    {
        // A missing picture or a name with fewer than three parts gives an empty label, which then
        // fails the map check in DoAsk.
        var parts = picture?.Name.Split('_') ?? Array.Empty<string>();
        return parts.Length > 2 ? parts[2] : "";
    }

    public override void PutQuestion() => DoAsk();

    public void DoAsk()
    {
        int form = _formRandom!.getRandomCycling("ShapeLocalizationGame: every shape is on the board already; shapes are used again.");
        // Each question gets its own copy, so shapes that have landed stay on the board while the
        // template remains unused for the next one.
        _tableShape = SceneObject.Instantiate(formSequenceTemplate!.SceneObject, formSpawnPoint!.Position);
        _tableShape.Transform.Rotation = 0;
        // The scene keeps the template inactive, so the copy has to be switched on.
        _tableShape.SetActive(true);
        _tableShape.GetComponent<ObjectSequence>()!.setCurrentChildIndex(form);
        numberSequence!.setCurrentChildIndex(_numberRandom!.getRandom(false));
        letterSequence!.setCurrentChildIndex(_letterRandom!.getRandom(false));
        _pattern = Label(letterSequence.CurrentChild) + ":" + Label(numberSequence.CurrentChild);
        if (!_gridMap.ContainsKey(_pattern))
        {
            Log.Error("ShapeLocalizationGame: Invalid position " + _pattern + "; the game ends.");
            canClick = false;
            die(1);
        }
    }

    public void OnCellClick(SceneObject? cell, MouseEventType type)
    {
        if (!IsClick(type) || cell is null || grid is null) return;
        // Both sides are row and column, so the name of the cell plays no part in judging the
        // answer.
        if (grid.getPositionOfDirectChild(cell) == GetCell(_pattern))
        {
            PlayGood();
            Log.Info("Good!");
            // Input closes before the flight of one second, since the next question starts only in
            // ShapeLanded.
            canClick = false;
            // An occupied cell ignores later clicks.
            if (cell.GetComponent<MouseEventSystem>() is { } source) source.MouseEvent -= OnCellClick;
            if (starsFX is not null) SceneObject.Instantiate(starsFX, cell.Transform.Position with { Z = -1 }).SetActive(true);
            var shape = _tableShape!;
            Tween.Scale(shape, 0.75f, 1f).SetEase(Ease.Linear);
            // The shape keeps its own Z, so it moves across the board without changing depth.
            // Scaled to 0.75, a 72 px shape becomes 54 px and fits a 58 px cell.
            Tween.Move(shape, cell.Transform.Position with { Z = shape.Transform.Position.Z }, 1f).SetEase(Ease.Linear).OnComplete(ShapeLanded);
            // Cleared so that a wrong click on this cell in a later question isn't taken for a
            // repeat.
            _lastClickedCell = null;
            return;
        }
        // Only an immediate repeat is free: wrong clicks on A1, A1, B1, A1 take three lives,
        // because B1 replaces the remembered cell.
        if (cell == _lastClickedCell) return;
        _lastClickedCell = cell;
        Log.Info("Bad!");
        // Two yoyo loops tint the cell and bring its colour back, 0.4 s in all.
        Tween.ColorAll(cell, Visual.Art.Palette.Tomato, 0.2f).SetLoops(2, LoopType.Yoyo);
        if (life is not null && life.decreaseLifes() <= 0) Lose();
        else PlayBad();
    }

    private void ShapeLanded()
    {
        // The game may have ended during the flight; a landing must not start a question then.
        if (gameIsDead) return;
        // The letters left to draw decide the end; this class doesn't read toAsk.
        if (_letterRandom!.randomRule.hasNumbersLeft()) AskQuestion();
        else
        {
            Log.Info("END GAME GOOD!");
            die(1);
        }
    }
}
