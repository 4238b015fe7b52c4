/*
 * Offers the settings as typed properties over one SaveFile, opened by the first getInstance call.
 * Getters fetch a node by the setting's enum name, and those with a limited range hand unusable
 * values to Fallback. Setters go through Write, which stores, flushes and then raises the event;
 * isFullScreen is the exception and lives in a field. The constructor upgrades older content
 * before it publishes the instance. Custom flags share the same file, so their names must stay
 * apart from the SettingsType names.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Sound;

namespace QorUtils.Interface.Data;

/// <summary>
/// The settings store: one save file holding the settings keys and custom flags. A new file gets
/// the defaults, an older one is brought up to <see cref="SETTINGS_FILE_VERSION"/>. Every setter
/// checks its value, writes, flushes and raises <see cref="SettingsChanged"/>. A key missing from
/// the file, or holding a value that cannot be used, reads as its default.
/// </summary>
public sealed class SaveDataManager : ISettings
{
    /// <summary>
    /// Raising this sends files with a lower number through updateSaveFile at the next start, so a
    /// step for the new number belongs there.
    /// </summary>
    public const int SETTINGS_FILE_VERSION = 10;

    /// <summary>
    /// The volume defaults serve twice: as the content of a new file and as the fallback for an
    /// unusable stored value.
    /// </summary>
    private const float DefaultBackgroundVolume = 0.126f;
    private const float DefaultSfxVolume = 0.7f;
    private const float DefaultVoiceVolume = 1f;
    private const float DefaultMovieVolume = 1f;

    private static SaveDataManager? instance;

    private readonly SaveFile saveFile;
    private readonly int defaultQuality;
    /// <summary>
    /// Settings already warned about, so a getter that is called often logs its problem once.
    /// </summary>
    private readonly HashSet<SettingsType> warnedKeys = new();
    private bool _isFullScreen;

    public event SettingsTypeDelegate? SettingsChanged;

    private SaveDataManager()
    {
        _isFullScreen = true;
        // Must be set before Defaults() runs below, which stores it as the QUALITY entry.
        defaultQuality = QualitySettings.Level;
        // The defaults also fill gaps in an existing file: SaveFile's indexer copies one in when
        // its key is missing.
        saveFile = new SaveFile(StorageConfig.SaveFolderName, StorageConfig.SettingsFileName, Application.IsMobilePlatform, false, Defaults(), false);
        // A new file is already a copy of the defaults, flushed, with VERSION current.
        int version = saveFile.HasFlag(nameof(SettingsType.VERSION)) ? saveFile[nameof(SettingsType.VERSION)].AsInt : 0;
        // HasFlag is asked first because the indexer would add the default VERSION, 10, to a file
        // without one, and the upgrade would be skipped. Such a file counts as version 0 and gets
        // every step.
        if (version < SETTINGS_FILE_VERSION) updateSaveFile(version);
        // Set last, so a constructor that throws leaves no half-built instance and the next
        // getInstance tries again.
        instance = this;
    }

    public static SaveDataManager getInstance() => instance ?? new SaveDataManager();

    /// <summary>Forgets the store, so the next <see cref="getInstance"/> reads the file again (tests: a restart).</summary>
    internal static void ResetInstance() => instance = null;

    internal SaveFile SaveFile => saveFile;

    /// <summary>
    /// Drops all subscribers, not just the caller's.
    /// </summary>
    public void resetSettingsChangedEvent() => SettingsChanged = null;

    // ---- volumes ----

    public float backgroundVolume
    {
        get => ReadVolume(SettingsType.BACKGROUND_VOLUME, DefaultBackgroundVolume);
        set => WriteVolume(SettingsType.BACKGROUND_VOLUME, value, "BACKGROUND");
    }

    public float sfxVolume
    {
        get => ReadVolume(SettingsType.SFX_VOLUME, DefaultSfxVolume);
        set => WriteVolume(SettingsType.SFX_VOLUME, value, "SFX");
    }

    public float voiceVolume
    {
        get => ReadVolume(SettingsType.VOICE_VOLUME, DefaultVoiceVolume);
        set => WriteVolume(SettingsType.VOICE_VOLUME, value, "VOICE");
    }

    public float MovieVolume
    {
        get => ReadVolume(SettingsType.MOVIE_VOLUME, DefaultMovieVolume);
        // The null layer means that no sound layer is adjusted; the value is only stored and
        // announced.
        set => WriteVolume(SettingsType.MOVIE_VOLUME, value, null);
    }

    // ---- flags ----

    public bool playedIntro { get => Bool(SettingsType.PLAYED_INTRO); set => WriteBool(SettingsType.PLAYED_INTRO, value); }
    public bool GGSAskState { get => Bool(SettingsType.GGS_ASK_STATE); set => WriteBool(SettingsType.GGS_ASK_STATE, value); }
    public bool GGSAutoLogin { get => Bool(SettingsType.GGS_AUTO_LOGIN); set => WriteBool(SettingsType.GGS_AUTO_LOGIN, value); }
    public bool AcceptedPrivacyPolicy { get => Bool(SettingsType.ACCEPTED_PRIVACY_POLICY); set => WriteBool(SettingsType.ACCEPTED_PRIVACY_POLICY, value); }
    public bool OfflineVideoStorage { get => Bool(SettingsType.OFFLINE_VIDEO); set => WriteBool(SettingsType.OFFLINE_VIDEO, value); }

    /// <summary>In memory only.</summary>
    public bool isFullScreen { get => _isFullScreen; set => _isFullScreen = value; }

    // ---- screen and quality ----

    public int MobileVideoPlaybackMode
    {
        get
        {
            var node = Node(SettingsType.MOBILE_VIDEO_PLAYBACK_MODE);
            // Any other stored number, such as 2, reads as 0.
            if (node.TryGetInt(out var mode) && mode is 0 or 1) return mode;
            return Fallback(SettingsType.MOBILE_VIDEO_PLAYBACK_MODE, node, 0);
        }
        set => Write(SettingsType.MOBILE_VIDEO_PLAYBACK_MODE, n => n.AsInt = value);
    }

    public int QualityLevel
    {
        get
        {
            var node = Node(SettingsType.QUALITY);
            // Checked against the current list of names, which may differ from the one in use when
            // the level was saved. With three names, a stored 3 gives defaultQuality.
            if (node.TryGetInt(out var level) && level >= 0 && level < QualitySettings.Names.Length) return level;
            return Fallback(SettingsType.QUALITY, node, defaultQuality);
        }
        set
        {
            int n = QualitySettings.Names.Length;
            // Refused before Write, so neither the file nor the listeners see a bad level. A good
            // one is stored and announced, but QualitySettings.Level is not changed here.
            if (value < 0 || value >= n) throw new ArgumentOutOfRangeException(null, "Invalid value, must be between 0 and " + n + "!");
            Write(SettingsType.QUALITY, node => node.AsInt = value);
        }
    }

    public string QualityLevelName => QualitySettings.Names[QualityLevel];

    public ScreenResolution resolution
    {
        get
        {
            var node = Node(SettingsType.RESOLUTION);
            if (TryParseResolution(node.AsString, out var r)) return r;
            // The fallback is the screen size at this moment, while a missing key has already
            // received the size measured at construction.
            return Fallback(SettingsType.RESOLUTION, node, getActualCurrentResolution());
        }
        set => Write(SettingsType.RESOLUTION, n => n.AsString = StringUtils.resolutionToString(value));
    }

    public ScreenResolution getActualCurrentResolution() => new(Screen.Width, Screen.Height);

    // ---- custom flags ----

    public void SetCustom<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A custom flag with such a name would overwrite the setting itself. The comparison is
        // case-sensitive.
        if (Enum.GetNames<SettingsType>().Contains(name))
            throw new ArgumentException("Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!");
        // Whole numbers such as "12" or "-3" are refused; "1.5" is not an integer and passes.
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new ArgumentException("Custom flag name cannot be number.");
        CheckCustomType<T>();
        // Fetching the node does not add a custom key; only assigning does. A float refused below
        // therefore leaves the file unchanged.
        var node = saveFile[name];
        switch (value)
        {
            case int i: node.AsInt = i; break;
            case bool b: node.AsBool = b; break;
            case float f:
                if (!float.IsFinite(f)) throw new ArgumentOutOfRangeException(nameof(value), "A custom flag must be a finite number.");
                // Widening to double loses nothing. GetCustom reads through AsDouble and casts
                // back, so both sides must change together.
                node.AsDouble = f;
                break;
            // Only strings get here, since the type check has passed. A null string matches no
            // case above and is stored as empty text.
            default: saveFile.Set(name, JsonValue.Create((string?)(object?)value ?? "")); break;
        }
        // SettingsChanged is not raised, because it carries a SettingsType and a custom flag has
        // none.
        saveFile.Flush();
    }

    public bool GetCustom<T>(string name, out T result)
    {
        CheckCustomType<T>();
        // Tested before any read, because AsInt, AsBool and AsDouble would add a missing key.
        bool has = saveFile.HasFlag(name);
        if (!has) Log.Warning("Custom flag was not defined, returning null/0/false");
        // Each branch must box exactly the type T, since the unboxing below does not convert: a
        // boxed double cast to float would throw, hence the (float) cast here.
        object value = typeof(T) == typeof(int) ? (has ? saveFile[name].AsInt : 0)
            : typeof(T) == typeof(bool) ? (has && saveFile[name].AsBool)
            : typeof(T) == typeof(float) ? (has ? (float)saveFile[name].AsDouble : 0f)
            : (has ? saveFile[name].AsString : "");
        result = (T)value;
        return has;
    }

    private static void CheckCustomType<T>()
    {
        var t = typeof(T);
        if (t != typeof(string) && t != typeof(int) && t != typeof(bool) && t != typeof(float))
            throw new ArgumentException("Invalid type for custom flag, it can be string, int, bool or float!");
    }

    // ---- file ----

    /// <summary>The defaults of a new file, in the order the file stores them.</summary>
    private JsonObject Defaults()
    {
        var o = new JsonObject();
        // The enum member's name is the key in the file, so renaming a member would cut it off
        // from the values already saved.
        void Put(SettingsType k, string text) => o[k.ToString()] = JsonValue.Create(text);
        Put(SettingsType.RESOLUTION, StringUtils.resolutionToString(getActualCurrentResolution()));
        Put(SettingsType.BACKGROUND_VOLUME, StoredNumbers.Format(DefaultBackgroundVolume));
        Put(SettingsType.SFX_VOLUME, StoredNumbers.Format(DefaultSfxVolume));
        Put(SettingsType.VOICE_VOLUME, StoredNumbers.Format(DefaultVoiceVolume));
        Put(SettingsType.MOVIE_VOLUME, StoredNumbers.Format(DefaultMovieVolume));
        Put(SettingsType.QUALITY, StoredNumbers.Format(defaultQuality));
        Put(SettingsType.PLAYED_INTRO, "false");
        Put(SettingsType.GGS_ASK_STATE, "true");
        Put(SettingsType.GGS_AUTO_LOGIN, "true");
        Put(SettingsType.VERSION, StoredNumbers.Format(SETTINGS_FILE_VERSION));
        Put(SettingsType.PROMPT_FOR_UPDATE, "true");
        Put(SettingsType.ACCEPTED_PRIVACY_POLICY, "false");
        Put(SettingsType.OFFLINE_VIDEO, "false");
        Put(SettingsType.MOBILE_VIDEO_PLAYBACK_MODE, StoredNumbers.Format(0));
        return o;
    }

    /// <summary>
    /// Takes the version the file had and runs each step above it, overwriting what is stored. From
    /// version 3, for example, the login, update prompt, privacy and playback steps run, while
    /// OFFLINE_VIDEO and GGS_ASK_STATE stay as they are. From version 9 only the number changes.
    /// </summary>
    private void updateSaveFile(int version)
    {
        if (version <= 1) Node(SettingsType.OFFLINE_VIDEO).AsBool = false;
        if (version <= 2) Node(SettingsType.GGS_ASK_STATE).AsBool = true;
        if (version <= 3) Node(SettingsType.GGS_AUTO_LOGIN).AsBool = true;
        if (version <= 5) Node(SettingsType.PROMPT_FOR_UPDATE).AsBool = true;
        if (version <= 7) Node(SettingsType.ACCEPTED_PRIVACY_POLICY).AsBool = false;
        if (version <= 8) Node(SettingsType.MOBILE_VIDEO_PLAYBACK_MODE).AsInt = 0;
        Node(SettingsType.VERSION).AsInt = SETTINGS_FILE_VERSION;
        // One flush for all steps and the new number, so the file is not written with the number
        // but without the steps.
        saveFile.Flush();
        Log.Info("Performed SaveFileUpdate");
    }

    private SaveFileNode Node(SettingsType type) => saveFile[type.ToString()];

    /// <summary>
    /// A missing flag takes its entry from Defaults, so PLAYED_INTRO reads false and GGS_AUTO_LOGIN
    /// true.
    /// </summary>
    private bool Bool(SettingsType type) => Node(type).AsBool;

    private void WriteBool(SettingsType type, bool value) => Write(type, n => n.AsBool = value);

    private float ReadVolume(SettingsType type, float fallback)
    {
        var node = Node(type);
        // Both ends are allowed. A stored 1.5 or NaN fails and gives the fallback.
        if (node.TryGetFloat(out var v) && v >= 0f && v <= 1f) return v;
        return Fallback(type, node, fallback);
    }

    private void WriteVolume(SettingsType type, float value, string? layer)
    {
        // Written so that NaN fails too.
        if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(null, "Invalid value, must be between 0f and 1f!");
        Write(type, n => n.AsFloat = value);
        // Runs after the event, so a listener reads the new setting while the sound layer still
        // has its old volume.
        if (layer is not null) ApplyLayerVolume(layer, value);
    }

    /// <summary>The new volume reaches the sound manager's layer at once, so playing sounds follow it.</summary>
    private static void ApplyLayerVolume(string layer, float value)
    {
        // Without a running game loop the sound manager is left alone; the stored value is kept
        // all the same.
        if (!GameLoop.HasCurrent) return;
        var target = SoundManager.getInstance().getLayerByName(layer);
        if (target is not null) target.Volume = value;
    }

    private void Write(SettingsType type, Action<SaveFileNode> store)
    {
        // The order matters: listeners are called last, so they read the new value. SaveFile
        // catches and logs a layer's failed write, so the event is still raised then.
        store(Node(type));
        saveFile.Flush();
        SettingsChanged?.Invoke(type);
    }

    /// <summary>
    /// Does not repair the file: the unusable text stays until the setting is assigned.
    /// </summary>
    private T Fallback<T>(SettingsType type, SaveFileNode node, T fallback)
    {
        // Add returns false for a setting already in the set, which silences repeats.
        if (warnedKeys.Add(type))
            Log.Warning($"Setting {type} holds a value that cannot be used; using the default {fallback}.");
        return fallback;
    }

    private static bool TryParseResolution(string text, out ScreenResolution r)
    {
        // Only a format error counts as an unusable value; other exceptions reach the caller.
        try { r = StringUtils.stringToResolution(text); }
        catch (FormatException) { r = default; return false; }
        // Text can parse and still be unusable, as with a width of 0.
        return r.Width > 0 && r.Height > 0;
    }
}
