using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// Sound through raylib's audio device. Every voice is a music stream (files stream from disk,
/// clips made in code stream from a WAV in memory), so each has its own cursor, seek and loop;
/// streams are refilled once a frame by <see cref="Update"/>.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private static bool deviceOpen;
    private readonly List<Voice> voices = new();

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device once; without one (no sound card) the null backend keeps time instead.</summary>
    public static IAudioBackend Open(Func<double> clock)
    {
        try
        {
            // The flag is set only when the device is ready, so a failed attempt is tried again by
            // the next Open, while an open device is not initialised twice.
            if (!deviceOpen) { Raylib.InitAudioDevice(); deviceOpen = Raylib.IsAudioDeviceReady(); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Sound is off: the audio library could not be loaded ({ex.Message}).");
            return new NullAudioBackend(clock);
        }
        if (!deviceOpen)
        {
            Log.Warning("No sound device could be opened: playing silently.");
            return new NullAudioBackend(clock);
        }
        return new RaylibAudioBackend();
    }

    public string Name => "raylib";
    public bool IsDevice => true;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var v = new Voice(this, clip);
        if (!v.Open(looping: false))
        {
            Log.Warning($"Sound '{clip.Name}' could not be opened for playing.");
            return null;
        }
        voices.Add(v);
        return v;
    }

    // File clips decoded once, as WAV bytes with the silent tail a stream needs (null: raylib cannot decode it).
    private readonly Dictionary<string, byte[]?> paddedFiles = new();

    private byte[]? PaddedWav(AudioClip clip)
    {
        if (clip.FilePath is not { } path) return clip.ToStreamWavBytes();
        if (paddedFiles.TryGetValue(path, out var cached)) return cached;
        var bytes = RaylibAudioFiles.PaddedWav(path);
        paddedFiles[path] = bytes;
        return bytes;
    }

    // A stream over the clip: a short clip not looping from memory with its silent tail, else as it is.
    private (Music music, IntPtr memory)? OpenStream(AudioClip clip, bool padded)
    {
        if (!padded && clip.FilePath is { } path)
        {
            var m = Raylib.LoadMusicStream(path);
            return Raylib.IsMusicValid(m) ? (m, IntPtr.Zero) : null;
        }
        var wav = padded ? PaddedWav(clip) : clip.ToWavBytes();
        if (wav is null) return null;
        // The decoder reads the WAV in place, so the bytes live as long as the stream.
        var memory = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        Marshal.Copy(wav, 0, memory, wav.Length);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, wav.Length);
        if (Raylib.IsMusicValid(music)) return (music, memory);
        NativeMemory.Free((void*)memory);
        return null;
    }

    public void Update()
    {
        foreach (var v in voices) v.Refill();
    }

    public void Dispose()
    {
        // Iterates over a copy because each voice removes itself from the list.
        foreach (var v in voices.ToArray()) v.Dispose();
        if (deviceOpen) { Raylib.CloseAudioDevice(); deviceOpen = false; }
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioBackend owner;
        private readonly AudioClip clip;
        private Music music;
        private IntPtr memory;
        private readonly double length;
        private bool padded, loop, playing, paused, disposed;
        /// <summary>
        /// Position while not playing; AudioSource.Play reads it through Time and passes it back to
        /// Play.
        /// </summary>
        private double storedTime;
        private float volume = 1;

        public Voice(RaylibAudioBackend owner, AudioClip clip)
        {
            this.owner = owner; this.clip = clip; length = clip.LengthSeconds;
        }

        /// <summary>Opens the stream that suits the clip and the loop setting (a loop must wrap without the silent tail).</summary>
        public bool Open(bool looping)
        {
            bool pad = !looping && StreamTail.Pads(clip);
            var opened = owner.OpenStream(clip, pad);
            if (opened is null && pad) { pad = false; opened = owner.OpenStream(clip, false); }
            if (opened is not { } o) return false;
            Close();
            (music, memory, padded) = (o.music, o.memory, pad);
            music.Looping = looping;
            Raylib.SetMusicVolume(music, volume);
            return true;
        }

        public bool IsPlaying => playing && !paused;
        public bool IsPaused => playing && paused;

        public bool Loop
        {
            get => loop;
            set
            {
                if (value == loop || disposed) return;
                loop = value;
                // A padded stream would loop with a pause in it: a stopped voice takes the plain stream now.
                if (value && padded && !playing) Open(looping: true);
                else if (!value && !padded && !playing && StreamTail.Pads(clip)) Open(looping: false);
                music.Looping = value;
            }
        }

        public float Volume
        {
            get => volume;
            // AudioSource writes the gain every frame, so an unchanged value skips the native
            // call.
            set { if (value == volume || disposed) return; volume = value; Raylib.SetMusicVolume(music, value); }
        }

        public double Time
        {
            get => playing ? Math.Min(Raylib.GetMusicTimePlayed(music), length) : storedTime;
            set
            {
                var t = Math.Clamp(value, 0, Math.Max(0, length - 0.001));
                if (playing) Raylib.SeekMusicStream(music, (float)t);
                else storedTime = t;
            }
        }

        public void Play(double from)
        {
            if (disposed) return;
            // Stopping rewinds the stream, so a restart begins at 0 and only a later start needs a
            // seek.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
            var t = Math.Clamp(from, 0, Math.Max(0, length - 0.001));
            if (t > 0) Raylib.SeekMusicStream(music, (float)t);
            playing = true; paused = false; storedTime = 0;
            // Fills the buffers now, after the seek, instead of waiting for the next frame's
            // Update.
            Raylib.UpdateMusicStream(music);
        }

        public void Pause() { if (IsPlaying) { Raylib.PauseMusicStream(music); paused = true; } }

        public void Resume() { if (IsPaused) { Raylib.ResumeMusicStream(music); paused = false; } }

        public void Stop()
        {
            if (disposed) return;
            Raylib.StopMusicStream(music);
            playing = false; paused = false; storedTime = 0;
        }

        public void Refill()
        {
            if (!playing || paused) return;
            Raylib.UpdateMusicStream(music);
            // The clip has been heard to its end; what follows is the silent tail.
            if (padded && !music.Looping && Raylib.GetMusicTimePlayed(music) >= length) { Stop(); return; }
            // raylib stops a stream that ran out (looping streams wrap on their own).
            if (!Raylib.IsMusicStreamPlaying(music)) { playing = false; storedTime = 0; }
        }

        private void Close()
        {
            if (memory == IntPtr.Zero && music.Stream.Buffer == IntPtr.Zero) return;
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            if (memory != IntPtr.Zero) { NativeMemory.Free((void*)memory); memory = IntPtr.Zero; }
            music = default;
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            owner.voices.Remove(this);
            Close();
        }
    }
}
