using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Data;

/// <summary>
/// Writes a text file, reads it back and compares; a failed write is tried again at the end of the
/// following frames, up to <see cref="MAX_RETRY_COUNT"/> retries.
/// </summary>
public sealed class VerifyingFileWriter : Component
{
    public const int MAX_RETRY_COUNT = 3;

    private static VerifyingFileWriter? instance;
    private static GameLoop? instanceLoop;

    public readonly List<DelayedWriteReference> writes = new();

    public static VerifyingFileWriter getInstance()
    {
        // A writer of an earlier loop (a test's host) would never run its retries.
        if (!EngineObject.IsAlive(instance) || instanceLoop != GameLoop.Current)
            new SceneObject("VERIFYING_FILE_WRITER").AddComponent<VerifyingFileWriter>();
        return instance!;
    }

    protected override void Awake()
    {
        instance = this;
        instanceLoop = GameLoop.Current;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void WriteFile(string path, string contents, bool testJSON, bool encrypted, int retryCount)
        => WriteStored(path, encrypted ? new Crypto().Encrypt(contents) : contents, testJSON, encrypted, retryCount);

    private void WriteStored(string path, string stored, bool testJSON, bool encrypted, int retryCount)
    {
        foreach (var w in writes.Where(w => w.path == path).ToList())
        {
            if (!w.delay.IsDone) StopRoutine(w.delay);
            writes.Remove(w);
        }
        if (TryWriteAndVerify(path, stored, testJSON, encrypted)) return;

        if (retryCount <= MAX_RETRY_COUNT)
        {
            EngineLog.Warning("Write to: " + path + " failed temporaraly, will retry next frame.(retry count: " + retryCount + ")");
            var routine = StartRoutine(RetryAtEndOfFrame(path, stored, testJSON, encrypted, retryCount + 1));
            writes.Add(new DelayedWriteReference(routine, path));
        }
        else
        {
            EngineLog.Error("Write to: " + path + " failed permenantly!");
        }
    }

    private static bool TryWriteAndVerify(string path, string stored, bool testJSON, bool encrypted)
    {
        try
        {
            AtomicFile.WriteAllText(path, stored);
            var readBack = File.ReadAllText(path);
            if (testJSON)
            {
                using var _ = JsonDocument.Parse(encrypted ? new Crypto().Decrypt(readBack) : readBack);
            }
            return readBack == stored;
        }
        catch (Exception)
        {
            return false;
        }
    }

    // The stored text is already encrypted, so the retry writes it as it is.
    private IEnumerator RetryAtEndOfFrame(string path, string stored, bool testJSON, bool encrypted, int retryCount)
    {
        yield return new WaitForEndOfFrame();
        // A newer write to the path would have stopped this retry, so the entries left are this one and finished ones.
        writes.RemoveAll(w => w.path == path);
        WriteStored(path, stored, testJSON, encrypted, retryCount);
    }
}
