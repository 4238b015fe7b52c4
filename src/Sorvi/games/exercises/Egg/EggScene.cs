/*
 * Builds the egg exercise: a card with fraction labels, two rows of six egg slots, a check button
 * and a star burst. Build makes the label faces and slots through FractionLabel and Egg, then
 * passes them to EggGameManager, which picks a label, shows half the eggs in each row and judges
 * the selection. The array orders set here are relied on at play time: label faces match their
 * saved components, and egg faces match the good and bad indexes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>
/// The egg game: a label 1/2, 1/3, 1/4, 1/5 or 1/6 and up to twelve eggs in two rows of six; the count shown is an
/// even multiple of the denominator, so the fraction is a whole number of eggs. Six questions, three hearts.
/// </summary>
public static class EggScene
{
    public const int EggsPerRow = 6;
    /// <summary>
    /// EggGameManager looks for an even multiple of the denominator, starting at twice its value.
    /// For 6 that is already 12, the full number of slots; 7 would start at 14 and could not fit.
    /// </summary>
    public static readonly int[] Denominators = { 2, 3, 4, 5, 6 };

    [GameScene("cap6game1")]
    public static void Build()
    {
        Camera();
        Backdrop(6);
        var life = Hearts(3);
        CloseButton();

        var card = ArtObjects.Picture("LabelCard", ArtKit.Card(190, 250, Color.White, Palette.Grape), null, Px(160, 300), -5);
        var faces = Denominators.Select(n => FractionLabel(card, n)).ToArray();
        // Pictures and saved components come from the same array, so one index gives both the face
        // shown and the EggLabel whose number the question uses.
        var label = card.AddComponent(new ObjectSequence { children = faces.Select(f => f.SceneObject).ToArray(), SavedComponents = faces });

        ArtObjects.Picture("Nest", ArtKit.Card(780, 330, Palette.SunLight.WithAlpha(0.55f), Palette.BrownLight), null, Px(690, 300), -10);
        var rows = new EggRow[2];
        var all = new List<EggGrass>();
        for (int r = 0; r < rows.Length; r++)
        {
            // The row object gets no position of its own; the eggs carry theirs.
            // EggRow.SetEggsActive overwrites the row's X with the centring shift, so an offset
            // placed here would be lost.
            var row = new SceneObject("Row" + r);
            // Six eggs span 390 to 990, centred on the nest's 690. With 8 eggs in play a row shows
            // four, 390 to 750, and the shift of (6 - 4) * 120 / 2 = 120 centres them on 690
            // again.
            var eggs = Enumerable.Range(0, EggsPerRow).Select(c => Egg(row, "Egg" + (r * EggsPerRow + c), Px(390 + c * 120, 230 + r * 150))).ToArray();
            all.AddRange(eggs);
            rows[r] = row.AddComponent(new EggRow { eggsGrass = eggs });
        }

        var check = ArtObjects.IconButton("Check", ArtKind.CheckButton, 110, null, Px(1170, 300), 5);
        check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        var spawn = new SceneObject("StarSpawn");
        spawn.Transform.LocalPosition = new Vector3(Px(690, 300), -1);
        Instruction("Apasă pe ouăle care arată fracția de pe etichetă, apoi pe bifă.");

        // The flat list and the rows hold the same slots: clicks are listened for through the
        // list, eggs are shown through the rows. The list's length also bounds the number of eggs
        // drawn.
        new SceneObject("SCRIPT").AddComponent(new EggGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            label = label, eggsGrass = all.ToArray(), eggsRow = rows, checkButton = check, starSpawnPos = spawn.Transform,
            starFX = ArcadeEffects.Burst("Stars", new SceneObject("Effects"), Palette.Sun, 24, 5, 0.4f, ArtKit.Sprite(ArtKind.Star, 44), 1f, OverLayer),
        });
    }

    // "1" over a bar over the denominator.
    private static EggLabel FractionLabel(SceneObject card, int n)
    {
        var o = new SceneObject("Label_" + n.ToString(CultureInfo.InvariantCulture), card);
        ArtObjects.Picture("Numerator", ArtKit.Glyph('1', 90, Palette.Grape), o, new Vector2(0, U(62)), 1);
        ArtObjects.Picture("Bar", ArtKit.Card(100, 10, Palette.Navy, radiusPx: 5), o, Vector2.Zero, 1);
        // The character sum works for a single digit only: '0' + 6 gives '6', while 10 would give
        // ':'.
        ArtObjects.Picture("Denominator", ArtKit.Glyph((char)('0' + n), 90, Palette.Grape), o, new Vector2(0, -U(66)), 1);
        return o.AddComponent(new EggLabel { number = n });
    }

    // Child 0 the plain egg; 1 and 2 right (green tick, gold star), 3 and 4 wrong (red cross).
    private static EggGrass Egg(SceneObject row, string name, Vector2 at)
    {
        var o = new SceneObject(name, row);
        o.Transform.LocalPosition = new Vector3(at, 0);
        // The click area belongs to the slot, not to a face, so it stays the same when the face
        // changes. At 104 by 124 on a grid of 120 by 150 it leaves gaps of 16 and 26 between
        // neighbours.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(104), U(124));
        var hover = ArtObjects.Picture("Selected", ArtKind.Circle, 128, o, Vector2.Zero, -1, Palette.Leaf);
        hover.GetComponent<SpriteRenderer>()!.Alpha = 0.5f;
        // Starts hidden to agree with isSelected, which is false until the first click toggles
        // both.
        hover.SetActive(false);
        // The order is a contract: ResetEgg returns to index 0, and the index arrays given to
        // EggGrass below name 1 and 2 as right, 3 and 4 as wrong.
        var faces = new[]
        {
            Face(o, "Plain", null, null),
            Face(o, "Good", Palette.Mint, ArtKit.Sprite(ArtKind.CheckButton, 54)),
            Face(o, "GoodStar", Palette.SunLight, ArtKit.Sprite(ArtKind.Star, 54)),
            Face(o, "Bad", Color.Hex("#FFD9D4"), ArtKit.Glyph('×', 56, Palette.Cherry)),
            Face(o, "BadGrey", Palette.Silver, ArtKit.Glyph('×', 56, Palette.Cherry)),
        };
        // Must be added before EggGrass, whose initializer fetches it from this object with
        // GetComponent.
        o.AddComponent(new ObjectSequence { children = faces });
        return o.AddComponent(new EggGrass { egg = o.GetComponent<ObjectSequence>(), eggHover = hover, goodIndexes = new[] { 1, 2 }, badIndexes = new[] { 3, 4 } });
    }

    private static SceneObject Face(SceneObject egg, string name, Color? shell, Sprite? badge)
    {
        var f = ArtObjects.Picture(name, ArtKind.Egg, 110, egg, Vector2.Zero, 1, shell);
        f.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        if (badge is not null)
        {
            // The badge is a child of its face, so choosing a face by index brings the right mark
            // with it.
            var b = ArtObjects.Picture("Badge", badge, f, new Vector2(U(26), -U(30)), 2);
            b.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        }
        return f;
    }
}
