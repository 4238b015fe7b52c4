using System.Net.Security;

namespace QorUtils.Data.CertHandler;

/// <summary>
/// The one place where the system's web requests get their certificate handling. It supplies no custom
/// handler, so the platform's normal certificate validation always applies. Safe from any thread.
/// </summary>
public sealed class CertHandlerManager
{
    private static readonly Lazy<CertHandlerManager> instance = new(() => new CertHandlerManager());

    private CertHandlerManager() { }

    public static CertHandlerManager Instance => instance.Value;

    /// <summary>The custom certificate check, or null for the platform's normal validation.</summary>
    public RemoteCertificateValidationCallback? GetCertificateHandler() => null;

    public static void ApplyCertHandler(SocketsHttpHandler request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.SslOptions.RemoteCertificateValidationCallback = Instance.GetCertificateHandler();
    }

    public static void ApplyCertHandler(HttpClientHandler request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var handler = Instance.GetCertificateHandler();
        request.ServerCertificateCustomValidationCallback = handler is null
            ? null
            : (message, cert, chain, errors) => handler(message, cert, chain, errors);
    }

    /// <summary>A new HTTP handler with the certificate handling applied; web clients are built on it.</summary>
    public static SocketsHttpHandler CreateHandler()
    {
        var handler = new SocketsHttpHandler();
        ApplyCertHandler(handler);
        return handler;
    }
}
