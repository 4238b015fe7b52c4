/*
 * Open decides whether sound reaches a device: it returns this backend when the device is ready
 * and a NullAudioBackend on the given clock otherwise. CreateVoice wraps a stream in a Voice and
 * lists it, Update refills the listed voices, and a voice leaves the list when disposed. The
 * device flag is static, so it outlives a single backend until Dispose unloads the voices and
 * closes the device.
 */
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
        Music music;
        IntPtr memory = IntPtr.Zero;
        if (clip.FilePath is { } path)
        {
            music = Raylib.LoadMusicStream(path);
        }
        else
        {
            // The decoder reads the WAV in place, so the bytes live as long as the stream.
            var wav = clip.ToWavBytes();
            // Native memory stays at one address, which a managed array does not once the fixed
            // block ends.
            memory = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
            Marshal.Copy(wav, 0, memory, wav.Length);
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, wav.Length);
        }
        // No Voice exists yet to own the memory, so a failed load must free it here.
        if (!Raylib.IsMusicValid(music))
        {
            if (memory != IntPtr.Zero) NativeMemory.Free((void*)memory);
            Log.Warning($"Sound '{clip.Name}' could not be opened for playing.");
            return null;
        }
        // raylib loads streams with looping on; cleared here so that a clip ends unless its source
        // sets Loop.
        music.Looping = false;
        var v = new Voice(this, music, memory, clip.LengthSeconds);
        voices.Add(v);
        return v;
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
        private Music music;
        private IntPtr memory;
        private readonly double length;
        private bool playing, paused, disposed;
        /// <summary>
        /// Position while not playing; AudioSource.Play reads it through Time and passes it back to
        /// Play.
        /// </summary>
        private double storedTime;
        private float volume = 1;

        public Voice(RaylibAudioBackend owner, Music music, IntPtr memory, double length)
        {
            this.owner = owner; this.music = music; this.memory = memory; this.length = length;
        }

        public bool IsPlaying => playing && !paused;
        public bool IsPaused => playing && paused;

        public bool Loop
        {
            get => music.Looping;
            set => music.Looping = value;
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
            get => playing ? Raylib.GetMusicTimePlayed(music) : storedTime;
            set
            {
                // Stops 1 ms short of the end: in a 2 s clip, 5 becomes 1.999. The inner Max keeps
                // the upper bound from going below 0, where Clamp would throw.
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
            // raylib reports a paused stream as not playing, so without this check a pause would
            // be taken for the end of the clip.
            if (!playing || paused) return;
            Raylib.UpdateMusicStream(music);
            // raylib stops a stream that ran out (looping streams wrap on their own).
            if (!Raylib.IsMusicStreamPlaying(music)) { playing = false; storedTime = 0; }
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            owner.voices.Remove(this);
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            // Freed only after the unload, since the decoder reads from this memory until then.
            if (memory != IntPtr.Zero) { NativeMemory.Free((void*)memory); memory = IntPtr.Zero; }
        }
    }
}
