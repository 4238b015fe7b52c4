/*
 * Checks that pressing a key with nothing to judge costs no heart in several games. Cases and
 * Scenes share their keys: Scenes tells which scene to build, and Cases makes the press and
 * returns the game with the object that should shake. The theory runs over the names, builds the
 * harness with a fixed seed, runs the case, and then looks at the shake, the sounds, the hearts
 * and the question. A new case needs an entry under the same name in both dictionaries.
 */
using Engine.Core;
using Sorvi.Games.Exercises.Clock;
using Sorvi.Games.Exercises.Common;
using Sorvi.Games.Exercises.Egg;
using Sorvi.Games.Exercises.FormCompareFraction;
using Sorvi.Games.Exercises.FormsMath;
using Sorvi.Games.Exercises.Shop;

namespace Sorvi.Tests.Games;

/// <summary>
/// A check with nothing to judge (nothing selected, coloured, moved, typed or paid), and a shop piece that pays too
/// much: the short "not yet" sound and a shake of what was pressed, no heart, and the question stays open.
/// </summary>
public class NotYetTests
{
    private static readonly int[] Notes = { 500, 200, 100, 50, 10, 5, 1 };

    /// <summary>Starts a game, presses what has nothing to judge and returns the game and what must shake.</summary>
    private static readonly Dictionary<string, Func<GameHarness, (ExerciseGame game, SceneObject pressed)>> Cases = new()
    {
        ["eggs with none selected"] = h =>
        {
            var g = h.Find<EggGameManager>();
            h.Click("Check");
            return (g, g.checkButton!);
        },
        ["fractions with no part coloured"] = h =>
        {
            var g = h.Find<FormCompareFractionGameManager>();
            h.Click("Check");
            return (g, g.checkButton!);
        },
        ["clock not moved"] = h =>
        {
            var g = h.Find<ClockTimeGameManager>();
            Assert.True(h.WaitFor(() => g.asked == 1 && g.canClick));
            // The hands are left where they start, so a question asking for that very time would
            // make the press a right answer.
            Assert.False(g.ora == 0 && g.minute == 0, "twelve o'clock is this seed's answer");
            h.Click("CheckButton");
            return (g, g.checkButton!);
        },
        ["shapes with no box selected"] = h =>
        {
            var g = h.Find<FormsMathGameManager>();
            h.Click(g.keypad!.EqualKey!);
            return (g, g.keypad.EqualKey!);
        },
        ["shapes with nothing typed"] = h =>
        {
            var g = h.Find<FormsMathGameManager>();
            // Selecting a box without typing separates this from the case above, where the check
            // key has no box at all.
            h.Click(g.clickableBoxPairs.Last().SceneObject);
            h.Click(g.keypad!.EqualKey!);
            return (g, g.keypad.EqualKey!);
        },
        ["shop with nothing paid"] = h =>
        {
            var g = h.Find<ShopGameManager>();
            Assert.True(h.WaitFor(() => g.asked == 1 && g.canClick));
            h.Click("CheckButton");
            return (g, g.checkButton!);
        },
        ["shop piece that pays too much"] = h =>
        {
            var g = h.Find<ShopGameManager>();
            Assert.True(h.WaitFor(() => g.asked == 1 && g.canClick));
            // Picks the smallest note above the amount: 37 gives 50, and 120 gives 200. From 500
            // upwards no note is larger, and the fallback 500 is used.
            var note = h.Named("Note" + Notes.Where(v => v > g.completedLabel!.lei).DefaultIfEmpty(500).Min());
            h.Click(note);
            // The refused note must not stay counted, or the next check would have something to
            // judge.
            Assert.Equal(0, g.PaidLei);
            return (g, note);
        },
    };

    /// <summary>
    /// Looked up by the name of the case; a name missing here throws before the harness is built.
    /// </summary>
    private static readonly Dictionary<string, (string scene, Action build)> Scenes = new()
    {
        ["eggs with none selected"] = ("cap6game1", EggScene.Build),
        ["fractions with no part coloured"] = ("cap6game3", FormCompareFractionScene.Build),
        ["clock not moved"] = ("cap8game4", ClockScene.Build),
        ["shapes with no box selected"] = ("cap5game3", FormsMathScene.Build),
        ["shapes with nothing typed"] = ("cap5game3", FormsMathScene.Build),
        ["shop with nothing paid"] = ("cap8game5", ShopScene.Build),
        ["shop piece that pays too much"] = ("cap8game5", ShopScene.Build),
    };

    /// <summary>
    /// Only the names go to the theory; the delegates are fetched from the dictionaries inside the
    /// test.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_to_judge_is_not_yet_a_sound_and_a_shake_never_a_heart(string name)
    {
        var (scene, build) = Scenes[name];
        using var h = new GameHarness(scene, build, 5);
        var (game, pressed) = Cases[name](h);
        // Read after the press, so these two serve only to notice a change during the wait that
        // follows.
        int hearts = game.life!._currentLifes, asked = game.asked;

        // Shake and sound are looked at before the game is stepped on, while the response to the
        // press is still running.
        Assert.True(NotYet.IsShaking(pressed), name + ": nothing shook");
        Assert.NotEmpty(game.sManager!.getAudibleSoundByName("notyet"));
        Assert.Empty(game.sManager.getAudibleSoundByName("bad"));
        // The question stays as it was, open for the answer.
        Assert.False(h.WaitFor(() => game.asked != asked || game.life._currentLifes != hearts, 2));
        // Compared with the literal 3, because the saved count was read after the press and would
        // hide a heart lost by it.
        Assert.Equal(3, game.life._currentLifes);
        Assert.True(game.AcceptsInput);
        Assert.Empty(h.Log.Errors);
    }
}
