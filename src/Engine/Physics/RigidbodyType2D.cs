namespace Engine.Physics;

/// <summary>Dynamic bodies are moved by forces and contacts, kinematic ones only by their velocity or
/// their transform, static ones never.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
