/*
 * Runs a repeating cycle, 22 seconds long with the default durations, in which Update adds up the
 * time and ChangeState restarts the timer for each new light.
 */
using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>A light that cycles green, yellow, red; the state it shows drives the cycle.</summary>
public class TrafficLight : Component
{
    public ObjectSequence? lightSequence;
    public float redDuration = 10, yellowDuration = 2, greenDuration = 10;
    public float timer;
    public LightState currentState = LightState.Green;

    /// <summary>
    /// With a sequence attached, its child index decides the state and currentState is not
    /// consulted. Indexes above 2 are capped, so 5 reads as Green.
    /// </summary>
    public LightState CurrentState => lightSequence is null ? currentState : (LightState)Math.Min(2u, lightSequence.CurrentChildIndex);

    public void Init() => ChangeState(LightState.Green);

    protected override void Update()
    {
        timer += Engine.Time.Delta;
        switch (CurrentState)
        {
            case LightState.Green when timer >= greenDuration: ChangeState(LightState.Yellow); break;
            case LightState.Yellow when timer >= yellowDuration: ChangeState(LightState.Red); break;
            case LightState.Red when timer >= redDuration: ChangeState(LightState.Green); break;
        }
    }

    public void ChangeState(LightState s)
    {
        timer = 0;
        currentState = s;
        lightSequence?.setCurrentChildIndex((int)s);
    }
}
