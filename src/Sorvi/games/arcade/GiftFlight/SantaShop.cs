using Engine.Core;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>The shop between flights: upgrades of the boost, the fuel and the launch cannon, paid from the purse.</summary>
public class SantaShop : Component
{
    public SceneObject? boostBtn, fuelBtn, cannonBtn, CloseButton;
    public ObjectSequenceNumberDisplay? Currency;
    public ObjectSequenceNumberDisplay? BoostNumber, FuelNumber, CannonNumber;
    public ScalingBar? boostBar, fuelBar, cannonBar;
    public int boostPrice = 20, fuelPrice = 25, cannonPrice = 30;
    /// <summary>The purse the prices are paid from.</summary>
    public JetpackBoost? wallet;

    public event Action? OnUpgradeCompllete;
    public event Action? ButtonClickEvent;

    protected override void OnEnable()
    {
        BoostNumber?.setNumber(boostPrice);
        FuelNumber?.setNumber(fuelPrice);
        CannonNumber?.setNumber(cannonPrice);
        if (wallet is not null) Currency?.setNumber(wallet.currentCoinNumber);
    }

    protected override void Start() => Init();

    public void Init()
    {
        Hook(boostBtn, onBoostButtonClick);
        Hook(fuelBtn, onFuelButtonClick);
        Hook(cannonBtn, onCannonButtonClick);
        Hook(CloseButton, OnCloseButtonClick);
    }

    private static void Hook(SceneObject? button, Action onClick)
    {
        if (button is null) return;
        button.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) onClick(); };
    }

    /// <summary>Buys one step of an upgrade; a full bar or a short purse only plays the click.</summary>
    public bool Upgrade(ScalingBar? bar, int price)
    {
        ButtonClickEvent?.Invoke();
        if (bar is null || wallet is null || bar.precentage >= 100 || !wallet.Spend(price)) return false;
        bar.precentage += price;
        return true;
    }

    public void onBoostButtonClick() => Upgrade(boostBar, boostPrice);
    public void onFuelButtonClick() => Upgrade(fuelBar, fuelPrice);
    public void onCannonButtonClick() => Upgrade(cannonBar, cannonPrice);

    public void OnCloseButtonClick()
    {
        ButtonClickEvent?.Invoke();
        SceneObject.SetActive(false);
        OnUpgradeCompllete?.Invoke();
    }
}
