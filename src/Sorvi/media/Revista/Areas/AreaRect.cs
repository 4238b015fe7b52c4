using System.Numerics;

namespace QorUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>A page area's rectangle in world units: lower-left corner and size; the stored position is not used to build.</summary>
public sealed class AreaRect
{
    public float x { get; set; }
    public float y { get; set; }
    public float width { get; set; }
    public float height { get; set; }
    public Vector3Json position { get; set; } = new();

    public AreaRect() { }

    public AreaRect(float x, float y, float width, float height, Vector3 position)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
        this.position = new Vector3Json { x = position.X, y = position.Y, z = position.Z };
    }
}

/// <summary>Three numbers x, y, z as written in the page files.</summary>
public sealed class Vector3Json
{
    public float x { get; set; }
    public float y { get; set; }
    public float z { get; set; }
}
