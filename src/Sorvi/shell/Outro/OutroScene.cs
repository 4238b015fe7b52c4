/*
 * Builds the result screen in code: camera and backdrop first, then a root holding both result
 * cards, the hint and the OutroScreenSorvi component that receives them. Card lays out either
 * variant from the same frame. Cards and clips are both ordered lost first, won second, and that
 * shared order has to be kept when either array changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>"Outro": the won picture (three stars, "Bravo!") or the lost one (a heart, "Mai încearcă!") with its jingle; a click goes back to the chapter.</summary>
public static class OutroScene
{
    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop();
        var root = new SceneObject("OUTRO");
        // The root stays inactive until resultScreen and clips are assigned, so the component does
        // not come alive half filled.
        root.SetActive(false);

        var results = new SceneObject("Result", root);
        var sequence = results.AddComponent<ObjectSequence>();
        sequence.children = new[]
        {
            Card("Lost", results, "Mai încearcă o dată!", "Data viitoare va ieși și mai bine.", lost: true),
            Card("Won", results, "Bravo! Ai reușit!", "Ai terminat jocul cu bine.", lost: false),
        };
        ArtObjects.Label("Hint", "Apasă oriunde ca să mergi mai departe.", 30, root, new Vector2(0, ArtKit.Units(-300)), Palette.NavySoft, bold: true);

        var outro = root.AddComponent<OutroScreenSorvi>();
        outro.resultScreen = sequence;
        outro.clips = new[] { Resources.LoadAudioClip("Sounds/lose"), Resources.LoadAudioClip("Sounds/win") }.Where(c => c is not null).ToArray()!;
        // Dropping a missing clip shifts the rest: without "lose", the win sound would sit at
        // index 0, the lost place. Anything but the full pair is therefore replaced by an empty
        // array.
        if (outro.clips.Length != 2) outro.clips = Array.Empty<Engine.Audio.AudioClip>();
        root.SetActive(true);
    }

    private static SceneObject Card(string name, SceneObject parent, string title, string line, bool lost)
    {
        var card = ArtObjects.Picture(name, ArtKit.Card(760, 420), parent, new Vector2(0, ArtKit.Units(30)), 1);
        // The won card runs i from -1 to 1, giving Star1 to Star3 at x -170, 0 and 170, with the
        // middle one larger and higher.
        if (lost) ArtObjects.Picture("Heart", ArtKind.Heart, 150, card, new Vector2(0, ArtKit.Units(90)), 2);
        else
            for (int i = -1; i <= 1; i++)
                ArtObjects.Picture("Star" + (i + 2), ArtKind.Star, i == 0 ? 160 : 120, card,
                    new Vector2(ArtKit.Units(170 * i), ArtKit.Units(i == 0 ? 105 : 80)), 2);
        ArtObjects.Label("Title", title, 56, card, new Vector2(0, ArtKit.Units(-45)), lost ? Palette.Tomato.Shade(-0.2f) : Palette.LeafDeep, bold: true, order: 2);
        ArtObjects.Label("Line", line, 30, card, new Vector2(0, ArtKit.Units(-120)), Palette.Navy, order: 2);
        return card;
    }
}
