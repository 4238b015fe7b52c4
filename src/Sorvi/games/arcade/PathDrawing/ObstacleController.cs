using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>Patrols between two points and back, facing the way it goes; each round trip draws its leg time anew.</summary>
public class ObstacleController : Component
{
    public Transform? Left, Right;
    /// <summary>Starts at Left and walks to Right; otherwise the reverse.</summary>
    public bool switchPos;
    public bool moving = true;
    public float time;

    protected override void Start()
    {
        var from = switchPos ? Left : Right;
        if (from is not null) Transform.Position = new Vector3(from.Position.X, from.Position.Y, Transform.Position.Z);
        if (moving) Move();
    }

    public void Move()
    {
        var to = switchPos ? Right : Left;
        var back = switchPos ? Left : Right;
        if (to is null || back is null) return;
        time = GameRandom.Range(6f, 9f);
        Face(switchPos ? -1 : 1);
        var z = Transform.Position.Z;
        Tween.Sequence(SceneObject)
            .Append(Tween.Move(SceneObject, new Vector3(to.Position.X, to.Position.Y, z), time).SetEase(Ease.Linear))
            .AppendCallback(() => Face(switchPos ? 1 : -1))
            .Append(Tween.Move(SceneObject, new Vector3(back.Position.X, back.Position.Y, z), time).SetEase(Ease.Linear))
            .AppendCallback(Move);
    }

    private void Face(float x)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(x * MathF.Abs(s.X), s.Y, s.Z);
    }
}
