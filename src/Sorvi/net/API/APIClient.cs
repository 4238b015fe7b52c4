using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using QorUtils.Common;
using QorUtils.Common.Logging;
using QorUtils.Data.API.Responses;

namespace QorUtils.Data.API;

/// <summary>
/// GET requests to the maker's API server, answered as <see cref="APIResponse{T}"/>. Whatever
/// goes wrong (network, HTTP status, a reply that is not the expected JSON) reaches the callback
/// as an ERROR answer, never as an exception.
/// </summary>
public sealed class APIClient
{
    public const string ROUTINE_NAME = "API_VERSION_CHECK";

    private static APIClient? instance;
    public static APIClient Instance => instance ??= new APIClient();

    /// <summary>The API server's base address, ending in "/" (a setting).</summary>
    public static string BASE_URL
    {
        get
        {
            string b = ServerSettings.Current.ApiServer;
            return b.EndsWith('/') ? b : b + "/";
        }
    }

    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public void GetAppVersion(string packageName, Action<APIResponse<ServerVersion>> callback, float timeout)
    {
        QORLogger.Log("Checking version number for package: " + packageName);
        // Kept across scene loads, so a scene change cannot swallow the callback.
        StandaloneRoutineHelper.StartRoutine(SendGetRequestRoutine("Products/Version/" + packageName, callback, timeout),
            ROUTINE_NAME, StandaloneRoutineHelper.DestroyMode.DELAYED, persistTroughSceneLoad: true);
    }

    public IEnumerator SendGetRequestRoutine<T>(string method, Action<APIResponse<T>> callback, float timeout)
    {
        var request = new WebCall(HttpMethod.Get, BASE_URL + method) { TimeoutSeconds = RequestTimeoutSeconds(timeout) };
        try
        {
            request.Send();
            while (!request.IsDone) yield return null;
            callback(Answer<T>(request));
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The request timeout in whole seconds, rounded half to even.</summary>
    internal static int RequestTimeoutSeconds(float timeout) => (int)Math.Round(timeout, MidpointRounding.ToEven);

    private static APIResponse<T> Answer<T>(WebCall request)
    {
        string result = request.Result.ToString();
        if (request.Result == WebCall.Outcome.Success)
        {
            try
            {
                var parsed = JsonSerializer.Deserialize<APIResponse<T>>(request.Text, jsonOptions);
                if (parsed is not null) return parsed;
                return Failed<T>("Empty response", request.Text, result);
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
            {
                return Failed<T>("Invalid response: " + ex.Message, request.Text, result);
            }
        }
        return Failed<T>(request.Error, request.Text, result);
    }

    /// <summary>How much of a failing reply the log keeps.</summary>
    internal const int LoggedBodyChars = 200;

    private static string Prefix(string body)
        => body.Length <= LoggedBodyChars ? body : body[..LoggedBodyChars] + $"... ({body.Length} characters)";

    private static APIResponse<T> Failed<T>(string error, string body, string result)
    {
        Log.Error("API request failed: " + error);
        Log.Error("API response: " + Prefix(body));
        Log.Error("State: " + result);
        return new APIResponse<T> { Status = APIStatus.ERROR, Message = string.IsNullOrEmpty(error) ? "Unknown error" : error };
    }
}
