using Engine.Core;
using QorUtils.Events;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>One column of the chart: a click names its percentage; a matched fruit lands on <see cref="origin"/>.</summary>
public class ChartPart : Component
{
    public delegate void PartClick(int percentage, ChartPart part);

    public Engine.Core.Transform? origin;
    public int percentage;
    public event PartClick? OnPartClick;

    public int Percentage => percentage;
    public System.Numerics.Vector3 OriginPos => (origin ?? Transform).Position;

    protected override void Start()
    {
        var events = SceneObject.GetComponent<MouseEventSystem>() ?? SceneObject.AddComponent<MouseEventSystem>();
        events.MouseEvent += OnClick;
    }

    public void OnClick(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) OnPartClick?.Invoke(percentage, this);
    }
}
