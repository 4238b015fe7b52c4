/*
 * Shows the saved settings in the panel's controls and writes them back on apply. CreationStep
 * fills the option lists and wires the buttons once, Init also fetches the settings object, and
 * Activate loads the current values into the controls before showing the panel. ApplySettings
 * stores the controls' values and closes through closeMe; the close button calls closeMe directly,
 * so edits are dropped and the next Activate loads the saved values again.
 */
using Engine.Platform;
using Engine.UI;
using QorUtils.Data;
using QorUtils.Interface.Data;
using QorUtils.Interface.Video;

namespace QorUtils.Interface.UI;

/// <summary>
/// The settings panel: quality level, video playback mode and the effect and voice volumes. The music slider
/// is hidden; the panel shows it the saved background volume and never stores it while hidden, so an apply
/// leaves the saved background volume as it was.
/// </summary>
public sealed class SettingsCanvas : InterfaceCanvasElement
{
    public TextOptionsUI? QualityTextOption, VideoPlaybackModeOption;
    public Button? CloseButton, ApplyButton, ResetProgressButton;
    public Slider? MusicVolumeSlider, SFXVolumeSlider, VoiceVolumeSlider;
    public string Version = "0.0.0";
    private ISettings? Settings;
    /// <summary>
    /// AwakeRunGuard covers the wiring and InitDone the settings object; they are separate because
    /// Start does only the first.
    /// </summary>
    private bool InitDone, AwakeRunGuard;

    // The creation step needs the scene's references, which a builder sets after adding the component,
    // so it runs on first start or first use, once.
    protected override void Start() => CreationStep();

    private void CreationStep()
    {
        if (AwakeRunGuard) return;
        AwakeRunGuard = true;
        QualityTextOption?.SetOptions(QualitySettings.Names.Select((_, i) => QualityName(i)).ToArray());
        if (ResetProgressButton != null)
        {
            ResetProgressButton.OnClick.AddListener(DoResetProgress);
            ResetProgressButton.SceneObject.SetActive(false);
        }
        PopulateVideoPlaybackModeOptions();
        ApplyButton?.OnClick.AddListener(ApplySettings);
        CloseButton?.OnClick.AddListener(closeMe);
        // Hides the slider's parent, which makes the slider inactive in the hierarchy;
        // ApplySettings tests exactly that before storing the music volume.
        MusicVolumeSlider?.SceneObject.Transform.Parent?.SceneObject.SetActive(false);
    }

    public void Init()
    {
        // Activate can come before Start, and it needs the option lists filled before it can
        // select an index in them.
        CreationStep();
        Settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        InitDone = true;
    }

    public override void Activate()
    {
        if (!InitDone) Init();
        PointerCapture.Set(false);
        if (QualityTextOption != null)
        {
            // Brings the level into the list: with six options, a level of 7 selects index 5. The
            // list must not be empty, since index 0 is then still rejected with an exception.
            int level = Math.Clamp(QualitySettings.Level, 0, Math.Max(0, QualityTextOption.Options.Length - 1));
            QualityTextOption.VerifyOptionIndex(level);
            QualityTextOption.SetOptionWithoutEvent(level);
        }
        if (VideoPlaybackModeOption != null && VideoPlaybackModeOption.SceneObject.ActiveSelf)
            VideoPlaybackModeOption.CurrentOptionIndex = Settings!.MobileVideoPlaybackMode;
        if (MusicVolumeSlider != null)
        {
            MusicVolumeSlider.OnValueChanged.RemoveAllListeners();
            // Set without notifying, as showing a saved value is not an edit by the user.
            MusicVolumeSlider.SetValueWithoutNotify(Settings!.backgroundVolume);
        }
        SFXVolumeSlider?.SetValueWithoutNotify(Settings!.sfxVolume);
        VoiceVolumeSlider?.SetValueWithoutNotify(Settings!.voiceVolume);
        PointerCapture.Set(false);
        PointerCapture.Hold(this);
        SceneObject.SetActive(true);
    }

    public void ApplySettings()
    {
        if (!InitDone) Init();
        var s = Settings!;
        // Compares with the saved level: with 2 saved, picking 4 stores 4 and switches the
        // platform to it, while picking 2 touches neither.
        if (QualityTextOption != null && QualityTextOption.CurrentOptionIndex != s.QualityLevel)
        {
            s.QualityLevel = QualityTextOption.CurrentOptionIndex;
            QualitySettings.SetLevel(QualityTextOption.CurrentOptionIndex);
        }
        // Stores the position in the list, which follows the order of the enum's values, so
        // reordering them changes what a saved number means.
        if (VideoPlaybackModeOption != null) s.MobileVideoPlaybackMode = VideoPlaybackModeOption.CurrentOptionIndex;
        if (SFXVolumeSlider != null) s.sfxVolume = SFXVolumeSlider.Value;
        if (MusicVolumeSlider != null && MusicVolumeSlider.SceneObject.ActiveInHierarchy) s.backgroundVolume = MusicVolumeSlider.Value;
        if (VoiceVolumeSlider != null) s.voiceVolume = VoiceVolumeSlider.Value;
        Invoke(closeMe, 0.1f);
    }

    /// <summary>
    /// Hides and frees the pointer first, so listeners of ElementClosed find the panel already
    /// closed.
    /// </summary>
    public override void closeMe()
    {
        SceneObject.SetActive(false);
        PointerCapture.Free(this);
        dispatchClosed();
    }

    public void PopulateVideoPlaybackModeOptions()
        => VideoPlaybackModeOption?.SetOptions(Enum.GetValues<MobileVideoPlaybackMode>().Select(MapPlayBackModeToString).ToArray());

    /// <summary>
    /// A new enum value needs a case here, or building the option list throws.
    /// </summary>
    public static string MapPlayBackModeToString(MobileVideoPlaybackMode mode) => mode switch
    {
        MobileVideoPlaybackMode.FROM_STREAMING_ASSETS => LanguageProvider.currentLanguage.getText("MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"),
        MobileVideoPlaybackMode.FROM_FILE_SYSTEM => LanguageProvider.currentLanguage.getText("MOBILE_VIDEO_PLAYBACK_MODE_FILE"),
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    public void DoResetProgress() { }

    // The platform names its levels in English; the child reads them in Romanian, in the same order.
    private static readonly string[] QualityNames = { "Foarte scăzută", "Scăzută", "Medie", "Bună", "Foarte bună", "Maximă" };

    /// <summary>
    /// Level 5 gives "Maximă"; level 6 has no name and shows as "7", counting from one.
    /// </summary>
    private static string QualityName(int level) => level < QualityNames.Length ? QualityNames[level] : (level + 1).ToString();
}
