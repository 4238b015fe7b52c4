/*
 * Holds the fixed table of chapters and turns it, together with the builders found by reflection,
 * into registered scenes. The table gives each game its chapter and number, and from these come
 * its scene name and its intro and score keys. RegisterScenes runs RegisterAll through the
 * registry's Collect: the shell scenes go in first, then one scene for each catalog game, then the
 * marked builders that no catalog game claimed. A builder is matched to its game by scene name
 * alone; the root type plays no part in the matching.
 */
using System.Reflection;
using Engine.Diagnostics;
using Engine.Scenes;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>
/// The product's content in one place: chapters with their titles, lessons and games (scene, root type, intro and
/// score keys). The product configuration, the chapter screens, the intro pictures and the tests read it, and
/// <see cref="RegisterScenes"/> registers every scene of the application with one call.
/// </summary>
public static class ContentCatalog
{
    /// <summary>
    /// Order is meaning here. Chapter(int) reads index number - 1, so chapter n must stand at index
    /// n - 1. Root types are numbered by their place in the list: "OrangeGameManager", seventh in
    /// chapter 2, is scene "cap2game7" with intro key "c2i7". Inserting or moving an entry renames
    /// the scenes and keys of those after it; new games belong at the end.
    /// </summary>
    public static readonly IReadOnlyList<CatalogChapter> Chapters = new[]
    {
        Chapter(1, "Numerele naturale de la 0 la 1000", "Numerele 0–1000",
            new[] { "Cum citim și scriem numerele", "Rotunjirea numerelor" },
            "CountBallsGameManager", "NumberClickGame", "TicketNumberGameManager", "RoundingPuzzleGame", "RomanNumberGameManager", "MatchThreeMainScript"),
        Chapter(2, "Adunarea și scăderea", "Adunarea și scăderea",
            new[] { "Adunarea în scris", "Scăderea în scris" },
            "AppleGameManager", "AppleGameManager", "AppleGameManager", "AppleGameManager", "CandyGameManager", "NorthPoleGameManager",
            "OrangeGameManager", "HorseGameManager", "RunningBoyGame"),
        Chapter(3, "Înmulțirea", "Înmulțirea",
            new[] { "Înmulțirea ca adunare repetată", "Tabla înmulțirii" },
            "NorthCalcGame", "CandyMultiplicationCalc", "BusCalcGame", "GiftGameManager", "ChairCalculationGameManager", "FallingBlocksGame"),
        Chapter(4, "Împărțirea", "Împărțirea",
            new[] { "Împărțirea în părți egale", "Împărțirea în scris" },
            "DivisionCalcGame", "StarsDivisionCalcGame", "ImpartiriiGameManager", "RocketRollGame"),
        Chapter(5, "Ordinea operațiilor și probleme", "Ordinea operațiilor",
            new[] { "Ordinea efectuării operațiilor", "Rezolvăm probleme" },
            "EquationOrderCalcGame", "FractionCalcGame", "FormsMathGameManager", "GraphicRepresentationCalcGame", "DataOrganizationGame", "FanGameMainScript"),
        Chapter(6, "Fracții", "Fracții",
            new[] { "Ce este o fracție", "Compararea fracțiilor" },
            "EggGameManager", "FormFractionGameManager", "FormCompareFractionGameManager", "RocketSantaManin"),
        Chapter(7, "Figuri geometrice", "Figuri geometrice",
            new[] { "Figuri plane", "Poziții pe rețea" },
            "FormSideGameManager", "ShapeLocalizationGame", "ShapeCountGameManager", "ShapeElementTypeGame", "MonsterGameManager"),
        Chapter(8, "Unități de măsură", "Unități de măsură",
            new[] { "Lungimea, masa, volumul", "Timpul și banii" },
            "CityDistanceGameManager", "BottleVolumeGameManager", "AnimaleWeightGameManager", "ClockTimeGameManager", "ShopGameManager",
            "GreenWeekQuestionsGame", "BusGameManager", "RailwayMain", "FlyingBirdGame"),
    };

    /// <summary>
    /// Numbers lessons and games from 1 by their index, so the table never states a number that
    /// could disagree with its place.
    /// </summary>
    private static CatalogChapter Chapter(int n, string title, string shortTitle, string[] lessons, params string[] roots)
        => new(n, title, shortTitle,
            lessons.Select((t, i) => new CatalogLesson(n, i + 1, t)).ToArray(),
            roots.Select((r, i) => new CatalogGame(n, i + 1, r)).ToArray());

    /// <summary>
    /// Evaluated anew on each enumeration, in chapter order and then game order.
    /// </summary>
    public static IEnumerable<CatalogGame> Games => Chapters.SelectMany(c => c.Games);

    /// <summary>The chapter with this number (1 to 8), or null.</summary>
    public static CatalogChapter? Chapter(int number) => number >= 1 && number <= Chapters.Count ? Chapters[number - 1] : null;

    /// <summary>The game of a scene name, or null.</summary>
    public static CatalogGame? Game(string scene) => Games.FirstOrDefault(g => g.Scene == scene);

    /// <summary>
    /// Registers every scene of the application and returns their names; a game scene without a builder of its own
    /// gets the placeholder.
    /// </summary>
    public static IReadOnlyList<string> RegisterScenes() => SceneRegistry.Collect(RegisterAll);

    /// <summary>
    /// Hands over builder methods without running them, so no scene is built during registration.
    /// </summary>
    private static void RegisterAll()
    {
        IntroPictures.Register();
        SceneRegistry.Register(ShellScenes.Start, StartupScene.Build);
        SceneRegistry.Register(ShellScenes.Interface, Menu.MainInterfaceScene.Build);
        SceneRegistry.Register(ShellScenes.Capitol, CapitolScene.Build);
        SceneRegistry.Register(ShellScenes.Intro, IntroScene.Build);
        SceneRegistry.Register(ShellScenes.Outro, OutroScene.Build);
        SceneRegistry.Register(ShellScenes.DifficultySelector, DifficultyScene.Build);
        Sorvi.Media.MediaScenes.Register();

        // Only this assembly is searched; a game builder placed in another one would leave its
        // game with the placeholder.
        var builders = FindGameBuilders(typeof(ContentCatalog).Assembly);
        foreach (var game in Games)
        {
            // Remove both fetches the builder and takes it out of the dictionary, so what remains
            // after the loop is exactly the builders without a catalog entry. The placeholder's
            // lambda captures this pass's own game, so each one shows its own number.
            if (builders.Remove(game.Scene, out var build)) SceneRegistry.Register(game.Scene, build);
            else SceneRegistry.Register(game.Scene, () => PlaceholderGameScene.Build(game));
        }
        foreach (var (name, build) in builders)
        {
            Log.Warning($"The game scene {name} is not in the content catalog; registered all the same.");
            SceneRegistry.Register(name, build);
        }
    }

    /// <summary>The static parameterless builders marked with <see cref="GameSceneAttribute"/>, by scene name.</summary>
    public static Dictionary<string, Action> FindGameBuilders(Assembly assembly)
    {
        // Ordinal comparison makes scene names case-sensitive: a mark "Cap1game1" would not match
        // "cap1game1".
        var found = new Dictionary<string, Action>(StringComparer.Ordinal);
        Type[] types;
        // If some types cannot be loaded, the exception still carries the others, with null for
        // each failure; the nulls are dropped and the scan goes on.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        // The binding flags cover public and non-public static methods only, so a mark on an
        // instance method is passed over without a log entry.
        foreach (var type in types)
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        foreach (var mark in method.GetCustomAttributes<GameSceneAttribute>())
        {
            // CreateDelegate would throw on a method that does not fit Action, so a misplaced mark
            // is logged and skipped here and the other games still register.
            if (method.GetParameters().Length != 0 || method.ReturnType != typeof(void) || method.ContainsGenericParameters)
            {
                Log.Error($"{type.Name}.{method.Name} is marked as the builder of {mark.SceneName} but is not a parameterless void method.");
                continue;
            }
            // Which builder counts as the first follows the order reflection returns types and
            // methods in, so a scene name should be marked only once.
            if (!found.TryAdd(mark.SceneName, method.CreateDelegate<Action>()))
                Log.Error($"Two builders are marked for the game scene {mark.SceneName}; keeping the first.");
        }
        return found;
    }
}
