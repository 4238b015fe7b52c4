/*
 * Keeps one child active out of an array, chosen by an index that can change in two ways. The
 * CurrentChildIndex setter clamps the value, renders at once and raises CurrentChildChanged. A
 * direct write to _currentChild is noticed in Awake or Update by comparing it with
 * _actualCurrentChild, and is clamped and rendered without the event. Both paths end in Render,
 * which switches the objects.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;

namespace QorUtils.Visual;

/// <summary>A parent object that shows exactly one of its alternatives (children) by index.</summary>
public class ObjectSequence : Component
{
    public delegate void CurrentChildDelegate(ObjectSequence target, uint index);

    public event CurrentChildDelegate? CurrentChildChanged;

    /// <summary>The alternatives in index order (scene data).</summary>
    public SceneObject[] children = Array.Empty<SceneObject>();
    /// <summary>The index to show; scene data may set it directly, the next frame step applies it.</summary>
    public uint _currentChild;
    /// <summary>
    /// The index last applied; a difference from _currentChild marks a direct write still to be
    /// handled.
    /// </summary>
    protected uint _actualCurrentChild;
    public bool startRandom;
    public string NameOfComponentToSave = "Transform";
    /// <summary>One saved component per child, prepared with the scene.</summary>
    public Component?[] SavedComponents = Array.Empty<Component?>();

    public uint CurrentChildIndex
    {
        get => _currentChild;
        set
        {
            _currentChild = value;
            uint count = (uint)children.Length;
            // With three children, 7 becomes 2 with a warning. With none the index becomes 0, and
            // the event is still raised.
            if (value >= count)
            {
                uint last = count == 0 ? 0 : count - 1;
                _currentChild = last;
                Log.Warning("Cannot set current sprite index to " + value + ", using " + last + " instead!");
            }
            // Kept in step so that the next Update does not take this change for a direct write.
            _actualCurrentChild = _currentChild;
            Render();
            CurrentChildChanged?.Invoke(this, _currentChild);
        }
    }

    public SceneObject? CurrentChild => _currentChild < children.Length ? children[_currentChild] : null;

    /// <summary>
    /// A negative number wraps to a huge unsigned one, so -1 ends up on the last child through the
    /// setter's clamp.
    /// </summary>
    public void setCurrentChildIndex(int spriteIndex) => CurrentChildIndex = unchecked((uint)spriteIndex);
    public void setCurrentChildIndex(uint spriteIndex) => CurrentChildIndex = spriteIndex;

    public void setRandomCurrentChildIndex()
    {
        if (children.Length == 0) return;
        CurrentChildIndex = (uint)GameRandom.Range(0, children.Length);
    }

    public T? GetSavedComponentAt<T>(int index) where T : class
    {
        if (SavedComponents.Length == 0) return null;
        int last = SavedComponents.Length - 1;
        // Too high an index falls back to the last entry with a warning, while a negative one
        // gives null silently.
        if (index > last)
        {
            Log.Warning("Cannot get saved compoment " + index + ", using " + last + " instead!");
            index = last;
        }
        if (index < 0) return null;
        // A null entry fails this test as well, so it is logged as a type mismatch too.
        if (SavedComponents[index] is T t) return t;
        Log.Error("Type missmatch, returning null");
        return null;
    }

    /// <summary>
    /// Capped before the cast, since a larger unsigned index would turn negative.
    /// </summary>
    public T? GetCurrentSavedComponent<T>() where T : class => GetSavedComponentAt<T>((int)Math.Min(_currentChild, int.MaxValue));

    public static bool IsValidArray<TItem>(TItem[]? array) => array is { Length: > 0 };

    /// <summary>
    /// Lets a caller announce the current index itself, for example after a direct write.
    /// </summary>
    public void DispatchChangeEvent() => CurrentChildChanged?.Invoke(this, _currentChild);

    protected override void Awake() => ApplyDirectWrite();

    protected override void Start()
    {
        if (startRandom) setRandomCurrentChildIndex();
        // Needed because index 0 equals the initial _actualCurrentChild, so Awake renders nothing
        // for it.
        Render();
    }

    protected override void Update() => ApplyDirectWrite();

    private void ApplyDirectWrite()
    {
        if (_currentChild == _actualCurrentChild || children.Length == 0) return;
        if (_currentChild >= children.Length) _currentChild = (uint)children.Length - 1;
        Render();
        _actualCurrentChild = _currentChild;
    }

    /// <summary>Leaves the objects alone when only the current child is already active.</summary>
    protected void Render()
    {
        if (children.Length == 0) return;
        var current = CurrentChild;
        int active = 0;
        bool onlyCurrent = true;
        foreach (var c in children)
        {
            if (c is null || !c.ActiveSelf) continue;
            active++;
            if (!ReferenceEquals(c, current)) onlyCurrent = false;
        }
        // Skipping here spares the current child a needless switch off and on.
        if (active == 1 && onlyCurrent) return;
        // Everything goes off first, so when the current entry is null or out of range no child
        // stays visible.
        foreach (var c in children) c?.SetActive(false);
        current?.SetActive(true);
    }
}
