using Engine.Core;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>A piece of the background that removes itself once the runner is <see cref="offsetX"/> past it.</summary>
public class DestructibleObject : Component
{
    public float x;
    public Transform? player;
    public float offsetX = -20;

    public void Init(Transform player) => this.player = player;

    protected override void Update()
    {
        if (player is null || !EngineObject.IsAlive(player.SceneObject)) return;
        x = Transform.Position.X;
        if (player.Position.X > x - offsetX) SceneObject.Destroy(SceneObject);
    }
}
