/*
 * Passes game figures to the display: Start sets the opening values and hooks up the GPS button,
 * and later changes appear only when OnHappinessChange or OnChildsDeliver is called.
 */
using QorUtils.Common;
using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>The head-up display: the happiness bar with its face and the delivered and wanted counts.</summary>
public class UIManager : Component
{
    public ScalingBar? happinessBar;
    public ObjectSequence? faceSequence;
    public ObjectSequenceNumberDisplay? deliveredChildsNumber, toDeliverChildsNumber;
    public BusGameManager? manager;
    public SceneObject? gpsButton;
    public GPSPanel? gpsPanel;

    protected override void Start()
    {
        gpsButton?.GetOrAddComponent<QorUtils.Events.MouseEventSystem>().MouseEvent += (_, type) => OpenGPSPanel(type);
        deliveredChildsNumber?.setNumber(0);
        // The wanted count is read once here, so the manager must hold it by the time this Start
        // runs.
        if (manager is not null) toDeliverChildsNumber?.setNumber(manager.ChildsToDeliver);
        if (happinessBar is not null) happinessBar.precentage = 100;
    }

    public void OnHappinessChange()
    {
        if (manager is null) return;
        if (happinessBar is not null) happinessBar.precentage = manager.Happiness;
        // Child 1 of the face sequence shows below 50 and child 0 from 50 up: 49 gives 1, 50 gives
        // 0.
        faceSequence?.setCurrentChildIndex(manager.Happiness < 50 ? 1 : 0);
    }

    public void OpenGPSPanel(QorUtils.Events.MouseEventType type)
    {
        if (type == QorUtils.Events.MouseEventType.CLICK) gpsPanel?.Show();
    }

    public void OnChildsDeliver(int delivered) => deliveredChildsNumber?.setNumber(delivered);
}
