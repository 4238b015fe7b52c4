/*
 * Chains clips through their completion events: PlayCurrent starts the clip at the current index
 * and subscribes OnSoundComplete to it, and that handler moves the index on and calls PlayCurrent
 * again until the last clip has ended. The playing flag gates the chain, since a completion that
 * arrives while it is false is ignored. Pausing and stopping clear that flag, and the index stays
 * where it was.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace QorUtils.Sound;

/// <summary>Plays a fixed list of clips one after the other on a target object, reporting each step and the end.</summary>
public sealed class SoundPlaylist
{
    public delegate void PlaylistDelegate(SoundPlaylist playlist);

    public event PlaylistDelegate? PlaylistComplete;
    public event PlaylistDelegate? PlaylistJump;

    private readonly SoundClip[] sounds;
    private readonly SoundManagerEventProccessor proccessor;
    private AudibleSound? _currentSound;
    private int _currentSoundIndex;
    private bool _isPlaying;

    public SoundPlaylist(SoundClip[] sounds, SceneObject target)
    {
        // The array is kept, not copied, so later writes to it by the caller change what plays;
        // null becomes an empty list.
        this.sounds = sounds ?? Array.Empty<SoundClip>();
        proccessor = SoundManager.getProcessor(target);
    }

    public bool isPlaying => _isPlaying;
    public int currentSoundIndex => _currentSoundIndex;
    public AudibleSound? CurrentSound => _currentSound;
    public float totalLength => sounds.Sum(s => s?.Length ?? 0f);

    public void Play()
    {
        _currentSoundIndex = 0;
        _isPlaying = true;
        PlayCurrent();
    }

    public void stopAndGoto(int soundIndexInPlaylist)
    {
        // Checked before anything changes, so a bad index leaves the current sound alone. An empty
        // playlist rejects every index.
        if (soundIndexInPlaylist >= sounds.Length || soundIndexInPlaylist < 0)
            // No parameter name: the message is the whole text.
            throw new ArgumentOutOfRangeException(null,
                "Index " + soundIndexInPlaylist + " is out of range. Max index is: " + (sounds.Length - 1));
        StopCurrent();
        _currentSoundIndex = soundIndexInPlaylist;
        PlayCurrent();
        PlaylistJump?.Invoke(this);
    }

    public void StopCurrent()
    {
        // Cleared before the sound stops, so a completion raised by stopping cannot advance the
        // list.
        _isPlaying = false;
        _currentSound?.Stop();
    }

    public void Stop()
    {
        _isPlaying = false;
        if (_currentSound is null) return;
        _currentSound.SoundComplete -= OnSoundComplete;
        _currentSound.Stop();
    }

    public void PausePlaylist(bool pauseCurrent)
    {
        if (pauseCurrent) _currentSound?.Pause(false);
        // Without pauseCurrent the clip plays on, but its end no longer starts the next one.
        _isPlaying = false;
    }

    public void UnPausePlayList(bool unPauseCurrentSound)
    {
        _isPlaying = true;
        if (unPauseCurrentSound) _currentSound?.Play();
    }

    private void PlayCurrent()
    {
        if (sounds.Length == 0 || !EngineObject.IsAlive(proccessor))
        {
            Log.Warning(sounds.Length == 0 ? "Playlist has no sounds to play." : "Playlist cannot play, its object is gone.");
            _isPlaying = false;
            return;
        }
        _isPlaying = true;
        // Detaches the previous sound, whose late completion would otherwise skip an entry of the
        // new run.
        if (_currentSound is not null) _currentSound.SoundComplete -= OnSoundComplete;
        _currentSound = SoundManager.getInstance().Play(sounds[_currentSoundIndex], proccessor.SceneObject, false);
        if (_currentSound is null)
        {
            // The manager refused the clip (and said why); the playlist stops on this entry.
            _isPlaying = false;
            return;
        }
        _currentSound.SoundComplete += OnSoundComplete;
    }

    private void OnSoundComplete(AudibleSound sound)
    {
        if (!_isPlaying) return;
        // With three clips, a completion at index 1 moves to 2 and raises PlaylistJump; at index 2
        // it raises PlaylistComplete and the index stays 2.
        if (_currentSoundIndex + 1 < sounds.Length)
        {
            _currentSoundIndex++;
            PlayCurrent();
            PlaylistJump?.Invoke(this);
        }
        else
        {
            _isPlaying = false;
            PlaylistComplete?.Invoke(this);
        }
    }
}
