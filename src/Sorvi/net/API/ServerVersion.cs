using System.Text.Json.Serialization;
using QorUtils.Data.API.Converter;

namespace QorUtils.Data.API.Responses;

/// <summary>The newest version of a package on the server and where to download it.</summary>
[JsonConverter(typeof(ServerVersionConverter))]
public sealed class ServerVersion
{
    public Version? Version { get; set; }
    public string? URL { get; set; }
    public long Size { get; set; }

    public bool IsValid() => Version is not null && URL is not null && Size > 0;
}
