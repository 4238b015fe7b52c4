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
        ("București", 770, 500), ("Brașov", 640, 345), ("Cluj-Napoca", 470, 250),
        ("Iași", 930, 200), ("Timișoara", 250, 340), ("Constanța", 1060, 500),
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
        ArtObjects.Picture("Map", ArtKit.Card(1020, 470, Palette.CardLight), null, Px(655, 375), -30);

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
            ArtObjects.Label("Name", name, 24, o, new Vector2(0, -U(56)), Palette.Navy, bold: true, order: 5);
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
        mid.Transform.Position = new Vector3(Px(640, 112), 0);
        var sign = ArtObjects.Label("Question", "", 32, null, Px(640, -60), Palette.Navy, bold: true, order: 6);

        Instruction("Citește întrebarea, privește kilometrii de pe drumuri și apasă pe orașul potrivit.");
        new SceneObject("SCRIPT").AddComponent(new CityDistanceGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            questionInitPos = init.Transform, questionMidPos = mid.Transform, question = sign, citys = citys,
        });
    }

    // The roads from one city to all the others, each with its km at the middle, hidden until the city is asked.
    private static SceneObject Roads(int from)
    {
        var root = new SceneObject("Roads" + from);
        var a = new Vector2(Cities[from].x, Cities[from].y);
        var placed = new List<Vector2>();
        for (int to = 0; to < Cities.Length; to++)
        {
            if (to == from) continue;
            var b = new Vector2(Cities[to].x, Cities[to].y);
            var d = b - a;
            int len = (int)d.Length();
            var road = ArtObjects.Picture("Road" + to, ArtKit.Card(len, 8, Palette.Slate, Palette.Slate, 4), root, Px((a.X + b.X) / 2, (a.Y + b.Y) / 2), 0);
            road.Transform.Rotation = -MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            var spot = KmPlace(a, d, placed);
            placed.Add(spot);
            var at = Px(spot.X, spot.Y);
            ArtObjects.Picture("KmCard" + to, ArtKit.Card(104, 40, Color.White), root, at, 1);
            ArtObjects.Label("Km" + to, Km[from, to].ToString(CultureInfo.InvariantCulture) + " km", 22, root, at, Palette.Cherry, bold: true, order: 2);
        }
        root.SetActive(false);
        return root;
    }

    // Where a road's km card goes (720p pixels): the first point along it whose card covers no city, no city's name and no card
    // already placed for the same city.
    private static Vector2 KmPlace(Vector2 a, Vector2 d, List<Vector2> placed)
    {
        float[] along = { 0.5f, 0.6f, 0.4f, 0.7f, 0.3f, 0.8f, 0.2f };
        var card = new Vector2(56, 24);
        static bool Overlap(Vector2 p, Vector2 half, Vector2 q, Vector2 qHalf)
            => MathF.Abs(p.X - q.X) < half.X + qHalf.X && MathF.Abs(p.Y - q.Y) < half.Y + qHalf.Y;
        bool Clear(Vector2 p) => Cities.All(c =>
                !Overlap(p, card, new Vector2(c.x, c.y), new Vector2(42, 42))
                && !Overlap(p, card, new Vector2(c.x, c.y + 56), new Vector2(c.name.Length * 7.5f + 4, 16)))
            && placed.All(q => !Overlap(p, card, q, card));
        return along.Select(t => a + d * t).FirstOrDefault(Clear, a + d * 0.5f);
    }
}
