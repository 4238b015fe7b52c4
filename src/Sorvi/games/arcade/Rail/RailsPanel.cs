/*
 * Turns clicks on the piece buttons and the excavator button into a state: a piece in hand,
 * clearing mode, or neither. Start hooks the two click handlers, so Rails and ExcavatorButton must
 * be filled in before it runs. Each handler ends the other mode before entering its own, then
 * SelectedIndex or toDestroy tells which one is on. Update keeps the live cursor under the pointer
 * and forgets the last button once its cursor is gone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.InputSystem;
using QorUtils.Common;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.Visual;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The piece buttons and the excavator switch: tapping a button selects its piece (again: keeps it, for the next cell);
/// the excavator button enters clearing mode and, pressed again, leaves it. The two modes exclude each other.
/// </summary>
public class RailsPanel : Component
{
    public ObjectSequence[] Rails = Array.Empty<ObjectSequence>();
    public ObjectSequence? RailTemplate;
    public SpriteRenderer? sprite;
    public SceneObject? Excavator;
    public SceneObject? ExcavatorButton;
    public TrainGrid? grid;
    public RailGridBuilder? railBuilder;
    public ObjectSequence? SelectedRail;
    /// <summary>
    /// The button whose piece is in hand. DropSelection leaves it set; Update clears it when
    /// SelectedIndex falls to -1, so a later tap on that button picks the piece afresh.
    /// </summary>
    public ObjectSequence? oldRail;
    public SpriteRenderer? overRender;
    /// <summary>
    /// Excavator presses since the last reset: 1 enters clearing mode, 2 leaves it, and Deactivate
    /// puts it back to 0.
    /// </summary>
    public int clicks;
    public bool toDestroy;

    /// <summary>The selected piece index, or -1.</summary>
    public int SelectedIndex => SelectedRail is not null && EngineObject.IsAlive(SelectedRail.SceneObject) ? (int)SelectedRail.CurrentChildIndex : -1;

    protected override void Start()
    {
        foreach (var b in Rails) b.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += OnRailClickEvent;
        if (ExcavatorButton is not null) ExcavatorButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += ActivateRailDestroyOnClick;
        Deactivate(true);
    }

    public void OnRailClickEvent(ObjectSequence? button, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || button is null) return;
        // The selected piece tapped again stays selected: the child wants to lay another one.
        if (button == oldRail && EngineObject.IsAlive(SelectedRail))
        {
            railBuilder?.DoClick();
            // A tap during a running pulse would start from an enlarged scale, and the yoyo would
            // return to that size. Killing the tween and resetting the scale keeps the button from
            // growing.
            Tween.Kill(button.SceneObject);
            button.Transform.LocalScale = Vector3.One;
            Tween.Scale(button.SceneObject, 1.1f, 0.08f).SetLoops(2, LoopType.Yoyo);
            return;
        }
        DropSelection();
        railBuilder?.DestroyPrice();
        railBuilder?.DoClick();
        foreach (var c in Cells)
        {
            if (!c.used) c.Show(0);
            if (!c.underBuilding) c.ShowGridSquare(true);
        }
        // False keeps the grid squares that the loop above has just shown; true would hide them
        // again.
        Deactivate(false);
        if (sprite is not null)
        {
            var h = SceneObject.Instantiate(sprite.SceneObject, button.Transform.Position + new Vector3(0, 0, 0.1f));
            h.SetActive(true);
            overRender = h.GetComponent<SpriteRenderer>();
        }
        if (RailTemplate is not null)
        {
            var cursor = SceneObject.Instantiate(RailTemplate.SceneObject, button.Transform.Position);
            // At scale zero the cursor shows nothing here. It carries the chosen index, which
            // SelectedIndex reads, and the position that Update gives it.
            cursor.Transform.LocalScale = Vector3.Zero;
            cursor.SetActive(true);
            SelectedRail = cursor.GetComponent<ObjectSequence>();
            SelectedRail?.setCurrentChildIndex(button.CurrentChildIndex);
        }
        oldRail = button;
    }

    public void ActivateRailDestroyOnClick(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        if (SelectedIndex >= 0)
        {
            DropSelection();
            // Counting restarts at 0, so the increment below gives 1 and this same press goes
            // straight from a piece in hand to clearing mode.
            clicks = 0;
        }
        railBuilder?.DoClick();
        clicks++;
        if (clicks == 1) Activate();
        else Deactivate(true);
    }

    public void Activate()
    {
        ButtonColor(new Color(1, 1, 1, 1));
        toDestroy = true;
        Excavator?.SetActive(true);
        foreach (var c in Cells)
            if (!c.underBuilding) c.ShowGridSquare(true);
    }

    /// <summary>
    /// Leaves clearing mode and resets the press count; harmless when the mode is already off, as
    /// in Start. With includeCells false the grid squares stay as they are.
    /// </summary>
    public void Deactivate(bool includeCells)
    {
        clicks = 0;
        ButtonColor(new Color(0.5f, 0.5f, 0.5f, 0.5f));
        toDestroy = false;
        Excavator?.SetActive(false);
        railBuilder?.DestroyPrice();
        if (!includeCells) return;
        foreach (var c in Cells)
            if (!c.underBuilding) c.ShowGridSquare(false);
    }

    /// <summary>The piece cursor and its highlight are gone (a level end or another mode).</summary>
    public void DropSelection()
    {
        if (SelectedRail is not null) SceneObject.Destroy(SelectedRail.SceneObject);
        if (overRender is not null) SceneObject.Destroy(overRender.SceneObject);
        SelectedRail = null;
        overRender = null;
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var w = cam.ScreenToWorld(Input.MousePosition);
        var at = new Vector3(w.X, w.Y, 0);
        if (SelectedIndex >= 0) SelectedRail!.Transform.Position = at;
        else oldRail = null;
        if (toDestroy && Excavator is not null) Excavator.Transform.Position = at;
    }

    private void ButtonColor(Color c)
    {
        if (ExcavatorButton?.GetComponent<SpriteRenderer>() is { } r) r.Color = c;
    }

    private IEnumerable<TrainCell> Cells
    {
        // Runs lazily and yields nothing while no grid is set, so the loops above need no null
        // check.
        get
        {
            if (grid is null) yield break;
            foreach (var c in grid) yield return c;
        }
    }
}
