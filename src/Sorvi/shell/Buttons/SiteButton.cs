using Engine.Core;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Events;

namespace QorUtils.Interface;

/// <summary>Opens the maker's web site (an address from the settings) on a click.</summary>
public sealed class SiteButton : Component
{
    public string url = ServerSettings.Current.SiteAddress;

    protected override void Start() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += SiteButton_MouseEvent;

    public void SiteButton_MouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) Application.OpenUrl(url);
    }
}
