/*
 * Loads each game of the catalog in turn and compares its intro sentences with the text of its
 * on-screen object named Instruction. Both texts are searched for touch-screen words, then for
 * pairs of words that name one thing differently. Problems are collected and asserted together at
 * the end, so one run lists them for the whole catalog.
 */
using Engine.Core;
using Engine.Rendering;
using Sorvi.Shell;
using Sorvi.Visual.Art;

namespace Sorvi.Tests.Shell;

/// <summary>A game's intro sentence and its instruction on screen call the same thing by the same word.</summary>
public sealed class IntroWordsTests : IDisposable
{
    // each pair names one thing twice; a game's two texts may use only one of them
    private static readonly (string A, string B)[] SameThing =
    {
        ("butonul verde", "bif"), ("limba mare", "minutar"), ("bile", "ming"), ("luminat", "clipește"),
        ("tastatur", "taste"), ("cartonaș", "etichet"), ("formă", "figur"),
    };

    private readonly ProductRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void Intro_and_game_use_the_same_words_and_no_touch_screen_words()
    {
        IntroPictures.Register();
        var host = road.Shell.Host;
        var problems = new List<string>();
        foreach (var game in ContentCatalog.Games)
        {
            host.LoadScene(game.Scene);
            host.Step();
            // Null when the scene has no such text; the intro is then still searched for
            // touch-screen words, but there is nothing to compare it with.
            var onScreen = SceneObject.FindObjectsOfType<TextRenderer>().FirstOrDefault(t => t.SceneObject.Name == "Instruction")?.Text;
            // An intro may have several sentences, under keys such as c1i1_1 and c1i1_2. Asking
            // for the underscore keeps c1i1 from also taking in c1i10.
            var intro = string.Join(" ", IntroPictures.All.Where(k => k == game.IntroKey || k.StartsWith(game.IntroKey + "_", StringComparison.Ordinal)).Select(IntroPictures.Sentence));
            foreach (var text in new[] { intro, onScreen ?? "" })
                if (text.Contains("Atinge", StringComparison.OrdinalIgnoreCase) || text.Contains("degetul", StringComparison.Ordinal))
                    problems.Add($"{game.Scene}: \"{text}\" speaks of a touch screen");
            if (onScreen is null) continue;
            foreach (var (a, b) in SameThing)
            {
                // Looks for a piece of text in any letter case, so a stem such as "tastatur" also
                // matches its longer forms.
                bool Has(string t, string w) => t.Contains(w, StringComparison.OrdinalIgnoreCase);
                // A pair is reported when one text says a without b and the other says b. With
                // "bile" in the intro and "ming" in the game it is a problem, unless the intro
                // says "ming" as well; the second half is the same check with the texts swapped.
                if ((Has(intro, a) && Has(onScreen, b) && !Has(intro, b)) || (Has(intro, b) && Has(onScreen, a) && !Has(onScreen, b)))
                    problems.Add($"{game.Scene}: the intro and the game say \"{a}\" and \"{b}\" for one thing");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
