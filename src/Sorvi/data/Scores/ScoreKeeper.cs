using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Data;
using QorUtils.Data.IO;

namespace QorUtils.Interface.Scorekeeping;

/// <summary>
/// One float score per game key for one player profile, in the save file profile + "_points.sav".
/// Every change is flushed at once.
/// </summary>
public sealed class ScoreKeeper
{
    private static ScoreKeeper? instance;

    /// <summary>Highest game number a score list grows to; a chapter holds a handful of games.</summary>
    public const int MaxGameNumber = 1000;

    private readonly string profileName;
    private readonly string fileName;
    private readonly bool highScoreOnly;
    private readonly ISceneNameHandler sceneNameHandler;
    private SaveFile saveFile;

    private ScoreKeeper(string profileName, bool highScoreOnly, ISceneNameHandler handler)
    {
        ArgumentNullException.ThrowIfNull(profileName);
        // The profile name becomes a file name: it must not reach outside the data folder.
        var cleaned = KeyNames.Clean(StringUtils.RemoveAccents(profileName));
        if (!KeyNames.IsAllowed(cleaned) || KeyNames.IsDeviceName(cleaned))
            throw new ArgumentException("The profile name '" + profileName + "' may only hold letters A-Z, a-z, digits, blanks, '_' and '-'.", nameof(profileName));
        this.profileName = profileName;
        fileName = cleaned + "_points.sav";
        this.highScoreOnly = highScoreOnly;
        sceneNameHandler = handler;
        saveFile = Open();
    }

    /// <summary>Makes a keeper for the profile and makes it the instance, replacing any earlier one.</summary>
    public static ScoreKeeper createInstance(string profileName, bool saveHighScoreOnly, ISceneNameHandler? handler = null)
        => instance = new ScoreKeeper(profileName, saveHighScoreOnly, handler ?? new DefaultSceneNameHandler());

    public static ScoreKeeper getInstance() => instance ?? throw new InvalidOperationException("ScoreKeeper not initalized!");

    public static void CleanUp() => instance = null;

    internal SaveFile SaveFile => saveFile;

    public void setScore(string key, int score) => setScore(key, (float)score);

    public void setScore(string key, float score)
    {
        if (!float.IsFinite(score)) throw new ArgumentOutOfRangeException(nameof(score), score, "A score must be a finite number.");
        if (highScoreOnly && saveFile.HasFlag(key) && score <= saveFile[key].AsFloat) return;
        saveFile[key].AsFloat = score;
        saveFile.Flush();
    }

    public float getScore(string key) => saveFile.HasFlag(key) ? saveFile[key].AsFloat : 0f;

    /// <summary>The scores of one chapter, by game number; "cap1game" never picks up chapters 10 to 19.</summary>
    public float[] getScoresForCap(int cap, int expected) => getScoresStartingWith("cap" + cap + "game", expected);

    public float[] getScoresStartingWith(string prefix, int expectedCount)
    {
        var scores = new List<float>(Enumerable.Repeat(0f, Math.Max(0, expectedCount)));
        foreach (var key in saveFile.Flags ?? Array.Empty<string>())
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            int game;
            try { game = sceneNameHandler.parse(key)[1]; }
            catch (Exception ex) when (ex is FormatException or OverflowException or IndexOutOfRangeException)
            {
                Log.Warning("Skipping score key '" + key + "': not a game key.");
                continue;
            }
            if (game < 1)
            {
                Log.Warning("Skipping score key '" + key + "': game numbers start at 1.");
                continue;
            }
            if (game > MaxGameNumber)
            {
                Log.Warning("Skipping score key '" + key + "': no chapter has " + game + " games.");
                continue;
            }
            while (scores.Count < game) scores.Add(0f);
            scores[game - 1] = saveFile[key].AsFloat;
        }
        if (scores.Count != expectedCount) Log.Warning("Saved scores count and expectedCount do not match!");
        return scores.ToArray();
    }

    /// <summary>Deletes the profile's scores from both storage layers and starts an empty file.</summary>
    public void ClearSavedData()
    {
        var path = AndroidSaveFileIO.PathOf(fileName);
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + path + ": " + ex.Message);
        }
        Prefs.DeleteKey(fileName);
        saveFile = Open();
    }

    private SaveFile Open()
    {
        var file = new SaveFile(StorageConfig.SaveFolderName, fileName, true, false, null, false);
        file["profile"].AsString = profileName;
        file.Flush();
        return file;
    }
}
