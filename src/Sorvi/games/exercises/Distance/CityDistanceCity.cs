using Engine.Core;

namespace Sorvi.Games.Exercises.Distance;

/// <summary>One city on the map: its highlight, its nearest and farthest city, and the roads shown when it is asked.</summary>
public class CityDistanceCity : Component
{
    public string cityName = "";
    public SceneObject? hover;
    /// <summary>The roads from this city to every other one, with their km.</summary>
    public SceneObject? links;
    public CityDistanceCity? OrasAproape;
    public CityDistanceCity? OrasDeparte;

    public void SetHover(bool on) => hover?.SetActive(on);
}
