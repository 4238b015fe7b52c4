using Engine.Rendering;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>
/// One picture of the gallery with its caption; <see cref="Scale"/> shrinks large pictures to fit a cell.
/// The picture is drawn the first time its page is shown. <see cref="Make"/>, when set, builds a ready object
/// (a button or card with its text) at a position under a parent instead.
/// </summary>
public sealed record GalleryItem(string Label, Func<Sprite> Draw, float Scale = 1f, Func<Engine.Core.SceneObject, System.Numerics.Vector2, Engine.Core.SceneObject>? Make = null)
{
    private Sprite? sprite;
    public Sprite Sprite => sprite ??= Draw();
}

/// <summary>A page of the gallery: a title and a grid of cells of the given pixel size.</summary>
public sealed record GalleryPage(string Title, int CellWidth, int CellHeight, IReadOnlyList<GalleryItem> Items);
