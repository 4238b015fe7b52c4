using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace Engine.Effects;

/// <summary>
/// A particle effect. Each run lasts <see cref="Duration"/> seconds of game time, letting particles out
/// at <see cref="Rate"/> per second and in <see cref="Bursts"/>; a looping emitter starts a new run
/// when one ends. Particles live a random lifetime, start at a random speed in a direction within
/// <see cref="Spread"/> degrees of <see cref="Direction"/>, fall with <see cref="Gravity"/>, and change
/// colour and size over their life. They are drawn as circles, or as <see cref="Sprite"/> when set.
/// A stopped or finished run keeps drawing its particles until they have died. <see cref="IsFinished"/>
/// holds once a non-looping run has ended and its last particle has died; <see cref="Finished"/> is
/// raised once then.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size;
    }

    private readonly List<Particle> particles = new();
    private Random rng = new(GameRandom.Range(int.MinValue, int.MaxValue));
    private float runTime, rateDebt;
    private int nextBurst;
    private bool playing, paused, emitting, ranOnce, finishedRaised, stoppedByHand;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public FloatRange Lifetime { get; set; } = new(1f, 1f);
    public FloatRange Speed { get; set; } = new(2f, 2f);
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);
    /// <summary>Size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Degrees, counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width of the cone of directions in degrees (360: all round).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start within this distance of the emitter.</summary>
    public float EmitRadius { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public Sprite? Sprite { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised once when a non-looping run has ended and its particles have died.</summary>
    public event Action<ParticleEmitter>? Finished;

    public int ParticleCount => particles.Count;
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;
    public bool IsEmitting => playing && emitting && !paused;
    /// <summary>Stopped: not playing and no particle left.</summary>
    public bool IsStopped => !playing && particles.Count == 0;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsLive => (playing && emitting) || particles.Count > 0;
    public bool IsFinished => ranOnce && !Looping && IsStopped;

    /// <summary>Gives the emitter its own random sequence (for repeatable effects).</summary>
    public void Seed(int seed) => rng = new Random(seed);

    /// <summary>A <see cref="PlayOnAwake"/> emitter starts before its first frame unless it was played or stopped already.</summary>
    protected override void Start() { if (PlayOnAwake && !ranOnce && !stoppedByHand) Play(); }

    /// <summary>Starts a new run (or resumes a paused one).</summary>
    public void Play()
    {
        if (paused) { paused = false; return; }
        playing = emitting = true;
        ranOnce = true;
        finishedRaised = false;
        runTime = 0; rateDebt = 0; nextBurst = 0;
        EmitDue(0);
    }

    public void Pause() { if (playing || particles.Count > 0) paused = true; }

    /// <summary>Stops letting particles out; with <paramref name="clear"/> the live ones vanish too.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        paused = false;
        stoppedByHand = true;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Lets out a number of particles now.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position2D;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            float a = (Direction + ((float)rng.NextDouble() - 0.5f) * Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = origin;
            if (EmitRadius > 0)
            {
                float ra = (float)rng.NextDouble() * MathF.Tau, rr = EmitRadius * MathF.Sqrt((float)rng.NextDouble());
                at += new Vector2(MathF.Cos(ra), MathF.Sin(ra)) * rr;
            }
            particles.Add(new Particle { Position = at, Velocity = dir * Speed.Pick(rng), Life = Math.Max(1e-3f, Lifetime.Pick(rng)), Size = StartSize.Pick(rng) });
        }
    }

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds (the frame hook calls it).</summary>
    public void Advance(float dt)
    {
        if (paused || dt <= 0) { CheckFinished(); return; }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (playing && emitting)
        {
            float before = runTime;
            runTime += dt;
            if (runTime >= Duration)
            {
                EmitDue(Duration - before);
                if (Looping) { runTime -= Duration; nextBurst = 0; EmitDue(0); }
                else { emitting = false; playing = false; }
            }
            else EmitDue(dt);
        }
        CheckFinished();
    }

    private void EmitDue(float dt)
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= runTime + 1e-6f) Emit(Bursts[nextBurst++].Count);
        if (Rate <= 0 || dt <= 0) return;
        rateDebt += Rate * dt;
        int n = (int)rateDebt;
        rateDebt -= n;
        Emit(n);
    }

    private void CheckFinished()
    {
        if (finishedRaised || !IsFinished) return;
        finishedRaised = true;
        Finished?.Invoke(this);
    }

    public override void Draw(IDrawList draw)
    {
        foreach (var p in particles)
        {
            float t = p.Age / p.Life;
            var c = Color.Lerp(StartColor, EndColor, t) * Color;
            if (c.A <= 0) continue;
            float size = p.Size * (1 + (EndSizeFactor - 1) * t);
            if (size <= 0) continue;
            if (Sprite is null) { draw.Circle(p.Position, size / 2, c); continue; }
            float s = size / MathF.Max(Sprite.Size.X, Sprite.Size.Y);
            draw.Sprite(Sprite, Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(p.Position), c);
        }
    }
}
