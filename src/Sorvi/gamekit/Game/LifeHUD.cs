using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace QorUtils.GameUtil;

/// <summary>The row of hearts; each lost life hides one, from the last heart towards the first.</summary>
public class LifeHUD : Component
{
    public SpriteRenderer[] hearts = Array.Empty<SpriteRenderer>();
    public int _currentLifes = 5;

    protected override void Awake() => _currentLifes = hearts.Length;

    /// <summary>Loses a life and returns the lives left (never below 0).</summary>
    public int decreaseLifes()
    {
        _currentLifes--;
        if (_currentLifes < 0)
        {
            _currentLifes = 0;
            Log.Error("Lives tryed to diip below 0. Bug?");
        }
        if (_currentLifes < hearts.Length && EngineObject.IsAlive(hearts[_currentLifes])) hearts[_currentLifes].Enabled = false;
        return _currentLifes;
    }
}
