using Engine.Rendering;

namespace QorUtils.Interface.VirtualRevista;

/// <summary>One double page of the magazine: its page numbers (left first), its picture and its detail pictures.</summary>
public sealed class PageDefinition
{
    public int[] pageNumbers = Array.Empty<int>();
    public Sprite? page;
    public Sprite?[]? detailSprites;
    public bool isActiveInCache;

    public PageDefinition() { }

    public PageDefinition(params int[] pageNumbers) => this.pageNumbers = pageNumbers;

    /// <summary>The page numbers joined by "-" (4-5): the name of the spread's picture.</summary>
    public override string ToString() => string.Join("-", pageNumbers);
}
