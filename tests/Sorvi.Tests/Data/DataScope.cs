using System.Collections.Concurrent;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using QorUtils.Common.Logging;
using QorUtils.Data;
using QorUtils.Data.IO;
using QorUtils.Interface.Data;
using QorUtils.Interface.Scorekeeping;

namespace Sorvi.Tests.Data;

/// <summary>
/// A fresh headless loop over a temporary data folder, the shipped storage configuration, no
/// settings or score keeper yet, and a spy on the engine console.
/// </summary>
internal sealed class DataScope : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "sorvi-data-" + Guid.NewGuid().ToString("N"));
    public readonly ConcurrentQueue<(LogType Type, string Message)> Console = new();
    public readonly HeadlessHost Host;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public DataScope()
    {
        Directory.CreateDirectory(Root);
        AppFolders.OverrideRoot(Root);
        AppFolders.OverrideAssets(null);
        Prefs.Reload();
        StorageConfig.Reload();
        QORLogger.ResetForTests();
        SaveDataManager.ResetInstance();
        SettingsFactory.Reset();
        ScoreKeeper.CleanUp();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += Spy;
        Host = new HeadlessHost();
    }

    public string DataFolder => AppFolders.PersistentData;

    public string[] Messages => Console.Select(c => c.Message).ToArray();

    public string[] Warnings => Console.Where(c => c.Type == LogType.Warning).Select(c => c.Message).ToArray();

    public void ClearLog() => Console.Clear();

    /// <summary>What the process sees after a restart: preferences and settings read again from disk.</summary>
    public void Restart()
    {
        Prefs.Reload();
        SaveDataManager.ResetInstance();
        ScoreKeeper.CleanUp();
    }

    public static string Decrypt(string stored) => new Crypto().Decrypt(stored);
    public static string Encrypt(string plain) => new Crypto().Encrypt(plain);

    /// <summary>The decrypted text of the file layer of a save file.</summary>
    public string FileText(string name) => Decrypt(File.ReadAllText(AndroidSaveFileIO.PathOf(name)));

    public string PrefText(string name) => Decrypt(Prefs.GetString(name));

    /// <summary>Stores the plain text, encrypted, in both layers, as an earlier run would have.</summary>
    public void StoreBoth(string name, string plain)
    {
        File.WriteAllText(AndroidSaveFileIO.PathOf(name), Encrypt(plain));
        Prefs.SetString(name, Encrypt(plain));
    }

    /// <summary>A culture that writes 1,5 (invariant globalisation has no named cultures to load).</summary>
    public static CultureInfo CommaCulture()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NumberDecimalSeparator = ",";
        c.NumberFormat.NumberGroupSeparator = ".";
        return c;
    }

    private void Spy(string message, string stack, LogType type) => Console.Enqueue((type, message));

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Log.MessageReceivedThreaded -= Spy;
        Log.EchoToConsole = true;
        SaveDataManager.ResetInstance();
        SettingsFactory.Reset();
        ScoreKeeper.CleanUp();
        QORLogger.ResetForTests();
        AppFolders.OverrideRoot(null);
        Prefs.Reload();
        StorageConfig.Reload();
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
