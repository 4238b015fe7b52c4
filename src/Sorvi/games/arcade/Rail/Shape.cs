using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A switch piece: three arrows, one per route, the chosen one white with its route marked. The child taps an
/// arrow to choose its route while no train is on the switch. A train arriving at an end its route does not
/// serve gets one of the two routes that do, at random; the first train to enter holds the switch until it and
/// its trailers have left it.
/// </summary>
public class Shape : Component
{
    public static readonly Color Chosen = new(1, 1, 1, 1);
    public static readonly Color Other = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color Warning = new(1, 0, 0, 1);

    public GridPoint[] shapePoints = Array.Empty<GridPoint>();
    public SceneObject[] Arrows = Array.Empty<SceneObject>();
    public bool canChange = true;
    public SceneObject? lastTarget;
    public Train? overlapTrain;
    public bool animDone = true;
    public SpriteRenderer? render, shapeRender;
    public Collider2D? shapeCollider;
    /// <summary>The cell the piece stands on.</summary>
    public TrainCell? cell;

    private readonly Collider2D[] found = new Collider2D[20];
    private bool listening;

    /// <summary>The chosen arrow's number, or -1.</summary>
    public int Route => lastTarget is null ? -1 : Array.IndexOf(Arrows, lastTarget);

    protected override void Awake()
    {
        render ??= SceneObject.GetComponent<SpriteRenderer>();
        shapeRender ??= render;
        shapeCollider ??= SceneObject.GetComponent<Collider2D>();
        foreach (var a in Arrows) a.SetActive(false);
    }

    public void Init(bool isDropped)
    {
        canChange = true;
        overlapTrain = null;
        lastTarget = Arrows.Length > 0 ? Arrows[0] : null;
        for (int i = 0; i < Arrows.Length; i++)
        {
            ArrowColor(Arrows[i], i == 0 ? Chosen : Other);
            Marker(Arrows[i])?.SetActive(i == 0);
            Arrows[i].SetActive(isDropped);
        }
        if (listening) return;
        listening = true;
        foreach (var a in Arrows) a.GetOrAddComponent<MouseEventSystem>().MouseEvent += ChangeWayDirOnClick;
    }

    protected override void Update()
    {
        canChange = !TrainOnPiece();
        if (overlapTrain is not null && (!overlapTrain.InPlay || (overlapTrain.AllTrailersOut && !overlapTrain.HasWalkerOn(cell))))
            overlapTrain = null;
        bool white = render is null || render.Color == Chosen;
        foreach (var a in Arrows)
        {
            if (a.ActiveSelf != white) a.SetActive(white);
            Marker(a)?.SetActive(white && ArrowColorOf(a) == Chosen);
        }
    }

    private bool TrainOnPiece()
    {
        if (shapeCollider is not { Enabled: true } c) return false;
        var b = c.Bounds;
        int n = Physics2D.OverlapBoxNonAlloc(b.Center, b.Size * 0.96f, 0, found, RailwayScene.TrainMask);
        return n > 0;
    }

    public void ChangeWayDirOnClick(SceneObject? arrow, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canChange || arrow is null || arrow == lastTarget) return;
        Choose(arrow);
    }

    private void Choose(SceneObject arrow)
    {
        foreach (var a in Arrows)
        {
            if (a == arrow) continue;
            Marker(a)?.SetActive(false);
            var c = ArrowColorOf(a);
            ArrowColor(a, new Color(c.R, c.G, c.B, 0.5f));
        }
        ArrowColor(arrow, Chosen);
        Marker(arrow)?.SetActive(true);
        lastTarget = arrow;
    }

    /// <summary>The two arrows whose routes have an end at entry <paramref name="point"/>.</summary>
    public static (int, int) Serving(int point) => point switch
    {
        1 => (0, 1),
        0 => (1, 2),
        _ => (0, 2),
    };

    /// <summary>
    /// A walker reached entry <paramref name="point"/>: when the chosen route does not serve it, one of the two
    /// that do is chosen at random. The pick is made even though the arriving train already stands on the
    /// switch (a tap would be refused then). Afterwards no tap changes the route until the switch is clear.
    /// </summary>
    public int GetCurrentPoint(int point)
    {
        var (a, b) = Serving(point);
        if (Route != a && Route != b && Arrows.Length > Math.Max(a, b))
            Choose(Arrows[GameRandom.Range(0, 2) == 0 ? a : b]);
        canChange = false;
        return Route;
    }

    /// <summary>A train entered at <paramref name="point"/>: it takes the switch, or both trains crash when another holds it.</summary>
    public void TrainEnter(Train train, int point)
    {
        if (overlapTrain is null || !overlapTrain.InPlay) overlapTrain = train;
        else if (overlapTrain != train)
        {
            Log.Info("Bad way...destroy!");
            var other = overlapTrain;
            overlapTrain = null;
            DoBlink();
            other.DestroyAll();
            train.DestroyAll();
        }
        GetCurrentPoint(point);
    }

    public void DoBlink() => StartRoutine(Blink());

    public IEnumerator Blink()
    {
        animDone = false;
        for (int i = 0; i < 4; i++)
        {
            if (render is not null) render.Color = Warning;
            yield return new WaitForSeconds(0.2f);
            if (render is not null) render.Color = Chosen;
            yield return new WaitForSeconds(0.2f);
        }
        animDone = true;
    }

    private static SceneObject? Marker(SceneObject arrow) => arrow.Transform.ChildCount > 0 ? arrow.Transform.GetChild(0).SceneObject : null;

    private static Color ArrowColorOf(SceneObject arrow) => arrow.GetComponent<SpriteRenderer>()?.Color ?? Chosen;

    private static void ArrowColor(SceneObject arrow, Color c)
    {
        if (arrow.GetComponent<SpriteRenderer>() is { } r) r.Color = c;
    }
}
