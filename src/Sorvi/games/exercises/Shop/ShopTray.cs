using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Shop;

/// <summary>
/// The counter the payment is laid on: every note and coin paid shows there, notes on the left and coins on the
/// right, closer together as more are laid; a click on one takes it back.
/// </summary>
public class ShopTray : Component
{
    // Scene data.
    /// <summary>The world x where the notes start and where the coins start, and the room each row has.</summary>
    public float notesLeft, coinsLeft, notesWidth, coinsWidth;
    /// <summary>How large a laid piece is drawn, as a part of the piece on the shelf.</summary>
    public float laidScale = 0.75f;
    /// <summary>The room one laid note and one laid coin take while the row has room (world units).</summary>
    public float noteStep = 1.45f, coinStep = 0.95f;
    /// <summary>The least height of a laid piece's clickable box (world units).</summary>
    public float minHitHeight = 64f / 72f;
    public string sortingLayer = "Default";
    /// <summary>A line saying what the counter is for, shown while nothing lies on it.</summary>
    public SceneObject? hint;

    /// <summary>A laid piece was clicked: the game takes it back.</summary>
    public event Action<ShopMoney, SceneObject>? TakeBackClicked;

    private readonly List<(ShopMoney piece, SceneObject laid)> laid = new();

    public IReadOnlyList<ShopMoney> Pieces => laid.Select(l => l.piece).ToList();
    public int Lei => laid.Where(l => l.piece.lei).Sum(l => l.piece.value);
    public int Bani => laid.Where(l => l.piece.bani).Sum(l => l.piece.value);
    public IReadOnlyList<SceneObject> Laid => laid.Select(l => l.laid).ToList();

    /// <summary>Lays a copy of the piece on the counter, flying from the shelf.</summary>
    public SceneObject Lay(ShopMoney piece)
    {
        var from = piece.SceneObject;
        var o = new SceneObject("Laid" + from.Name, SceneObject);
        o.Transform.Position = from.Transform.Position;
        var source = from.GetComponent<SpriteRenderer>();
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = source?.Sprite;
        r.SortingLayerName = sortingLayer;
        r.SortingOrder = 10 + laid.Count;
        Collider2D? hit = null;
        // A laid note is drawn smaller, but its box stays at least as tall as a child's finger needs.
        if (from.GetComponent<BoxCollider2D>() is { } box) hit = Box(o, new Vector2(box.Size.X, MathF.Max(box.Size.Y, minHitHeight / laidScale)));
        else if (from.GetComponent<CircleCollider2D>() is { } circle) hit = Circle(o, circle.Radius);
        // Not clickable while it flies from the shelf: a quick second click on the shelf piece pays it again.
        if (hit is not null) hit.Enabled = false;
        o.Transform.LocalScale = from.Transform.LocalScale;
        var events = o.AddComponent<MouseEventSystem>();
        events.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) TakeBackClicked?.Invoke(piece, o); };
        laid.Add((piece, o));
        Arrange(o);
        return o;
    }

    private static Collider2D Box(SceneObject o, Vector2 size) { var c = o.AddComponent<BoxCollider2D>(); c.Size = size; return c; }

    private static Collider2D Circle(SceneObject o, float radius) { var c = o.AddComponent<CircleCollider2D>(); c.Radius = radius; return c; }

    /// <summary>Takes a laid piece off the counter; false when it is not on it.</summary>
    public bool TakeBack(SceneObject o)
    {
        int i = laid.FindIndex(l => l.laid == o);
        if (i < 0) return false;
        laid.RemoveAt(i);
        Tween.Kill(o);
        SceneObject.Destroy(o);
        Arrange(null);
        return true;
    }

    public void Clear()
    {
        foreach (var (_, o) in laid) { Tween.Kill(o); SceneObject.Destroy(o); }
        laid.Clear();
        hint?.SetActive(true);
    }

    /// <summary>Places every laid piece in its row; the newest one flies there.</summary>
    private void Arrange(SceneObject? newest)
    {
        hint?.SetActive(laid.Count == 0);
        foreach (bool notes in new[] { true, false })
        {
            var row = laid.Where(l => l.piece.lei == notes).ToList();
            if (row.Count == 0) continue;
            float left = notes ? notesLeft : coinsLeft, width = notes ? notesWidth : coinsWidth;
            float step = row.Count > 1 ? MathF.Min(width / (row.Count - 1), notes ? noteStep : coinStep) : 0;
            float y = Transform.Position.Y;
            for (int i = 0; i < row.Count; i++)
            {
                var o = row[i].laid;
                o.GetComponent<SpriteRenderer>()!.SortingOrder = 10 + i;
                var at = new Vector3(left + i * step, y, 0);
                Tween.Kill(o);
                var hit = o.GetComponent<Collider2D>();
                if (o == newest)
                {
                    Tween.Move(o, at, 0.3f).SetEase(Ease.OutQuad).OnComplete(() => { if (hit is not null) hit.Enabled = true; });
                    Tween.Scale(o, laidScale, 0.3f).SetEase(Ease.OutQuad);
                }
                else
                {
                    o.Transform.Position = at;
                    o.Transform.LocalScale = new Vector3(laidScale);
                    if (hit is not null) hit.Enabled = true;
                }
            }
        }
    }
}
