using Engine.Core;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>One level of the valley: its grid, coins and piece panel; done after enough trains have arrived.</summary>
public class RailwayLevelManager : Component
{
    public ObjectSequenceNumberDisplay? CoinSequence;
    public RailsPanel? railPanel;
    public TrainGrid? Grid;
    public int MaxProcessedTrains = 3;
    public int processedTrains;
    /// <summary>The train stations send out.</summary>
    public Train? TrainTemplate;

    public event Action? GameDone;

    /// <summary>A train reached its station: coins paid, except for the arrival that finishes the level.</summary>
    public void Station_TrainArrivedDone(int earnedMoney)
    {
        processedTrains++;
        if (processedTrains < MaxProcessedTrains)
        {
            CoinSequence?.setNumber((CoinSequence?.currentNumber ?? 0) + earnedMoney);
            return;
        }
        if (processedTrains > MaxProcessedTrains) return;
        Engine.Diagnostics.Log.Info("END LEVEL GOOD!");
        railPanel?.DropSelection();
        GameDone?.Invoke();
    }
}
