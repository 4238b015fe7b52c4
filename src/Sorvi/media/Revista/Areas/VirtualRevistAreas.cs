using System.Text.Json.Serialization;

namespace QorUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>The areas of one spread, in building order.</summary>
public sealed class VirtualRevistAreas : IMetadataCollection<VirtualRevistArea>
{
    [JsonConstructor]
    public VirtualRevistAreas(List<VirtualRevistArea>? areas) => Areas = areas ?? new List<VirtualRevistArea>();

    public List<VirtualRevistArea> Areas { get; }
}
