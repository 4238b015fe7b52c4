using System.Collections;
using Engine.Core;
using QorUtils.Data.API;
using QorUtils.Data.API.Responses;
using Log = Engine.Diagnostics.Log;

namespace QorUtils.Interface.Standalone;

/// <summary>Compares the running version with the server's answer and publishes the outcome.</summary>
public sealed class VersionCheck
{
    private static VersionCheckState currentState = VersionCheckState.NOT_CHECKED;
    private static APIResponse<ServerVersion>? _LastResponse;

    private readonly Version? currentStandaloneVersion;
    private bool m_IsDone;

    public VersionCheck(Version? currentVersion)
    {
        currentStandaloneVersion = currentVersion;
    }

    /// <summary>Takes the version as text; text that is not a version compares lower than any.</summary>
    public VersionCheck(string currentVersion) : this(Version.TryParse(currentVersion?.Trim(), out var v) ? v : null) { }

    public static VersionCheckState State => currentState;
    public static APIResponse<ServerVersion>? LastResponse => _LastResponse;
    public bool IsDone => m_IsDone;

    public event Action<VersionCheckState>? VersionCheckComplete;

    /// <summary>This build asks no server: the version counts as current.</summary>
    public void DoCheckVersion(Component? parent)
    {
        currentState = VersionCheckState.OK;
        VersionCheckComplete?.Invoke(VersionCheckState.OK);
        m_IsDone = true;
    }

    public void VersionRecived(APIResponse<ServerVersion>? response)
    {
        if (response is null)
        {
            Log.Error("[UPDATE]Unexpected null response from server!");
            currentState = VersionCheckState.ERROR;
            _LastResponse = new APIResponse<ServerVersion> { Status = APIStatus.ERROR, Message = "Unexpected null response from server!" };
            VersionCheckComplete?.Invoke(VersionCheckState.ERROR);
            return;
        }
        _LastResponse = response;
        // A reply the server marks as failed carries no version worth comparing.
        if (response.Status == APIStatus.OK && response.Data?.Version is { } server)
        {
            // A missing part counts lower than a present one, so 1.2 is older than 1.2.0.
            bool newer = Compare(currentStandaloneVersion, server) < 0;
            // A newer version nobody can download is no update.
            if (!newer || !string.IsNullOrWhiteSpace(response.Data.URL))
            {
                Log.Info("[UPDATE]Valid response from server!");
                Log.Info("[UPDATE]Current version: " + currentStandaloneVersion);
                Log.Info("[UPDATE]Server version: " + server);
                currentState = newer ? VersionCheckState.NEWER_ON_SERVER : VersionCheckState.OK;
                VersionCheckComplete?.Invoke(currentState);
                m_IsDone = true;
                return;
            }
        }
        Log.Info("[UPDATE]Invalid response from server!");
        currentState = VersionCheckState.ERROR;
        VersionCheckComplete?.Invoke(VersionCheckState.ERROR);
    }

    public IEnumerator DoVersionCheckError()
    {
        yield return null;
        currentState = VersionCheckState.ERROR;
        VersionCheckComplete?.Invoke(VersionCheckState.ERROR);
    }

    /// <summary>Whether a package name is configured to ask about.</summary>
    public static bool AvailableForVersionCheck(string? packageName) => !string.IsNullOrEmpty(packageName);

    private static int Compare(Version? current, Version server) => current is null ? -1 : current.CompareTo(server);

    internal static void ResetForTests()
    {
        currentState = VersionCheckState.NOT_CHECKED;
        _LastResponse = null;
    }
}
