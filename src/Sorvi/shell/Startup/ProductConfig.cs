/*
 * Holds the product values and acts on them once, in Awake: it claims the static instance, reports
 * values left unset, registers the chapters with ActionList and subscribes to sound manager
 * creation. The fields must therefore be filled before the component awakes. Later sound managers
 * reach SoundManagerCreated, which applies the saved volumes through SetVolume, the helper
 * GlobalInit also uses.
 */
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Data;
using QorUtils.Interface.Data;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.UI;
using QorUtils.Sound;

namespace QorUtils.Interface;

/// <summary>
/// The product's values and chapter structure, in the first scene; it outlives every scene, turns its chapter rows
/// into the chapters' play lists when it is created and gives every new sound manager the saved volumes.
/// Only the first one counts: a second configuration destroys itself.
/// </summary>
public sealed class ProductConfig : Component
{
    public const string UNDEFINED = "UNDEFINED";
    public const string DEBUG_OBJECT_NAME = "CONFIG_DEBUG";

    private static ProductConfig? instance;

    static ProductConfig() => LoopStatics.Register(() => instance = null);

    public string PRODUCT_NAME = UNDEFINED;
    public string PACKAGE_NAME = UNDEFINED;
    public string PRODUCT_ID = UNDEFINED;
    public string VERSION_STRING = UNDEFINED;
    public string SAVEFILE_FOLDER_NAME = UNDEFINED;
    public string SETTINGS_FILE_NAME = UNDEFINED;
    public string STREAMING_URL_BASE = UNDEFINED;
    public string DOWNLOAD_URL_BASE = UNDEFINED;
    public string CRASH_REPORTING_UUID = UNDEFINED;
    public AudioMixerGroup? defaultAudioMixer;
    public List<CapitolList>? chapters;
    // Set in the scene data of a debug configuration; nothing reads it.
    private bool _isDebugConfig = false;
    public string UPDATER_PACKAGE_SUFFIX = UNDEFINED;
    public bool showVersionText = true;
    public VersionDisplayAlignment versionDisplayAlignment = VersionDisplayAlignment.BottomRight;

    /// <summary>
    /// A destroyed configuration counts as none, so a later one can take its place although the
    /// field still refers to the old object.
    /// </summary>
    public static ProductConfig? getInstance() => EngineObject.IsAlive(instance) ? instance : null;

    public bool isDebugConfig => _isDebugConfig;

    protected override void Awake()
    {
        // Returning here keeps a duplicate from appending its chapters to the process-wide list a
        // second time.
        if (getInstance() is { } first && !ReferenceEquals(first, this))
        {
            Log.Warning("A second ProductConfig (" + SceneObject.Name + ") was destroyed; the first one stays the configuration.");
            SceneObject.Destroy(SceneObject);
            return;
        }
        Log.Info("VERSION:" + VERSION_STRING);
        SceneObject.DontDestroyOnLoad(SceneObject);
        instance = this;

        // GetFields returns public fields only. Constants are left out because UNDEFINED holds the
        // very value searched for and would report itself.
        var undefined = typeof(ProductConfig).GetFields()
            .Where(f => f.FieldType == typeof(string) && !f.IsLiteral && !f.IsStatic && (string?)f.GetValue(this) == UNDEFINED)
            .Select(f => f.Name).ToList();
        // The chapters field is not a string, so the search above cannot find it and it is added
        // by hand.
        if (chapters is null || chapters.Count == 0) undefined.Add("chapters");
        if (undefined.Count > 0 && SceneObject.Name != DEBUG_OBJECT_NAME)
            Log.Warning("The following are/is UNDEFINED: " + string.Join(",", undefined));

        // A null row still registers an empty play list, so chapter indexes keep matching row
        // positions: with row 1 null, row 2 stays chapter 2.
        if (chapters is { Count: > 0 })
            foreach (var row in chapters) ActionList.AddCapitol(row?.elements ?? Array.Empty<InterfaceAction>());

        SoundManager.OnSoundManagerCreated += SoundManagerCreated;
        SoundManager.mixer = defaultAudioMixer;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also suits a duplicate that
    /// left Awake before subscribing.
    /// </summary>
    protected override void OnDestroy() => SoundManager.OnSoundManagerCreated -= SoundManagerCreated;

    public void SoundManagerCreated(SoundManager manager)
    {
        // A configuration of an earlier run (test hosts) no longer speaks for the product.
        if (!ReferenceEquals(getInstance(), this)) return;
        Log.Info("Sound Manager recreated aplying volume!");
        // Without settings the volumes stay as they are; GlobalInit sets them itself once it has
        // the settings reference.
        if (SettingsFactory.Settings is not { } settings) return;
        SetVolume(manager, SoundManager.SFX, settings.sfxVolume);
        SetVolume(manager, SoundManager.VOICE, settings.voiceVolume);
        SetVolume(manager, SoundManager.BACKGROUND, settings.backgroundVolume);
    }

    internal static void SetVolume(SoundManager manager, string layer, float volume)
    {
        // A layer the manager does not know is passed over silently.
        if (manager.getLayerByName(layer) is { } l) l.Volume = volume;
    }

    public string? GetUpdatePackageSuffix() => GetUpdatePackageSuffix(UPDATER_PACKAGE_SUFFIX);

    /// <summary>
    /// Null, blank and "undefined" in any letter case give null; other text comes back trimmed, so
    /// " desktop " becomes "desktop".
    /// </summary>
    public static string? GetUpdatePackageSuffix(string? suffix)
    {
        if (string.IsNullOrWhiteSpace(suffix)) return null;
        var trimmed = suffix.Trim();
        return trimmed.Equals("undefined", StringComparison.OrdinalIgnoreCase) ? null : trimmed;
    }
}
