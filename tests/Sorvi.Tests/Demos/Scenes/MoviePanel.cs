/*
 * Drives a VideoPlayer from optional widgets. Start wires them and opens the movie, the button and
 * slider handlers act on the player, and Update rewrites the button label and status from the
 * player's state each frame, so no handler touches the status text.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Engine.Video;

namespace Sorvi.Tests.Demos;

/// <summary>
/// Plays a movie in a frame: a button starts it again from the beginning, a second one pauses and
/// resumes it, a slider sets its volume, and a line under it shows the time or what went wrong.
/// </summary>
public sealed class MoviePanel : Component
{
    public string Movie { get; set; } = "";
    public VideoPlayer? Player { get; set; }
    public Button? Restart { get; set; }
    public Button? PauseResume { get; set; }
    public Slider? Volume { get; set; }
    public Text? VolumeCaption { get; set; }
    public Text? Status { get; set; }

    public int Restarts { get; private set; }
    /// <summary>
    /// Set by the player's Error event; while it is set the status shows the failure text whatever
    /// the player reports.
    /// </summary>
    private string? failure;

    protected override void Start()
    {
        if (Player is null) return;
        Player.Looping = true;
        Player.Error += (_, why) => failure = why;
        Restart?.OnClick.AddListener(StartOver);
        PauseResume?.OnClick.AddListener(Toggle);
        if (Volume is not null)
        {
            Volume.OnValueChanged.AddListener(SetVolume);
            // The listener hears later changes, so the starting value is applied by hand to the
            // player and the caption.
            SetVolume(Volume.Value);
        }
        // Opened last, when the error handler and the volume are already in place.
        Player.Open(Movie, autoPlay: true);
    }

    public void StartOver()
    {
        if (Player is null) return;
        Restarts++;
        // An unprepared player has no film to rewind, so the movie is opened again and an earlier
        // failure forgotten.
        if (!Player.IsPrepared) { Player.Open(Movie, autoPlay: true); failure = null; return; }
        Player.Seek(0);
        Player.Play();
    }

    public void Toggle()
    {
        if (Player is null) return;
        if (Player.IsPlaying) Player.Pause(); else Player.Play();
    }

    private void SetVolume(float v)
    {
        if (Player is not null) Player.Volume = v;
        if (VolumeCaption is not null) VolumeCaption.Value = string.Create(CultureInfo.InvariantCulture, $"Volumul filmului: {v * 100:0}%");
    }

    protected override void Update()
    {
        if (Player is null) return;
        if (PauseResume?.GetComponentInChildren<Text>() is { } label)
            label.Value = Player.IsPaused ? "Continuă" : "Pauză";
        if (Status is null) return;
        Status.Value = failure is not null ? "Filmul nu poate fi pornit acum."
            : Player.IsPrepared ? $"{Clock(Player.Time)} / {Clock(Player.Duration)}"
            : "Se pregătește filmul…";
    }

    private static string Clock(double seconds)
    {
        // Fractions are cut and negatives become zero: 125.9 gives 2:05, and an hour reads 60:00.
        int s = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }
}
