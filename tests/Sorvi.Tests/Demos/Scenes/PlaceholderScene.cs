/*
 * Builds a small start scene from text and shapes drawn in code. Register ties Build to the scene
 * name; Build places a camera, a card with two text lines as its children, and a star whose
 * collider serves PulseOnClick. CardSprite and StarSprite paint back to front on a ShapeCanvas and
 * convert at 100 pixels per unit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Sorvi.Tests.Demos;

/// <summary>The first scene until start-up lands: a welcome card and a star that answers a click.</summary>
public static class PlaceholderScene
{
    public const string Name = "Start";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();

        var card = new SceneObject("Card");
        card.AddComponent<SpriteRenderer>().Sprite = CardSprite(1000, 420);

        var title = new SceneObject("Title", card);
        title.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var t = title.AddComponent<TextRenderer>();
        t.Text = "Bine ai venit la matematică!";
        t.Font = Fonts.Bold;
        t.FontSize = 0.62f;
        t.Color = Color.Hex("#1E2A4A");
        t.SortingOrder = 1;

        var line = new SceneObject("Subtitle", card);
        line.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var s = line.AddComponent<TextRenderer>();
        s.Text = "Învățăm împreună: adunări, scăderi, înmulțiri și împărțiri.\nApasă pe steluță!";
        s.FontSize = 0.36f;
        s.Color = Color.Hex("#1E2A4A");
        s.SortingOrder = 1;

        var star = new SceneObject("Star");
        star.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        var sr = star.AddComponent<SpriteRenderer>();
        sr.Sprite = StarSprite(180);
        sr.SortingOrder = 2;
        // At 100 pixels per unit the star's tips reach 82 pixels, or 0.82, so the circle just
        // encloses them and the gaps between the points can be clicked too.
        star.AddComponent<CircleCollider2D>().Radius = 0.85f;
        star.AddComponent<PulseOnClick>();
    }

    private static Sprite CardSprite(int w, int h)
    {
        // The extra 40 pixels leave 20 on each side; the shadow, shifted to end at 1024 by 450 for
        // a 1000 by 420 card, needs that room for its soft edge.
        var c = new ShapeCanvas(w + 40, h + 40);
        c.FillRoundedRect(24, 30, w, h, 48, Color.Hex("#1E2A4A").WithAlpha(0.28f), softness: 14);
        c.FillRoundedRect(20, 20, w, h, 48, Color.Hex("#FFFDF6"));
        c.StrokeRoundedRect(20, 20, w, h, 48, 6, Color.Hex("#FFC83D"));
        return c.ToSprite(100, name: "card");
    }

    private static Sprite StarSprite(int size)
    {
        var c = new ShapeCanvas(size, size);
        float r = size / 2f;
        // For size 180, r is 90: the body has tips at 82 and notches at 40.5, and the highlight
        // drawn last shrinks to 64 and 27.
        c.FillPolygon(ShapeCanvas.StarPoints(r + 3, r + 5, r - 8, r * 0.45f, 5), Color.Hex("#1E2A4A").WithAlpha(0.25f), softness: 6);
        c.FillPolygon(ShapeCanvas.StarPoints(r, r, r - 8, r * 0.45f, 5), Color.Hex("#FFC83D"));
        c.FillPolygon(ShapeCanvas.StarPoints(r, r, r - 26, r * 0.3f, 5), Color.Hex("#FFE08A"));
        return c.ToSprite(100, name: "star");
    }
}
