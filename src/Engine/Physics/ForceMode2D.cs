namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies: as a force over the next step, or as an
/// impulse that changes the velocity at once.</summary>
public enum ForceMode2D { Force, Impulse }
