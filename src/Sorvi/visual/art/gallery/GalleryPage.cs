using Engine.Rendering;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>
/// One picture of the gallery with its caption; <see cref="Scale"/> shrinks large pictures to fit a cell.
/// <see cref="Make"/>, when set, builds a ready object (a button or card with its text) at a position under a parent.
/// </summary>
public sealed record GalleryItem(string Label, Sprite Sprite, float Scale = 1f, Func<Engine.Core.SceneObject, System.Numerics.Vector2, Engine.Core.SceneObject>? Make = null);

/// <summary>A page of the gallery: a title and a grid of cells of the given pixel size.</summary>
public sealed record GalleryPage(string Title, int CellWidth, int CellHeight, IReadOnlyList<GalleryItem> Items);
