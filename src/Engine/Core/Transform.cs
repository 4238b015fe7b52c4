using System.Numerics;

namespace Engine.Core;

/// <summary>
/// 2D transform with a z for depth: position, rotation about z (degrees) and scale,
/// local to the parent. World values are computed on demand from the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    private Vector3 localPosition, localScale = Vector3.One;
    private float localRotation;

    /// <summary>Bumped whenever any transform moves, turns, scales or changes parent (the physics world
    /// compares against it).</summary>
    internal static int Moves;
    // The value of Moves at this transform's last change.
    private int stamp;

    private void Touched() => stamp = ++Moves;

    /// <summary>The latest change of this transform or any parent: a cache of a world shape made at this value
    /// is still right while it holds.</summary>
    internal int ChainStamp
    {
        get
        {
            int m = stamp;
            for (var p = parent; p is not null; p = p.parent) if (p.stamp > m) m = p.stamp;
            return m;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            if (value.Z != localPosition.Z) Rendering.DrawOrder.Changed();
            localPosition = value;
            Touched();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { if (value.Equals(localRotation)) return; localRotation = value; Touched(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            // A depth scale moves only the children's depths.
            if (value.Z != localScale.Z && children.Count > 0) Rendering.DrawOrder.Changed();
            localScale = value;
            Touched();
        }
    }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? SceneObject.RootIndex;
        set
        {
            if (parent is null) return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            UI.Canvas.GraphicsChanges++;
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own child.");
        Vector3 wp = Position; float wr = Rotation; Vector3 ws = LossyScale;
        bool wasRoot = parent is null;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Depths and places below the moved object follow the new parent.
        Rendering.DrawOrder.Changed();
        UI.Canvas.GraphicsChanges++;
        Touched();
        // Hooks that the move wakes or hides see the object already in its new place.
        SceneObject.OnParentChanged(wasRoot);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public Vector3 Position
    {
        get => parent is null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    public float Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation + LocalRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (parent is null) return LocalScale;
            var ps = parent.LossyScale;
            return new Vector3(ps.X * LocalScale.X, ps.Y * LocalScale.Y, ps.Z * LocalScale.Z);
        }
    }

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return parent is null ? local : local * parent.WorldMatrix;
        }
    }

    public Vector2 Right { get { float r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }
    public Vector2 Up { get { float r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    /// <summary>Maps a point in this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = new Vector3(local.X * LocalScale.X, local.Y * LocalScale.Y, local.Z * LocalScale.Z);
        var r = Rotate(new Vector2(s.X, s.Y), LocalRotation);
        var inParent = new Vector3(r.X + LocalPosition.X, r.Y + LocalPosition.Y, s.Z + LocalPosition.Z);
        return parent is null ? inParent : parent.TransformPoint(inParent);
    }

    public Vector2 TransformPoint(Vector2 local) { var p = TransformPoint(new Vector3(local, 0)); return new Vector2(p.X, p.Y); }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        var d = new Vector2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y);
        var r = Rotate(d, -LocalRotation);
        return new Vector3(Div(r.X, LocalScale.X), Div(r.Y, LocalScale.Y), Div(inParent.Z - LocalPosition.Z, LocalScale.Z == 0 ? 1 : LocalScale.Z));
    }

    public Vector2 InverseTransformPoint(Vector2 world) { var p = InverseTransformPoint(new Vector3(world, Position.Z)); return new Vector2(p.X, p.Y); }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Finds a descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            cur = cur!.children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (cur is null) return null;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent) if (p == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);
}
