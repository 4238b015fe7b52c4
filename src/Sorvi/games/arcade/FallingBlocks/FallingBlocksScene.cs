/*
 * Builds the falling-blocks scene in one pass: Build lays out the stage, adds the
 * FallingBlocksGame component with its settings, then fills in that component's references one by
 * one. The small helpers each make one kind of object and hand it back for Build to plug in. The
 * pieces and the loose ice cubes hang under Templates and start inactive, so they stay out of
 * sight until the game needs them. The progress label comes last because it reads both the igloo
 * and the cleared rows through the game component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Sorvi.Games.Arcade.Common;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.FallingBlocks;

/// <summary>
/// "cap3game6": the board of 10 x 20 ice cells on the left (one world unit per cell, row 0 at y = 0), the four
/// buttons beside it, the yeti and the igloo of three parts on the right. Five rows build the igloo.
/// </summary>
public static class FallingBlocksScene
{
    /// <summary>
    /// Has to be a constant, because the GameScene attribute on Build accepts only compile-time
    /// values.
    /// </summary>
    public const string Name = "cap3game6";

    // Each piece as block cells around its pivot; the two-way pieces only toggle.
    private static readonly (string name, Color colour, (int x, int y)[] cells, bool turns, bool twoWay)[] Pieces =
    {
        ("I", Palette.Teal, new[] { (-1, 0), (0, 0), (1, 0), (2, 0) }, true, true),
        ("O", Palette.Sun, new[] { (0, 0), (1, 0), (0, 1), (1, 1) }, false, false),
        ("T", Palette.Grape, new[] { (-1, 0), (0, 0), (1, 0), (0, 1) }, true, false),
        ("L", Palette.Orange, new[] { (-1, 0), (0, 0), (1, 0), (1, 1) }, true, false),
        ("J", Palette.Ocean, new[] { (-1, 0), (0, 0), (1, 0), (-1, 1) }, true, false),
        ("S", Palette.Leaf, new[] { (-1, 0), (0, 0), (0, 1), (1, 1) }, true, true),
        ("Z", Palette.Tomato, new[] { (-1, 1), (0, 1), (0, 0), (1, 0) }, true, true),
    };

    [Sorvi.Shell.GameScene(Name)]
    public static void Build()
    {
        var stage = ArcadeStage.Create(new Vector2(12.5f, 9.5f), 11, Color.Hex("#BFE6FA"));
        var templates = new SceneObject("Templates");

        stage.Picture("Snow", FallingBlocksArt.Snow(44, 3), null, new Vector2(12.5f, -0.4f), -5);
        // Block centres lie on whole numbers, so columns 0 to 9 centre on 4.5 and rows 0 to 19 on
        // 9.5. A new grid size means changing this point, the drawing's size, gridWidth and
        // gridHeight together.
        stage.Picture("Board", FallingBlocksArt.Board(10, 20), null, new Vector2(4.5f, 9.5f), 0);

        var game = new SceneObject("SCRIPT").AddComponent(new FallingBlocksGame
        {
            gridWidth = 10,
            gridHeight = 20,
            itemFallSpeed = 0.7f,
            spawnRandom = true,
            popfx = ArcadeSounds.Pop,
            gatherfx = ArcadeSounds.Whoosh,
            movefx = ArcadeSounds.Tick,
            landfx = ArcadeSounds.Thud,
            cubefx = ArcadeSounds.File("click"),
        });

        game.leftArrow = Button(stage, "leftArrow", ArtKind.ArrowLeft, "stânga", new Vector2(-5.3f, 6.4f));
        game.rightArrow = Button(stage, "rightArrow", ArtKind.ArrowRight, "dreapta", new Vector2(-2.1f, 6.4f));
        game.downArrow = Button(stage, "downArrow", ArtKind.ArrowDown, "jos", new Vector2(-3.7f, 2.6f));
        game.rotateArrow = Button(stage, "rotateArrow", ArtKind.ArrowUp, "rotește", new Vector2(-3.7f, 10.6f));

        var landed = ArtKit.Sprite(ArtKind.IceBlock, 72);
        // One ice sprite is shared by the pieces as their fallSprite, while the colour of a
        // falling piece is baked into its own block sprite.
        game.itemTemplates = Pieces.Select(p => Piece(p.name, p.colour, p.cells, p.turns, p.twoWay, landed, templates)).ToArray();
        game.poofEffectTemplate = ArcadeEffects.Burst("Poof", templates, Color.White, 10, 3, 0.35f);
        game.starsFX = ArcadeEffects.Burst("Stars", templates, Palette.Sun, 14, 4, 0.6f, ArtKit.Sprite(ArtKind.Star, 40));

        game.igloo = IglooParts(stage, new Vector2(24, 5.3f));
        game.Yieti = Yeti(stage, new Vector2(16, 3.4f)).Transform;

        game.iceCub = stage.Picture("IceCube", ArtKind.IceBlock, 44, templates, Vector2.Zero, 6);
        game.iceCub.SetActive(false);
        game.FinalCub = stage.Picture("CarriedCube", ArtKind.IceBlock, 40, templates, Vector2.Zero, 12);
        game.FinalCub.SetActive(false);

        stage.GoalCard("Umple rânduri întregi cu piese de gheață! Din fiecare rând, ursul polar construiește iglul.", 500, 130, null,
            new Vector2(21, 17.6f));
        var progress = stage.Label("Progress", "", 34, null, new Vector2(21, 14.4f), Palette.Navy);
        stage.CloseButton();
        // The text can start empty: the label remembers -1 as the last count shown, so its first
        // update writes the line.
        new SceneObject("ProgressLabel").AddComponent(new IglooProgressLabel { game = game, text = progress });
    }

    private static SceneObject Button(ArcadeStage stage, string name, ArtKind kind, string caption, Vector2 at)
    {
        var button = ArtObjects.IconButton(name, kind, stage.Px(96), null, at, 5, Palette.Ocean);
        stage.Label("Caption", caption, 24, button, new Vector2(0, -stage.U(64)), Palette.Navy);
        return button;
    }

    private static SceneObject Piece(string name, Color colour, (int x, int y)[] cells, bool turns, bool twoWay, Sprite landed, SceneObject parent)
    {
        var piece = new SceneObject("Piece" + name, parent);
        // The template sits at the origin, on the board's corner cell, so it would be seen there
        // if it were left active.
        piece.SetActive(false);
        var look = ArtKit.Sprite(ArtKind.Block, 72, colour);
        foreach (var (x, y) in cells)
        {
            var block = ArtObjects.Picture("Block", look, piece, new Vector2(x, y), 5);
            block.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground1";
        }
        piece.AddComponent(new FallingBlocksItem { allowRotation = turns, limitRotation = twoWay, fallSprite = landed });
        return piece;
    }

    private static Igloo IglooParts(ArcadeStage stage, Vector2 at)
    {
        const int parts = 3;
        var o = stage.Picture("Igloo", FallingBlocksArt.IglooPart(-1, parts), null, at, 1);
        var renders = new SpriteRenderer[parts];
        for (int i = 0; i < parts; i++)
        {
            var part = stage.Picture("Part" + i, FallingBlocksArt.IglooPart(i, parts), o, Vector2.Zero, 2 + i);
            renders[i] = part.GetComponent<SpriteRenderer>()!;
            // The parts must be clear before the Igloo component is added, because it records
            // these opacities as its starting point and counts the rows from them.
            renders[i].Alpha = 0;
        }
        // The base picture is left out of shapeRenders, so it stays visible and costs no rows.
        // Three parts starting at 0 with 0.5 per row give 2 + 2 rows for the first two and 1 for
        // the last, which is the 5 that RowsToFinish returns.
        return o.AddComponent(new Igloo { fadeIndex = 0.5f, shapeRenders = renders });
    }

    private static SceneObject Yeti(ArcadeStage stage, Vector2 at)
    {
        var yeti = stage.Picture("Yeti", ArtKind.Bear, 150, null, at, 8, Color.Hex("#F4FBFF"));
        var carry = stage.Picture("Carrying", ArtKind.IceBlock, 46, yeti, new Vector2(0, stage.U(95)), 9);
        carry.SetActive(false);
        return yeti;
    }
}
