using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Distance;

/// <summary>The distance game: six Romanian cities and the road km between them; six questions, three hearts.</summary>
public static class DistanceScene
{
    /// <summary>The cities and where they lie on the map (720p pixels).</summary>
    public static readonly (string name, float x, float y)[] Cities =
    {
        ("București", 719, 499), ("Brașov", 650, 335), ("Cluj-Napoca", 383, 197),
        ("Iași", 872, 185), ("Timișoara", 200, 323), ("Constanța", 1029, 417),
    };

    /// <summary>Road distances in km, in the order of <see cref="Cities"/>.</summary>
    public static readonly int[,] Km =
    {
        { 0, 166, 445, 390, 550, 225 },
        { 166, 0, 270, 310, 410, 390 },
        { 445, 270, 0, 390, 320, 665 },
        { 390, 310, 390, 0, 710, 400 },
        { 550, 410, 320, 710, 0, 775 },
        { 225, 390, 665, 400, 775, 0 },
    };

    /// <summary>Each city's nearest and farthest city (indexes into <see cref="Cities"/>).</summary>
    public static readonly (int nearest, int farthest)[] Answers = { (1, 4), (0, 4), (1, 5), (1, 4), (2, 5), (0, 4) };

    [GameScene("cap8game1")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Picture("Map", ArtKit.Card(1190, 470, Palette.CardLight), null, Px(640, 365), -30);

        var citys = new CityDistanceCity[Cities.Length];
        for (int i = 0; i < Cities.Length; i++)
        {
            var (name, x, y) = Cities[i];
            var o = new SceneObject("City" + i);
            o.Transform.Position = new Vector3(Px(x, y), 0);
            o.AddComponent<CircleCollider2D>().Radius = U(48);
            var pic = ArtObjects.Picture("Picture", ArtKind.City, 76, o, Vector2.Zero, 3);
            pic.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            var hover = ArtObjects.Picture("Hover", ArtKind.SlotMarker, 110, o, Vector2.Zero, 4);
            hover.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            hover.SetActive(false);
            // A plate in the map's colour under the name: a road arriving from below passes under it, not through the letters.
            var (_, nameHalf) = RoadMap.NameBox(name, Vector2.Zero);
            ArtObjects.Picture("NamePlate", Plate((int)(2 * nameHalf.X), (int)(2 * nameHalf.Y)), o, new Vector2(0, -U(RoadMap.NameGap)), 4);
            ArtObjects.Label("Name", name, MinTextPx, o, new Vector2(0, -U(RoadMap.NameGap)), Palette.Navy, bold: true, order: 5);
            citys[i] = o.AddComponent(new CityDistanceCity { cityName = name, hover = hover });
        }
        for (int i = 0; i < Cities.Length; i++)
        {
            citys[i].links = Roads(i);
            citys[i].OrasAproape = citys[Answers[i].nearest];
            citys[i].OrasDeparte = citys[Answers[i].farthest];
        }

        var init = new SceneObject("QuestionInit");
        init.Transform.Position = new Vector3(Px(640, -60), 0);
        var mid = new SceneObject("QuestionMid");
        mid.Transform.Position = new Vector3(Px(640, 100), 0);
        var sign = ArtObjects.Label("Question", "", MinTextPx, null, Px(640, -60), Palette.Navy, bold: true, order: 6);

        Instruction("Privește kilometrii de pe drumuri și apasă pe orașul potrivit.");
        new SceneObject("SCRIPT").AddComponent(new CityDistanceGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            questionInitPos = init.Transform, questionMidPos = mid.Transform, question = sign, citys = citys,
        });
    }

    /// <summary>The map card's inside (720p pixels), where roads and km labels must stay.</summary>
    public static readonly Vector2 MapMin = new(70, 148), MapMax = new(1210, 586);

    /// <summary>A flat plate in the map's own colour, no shadow.</summary>
    private static Sprite Plate(int w, int h)
    {
        var c = new ShapeCanvas(w, h);
        c.FillRoundedRect(0, 0, w, h, 10, Palette.CardLight);
        return c.ToSprite(ArtKit.PixelsPerUnit, name: "name-plate");
    }

    /// <summary>The roads from one city to every other, laid out so each can be followed (see <see cref="RoadMap"/>).</summary>
    public static RoadRoute?[] Routes(int from)
        => RoadMap.Star(from, Cities.Select(c => (c.name, new Vector2(c.x, c.y))).ToArray(), MapMin, MapMax);

    // The roads from one city to all the others, each with its km at the middle, hidden until the city is asked.
    private static SceneObject Roads(int from)
    {
        var root = new SceneObject("Roads" + from);
        var routes = Routes(from);
        for (int to = 0; to < Cities.Length; to++)
        {
            if (routes[to] is not { } route) continue;
            var p = route.Points;
            for (int i = 1; i < p.Length; i++)
            {
                var d = p[i] - p[i - 1];
                var piece = ArtObjects.Picture("Road" + to + "_" + i, ArtKit.Card((int)d.Length() + 8, 8, Palette.Slate, Palette.Slate, 4), root,
                    Px((p[i - 1].X + p[i].X) / 2, (p[i - 1].Y + p[i].Y) / 2), 0);
                piece.Transform.Rotation = -MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            }
            var at = Px(route.Label.X, route.Label.Y);
            // The card's shadow margin brings it to the label's box.
            ArtObjects.Picture("KmCard" + to, ArtKit.Card(2 * (int)RoadMap.LabelHalf.X - 8, 2 * (int)RoadMap.LabelHalf.Y - 8, Color.White, Palette.Slate), root, at, 1);
            ArtObjects.Label("Km" + to, Km[from, to].ToString(CultureInfo.InvariantCulture) + " km", MinTextPx, root, at, Palette.Cherry, bold: true, order: 2);
        }
        root.SetActive(false);
        return root;
    }
}
