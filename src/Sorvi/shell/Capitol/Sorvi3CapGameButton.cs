using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

/// <summary>A game button named like its scene: a click is told to <see cref="OnCapClick"/>, a double click opens the intro.</summary>
public sealed class Sorvi3CapGameButton : Component
{
    public string Intro { get; private set; } = "";

    public event Action<Sorvi3CapGameButton>? OnCapClick;

    protected override void Start()
    {
        SetIntro();
        SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += OnClick;
    }

    public void SetIntro()
        => Intro = CatalogGame.TryParseScene(SceneObject.Name, out int chapter, out int game) ? CatalogGame.IntroKeyOf(chapter, game) : "";

    public void OnClick(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) OnCapClick?.Invoke(this);
        else if (type == MouseEventType.DOUBLE_CLICK) Navigator.getInstance().LoadLevel(ShellScenes.Intro);
    }
}
