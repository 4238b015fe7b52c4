/*
 * Builds the ffprobe arguments and turns the JSON answer into a VideoInfo or an error sentence.
 * Arguments requests the fields that Parse looks up, so the two must change together. The helpers
 * return 0 for a missing or unreadable value, which Parse takes as unknown: an unknown size is an
 * error, while rate and duration have fallbacks.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Video;

/// <summary>Reads what ffprobe says about a movie (its JSON output).</summary>
internal static class FfprobeInfo
{
    public static IEnumerable<string> Arguments(string fileUrl) => new[]
    {
        "-v", "error", "-print_format", "json",
        "-show_entries", "format=duration:stream=codec_type,width,height,avg_frame_rate,r_frame_rate,duration",
        fileUrl,
    };

    /// <summary>The movie's description, or an error in words.</summary>
    public static (VideoInfo? info, string? error) Parse(string json)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException) { return (null, "ffprobe gave an answer that could not be read."); }
        var streams = root?["streams"]?.AsArray();
        JsonNode? video = null;
        bool audio = false;
        if (streams is not null)
            foreach (var s in streams)
            {
                var type = s?["codec_type"]?.GetValue<string>();
                // The first video stream wins, matching the "0:v:0" that the decoder maps.
                if (type == "video" && video is null) video = s;
                if (type == "audio") audio = true;
            }
        if (video is null) return (null, "The file has no picture stream: it is not a movie.");
        int w = Int(video["width"]), h = Int(video["height"]);
        if (w <= 0 || h <= 0) return (null, "The movie's picture size is unknown.");
        double fps = Rate(video["avg_frame_rate"]);
        // A rate outside 0 to 240 falls back to r_frame_rate, then to 25, so the result is always
        // above zero and can be divided by.
        if (fps is <= 0 or > 240) fps = Rate(video["r_frame_rate"]);
        if (fps is <= 0 or > 240) fps = 25;
        // The container's duration is preferred over the stream's; 0 in the result means the
        // length is unknown.
        double duration = Number(root?["format"]?["duration"]);
        if (duration <= 0) duration = Number(video["duration"]);
        return (new VideoInfo(w, h, fps, Math.Max(0, duration), audio), null);
    }

    private static int Int(JsonNode? n) => n is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    private static double Number(JsonNode? n)
    {
        if (n is not JsonValue v) return 0;
        // Accepts a JSON number or a numeric string such as "12.5"; infinity and NaN become 0.
        if (v.TryGetValue<double>(out var d)) return double.IsFinite(d) ? d : 0;
        return v.TryGetValue<string>(out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d) ? d : 0;
    }

    /// <summary>
    /// Reads a fraction or a plain number: "30000/1001" gives about 29.97, "25" gives 25, and "0/0"
    /// gives 0 because the denominator must be positive.
    /// </summary>
    private static double Rate(JsonNode? n)
    {
        if (n is not JsonValue v || !v.TryGetValue<string>(out var s)) return 0;
        var parts = s.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num)) return 0;
        if (parts.Length == 1) return num;
        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den) && den > 0 ? num / den : 0;
    }
}
