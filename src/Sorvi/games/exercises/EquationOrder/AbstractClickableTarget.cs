using Engine.Core;

namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>A selectable answer target: its result, whether it may be clicked, and its selection overlay.</summary>
public abstract class AbstractClickableTarget : Component
{
    public SceneObject? overlay;
    public bool _isSelected;
    private int result;

    public virtual int Result { get => result; set => result = value; }
    public virtual bool IsSelected => _isSelected;
    public virtual bool CanClick { get; set; } = true;

    public virtual void Select()
    {
        _isSelected = true;
        overlay?.SetActive(true);
    }

    public virtual void Unselect()
    {
        _isSelected = false;
        overlay?.SetActive(false);
    }
}
