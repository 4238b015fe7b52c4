namespace Sorvi.Games.Arcade.BusTown;

/// <summary>What a traffic light shows; the value is the child of its light sequence.</summary>
public enum LightState { Red = 0, Yellow = 1, Green = 2 }
