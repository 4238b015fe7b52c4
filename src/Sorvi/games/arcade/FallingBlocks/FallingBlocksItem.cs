using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Time = Engine.Time;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>
/// One falling piece: its blocks are its children. Moves and turns on keys or on the game's buttons,
/// falls one cell every <see cref="fallSpeed"/> seconds and lands when it cannot go lower.
/// </summary>
public class FallingBlocksItem : Component
{
    public bool allowRotation = true;
    public bool limitRotation;
    public bool isEnabled;
    // One cell: a longer step would skip rows of the board.
    public float moveUnit = 1f;
    public float fallSpeed = 1f;
    public Sprite? fallSprite;
    public Transform? thisTransform;
    public float fallTimer;
    public FallingBlocksGame? mainScript;
    public float continuousVerticalSpeed = 0.01f;
    public float continuousHorizontalSpeed = 0.1f;
    public float buttonDownWaitMax = 0.2f;
    public float verticalTimer, horizontalTimer, buttonDownWaitTimer;
    public bool moveImmediateHorizontal, moveImmediateVertical;

    private static readonly Key[] ReleaseKeys = { Key.Right, Key.D, Key.Left, Key.A, Key.Down, Key.S, Key.Up, Key.W, Key.Space };

    protected override void Awake()
    {
        thisTransform = Transform;
        mainScript = SceneObject.Find("SCRIPT")?.GetComponent<FallingBlocksGame>();
        if (mainScript is not null) fallSpeed = mainScript.itemFallSpeed;
    }

    protected override void Update()
    {
        if (isEnabled && mainScript is { GameIsDead: false }) CheckUserInput();
    }

    /// <summary>The blocks of the piece.</summary>
    public IEnumerable<Transform> Blocks => Transform.Children.Where(c => EngineObject.IsAlive(c.SceneObject));

    public void CheckUserInput()
    {
        // A release off the buttons ends a hold too, so the next tap steps at once.
        if (ReleaseKeys.Any(Input.GetKeyUp) || Input.GetMouseButtonUp(0)) ResetKeyValues();

        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) RightArrowClicked();
        else if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) LeftArrowClicked();
        else if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) DownArrowClicked();
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.Space)) UpArrowClicked();
        if (!isEnabled) return;

        fallTimer += Time.Delta;
        if (fallTimer < fallSpeed) return;
        fallTimer = 0;
        Transform.Position += new Vector3(0, -moveUnit, 0);
        if (CheckIfValidPosition()) mainScript!.UpdateGrid(Transform);
        else Land();
    }

    public void LeftArrowClicked() => SideStep(-1);

    public void RightArrowClicked() => SideStep(1);

    private void SideStep(int direction)
    {
        if (!isEnabled || !HoldGate(ref moveImmediateHorizontal, ref horizontalTimer, continuousHorizontalSpeed)) return;
        horizontalTimer = 0;
        Transform.Position += new Vector3(direction * moveUnit, 0, 0);
        if (CheckIfValidPosition())
        {
            mainScript!.UpdateGrid(Transform);
            mainScript.PlayMove();
        }
        else Transform.Position -= new Vector3(direction * moveUnit, 0, 0);
    }

    public void DownArrowClicked()
    {
        if (!isEnabled || !HoldGate(ref moveImmediateVertical, ref verticalTimer, continuousVerticalSpeed)) return;
        verticalTimer = 0;
        Transform.Position += new Vector3(0, -moveUnit, 0);
        if (CheckIfValidPosition()) mainScript!.UpdateGrid(Transform);
        else Land();
    }

    /// <summary>A press steps at once; a hold waits <see cref="buttonDownWaitMax"/>, then repeats every <paramref name="repeat"/> seconds.</summary>
    private bool HoldGate(ref bool holding, ref float timer, float repeat)
    {
        if (!holding)
        {
            holding = true;
            return true;
        }
        if (buttonDownWaitTimer < buttonDownWaitMax)
        {
            buttonDownWaitTimer += Time.Delta;
            return false;
        }
        if (timer < repeat)
        {
            timer += Time.Delta;
            return false;
        }
        return true;
    }

    /// <summary>Turns the piece a quarter; a turn into a wall or a block is undone.</summary>
    public void UpArrowClicked()
    {
        if (!isEnabled || !allowRotation) return;
        mainScript?.PlayRotate();
        Transform.Rotation += TurnStep();
        if (CheckIfValidPosition()) mainScript!.UpdateGrid(Transform);
        else Transform.Rotation -= TurnStep(undo: true);
    }

    private float TurnStep(bool undo = false)
    {
        if (!limitRotation) return 90;
        float angle = ((Transform.Rotation % 360) + 360) % 360;
        // A two-way piece only toggles between upright and lying.
        float step = angle >= 90 - 0.01f ? -90 : 90;
        return undo ? -step : step;
    }

    public void ResetKeyValues()
    {
        verticalTimer = horizontalTimer = buttonDownWaitTimer = 0;
        moveImmediateHorizontal = moveImmediateVertical = false;
    }

    public bool CheckIfValidPosition()
    {
        var game = mainScript;
        if (game is null) return false;
        foreach (var block in Blocks)
        {
            var cell = FallingBlocksGame.Round(block.Position);
            if (!game.CheckInsidegrid(cell)) return false;
            var there = game.GetTransformAtGridPosition(cell);
            if (there is not null && there.Parent != Transform) return false;
        }
        return true;
    }

    /// <summary>Back up one step, settle on whole cells and hand the blocks to the board.</summary>
    private void Land()
    {
        Transform.Position += new Vector3(0, moveUnit, 0);
        isEnabled = false;
        Enabled = false;
        foreach (var block in Blocks)
        {
            var cell = FallingBlocksGame.Round(block.Position);
            block.Position = new Vector3(cell, block.Position.Z);
            if (fallSprite is not null && block.SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = fallSprite;
        }
        mainScript!.Landed(Transform);
    }
}
