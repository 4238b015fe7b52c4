using System.Text.Json.Nodes;
using QorUtils.Common.Logging;
using QorUtils.Data.IO;
using QorUtils.Data.IO.Common;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Data;

/// <summary>
/// A JSON object kept in one named file. It is read at construction from the first storage layer
/// that can be read, and <see cref="Flush"/> writes the whole object to every layer. Keys missing
/// from the file read as their defaults. The decrypted content never goes to a log.
/// </summary>
public class SaveFile
{
    public readonly List<ISaveFileIO> IOLayers;
    public readonly JsonObject ImplicitDefaultValues;
    /// <summary>A private copy of the caller's defaults; content only ever gets copies of it.</summary>
    public readonly JsonObject DefaultValues;
    public readonly string Folder;
    public readonly bool IsDebug;

    public SaveFile(string folderName, string fName, bool encrypted, bool forceNew, JsonObject? defaultValues, bool debug)
    {
        ImplicitDefaultValues = new JsonObject();
        FileWriteDone = true;
        IsDebug = debug;
        IOLayers = new List<ISaveFileIO> { new AndroidSaveFileIO(), new FallbackSaveFileIO() };
        DefaultValues = (JsonObject)(defaultValues ?? ImplicitDefaultValues).DeepClone();
        foreach (var layer in IOLayers) layer.FileWriteCompelte += OnFileWriteComplete;
        Name = fName;
        Folder = folderName;
        // Every layer encrypts, whatever the caller asked.
        Encrypted = true;
        TidyUp();
        ReadOrCreateFile(forceNew);
    }

    public JsonObject? CurSaveFile { get; private set; }
    public bool IsNewSaveFile { get; private set; }
    public bool Encrypted { get; private set; }
    public string Name { get; }
    public bool FileWriteDone { get; private set; }

    /// <summary>The node of a key; a key missing here but present in the defaults gets a copy of its default.</summary>
    public SaveFileNode this[string key]
    {
        get
        {
            var content = Content;
            if (!content.ContainsKey(key) && DefaultValues.TryGetPropertyValue(key, out var def))
                content[key] = def?.DeepClone();
            return new SaveFileNode(content, key);
        }
        set => Content[key] = value.Node?.DeepClone();
    }

    /// <summary>Stores a node under a key, replacing an existing entry in place, else appending it.</summary>
    public void Set(string key, JsonNode? node) => Content[key] = node?.DeepClone();

    public bool HasFlag(string name) => CurSaveFile?.ContainsKey(name) ?? false;

    public string[]? Flags => CurSaveFile?.Select(kv => kv.Key).ToArray();

    private JsonObject Content => CurSaveFile ??= new JsonObject();

    public void ReadOrCreateFile(bool forceNew)
    {
        if (!forceNew && TryRead()) return;
        CreateFile();
    }

    public void CreateFile()
    {
        CurSaveFile = (JsonObject)DefaultValues.DeepClone();
        IsNewSaveFile = true;
        Flush();
    }

    public void Flush()
    {
        Log("Flushing save file " + Name, false);
        FileWriteDone = false;
        var text = SaveFileText.Write(CurSaveFile);
        generation++;
        foreach (var layer in IOLayers) WriteLayer(layer, text, generation);
    }

    public override string ToString() => Name + " - " + (CurSaveFile is null ? "null" : SaveFileText.Write(CurSaveFile));

    // Each copy carries, beside it in its own layer, the number of the flush that wrote it. A layer
    // whose write failed keeps its older number, so its stale copy never wins over a newer one.
    // Copies without a number (older installs) count as 0 and the first readable layer wins, as before.
    private long generation;
    private bool lastWriteSucceeded;

    private string GenerationName => Name + ".gen";

    private long ReadGeneration(ISaveFileIO layer)
    {
        try
        {
            if (!layer.SaveFileExists(Folder, GenerationName)) return 0;
            return long.TryParse(layer.ReadFile(Folder, GenerationName, Encrypted), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var g) ? g : 0;
        }
        catch (Exception) { return 0; }
    }

    private bool TryRead()
    {
        bool readFailed = false;
        // The newest copy first; copies of the same flush in layer order.
        var candidates = IOLayers.Select((layer, index) => (layer, index, exists: Exists(layer)))
            .Select(c => (c.layer, c.index, c.exists, gen: c.exists ? ReadGeneration(c.layer) : 0))
            .OrderByDescending(c => c.gen).ThenBy(c => c.index).ToList();
        foreach (var (layer, _, exists, gen) in candidates)
        {
            if (!exists) continue;
            JsonObject content;
            try
            {
                content = SaveFileText.ParseObject(layer.ReadFile(Folder, Name, Encrypted));
            }
            catch (Exception)
            {
                Log("Failed to read SaveFile " + Name + " using " + layer.GetType().Name + ".", true);
                readFailed = true;
                KeepAside(layer);
                continue;
            }
            CurSaveFile = content;
            IsNewSaveFile = false;
            generation = gen;
            // A layer that lost its copy, or holds an older one, gets this one back; a damaged one waits for the next flush.
            var behind = candidates.Where(c => c.layer != layer && (!c.exists || c.gen < gen)).Select(c => c.layer).ToList();
            if (behind.Count > 0)
            {
                var text = SaveFileText.Write(content);
                foreach (var b in IOLayers.Where(behind.Contains)) WriteLayer(b, text, gen);
            }
            return true;
        }
        if (readFailed) Log("Failed to read SaveFile " + Name + " using any available method. Will create new file!", true);
        generation = candidates.Count == 0 ? 0 : candidates.Max(c => c.gen);
        return false;
    }

    private bool Exists(ISaveFileIO layer)
    {
        try { return layer.SaveFileExists(Folder, Name); }
        catch (Exception) { return false; }
    }

    private void TidyUp()
    {
        foreach (var layer in IOLayers)
        {
            if (layer is not AbstractSaveFileIO<Crypto> keeper) continue;
            try { keeper.TidyUp(Folder, Name); }
            catch (Exception ex) { Log($"Could not tidy the stored copies of {Name}: {ex.Message}", true); }
        }
    }

    private void KeepAside(ISaveFileIO layer)
    {
        if (layer is not AbstractSaveFileIO<Crypto> keeper) return;
        try { keeper.KeepUnreadableCopy(Folder, Name); }
        catch (Exception ex) { Log($"Could not keep the unreadable copy of {Name} aside: {ex.Message}", true); }
    }

    private void WriteLayer(ISaveFileIO layer, string text, long gen)
    {
        lastWriteSucceeded = false;
        try { layer.WriteFile(Folder, Name, text, Encrypted); }
        catch (Exception)
        {
            Log("Failed to write SaveFile " + Name + " using " + layer.GetType().Name + ".", true);
            return;
        }
        // Only a copy that was written gets the new number.
        if (!lastWriteSucceeded) return;
        try { layer.WriteFile(Folder, GenerationName, gen.ToString(System.Globalization.CultureInfo.InvariantCulture), Encrypted); }
        catch (Exception) { Log("Failed to write the flush number of " + Name + " using " + layer.GetType().Name + ".", true); }
    }

    private void OnFileWriteComplete(bool success)
    {
        lastWriteSucceeded = success;
        // The name only: the content is the player's data and stays out of the logs.
        if (!success) Log(string.Format("Failed to write data: {0}", Name), true);
        FileWriteDone = true;
    }

    private void Log(string message, bool isWarning)
    {
        if (IsDebug)
        {
            if (isWarning) QORLogger.LogWarning(message, CommonTags.FILE_TAG);
            else QORLogger.Log(message, CommonTags.FILE_TAG);
        }
        else if (isWarning) EngineLog.Warning(message);
        else EngineLog.Info(message);
    }
}
