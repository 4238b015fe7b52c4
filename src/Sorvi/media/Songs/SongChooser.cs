using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface;

namespace Sorvi.Media.Songs;

/// <summary>Left and right arrows of the song screen: the song of the previous or next chapter.</summary>
public sealed class SongChooser : Component
{
    public AudioPlayer? player;
    public SceneObject? left, right;
    public int count = 8;

    protected override void Start()
    {
        if (left != null) left.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, t) => { if (t == MouseEventType.CLICK) Step(-1); };
        if (right != null) right.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, t) => { if (t == MouseEventType.CLICK) Step(1); };
    }

    private void Step(int by)
    {
        if (player == null) return;
        int next = (AudioPlayer.globalIndex - 1 + by + count) % count + 1;
        player.LoadSong(next);
        Title?.Invoke(next);
    }

    /// <summary>Called with the chapter of the song now playing (to show its title).</summary>
    public Action<int>? Title;
}
