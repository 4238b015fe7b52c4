namespace Engine.Physics;

/// <summary>Which way a capsule's long axis runs.</summary>
public enum CapsuleDirection2D { Vertical, Horizontal }
