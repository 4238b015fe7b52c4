using System.Numerics;
using Engine;
using Engine.Core;

namespace QorUtils.Visual;

/// <summary>Scrolls its object to the left with game time, wrapping every tile length.</summary>
public class BackgroundRepeater : Component
{
    public float scrollSpeed;
    public float tileSizeZ;
    private Vector3 startPosition;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        float d = 0;
        if (tileSizeZ > 0)
        {
            float t = Time.Now * scrollSpeed;
            d = Math.Clamp(t - tileSizeZ * MathF.Floor(t / tileSizeZ), 0, tileSizeZ);
        }
        Transform.Position = startPosition - new Vector3(d, 0, 0);
    }
}
