/*
 * Builds the fruit chart scene and hands its parts to DataOrganizationGame. Build makes a
 * clickable column with a landing point for each percentage, then five boxes through Box, the
 * total's label and the stars. Positions are in screen pixels with y growing downwards, turned
 * into scene units by Px and U. The game fills in the fruits, counts and total when a question is
 * put.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>
/// The fruit chart: a total of 1000 to 9999 fruits split 45%, 12%, 4%, 14% and 25% into five boxes; the child
/// puts each fruit on the column of its percentage. Four questions, three hearts.
/// </summary>
public static class DataOrganizationScene
{
    /// <summary>
    /// The boxes are built from this one list, so a fruit index drawn from the first box means the
    /// same fruit in the others.
    /// </summary>
    private static readonly ArtKind[] Fruits = { ArtKind.Apple, ArtKind.Banana, ArtKind.Pear, ArtKind.Cherry, ArtKind.Orange };
    private static readonly Color[] BarColours = { Palette.Ocean, Palette.Grape, Palette.Teal, Palette.Coral, Palette.Sun };
    /// <summary>
    /// Must hold the same percentages as DataOrganizationGame.percentages, whose default is used
    /// because Build doesn't set it.
    /// </summary>
    private static readonly int[] ChartOrder = { 45, 12, 4, 14, 25 };
    /// <summary>
    /// The 45% bar is 45 × 6.5 = 292.5 px high and the 4% bar 26 px; a larger scale would push the
    /// tallest bar into the title.
    /// </summary>
    private const float Baseline = 470, BarPxPerPercent = 6.5f;

    [GameScene("cap5game5")]
    public static void Build()
    {
        Camera();
        Backdrop(5);
        var life = Hearts(3);
        CloseButton();

        // The chart: a column per percentage, tallest for 45%, each clickable over its whole height.
        ArtObjects.Picture("ChartCard", ArtKit.Card(560, 450, Color.White), null, Px(330, 315), -20);
        ArtObjects.Label("ChartTitle", "Graficul fructelor", MinTextPx, null, Px(330, 118), Palette.Navy, bold: true);
        var parts = new ChartPart[ChartOrder.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            float x = 130 + i * 100, h = ChartOrder[i] * BarPxPerPercent;
            var column = new SceneObject("Column" + ChartOrder[i]);
            column.Transform.Position = new Vector3(Px(x, Baseline - 160), 0);
            var box = column.AddComponent<BoxCollider2D>();
            // The click area has the same size for each column, from y 140 to 480, so the 26 px
            // bar is as easy to hit as the tallest. With columns 100 px apart, a width of 92
            // leaves 8 px between areas.
            box.Size = new Vector2(U(92), U(340));
            // The picture is placed by its centre, so half the height is taken off to stand the
            // bar on the baseline.
            ArtObjects.Picture("Bar", ArtKit.Card(70, (int)h, BarColours[i], radiusPx: 10), null, Px(x, Baseline - h / 2), -5);
            ArtObjects.Label("Percent", ChartOrder[i] + "%", MinTextPx, null, Px(x, Baseline + 26), Palette.Navy, bold: true);
            var origin = new SceneObject("Origin", column);
            // The fruit lands 40 px above the bar's top: y 137.5 for 45%, y 404 for 4%.
            origin.Transform.Position = new Vector3(Px(x, Baseline - h - 40), 0);
            parts[i] = column.AddComponent(new ChartPart { origin = origin.Transform, percentage = ChartOrder[i] });
        }

        // The boxes: a fruit and how many of it there are.
        // Low enough that a selected box's frame stays clear of the total above them.
        (float x, float y)[] at = { (790, 195), (1050, 195), (790, 335), (1050, 335), (920, 475) };
        var boxes = at.Select((p, i) => Box("Box" + i, p.x, p.y)).ToArray();
        var total = ArtObjects.Label("Total", "", MinTextPx, null, Px(920, 84), Palette.Navy, bold: true);
        var stars = KeypadParts.Stars("Stars", 330, 180, 110);
        Instruction("Apasă pe o cutie cu fructe, apoi pe coloana din grafic cu procentul potrivit.");

        var script = new SceneObject("SCRIPT");
        script.AddComponent<NumberAllocator>();
        script.AddComponent(new DataOrganizationGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 4,
            stars = stars, chartParts = parts, clickableBoxes = boxes, totalText = total,
        });
    }

    private static FruitClickableBox Box(string name, float x, float y)
    {
        var o = ArtObjects.Picture(name, ArtKit.Card(220, 110, Palette.CardLight), null, Px(x, y), 0);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(220), U(110));
        // The card is 24 px larger than the box both ways and lies behind it, so selecting the box
        // shows a 12 px rim.
        var select = ArtObjects.Picture("Select", ArtKit.Card(244, 134, Palette.Sun), o, Vector2.Zero, -1);
        select.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var fruitHolder = new SceneObject("Fruit", o);
        fruitHolder.Transform.LocalPosition = new Vector3(-U(74), U(4), 0);
        var fruits = fruitHolder.AddComponent(new ObjectSequence
        {
            children = Fruits.Select((k, i) => ArtObjects.Picture(k.ToString(), k, 78, fruitHolder, Vector2.Zero, 3)).ToArray(),
        });
        var number = NumberDisplay("Number", o, new Vector2(U(86), U(4)), 4, 44, 29, Palette.Navy, 3);
        // Runs after the children are made and includes inactive ones, so the whole box shares one
        // layer. Sorting order then decides within it: frame at -1, card at 0, fruit at 3.
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingLayerName = ClickLayer;
        return o.AddComponent(new FruitClickableBox { select = select, fruitSequence = fruits, number = number });
    }
}
