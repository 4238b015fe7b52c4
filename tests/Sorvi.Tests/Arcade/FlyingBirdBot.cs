using Sorvi.Games.Arcade.FlyingBird;

namespace Sorvi.Tests.Arcade;

/// <summary>A careful flyer: launches at a good angle, then taps whenever the bird sinks below the wave of lift arrows.</summary>
internal static class FlyingBirdBot
{
    public static bool WantsTap(FlyingBirdGame game)
    {
        if (game.done || game.bird is null || Engine.Core.EngineObject.IsAlive(game.bird) is false) return false;
        if (game.aiming)
        {
            float angle = game.arrow!.Rotation;
            return angle is > 34 and < 40;
        }
        if (game.Rocket is not null || game.getLiftArrowCount() == 0) return false;
        var p = game.bird.Transform.Position;
        return p.Y < FlyingBirdScene.WaveY(p.X + 3) - 0.4f && game.bird.Velocity.Y < 0;
    }
}
