/*
 * Prepares the coins of one flight and passes its rocket's sounds and gift pickups on, so that
 * listeners can subscribe here and need not know the rocket. Start checks the coin count, makes
 * the random picker, subscribes to the rocket and then deals the values.
 */
using Engine.Core;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>The sky of one flight: its coins get their values when it starts, and it relays its rocket's events.</summary>
public class Map : Component
{
    public delegate void SoundDelegate(int soundIndex, bool stop);

    public ObjectSequence[] Coins = Array.Empty<ObjectSequence>();
    public Randomizer? CoinRandom;
    public RocketSantaFlyController? Santa;
    public int currency_1, currency_10, currency_50;

    public event Action? CollectEvent;
    public event SoundDelegate? SantaSoundEvent;

    protected override void Start()
    {
        // The sky asks for 40 + 15 + 5 = 60 values, so 59 coins would throw here, before any value
        // is dealt.
        if (Coins.Length < currency_1 + currency_10 + currency_50)
            throw new InvalidOperationException("the number of coins is higher than all the coins on the stage");
        if (Coins.Length > 0) CoinRandom = new Randomizer(Coins, false);
        if (Santa is not null)
        {
            Santa.SoundEvent += Santa_SoundEvent;
            Santa.CollectedGiftDelegate += Santa_CollectedGiftDelegate;
        }
        SetCurrencyValue();
    }

    public void SetCurrencyValue()
    {
        // The picker is null when there are no coins, and then there is nothing to deal.
        if (CoinRandom is null) return;
        // The picker's result is used as an index into Coins; the child index chooses the value.
        for (int i = 0; i < currency_1; i++) Coins[CoinRandom.getRandom(false)].setCurrentChildIndex(0);
        for (int i = 0; i < currency_10; i++) Coins[CoinRandom.getRandom(false)].setCurrentChildIndex(1);
        for (int i = 0; i < currency_50; i++) Coins[CoinRandom.getRandom(false)].setCurrentChildIndex(2);
    }

    public void Santa_SoundEvent(int soundIndex, bool stop) => SantaSoundEvent?.Invoke(soundIndex, stop);

    public void Santa_CollectedGiftDelegate() => CollectEvent?.Invoke();
}
