/*
 * Assembles the first scene in a fixed order: camera, backdrop and title, then the configuration
 * object, then the start-up object. The configuration is activated first, so its values and play
 * lists are in place before GlobalInit begins. Configure fills the fields from storage names,
 * server settings and the content catalogue, using PlayList to turn each chapter into rows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using QorUtils.Data;
using QorUtils.Interface;
using QorUtils.Interface.InterfacePlayList;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The first scene: the start-up object, the product configuration with its chapter play lists, and the sky behind them.</summary>
public static class StartupScene
{
    public const string Version = "1.0.0.0";

    public static void Build()
    {
        ShellArt.Camera();
        ShellArt.Backdrop();
        ArtObjects.Label("Title", "Matematică distractivă", 64, null, new Vector2(0, 0.5f), Palette.Navy, bold: true);

        var config = new SceneObject("CONFIG");
        // ProductConfig reads its fields in Awake, so the object is held inactive until Configure
        // has filled them.
        config.SetActive(false);
        Configure(config.AddComponent<ProductConfig>());
        config.SetActive(true);

        var init = new SceneObject("GLOBAL_INIT");
        // Held inactive so that the loading screen template is set before GlobalInit's routine
        // hands it to the navigator.
        init.SetActive(false);
        init.AddComponent<GlobalInit>().loadingScreenTemplate = LoadingScreenTemplate.Create();
        init.SetActive(true);
    }

    public static void Configure(ProductConfig config)
    {
        // Trimming first gives exactly one slash before "movies", whether or not the configured
        // address ends in one.
        var movies = ServerSettings.Current.WebServer.TrimEnd('/') + "/movies/";
        config.PRODUCT_NAME = "Matematică distractivă";
        config.PACKAGE_NAME = Application.Identifier;
        config.PRODUCT_ID = "sorvi-matematica";
        config.VERSION_STRING = Version;
        config.SAVEFILE_FOLDER_NAME = StorageConfig.SaveFolderName;
        config.SETTINGS_FILE_NAME = StorageConfig.SettingsFileName;
        config.STREAMING_URL_BASE = movies;
        config.DOWNLOAD_URL_BASE = movies;
        config.CRASH_REPORTING_UUID = "none";
        config.UPDATER_PACKAGE_SUFFIX = "desktop";
        // Catalogue order becomes chapter index; a chapter with 3 lessons and 2 games gets lessons
        // in rows 0 to 2 and games in rows 3 and 4.
        config.chapters = ContentCatalog.Chapters.Select(PlayList).ToList();
    }

    /// <summary>A chapter's play list: its lessons (MOVIE, PART), then its games (GAME, NONE).</summary>
    public static CapitolList PlayList(CatalogChapter chapter)
        => new(chapter.Lessons.Select(l => new InterfaceAction(ActionType.MOVIE, l.Movie, ActionSubType.PART))
            .Concat(chapter.Games.Select(g => new InterfaceAction(ActionType.GAME, g.Scene, ActionSubType.NONE))));
}
