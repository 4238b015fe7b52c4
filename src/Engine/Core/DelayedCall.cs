namespace Engine.Core;

/// <summary>A pending call of a component, due at a game time; repeats when Rate is positive.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(string name, Action action, double due, float rate)
    {
        Name = name; Action = action; Due = due; Rate = rate;
    }
    public string Name { get; }
    public Action Action { get; }
    public double Due { get; set; }
    public float Rate { get; }
}
