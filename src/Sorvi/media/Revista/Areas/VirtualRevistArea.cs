namespace QorUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>One clickable area of a spread: its rectangle and its identifier.</summary>
public sealed class VirtualRevistArea : IAreaDefinition
{
    public AreaRect Rect { get; set; } = new();
    public string Metadata { get; set; } = "";
}
