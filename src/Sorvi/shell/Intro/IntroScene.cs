/*
 * Builds the intro page in code under one root and hands the Intro component the renderer, label
 * and buttons it works with. The root stays inactive during the building and is switched on last,
 * so Intro becomes active only with its references set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>"Intro": "Cum se joacă", the instruction picture with its sentence under it, arrows for more pages, and the start button.</summary>
public static class IntroScene
{
    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop(highCloud: false);
        var root = new SceneObject("INTRO");
        root.SetActive(false);
        var intro = root.AddComponent<Intro>();

        ArtObjects.Label("Title", "Cum se joacă", 48, root, new Vector2(0, ArtKit.Units(328)), Palette.Navy, bold: true);
        // Intro keeps the renderer, not the object; the small card is just its first sprite.
        intro.introRenderer = ArtObjects.Picture("Picture", ArtKit.Card(10, 10), root, new Vector2(0, ArtKit.Units(75)), 1).GetComponent<SpriteRenderer>();
        var card = ArtObjects.Picture("SentenceCard", ArtKit.Card(1040, 96, Palette.CardLight), root, new Vector2(0, ArtKit.Units(-205)), 1);
        // Starts empty and is a child of the card, so its offset counts from the card's centre;
        // 1010 of the card's 1040 leaves 15 at each side.
        intro.sentence = ArtObjects.Label("Sentence", "", Sorvi.GameKit.Scenes.GameSceneKit.MinTextPx, card, new Vector2(0, ArtKit.Units(4)), Palette.Navy, bold: true, maxWidthPx: 1010, order: 2);
        intro.sentence.LineSpacing = 1.0f;
        intro.leftButton = ArtObjects.IconButton("LeftButton", ArtKind.ArrowLeft, 100, root, new Vector2(ArtKit.Units(-575), ArtKit.Units(60)), 3);
        intro.rightButton = ArtObjects.IconButton("RightButton", ArtKind.ArrowRight, 100, root, new Vector2(ArtKit.Units(575), ArtKit.Units(60)), 3);
        intro.continueButton = ArtObjects.Button("ContinueButton", "Începe jocul", 320, 84, Palette.Leaf, root, new Vector2(0, ArtKit.Units(-308)), 3);
        root.SetActive(true);
    }
}
