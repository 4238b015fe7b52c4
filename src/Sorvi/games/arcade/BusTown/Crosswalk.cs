using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>A crosswalk on the road with its lights; the bus waits here while they are red.</summary>
public class Crosswalk : MapElement
{
    public TrafficLight[] trafficLights = Array.Empty<TrafficLight>();

    public LightState CurrentState => trafficLights.Length == 0 ? LightState.Green : trafficLights[0].CurrentState;

    protected override void Start() => StartRoutine(StartLights());

    private IEnumerator StartLights()
    {
        yield return new WaitForSeconds(GameRandom.Range(1f, 3f));
        foreach (var l in trafficLights)
        {
            l.currentState = LightState.Green;
            l.ChangeState(LightState.Green);
        }
    }
}
