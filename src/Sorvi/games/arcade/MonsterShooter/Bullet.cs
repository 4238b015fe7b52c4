using Engine.Core;
using Engine.Physics;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>A magic bullet: sparks where it bounces, gone at the laser line or below the field.</summary>
public class Bullet : Component
{
    public const int Layer = 8;
    public bool leftShield;
    public SceneObject? PunchFX;
    public float floorY = -6;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("laser")) { SceneObject.Destroy(SceneObject); return; }
        // The first trigger is the wizard's own area, which the bullet leaves.
        if (!leftShield) { leftShield = true; return; }
        Punch(other);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Punch(collision.Collider);

    private void Punch(Collider2D other)
    {
        if (other.Name.Contains("cell", StringComparison.Ordinal) || PunchFX is null) return;
        SceneObject.Instantiate(PunchFX, other.Transform.Position).SetActive(true);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < floorY) SceneObject.Destroy(SceneObject);
    }
}
