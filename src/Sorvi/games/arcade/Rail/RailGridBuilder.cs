using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using QorUtils.Common;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// Lays and clears pieces on the level's grid: a preview while the pointer is over a cell, the piece (and
/// its price, with the clearing of any rock or tree it covers) on a click, and in clearing mode rocks, trees and
/// pieces removed for a price or half back.
/// A click runs the same checks as the preview before it changes anything, so a refused build leaves no trace.
/// </summary>
public class RailGridBuilder : Component
{
    public AudioClip? buildFX, destroyFX, clickFX;
    public TrainGrid? Grid;
    public SceneObject? BoomFX;
    public ExcavatorRailDestroy? ExcavatorTemplate;
    public ObjectSequenceNumberDisplay? CoinSequence;
    public PriceTag? Price;
    public RailsPanel? rail;
    public int currentPrice = 10;
    public int rockPrice = 15, treePrice = 12;
    public bool outOfGridBounds;
    public PriceTag? shapePrice;
    public bool startShow = true;
    /// <summary>A line that tells the child what a build cost beyond the piece, or why it was refused; hidden when empty.</summary>
    public TextRenderer? message;
    public float messageSeconds = 4;

    private SoundManager? sManager;
    private SoundClip? buildFXClip, destroyFXClip, clickFXClip;

    /// <summary>
    /// Without a coin display the count is 0, so a build with a charge above zero is refused.
    /// </summary>
    public int Coins => CoinSequence?.currentNumber ?? 0;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (buildFX is not null) buildFXClip = sManager.addSound(buildFX, SoundManager.SFX);
        if (destroyFX is not null) destroyFXClip = sManager.addSound(destroyFX, SoundManager.SFX);
        if (clickFX is not null) clickFXClip = sManager.addSound(clickFX, SoundManager.SFX);
        foreach (var cell in Cells)
            cell.SceneObject.GetOrAddComponent<TrainCellMouseEvent>().MouseEvent += OnCellClickEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    private IEnumerable<TrainCell> Cells
    {
        get
        {
            // Without a grid the sequence is empty, so loops over Cells need no null check of
            // their own.
            if (Grid is null) yield break;
            foreach (var c in Grid) yield return c;
        }
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam is null || Grid is null) return;
        var world = cam.ScreenToWorld(Input.MousePosition);
        // A missing rail panel or a selection below 0 counts as outside too, since comparing null
        // with 0 gives false. Build also relies on this through outOfGridBounds.
        bool inside = world.X > -10 && world.X < 10 && world.Y > -5 && world.Y < 4.5f && rail?.SelectedIndex >= 0;
        outOfGridBounds = !inside;
        if (inside) return;
        // Wipes previews left behind when the pointer goes outside: unused cells show nothing, and
        // used ones are redrawn if they display something other than what is built.
        foreach (var c in Grid)
            if (!c.used) c.Show(0);
            else if (c.Shown != c.oldIndex) ShowBuilt(c);
        // In clearing mode the tag stays here; leaving the cell or clearing it takes the tag away.
        if (rail is not { toDestroy: true }) DestroyPrice();
    }

    public void OnCellClickEvent(TrainCell? target, MouseEventType type)
    {
        if (target is null || Grid is null) return;
        // OVER repeats Hover while the pointer stays on a cell, so Hover has to give the same
        // result each time.
        switch (type)
        {
            case MouseEventType.ENTER:
            case MouseEventType.OVER: Hover(target); break;
            case MouseEventType.EXIT: Leave(target); break;
            case MouseEventType.CLICK: Click(target); break;
        }
    }

    public void SetPrice(int price, bool toTake)
    {
        // A payment larger than the balance changes nothing and is not reported: taking 10 from 5
        // leaves 5. Build and Clear therefore check the balance before they change the grid.
        if (CoinSequence is null) return;
        int coins = toTake ? Coins - price : Coins + price;
        if (coins < 0) return;
        CoinSequence.setNumber(coins);
    }

    public void DoClick() => Play(clickFXClip);

    /// <summary>
    /// Anything but a rock is priced as a tree, so ask about cells that do hold an obstacle.
    /// </summary>
    public int ObstaclePrice(TrainCell cell) => cell.currentObstacleType == ShapeObstacleType.ROCK ? rockPrice : treePrice;

    /// <summary>What a build on this cell costs: the obstacle's price where one stands, else the piece's.</summary>
    public int BuildCharge(TrainCell cell) => cell.hasObstacle && !cell.hasRail ? ObstaclePrice(cell) : currentPrice;

    /// <summary>The whole price of piece <paramref name="f"/> on <paramref name="target"/>: its charge and the clearing of every rock or tree it covers.</summary>
    public int BuildCost(TrainCell target, int f) => BuildCharge(target) + CoveredClearing(CoveredCells(target, f));

    private int CoveredClearing(TrainCell[]? covered) => covered?.Where(c => c.hasObstacle).Sum(ObstaclePrice) ?? 0;

    public const string ClearedTreeText = "Ai tăiat și un copac: încă {0} monede.";
    public const string ClearedRockText = "Ai spart și o piatră: încă {0} monede.";
    public const string TooPoorText = "Nu ai destule monede: îți trebuie {0}.";

    public void Say(string text)
    {
        if (message is null) return;
        message.Text = text;
        message.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
        CancelInvoke("HideMessage");
        Invoke(() => message.SceneObject.Transform.Parent?.SceneObject.SetActive(false), messageSeconds, "HideMessage");
    }

    /// <summary>The cells a piece would cover besides the target, or none when one of them cannot take it.</summary>
    public TrainCell[]? CoveredCells(TrainCell target, int f)
    {
        // Null means the piece does not fit, while an empty array means it covers no further
        // cells. The target itself is not checked here; callers do that. Rails and obstacles on
        // the covered cells do not refuse the piece, because Build removes them.
        var at = Grid!.getPositionOfDirectChild(target);
        var offsets = Offsets(target, f);
        var cells = new TrainCell[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            var c = Grid.getChild(new GridPoint(at.x + offsets[i].x, at.y + offsets[i].y));
            if (c is null || c.underBuilding || c.underTrain || c.isBlocked) return null;
            cells[i] = c;
        }
        return cells;
    }

    /// <summary>The cells piece <paramref name="f"/> covers besides its target, as offsets: a switch's come from its shape.</summary>
    private static GridPoint[] Offsets(TrainCell target, int f)
        => RailPieces.IsSwitch(f) ? target.ShapeOf(f + 1)?.shapePoints ?? Array.Empty<GridPoint>() : RailPieces.Covered(f);

    /// <summary>Whether a train or trailer stands on any cell of the piece built on <paramref name="anchor"/>.</summary>
    public bool PieceUnderTrain(TrainCell anchor)
    {
        if (anchor.underTrain) return true;
        foreach (var c in Cells)
            if (c.mainTarget == anchor && c.underTrain) return true;
        return false;
    }

    private void Hover(TrainCell cell)
    {
        // Build clears startShow so that a fresh piece is not covered by a preview of itself;
        // Leave sets it again.
        if (!startShow || cell.isBlocked) return;
        if (rail is { toDestroy: true })
        {
            HoverClearing(cell);
            return;
        }
        int f = rail?.SelectedIndex ?? -1;
        if (f < 0 || cell.underBuilding || cell.underTrain) return;
        // Shapes are numbered from 1 because 0 shows nothing, so piece 0 is shown as 1.
        cell.Show(f + 1);
        // A larger piece covering this cell would be removed by the build, so the preview hides
        // it. Nothing is released yet, and Leave draws it again.
        if (Anchor(cell) is { } other && other != cell) other.Show(0);
        if (Offsets(cell, f).Length > 0)
        {
            var covered = CoveredCells(cell, f);
            if (covered is null)
            {
                // The piece does not fit here: the cells show what is built on them again.
                foreach (var c in Cells) ShowBuilt(c);
                if (!cell.used) cell.Show(0);
                return;
            }
            foreach (var c in covered)
            {
                c.Show(0);
                if (Anchor(c) is { } a && a != cell) a.Show(0);
            }
        }
        if (!outOfGridBounds) RenderColor(cell);
    }

    private void HoverClearing(TrainCell cell)
    {
        if (cell.underTrain) return;
        // A cell under a larger piece stands for that piece's anchor, so pointing at any part
        // marks the whole piece.
        var target = Anchor(cell) ?? cell;
        var at = rail?.Excavator;
        if (target.Shown > 0)
        {
            target.SetPieceColor(target.Shown, TrainCell.Marked);
            // The tag shows what the child gets back: half the piece's price.
            if (shapePrice is null) shapePrice = MakeTag(at, new Vector3(-0.5f, 0.75f, 0));
            shapePrice?.Set(currentPrice / 2, false);
        }
        // Comes after the refund so that a cost replaces it on the tag, matching Clear, which also
        // deals with an obstacle first.
        if (target.hasObstacle)
        {
            if (shapePrice is null) shapePrice = MakeTag(at, new Vector3(-0.5f, 0.75f, 0));
            shapePrice?.Set(ObstaclePrice(target), true);
        }
    }

    public void RenderColor(TrainCell target)
    {
        target.SetPieceColor(target.Shown, TrainCell.Preview);
        if (shapePrice is not null) return;
        var at = target.Shown switch
        {
            8 => new Vector3(0.6f, 1.65f, 0),
            9 => new Vector3(-0.3f, 1.65f, 0),
            _ => new Vector3(-0.3f, 0.65f, 0),
        };
        shapePrice = MakeTag(target.SceneObject, at);
        shapePrice?.Set(rail is { SelectedIndex: >= 0 } panel ? BuildCost(target, panel.SelectedIndex) : BuildCharge(target), true);
    }

    private void Leave(TrainCell cell)
    {
        if (cell.isBlocked || Grid is null) return;
        startShow = true;
        cell.Show(cell.oldIndex);
        if (cell.oldIndex > 0) cell.SetPieceColor(cell.oldIndex, TrainCell.Built);
        DestroyPrice();
        // All cells are redrawn, not just the one left, because Hover may have hidden covered
        // cells and the anchors of other pieces.
        foreach (var c in Grid)
        {
            ShowBuilt(c);
            if (c.oldIndex == 0) c.CollidersOff();
        }
        if (!cell.used) cell.Show(0);
    }

    private void Click(TrainCell cell)
    {
        if (cell.underTrain || cell.isBlocked || cell.underBuilding || rail is null) return;
        if (rail.toDestroy) Clear(cell);
        else Build(cell);
    }

    private void Build(TrainCell cell)
    {
        int f = rail!.SelectedIndex;
        if (f < 0 || outOfGridBounds) return;
        var covered = CoveredCells(cell, f);
        int charge = BuildCharge(cell);
        if (covered is null || Coins - charge < 0) return;
        // Rocks and trees under the rest of a curve or a switch are cleared at their price, and the child is told.
        bool clearsTree = covered.Any(c => c.hasObstacle && c.currentObstacleType == ShapeObstacleType.TREE);
        int clearing = CoveredClearing(covered);
        if (clearing > 0 && Coins - charge - clearing < 0)
        {
            DoClick();
            Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, TooPoorText, charge + clearing));
            return;
        }
        // Building over a piece under a train would pull it out from under the train.
        if ((Anchor(cell) is { } over && PieceUnderTrain(over)) || covered.Any(c => Anchor(c) is { } a && PieceUnderTrain(a))) return;

        Play(buildFXClip);
        if (Anchor(cell) is { } other && other != cell) Release(other);
        Release(cell);
        cell.Show(f + 1);
        cell.oldIndex = f + 1;
        bool isSwitch = RailPieces.IsSwitch(f);
        foreach (var c in covered)
        {
            c.ClearObstacle();
            if (Anchor(c) is { } a && a != cell) Release(a);
            Release(c);
            c.mainTarget = cell;
            c.isCurveShape = !isSwitch;
            c.isBigShape = isSwitch;
            c.used = c.hasRail = true;
            c.Show(0);
        }
        cell.isCurveShape = RailPieces.IsCurve(f);
        cell.isBigShape = isSwitch;
        cell.ShapeOf(f + 1)?.Init(true);
        startShow = false;
        cell.SetPieceCollider(f + 1, true);
        cell.SetPieceColor(f + 1, TrainCell.Built);
        cell.used = cell.hasRail = true;
        SetPrice(charge + clearing, true);
        if (cell.hasObstacle) cell.ClearObstacle();
        if (clearing > 0) Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, clearsTree ? ClearedTreeText : ClearedRockText, clearing));
        DestroyPrice();
    }

    private void Clear(TrainCell cell)
    {
        var target = Anchor(cell) ?? cell;
        // A train on any cell of the piece stops the clearing, even when the click was on another
        // of its cells.
        if (PieceUnderTrain(target)) return;
        if (target.hasObstacle)
        {
            int price = ObstaclePrice(target);
            if (Coins - price < 0) return;
            DestroyPrice();
            Play(destroyFXClip);
            Effects(target);
            target.ClearObstacle();
            SetPrice(price, true);
        }
        else if (target.oldIndex > 0)
        {
            DestroyPrice();
            Play(destroyFXClip);
            target.BuiltShape?.Init(false);
            Release(target);
            Effects(target);
            // Whole-number division, as on the hover tag: a price of 10 gives back 5, and 15 would
            // give back 7.
            SetPrice(currentPrice / 2, false);
        }
        // Frees cells still marked as used that show nothing and have no standing anchor, so that
        // they count as empty again. Cells under a building keep their marks.
        foreach (var c in Cells)
            if (!c.underBuilding && c.Shown == 0 && c.used && Anchor(c) is null)
                c.used = c.hasRail = false;
    }

    private static void ShowBuilt(TrainCell c)
    {
        c.Show(c.oldIndex);
        if (c.oldIndex > 0) c.SetPieceColor(c.oldIndex, TrainCell.Built);
    }

    /// <summary>The piece whose curve covers this cell, while that piece is still built.</summary>
    public static TrainCell? Anchor(TrainCell cell)
        => cell.mainTarget is { } a && a != cell && a.oldIndex > 0 && EngineObject.IsAlive(a.SceneObject) ? a : null;

    /// <summary>The cell's own piece is taken out, with every cell its curve covered.</summary>
    private void Release(TrainCell cell)
    {
        // The tint is reset while oldIndex still says which shape was coloured; after the next
        // line that is lost.
        if (cell.oldIndex > 0) cell.SetPieceColor(cell.oldIndex, TrainCell.Built);
        cell.oldIndex = 0;
        cell.Show(0);
        cell.CollidersOff();
        cell.used = cell.hasRail = cell.isCurveShape = cell.isBigShape = false;
        cell.mainTarget = null;
        // Covered cells are freed along with their anchor. One pass is enough, because they hold
        // no piece of their own.
        foreach (var c in Cells)
            if (c.mainTarget == cell)
            {
                c.mainTarget = null;
                c.isCurveShape = c.isBigShape = false;
                c.used = c.hasRail = false;
            }
    }

    private void Effects(TrainCell cell)
    {
        var at = cell.Transform.Position;
        if (ExcavatorTemplate is not null)
        {
            // Works on a copy, because DoAnim destroys the object it runs on and the template is
            // needed for the next clearing.
            var ex = SceneObject.Instantiate(ExcavatorTemplate.SceneObject, at + new Vector3(0, 0.2f, 0));
            ex.SetActive(true);
            ex.GetComponent<ExcavatorRailDestroy>()?.DoAnim();
        }
        if (BoomFX is not null) SceneObject.Instantiate(BoomFX, at).SetActive(true);
    }

    private PriceTag? MakeTag(SceneObject? parent, Vector3 local)
    {
        // Without a template there is no tag, so callers set the price through a null check.
        if (Price is null) return null;
        var o = SceneObject.Instantiate(Price.SceneObject, parent);
        o.Transform.LocalPosition = local;
        o.SetActive(true);
        return o.GetComponent<PriceTag>();
    }

    public void DestroyPrice()
    {
        if (shapePrice is not null) SceneObject.Destroy(shapePrice.SceneObject);
        // Clearing the field lets the next hover make a new tag instead of writing to a destroyed
        // one.
        shapePrice = null;
    }

    private void Play(SoundClip? clip)
    {
        if (clip is not null) sManager?.Play(clip);
    }
}
