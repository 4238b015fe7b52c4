using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Platform;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Events;
using QorUtils.Interface.Data;
using QorUtils.Interface.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using QorUtils.Sound;
using QorUtils.Visual;

namespace QorUtils.Interface;

/// <summary>
/// The song screen: plays the song "Songs/cap" + chapter on the "VOICE" layer with play, pause and stop, a seek bar
/// and a volume bound to the movie volume setting. The song is the selected chapter's (the first when none is
/// selected); a missing song leaves the screen quiet with its buttons off.
/// </summary>
public sealed class AudioPlayer : Component
{
    public static int globalIndex = 1;

    static AudioPlayer() => Engine.LoopStatics.Register(() => globalIndex = 1);

    public SceneObject? backBtn;
    public ObjectSequence? image;
    public Button? playButton, pauseButton, stopButton;
    public Slider? seekBar, volume;
    public SoundManager? sManager;
    public AudioClip? rAudio;
    public SoundClip? mainClip;
    public AudibleSound? sound;
    public bool seeking;
    private ISettings? settings;

    /// <summary>The chapter whose song plays: the selected one, else the last one chosen here.</summary>
    public static int SongIndex => ActionList.currentChapterIndex >= 0 ? ActionList.currentChapterIndex + 1 : globalIndex;

    protected override void Start()
    {
        settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        sManager = SoundManager.getInstance();
        volume?.OnValueChanged.AddListener(doVolumeChange);
        playButton?.OnClick.AddListener(Play);
        pauseButton?.OnClick.AddListener(Pause);
        stopButton?.OnClick.AddListener(Stop);
        if (backBtn != null) backBtn.GetOrAddComponent<MouseEventSystem>().MouseEvent += goBack;
        LoadSong(SongIndex);
    }

    /// <summary>Stops the song in hand and starts the song of another chapter.</summary>
    public void LoadSong(int index)
    {
        Stop();
        globalIndex = index;
        image?.setCurrentChildIndex(index - 1);
        rAudio = Resources.LoadAudioClip("Songs/cap" + index);
        if (rAudio is null)
        {
            Log.Warning("There is no song Songs/cap" + index + ".");
            mainClip = null;
            foreach (var b in new[] { playButton, pauseButton, stopButton }) if (b != null) b.Interactable = false;
            return;
        }
        foreach (var b in new[] { playButton, pauseButton, stopButton }) if (b != null) b.Interactable = true;
        mainClip = sManager!.addSound(rAudio, SoundManager.VOICE);
        if (seekBar != null) seekBar.MaxValue = mainClip.Length;
        Play();
    }

    public void Play()
    {
        if (mainClip is null) return;
        if (sound is not null) sound.Play();
        else
        {
            sound = sManager!.Play(mainClip);
            if (sound is null) return;
            if (volume != null)
            {
                volume.MaxValue = 1;
                volume.SetValueWithoutNotify(settings!.MovieVolume);
                sound.ActualVolume = volume.Value;
            }
            sound.SoundComplete += sound_SoundComplete;
        }
        ShowPlaying(true);
    }

    public void Pause()
    {
        if (sound is null) { resetButtons(); return; }
        ShowPlaying(false);
        sound.Pause(false);
    }

    public void Stop()
    {
        if (sound is null) { resetButtons(); return; }
        sound.SoundComplete -= sound_SoundComplete;
        sound.Stop();
        sound = null;
        ShowPlaying(false);
    }

    public void sound_SoundComplete(AudibleSound finished)
    {
        sound = null;
        ShowPlaying(false);
    }

    public void doVolumeChange(float vol)
    {
        if (sound is not null) sound.ActualVolume = vol;
        settings!.MovieVolume = vol;
    }

    public void goBack(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        // From the main menu (no chapter selected) the way back is the menu, not a chapter the child never chose.
        if (ActionList.currentChapter is null) Navigator.getInstance().LoadLevel("Interface");
        else NavigationEventSystem.Start(NavigationTargetType.CAPITOL, "");
    }

    public void resetButtons() => ShowPlaying(false);

    private void ShowPlaying(bool playing)
    {
        playButton?.SceneObject.SetActive(!playing);
        pauseButton?.SceneObject.SetActive(playing);
    }

    protected override void Update()
    {
        if (sound is null)
        {
            seeking = false;
            seekBar?.SetValueWithoutNotify(0);
            resetButtons();
            return;
        }
        if (seekBar == null) return;
        // The bar took the press before this update and holds the time under the pointer: keep it.
        if (Input.GetMouseButtonDown(0) && ReferenceEquals(UiInput.Selected, seekBar.SceneObject))
        {
            Log.Info("should start seeking!");
            seeking = true;
        }
        if (!seeking) seekBar.SetValueWithoutNotify(sound.Position);
        if (Input.GetMouseButtonUp(0) && seeking)
        {
            Log.Info("should stop seeking!");
            seeking = false;
            sound.Position = seekBar.Value;
            // A playing song goes on from the new place; playing it again would start it over.
            if (pauseButton != null && pauseButton.SceneObject.ActiveSelf && !sound.isPlaying) sound.Play();
        }
    }

    protected override void OnDestroy()
    {
        sound?.Stop();
        rAudio = null;
    }
}
