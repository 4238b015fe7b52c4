namespace Engine.UI;

/// <summary>Where text sits in its rectangle (also used to name corner and edge anchors).</summary>
public enum TextAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
