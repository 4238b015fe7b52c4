/*
 * The view of the settings that callers program against; SaveDataManager implements it over a save
 * file.
 */
using QorUtils.Common;

namespace QorUtils.Data;

/// <summary>The application's settings. Every setter stores, flushes and announces its change at once.</summary>
public interface ISettings
{
    /// <summary>
    /// Passes only the setting's type, so a listener reads the new value from the property.
    /// </summary>
    event SettingsTypeDelegate? SettingsChanged;

    float backgroundVolume { get; set; }
    float sfxVolume { get; set; }
    float voiceVolume { get; set; }
    bool playedIntro { get; set; }
    bool GGSAutoLogin { get; set; }
    /// <summary>
    /// SaveDataManager holds this in a field, with no flush or event.
    /// </summary>
    bool isFullScreen { get; set; }
    bool AcceptedPrivacyPolicy { get; set; }
    ScreenResolution resolution { get; set; }
    int QualityLevel { get; set; }
    string QualityLevelName { get; }
    bool OfflineVideoStorage { get; set; }
    int MobileVideoPlaybackMode { get; set; }
    float MovieVolume { get; set; }

    ScreenResolution getActualCurrentResolution();

    void SetCustom<T>(string name, T value);
    /// <summary>
    /// Returns false, with 0, false or empty text, when the name is not stored.
    /// </summary>
    bool GetCustom<T>(string name, out T result);
}
