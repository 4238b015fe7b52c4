namespace Engine.Effects;

/// <summary>A number of particles let out at once, at a time (seconds) into each run of the emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
