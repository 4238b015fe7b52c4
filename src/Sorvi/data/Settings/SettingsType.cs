namespace QorUtils.Data;

/// <summary>The settings keys; each is written in the settings file as its member name.</summary>
public enum SettingsType
{
    RESOLUTION,
    BACKGROUND_VOLUME,
    SFX_VOLUME,
    VOICE_VOLUME,
    MOVIE_VOLUME,
    QUALITY,
    PLAYED_INTRO,
    OFFLINE_VIDEO,
    GGS_ASK_STATE,
    GGS_AUTO_LOGIN,
    PROMPT_FOR_UPDATE,
    ACCEPTED_PRIVACY_POLICY,
    VERSION,
    MOBILE_VIDEO_PLAYBACK_MODE,
}
