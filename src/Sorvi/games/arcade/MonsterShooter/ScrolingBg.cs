using System.Numerics;
using Engine.Core;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>
/// The background: two stacked tiles that slide down and wrap. The offset grows by the speed of each
/// frame, so a change of speed never makes the picture jump.
/// </summary>
public class ScrolingBg : Component
{
    public float points;
    public float scrollSpeed;
    public float tileHeight = 12;
    public Transform[] tiles = Array.Empty<Transform>();
    public float offset;

    public void SetSpeed(float count)
    {
        points = count;
        scrollSpeed = count / 1000f;
    }

    protected override void Update()
    {
        offset = (offset + Engine.Time.Delta * scrollSpeed * tileHeight) % tileHeight;
        for (int i = 0; i < tiles.Length; i++)
            tiles[i].LocalPosition = new Vector3(0, i * tileHeight - offset, 0);
    }
}
