using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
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
    /// <summary>A line under the title that answers each click.</summary>
    public TextRenderer? Message;

    public const string HintText = "Cumpără îmbunătățiri cu monedele strânse!";
    public const string BoughtText = "Gata! Racheta ta e mai bună.";
    public const string FullText = "Aici ai cumpărat tot ce se putea!";
    public const string TooPoorText = "Nu ai destui bani. Adună mai multe monede în zbor!";
    public const string BuyLabel = "Cumpără", FullLabel = "Complet";

    public event Action? OnUpgradeCompllete;
    public event Action? ButtonClickEvent;

    protected override void OnEnable()
    {
        BoostNumber?.setNumber(boostPrice);
        FuelNumber?.setNumber(fuelPrice);
        CannonNumber?.setNumber(cannonPrice);
        if (wallet is not null) Currency?.setNumber(wallet.currentCoinNumber);
        Say(HintText);
        Refresh();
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

    /// <summary>Buys one step of an upgrade; a full bar or a short purse only plays the click and says why.</summary>
    public bool Upgrade(ScalingBar? bar, int price)
    {
        ButtonClickEvent?.Invoke();
        if (bar is null || wallet is null) return false;
        bool bought = bar.precentage < 100 && wallet.Spend(price);
        if (bought) bar.precentage += price;
        Say(bought ? BoughtText : bar.precentage >= 100 ? FullText : TooPoorText, warn: !bought);
        Refresh();
        return bought;
    }

    public void onBoostButtonClick() => Press(boostBtn, Upgrade(boostBar, boostPrice));
    public void onFuelButtonClick() => Press(fuelBtn, Upgrade(fuelBar, fuelPrice));
    public void onCannonButtonClick() => Press(cannonBtn, Upgrade(cannonBar, cannonPrice));

    /// <summary>Whether an upgrade can be bought now: its bar is not full and the purse holds its price.</summary>
    public bool CanBuy(ScalingBar? bar, int price) => bar is not null && bar.precentage < 100 && (wallet?.currentCoinNumber ?? 0) >= price;

    /// <summary>Buttons of upgrades that cannot be bought are grey; a full one says so on its face.</summary>
    public void Refresh()
    {
        Look(boostBtn, boostBar, boostPrice);
        Look(fuelBtn, fuelBar, fuelPrice);
        Look(cannonBtn, cannonBar, cannonPrice);
    }

    private void Look(SceneObject? button, ScalingBar? bar, int price)
    {
        if (button is null) return;
        bool can = CanBuy(bar, price);
        if (button.GetComponent<SpriteRenderer>() is { } face) face.GrayscaleAmount = can ? 0 : 1;
        if (button.GetComponentInChildren<TextRenderer>() is { } label)
        {
            label.Text = bar is not null && bar.precentage >= 100 ? FullLabel : BuyLabel;
            label.Color = label.Color.WithAlpha(can ? 1 : 0.75f);
        }
    }

    private void Say(string text, bool warn = false)
    {
        if (Message is null) return;
        Message.Text = text;
        Message.Color = warn ? Sorvi.Visual.Art.Palette.Cherry : Sorvi.Visual.Art.Palette.NavySoft;
    }

    private readonly Dictionary<SceneObject, Vector3> restAt = new();

    // A bought upgrade pops the button; a refused one shakes it.
    private void Press(SceneObject? button, bool bought)
    {
        if (button is null) return;
        Tween.Kill(button);
        var rest = restAt.TryGetValue(button, out var r) ? r : restAt[button] = button.Transform.LocalPosition;
        button.Transform.LocalPosition = rest;
        button.Transform.LocalScale = Vector3.One;
        if (bought) Tween.Scale(button, 1.08f, 0.08f).SetLoops(2, LoopType.Yoyo);
        else Tween.MoveLocalX(button, rest.X + 0.12f, 0.05f).SetLoops(4, LoopType.Yoyo);
    }

    public void OnCloseButtonClick()
    {
        ButtonClickEvent?.Invoke();
        SceneObject.SetActive(false);
        OnUpgradeCompllete?.Invoke();
    }
}
