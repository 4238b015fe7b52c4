using Engine.Core;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>
/// The fuel and boost bars and the purse of the gift flight. The purse is one amount: coins from the
/// sky, the bonus of a flight and the shop's purchases all change it, and both displays show it.
/// </summary>
public class JetpackBoost : Component
{
    public SantaShop? shop;
    public ScalingBar? jetPackBar;
    /// <summary>Seconds a full tank lasts in this flight.</summary>
    public float jetPackBarDecreaseValue = 6;
    public float jetPackBarIncreaseValue = 35;
    public ScalingBar? boostBar;
    public float boostBarDecreaseValue = 1.2f;
    public ObjectSequenceNumberDisplay? CoinNumber;
    public int currentCoinNumber;
    public TweenBase? jetPackTween;
    public float maxCannonBoost = 55;
    public float maxBoostBarDecayRate = 0.3f;
    public float maxFuelBarDecayRate = 30;
    public float defaulDecreaseValue;
    public float cannonStartBoost;
    public float defaultBoost = 30;

    protected override void Awake() => defaulDecreaseValue = jetPackBarDecreaseValue;

    /// <summary>Starts the fuel falling from its level to 0 at the flight's burn rate.</summary>
    public void Init() => StartFuelTween();

    private void StartFuelTween()
    {
        jetPackTween?.Kill();
        float level = getJetPackBarPrecentage();
        // A full tank lasts jetPackBarDecreaseValue seconds, so a part of it lasts that part of the time.
        float seconds = Math.Max(0.01f, jetPackBarDecreaseValue * level / 100f);
        jetPackTween = Tween.Float(level, 0, seconds, setJetPackBarPrecentage, this).SetEase(Ease.Linear);
    }

    public void Upgrade()
    {
        jetPackTween?.Kill();
        jetPackTween = null;
        setJetPackBarPrecentage(100);
        setBoostBarPrecentage(100);
        float cannon = shop?.cannonBar?.precentage ?? 0, fuel = shop?.fuelBar?.precentage ?? 0, boost = shop?.boostBar?.precentage ?? 0;
        cannonStartBoost = Math.Min(maxCannonBoost, defaultBoost + cannon * 0.5f);
        float f = fuel * 0.25f;
        jetPackBarDecreaseValue = defaulDecreaseValue + f >= maxFuelBarDecayRate ? maxFuelBarDecayRate : defaulDecreaseValue + f;
        boostBarDecreaseValue = Math.Max(maxBoostBarDecayRate, boostBarDecreaseValue - boost / 100f);
    }

    /// <summary>A coin of this value has reached the counter.</summary>
    public void OnCoinCollect(int coinIndex) => AddCoins(coinIndex);

    public void AddCoins(int amount)
    {
        currentCoinNumber = Math.Max(0, currentCoinNumber + amount);
        CoinNumber?.setNumber(currentCoinNumber);
        if (shop?.Currency is { } purse && purse != CoinNumber) purse.setNumber(currentCoinNumber);
    }

    /// <summary>Takes a price from the purse; false (and nothing taken) when it holds less.</summary>
    public bool Spend(int price)
    {
        if (price < 0 || currentCoinNumber < price) return false;
        AddCoins(-price);
        return true;
    }

    public void OnCanisterCollect()
    {
        setJetPackBarPrecentage(getJetPackBarPrecentage() + jetPackBarIncreaseValue);
        StartFuelTween();
    }

    /// <summary>Fuel points burnt per second in this flight.</summary>
    public float BurnRate => 100f / jetPackBarDecreaseValue;

    public float getJetPackBarPrecentage() => jetPackBar?.precentage ?? 0;
    public void setJetPackBarPrecentage(float value) { if (jetPackBar is not null) jetPackBar.precentage = value; }
    public float getBoostBarPrecentage() => boostBar?.precentage ?? 0;
    public void setBoostBarPrecentage(float value) { if (boostBar is not null) boostBar.precentage = value; }
}
