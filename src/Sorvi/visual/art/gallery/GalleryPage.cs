using Engine.Rendering;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>One picture of the gallery with its caption; <see cref="Scale"/> shrinks large pictures to fit a cell.</summary>
public sealed record GalleryItem(string Label, Sprite Sprite, float Scale = 1f);

/// <summary>A page of the gallery: a title and a grid of cells of the given pixel size.</summary>
public sealed record GalleryPage(string Title, int CellWidth, int CellHeight, IReadOnlyList<GalleryItem> Items);
