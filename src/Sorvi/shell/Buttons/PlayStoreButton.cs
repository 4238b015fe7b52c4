using Engine.Core;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Events;

namespace QorUtils.Interface;

/// <summary>Opens the maker's page of the app store (an address from the settings) on a click.</summary>
public sealed class PlayStoreButton : Component
{
    protected override void Start() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += playButtonPress;

    public void playButtonPress(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) Application.OpenUrl(ServerSettings.Current.StoreAddress);
    }
}
