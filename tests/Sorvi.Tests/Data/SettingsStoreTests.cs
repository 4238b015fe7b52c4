/*
 * Follows the settings from SaveDataManager's properties down to the stored text and back,
 * together with the sound layers and listeners that depend on them. getInstance opens the settings
 * file, fills it with defaults or brings an older version up to date, and then returns the same
 * object until ResetInstance. A setter checks its value, writes and flushes it, raises
 * SettingsChanged and, for three of the volumes, sets the sound layer. A getter replaces an
 * unusable stored value with its default. DataScope resets this shared state around the tests.
 */
using Engine.Platform;
using QorUtils.Data;
using QorUtils.Interface.Data;
using QorUtils.Sound;

namespace Sorvi.Tests.Data;

public class SettingsStoreTests
{
    /// <summary>
    /// Read anew on each use, because a DataScope reloads StorageConfig and the name is part of
    /// that configuration.
    /// </summary>
    private static string SettingsName => StorageConfig.SettingsFileName;

    /// <summary>
    /// Whole texts are compared with this, so the order of the keys, the single blank after each
    /// comma and the quoted values all count.
    /// </summary>
    private const string FirstRunText =
        "{\"RESOLUTION\":\"1280x720\", \"BACKGROUND_VOLUME\":\"0.126\", \"SFX_VOLUME\":\"0.7\", \"VOICE_VOLUME\":\"1\", " +
        "\"MOVIE_VOLUME\":\"1\", \"QUALITY\":\"3\", \"PLAYED_INTRO\":\"false\", \"GGS_ASK_STATE\":\"true\", " +
        "\"GGS_AUTO_LOGIN\":\"true\", \"VERSION\":\"10\", \"PROMPT_FOR_UPDATE\":\"true\", " +
        "\"ACCEPTED_PRIVACY_POLICY\":\"false\", \"OFFLINE_VIDEO\":\"false\", \"MOBILE_VIDEO_PLAYBACK_MODE\":\"0\"}";

    [Fact]
    public void First_run_stores_the_fourteen_defaults_in_order_without_migrating()
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        Assert.Same(s, SaveDataManager.getInstance());
        Assert.Equal(FirstRunText, scope.FileText(SettingsName));
        Assert.Equal(FirstRunText, scope.PrefText(SettingsName));
        // New content already carries version 10, so no update step has a reason to run.
        Assert.DoesNotContain("Performed SaveFileUpdate", scope.Messages);
        Assert.Equal((0.126f, 0.7f, 1f, 1f), (s.backgroundVolume, s.sfxVolume, s.voiceVolume, s.MovieVolume));
        Assert.Equal(3, s.QualityLevel);
        Assert.Equal("High", s.QualityLevelName);
        Assert.Equal((1280, 720), (s.resolution.Width, s.resolution.Height));
        // Full screen has no key in the stored text, so this value comes from memory alone.
        Assert.True(s.isFullScreen);
        Assert.True(s.GGSAskState && s.GGSAutoLogin);
        Assert.False(s.playedIntro || s.AcceptedPrivacyPolicy || s.OfflineVideoStorage);
    }

    /// <summary>
    /// Starting from version 5, the update resets the privacy consent and adds the two missing keys
    /// at the end. The video and login values stay as stored, unlike in a file without a version.
    /// VERSION is changed in place and keeps its position at the front.
    /// </summary>
    [Fact]
    public void Version_5_is_brought_up_to_date_and_keeps_the_other_keys()
    {
        using var scope = new DataScope();
        scope.StoreBoth(SettingsName, "{\"VERSION\":\"5\", \"OFFLINE_VIDEO\":\"true\", \"GGS_ASK_STATE\":\"false\", " +
                                      "\"GGS_AUTO_LOGIN\":\"false\", \"ACCEPTED_PRIVACY_POLICY\":\"true\", \"SFX_VOLUME\":\"0.3\"}");
        var s = SaveDataManager.getInstance();
        Assert.Equal("{\"VERSION\":\"10\", \"OFFLINE_VIDEO\":\"true\", \"GGS_ASK_STATE\":\"false\", \"GGS_AUTO_LOGIN\":\"false\", " +
                     "\"ACCEPTED_PRIVACY_POLICY\":\"false\", \"SFX_VOLUME\":\"0.3\", \"PROMPT_FOR_UPDATE\":\"true\", \"MOBILE_VIDEO_PLAYBACK_MODE\":\"0\"}",
                     scope.FileText(SettingsName));
        Assert.Single(scope.Messages, "Performed SaveFileUpdate");
        // Keys an old file lacks read as their defaults, not as 0 (which would mute a layer).
        Assert.Equal(0.126f, s.backgroundVolume);
        Assert.Equal(0.3f, s.sfxVolume);
    }

    /// <summary>
    /// With no version to go by, the file is treated as older than all the steps. So the steps that
    /// version 5 skips run as well: the offline video setting goes back to false and the ask state
    /// to true.
    /// </summary>
    [Fact]
    public void A_file_without_a_version_runs_every_step()
    {
        using var scope = new DataScope();
        scope.StoreBoth(SettingsName, "{\"OFFLINE_VIDEO\":\"true\", \"GGS_ASK_STATE\":\"false\"}");
        var s = SaveDataManager.getInstance();
        Assert.False(s.OfflineVideoStorage);
        Assert.True(s.GGSAskState);
        Assert.True(s.GGSAutoLogin);
        Assert.Contains("Performed SaveFileUpdate", scope.Messages);
        Assert.Contains("\"VERSION\":\"10\"", scope.FileText(SettingsName));
    }

    /// <summary>
    /// Version 12 must not be set back to 10. The text is compared as a whole, so adding missing
    /// defaults to the file on opening would fail the test too.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("12")]
    public void A_current_or_newer_file_is_left_unchanged(string version)
    {
        using var scope = new DataScope();
        var text = "{\"VERSION\":\"" + version + "\", \"OFFLINE_VIDEO\":\"true\"}";
        scope.StoreBoth(SettingsName, text);
        SaveDataManager.getInstance();
        Assert.Equal(text, scope.FileText(SettingsName));
        Assert.DoesNotContain("Performed SaveFileUpdate", scope.Messages);
    }

    /// <summary>
    /// A row holds the setter's name, the call, the key it writes, the stored text and the sound
    /// layer that must follow, or null where none does. The values all differ from the defaults, so
    /// a setter that writes nothing is noticed. A new setting needs a row here to have its order of
    /// steps checked.
    /// </summary>
    public static TheoryData<string, Action<SaveDataManager>, SettingsType, string, string?> Setters => new()
    {
        { "backgroundVolume", s => s.backgroundVolume = 0.25f, SettingsType.BACKGROUND_VOLUME, "0.25", "BACKGROUND" },
        { "sfxVolume", s => s.sfxVolume = 0f, SettingsType.SFX_VOLUME, "0", "SFX" },
        { "voiceVolume", s => s.voiceVolume = 0.5f, SettingsType.VOICE_VOLUME, "0.5", "VOICE" },
        { "MovieVolume", s => s.MovieVolume = 0.75f, SettingsType.MOVIE_VOLUME, "0.75", null },
        { "QualityLevel", s => s.QualityLevel = 5, SettingsType.QUALITY, "5", null },
        { "playedIntro", s => s.playedIntro = true, SettingsType.PLAYED_INTRO, "true", null },
        { "GGSAskState", s => s.GGSAskState = false, SettingsType.GGS_ASK_STATE, "false", null },
        { "GGSAutoLogin", s => s.GGSAutoLogin = false, SettingsType.GGS_AUTO_LOGIN, "false", null },
        { "AcceptedPrivacyPolicy", s => s.AcceptedPrivacyPolicy = true, SettingsType.ACCEPTED_PRIVACY_POLICY, "true", null },
        { "OfflineVideoStorage", s => s.OfflineVideoStorage = true, SettingsType.OFFLINE_VIDEO, "true", null },
        { "MobileVideoPlaybackMode", s => s.MobileVideoPlaybackMode = 1, SettingsType.MOBILE_VIDEO_PLAYBACK_MODE, "1", null },
        { "resolution", s => s.resolution = new QorUtils.Common.ScreenResolution(1920, 1080), SettingsType.RESOLUTION, "1920x1080", null },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Every_setter_writes_flushes_then_announces_then_sets_the_layer(string setter, Action<SaveDataManager> set, SettingsType key, string stored, string? layer)
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        var order = new List<string>();
        // The handler reads the file from disk inside the event, which proves that the flush came
        // before the announcement and not just before the setter returned.
        s.SettingsChanged += t =>
        {
            // The change is on disk by the time anyone hears of it.
            Assert.Contains($"\"{key}\":\"{stored}\"", scope.FileText(SettingsName));
            order.Add("event " + t);
        };
        var sounds = SoundManager.getInstance();
        foreach (var l in sounds.getLayers())
        {
            // The name is copied to a local so that the handler below records the layer it was
            // attached to.
            var name = l.Name;
            l.VolumeChangedEvent += v => order.Add("layer " + name);
        }
        set(s);
        // The lists are compared whole, so a second event, a missing layer change or one that
        // touches another layer fails as well as a wrong order.
        var expected = new List<string> { "event " + key };
        if (layer is not null) expected.Add("layer " + layer);
        Assert.Equal(expected, order);
        Assert.Contains($"\"{key}\":\"{stored}\"", scope.PrefText(SettingsName));
        Assert.True(scope.Messages.Contains("Flushing save file " + SettingsName), setter);
    }

    [Fact]
    public void Moving_a_volume_changes_the_layer_and_the_sounds_playing_on_it()
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        var sounds = SoundManager.getInstance();
        var clip = sounds.addSound(Engine.Audio.AudioClip.FromSamples("beep", new float[44100]), SoundManager.BACKGROUND);
        // The sound starts before the volumes move, so the change has to reach a sound already
        // playing and not just later ones.
        var playing = sounds.Play(clip);
        s.backgroundVolume = 0.4f;
        s.sfxVolume = 0.2f;
        s.voiceVolume = 0.9f;
        Assert.Equal((0.4f, 0.2f, 0.9f), (sounds.getLayerByName(SoundManager.BACKGROUND)!.Volume,
            sounds.getLayerByName(SoundManager.SFX)!.Volume, sounds.getLayerByName(SoundManager.VOICE)!.Volume));
        Assert.Equal(0.4f, playing!.ActualVolume, 3);
    }

    /// <summary>
    /// NaN is neither below 0 nor above 1, so a check that only looks for those two cases would let
    /// it through. The first two values lie just outside the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_volume_out_of_range_or_nan_is_refused_and_changes_nothing(float value)
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        int events = 0, layers = 0;
        s.SettingsChanged += _ => events++;
        foreach (var l in SoundManager.getInstance().getLayers()) l.VolumeChangedEvent += _ => layers++;
        var before = scope.FileText(SettingsName);
        foreach (Action set in new Action[] { () => s.backgroundVolume = value, () => s.sfxVolume = value, () => s.voiceVolume = value, () => s.MovieVolume = value })
        {
            var ex = Assert.Throws<ArgumentOutOfRangeException>(set);
            Assert.Equal("Invalid value, must be between 0f and 1f!", ex.Message);
        }
        // The check of the value must come before the write, the event and the layer change, since
        // all three are expected to stay out.
        Assert.Equal(before, scope.FileText(SettingsName));
        Assert.Equal((0, 0), (events, layers));
        Assert.Equal(0.126f, s.backgroundVolume);

        // Both ends of the range are allowed.
        s.backgroundVolume = 1f;
        s.backgroundVolume = 0f;
        Assert.Equal(0f, s.backgroundVolume);
    }

    /// <summary>
    /// Six quality names give the levels 0 to 5, so 6 is the first one past the end. A refused
    /// level leaves the default of 3 in place.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_quality_level_outside_the_engine_list_is_refused(int level)
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        Assert.Equal(6, QualitySettings.Names.Length);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => s.QualityLevel = level);
        Assert.Equal("Invalid value, must be between 0 and 6!", ex.Message);
        Assert.Equal(3, s.QualityLevel);
    }

    /// <summary>
    /// Some values cannot be parsed, such as "abc", "wide" or the capital X in 1920X1080. Others
    /// parse but fall outside their range, such as quality 99, volume 7 or playback mode 4. Both
    /// kinds must end in the default, not in an exception or a value forced into range.
    /// </summary>
    [Theory]
    [InlineData("QUALITY", "abc")]
    [InlineData("QUALITY", "99")]
    [InlineData("QUALITY", "-1")]
    [InlineData("RESOLUTION", "wide")]
    [InlineData("RESOLUTION", "1920X1080")]
    [InlineData("RESOLUTION", "0x0")]
    [InlineData("BACKGROUND_VOLUME", "NaN")]
    [InlineData("BACKGROUND_VOLUME", "7")]
    [InlineData("BACKGROUND_VOLUME", "loud")]
    [InlineData("MOBILE_VIDEO_PLAYBACK_MODE", "4")]
    public void An_unusable_stored_value_reads_as_its_default(string key, string stored)
    {
        using var scope = new DataScope();
        // The file holds the version and one bad key, so the other settings read below are missing
        // and show their defaults as well.
        scope.StoreBoth(SettingsName, "{\"VERSION\":\"10\", \"" + key + "\":\"" + stored + "\"}");
        var s = SaveDataManager.getInstance();
        Assert.Equal(3, s.QualityLevel);
        Assert.Equal("1280x720", s.resolution.Width + "x" + s.resolution.Height);
        Assert.Equal(0.126f, s.backgroundVolume);
        Assert.Equal(0, s.MobileVideoPlaybackMode);
        // The resolution is read twice above, for width and height, yet one warning is expected: a
        // bad value is reported once and not on every read.
        Assert.Single(scope.Warnings, w => w.StartsWith("Setting " + key));
        // The warning names the key but must not quote the value that was found.
        Assert.DoesNotContain(scope.Warnings, w => w.Contains(stored + "'"));
    }

    /// <summary>
    /// No explicit flush is made before the restart, so the values read afterwards depend on the
    /// setters and SetCustom having saved them.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart()
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        s.voiceVolume = 0.4f;
        s.QualityLevel = 1;
        s.playedIntro = true;
        s.resolution = new QorUtils.Common.ScreenResolution(1600, 900);
        s.SetCustom("lastChapter", 4);
        scope.Restart();
        var t = SaveDataManager.getInstance();
        // A new object proves that the values below were loaded again and are not left over in the
        // first one.
        Assert.NotSame(s, t);
        Assert.Equal(0.4f, t.voiceVolume);
        Assert.Equal(1, t.QualityLevel);
        Assert.True(t.playedIntro);
        Assert.Equal(1600, t.resolution.Width);
        Assert.True(t.GetCustom("lastChapter", out int chapter));
        Assert.Equal(4, chapter);
    }

    [Fact]
    public void Volumes_do_not_change_meaning_with_the_locale()
    {
        using var scope = new DataScope();
        // Set before the first getInstance, so the defaults are written under the comma culture
        // too and not just the value set afterwards.
        System.Globalization.CultureInfo.CurrentCulture = DataScope.CommaCulture();
        var s = SaveDataManager.getInstance();
        s.sfxVolume = 0.5f;
        Assert.Contains("\"SFX_VOLUME\":\"0.5\"", scope.FileText(SettingsName));
        Assert.Contains("\"BACKGROUND_VOLUME\":\"0.126\"", scope.FileText(SettingsName));

        scope.StoreBoth(SettingsName, "{\"VERSION\":\"10\", \"SFX_VOLUME\":\"0,25\"}");
        scope.Restart();
        // Under the invariant culture a comma groups digits, so a plain parse of 0,25 could give
        // 25. The expected 0.25 shows that the comma is taken as a decimal sign.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(0.25f, SaveDataManager.getInstance().sfxVolume);
    }

    /// <summary>
    /// Custom flags share one file with the settings, so a flag called SFX_VOLUME would overwrite
    /// the setting itself. Names made of digits are refused separately, with a message of their
    /// own.
    /// </summary>
    [Theory]
    [InlineData("VERSION", "Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!")]
    [InlineData("SFX_VOLUME", "Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!")]
    [InlineData("12", "Custom flag name cannot be number.")]
    public void Custom_flag_names_that_clash_are_refused(string name, string message)
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        var before = scope.FileText(SettingsName);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => s.SetCustom(name, true)).Message);
        Assert.Equal(before, scope.FileText(SettingsName));
    }

    [Fact]
    public void Custom_flags_keep_their_types_and_report_missing_ones()
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        int events = 0;
        s.SettingsChanged += _ => events++;
        s.SetCustom("name", "Ana");
        s.SetCustom("count", 3);
        s.SetCustom("seen", true);
        s.SetCustom("ratio", 0.5f);
        // SettingsChanged passes a SettingsType, which custom flags do not have, so setting them
        // raises no event.
        Assert.Equal(0, events);
        // Custom flags are added after the built-in settings in the order of the calls, and all of
        // them are written as quoted text.
        Assert.EndsWith("\"name\":\"Ana\", \"count\":\"3\", \"seen\":\"true\", \"ratio\":\"0.5\"}", scope.FileText(SettingsName));
        Assert.True(s.GetCustom("name", out string text) && text == "Ana");
        Assert.True(s.GetCustom("count", out int count) && count == 3);
        Assert.True(s.GetCustom("seen", out bool seen) && seen);
        Assert.True(s.GetCustom("ratio", out float ratio) && ratio == 0.5f);

        // A missing flag gives false as the result together with the zero value of its type. The
        // result is therefore the way to tell it from a stored false.
        Assert.False(s.GetCustom("never", out bool never));
        Assert.False(never);
        Assert.Contains("Custom flag was not defined, returning null/0/false", scope.Warnings);
        // For a string the value for a missing flag is empty text and not null.
        Assert.False(s.GetCustom("never", out string none));
        Assert.Equal("", none);

        const string typeMessage = "Invalid type for custom flag, it can be string, int, bool or float!";
        Assert.Equal(typeMessage, Assert.Throws<ArgumentException>(() => s.SetCustom("d", 1.0)).Message);
        // An unsupported type throws on reading as well, even though no flag d exists; it is not
        // reported as a missing flag.
        Assert.Equal(typeMessage, Assert.Throws<ArgumentException>(() => s.GetCustom("d", out double _)).Message);
    }

    /// <summary>
    /// The second call passes the very same object and is still refused, so the rule is one call
    /// per process and not one distinct object. The scope calls SettingsFactory.Reset, which lets
    /// this test start without a reference.
    /// </summary>
    [Fact]
    public void The_settings_reference_is_set_once()
    {
        using var scope = new DataScope();
        Assert.Null(SettingsFactory.Settings);
        var s = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(s);
        var other = Assert.Throws<InvalidOperationException>(() => SettingsFactory.SetSettingsReference(s));
        Assert.Equal("Settings reference already set!", other.Message);
        Assert.Same(s, SettingsFactory.Settings);
    }

    [Fact]
    public void Full_screen_lives_in_memory_only_and_handlers_can_be_dropped()
    {
        using var scope = new DataScope();
        var s = SaveDataManager.getInstance();
        int events = 0;
        s.SettingsChanged += _ => events++;
        var before = scope.FileText(SettingsName);
        s.isFullScreen = false;
        Assert.False(s.isFullScreen);
        Assert.Equal(before, scope.FileText(SettingsName));
        // Drops the handlers, so the playedIntro change below, which would otherwise raise an
        // event, leaves the counter alone. The final zero also shows that changing isFullScreen
        // raised none.
        s.resetSettingsChangedEvent();
        s.playedIntro = true;
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_corrupt_settings_file_starts_from_defaults_with_the_copy_kept_aside()
    {
        using var scope = new DataScope();
        // Seven letters are not a whole number of Base64 groups of four, so both copies fail at
        // decoding and the defaults take over.
        File.WriteAllText(QorUtils.Data.IO.AndroidSaveFileIO.PathOf(SettingsName), "garbage");
        Prefs.SetString(SettingsName, "garbage");
        var s = SaveDataManager.getInstance();
        Assert.Equal(0.7f, s.sfxVolume);
        Assert.Equal("garbage", File.ReadAllText(QorUtils.Data.IO.AndroidSaveFileIO.PathOf(SettingsName) + ".bad"));
        Assert.Equal(FirstRunText, scope.FileText(SettingsName));
        // The replacement is new content at the current version, so a damaged file does not count
        // as an old one that needs updating.
        Assert.DoesNotContain("Performed SaveFileUpdate", scope.Messages);
    }
}
