/*
 * Keeps the match-three settings reachable through getInstance, which returns the live component
 * or adds one with default values to a new scene object. Awake makes the newest component the
 * current one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>The match-three timings and start rules; one live instance per scene.</summary>
public class MatchThreeConfig : Component
{
    private static MatchThreeConfig? instance;

    static MatchThreeConfig() => Engine.LoopStatics.Register(() => instance = null);

    public float explosionLength = 0.8f;
    public Vector3 selectedScale = new(0.9f, 0.9f, 0.9f);
    public float selectedAnimLength = 0.25f;
    public float candyFallSpeed = 0.25f;
    public bool startFilled;
    public bool canHaveIntialMatches;
    public bool RemixOnNoMoves = true;

    public static MatchThreeConfig getInstance()
    {
        if (instance is not null && EngineObject.IsAlive(instance)) return instance;
        Log.Info("Creating default config!");
        return new SceneObject(nameof(MatchThreeConfig)).AddComponent<MatchThreeConfig>();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A config destroyed after another one took over must not clear the reference to its
        // successor.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
