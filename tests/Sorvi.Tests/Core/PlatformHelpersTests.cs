/*
 * Checks that CertHandlerManager leaves certificate validation to the platform and that
 * NativeHelper.Instance throws here. The first test looks at the callbacks on the handlers; the
 * second makes a real loopback connection to a server with a self-signed certificate and expects
 * the client to refuse it.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using QorUtils.Data.CertHandler;
using QorUtils.Visual.Native.Helpers;

namespace Sorvi.Tests.Core;

public class PlatformHelpersTests
{
    [Fact]
    public void Certificate_handling_keeps_the_platforms_validation()
    {
        Assert.Null(CertHandlerManager.Instance.GetCertificateHandler());
        using var sockets = CertHandlerManager.CreateHandler();
        Assert.Null(sockets.SslOptions.RemoteCertificateValidationCallback);
        using var classic = new HttpClientHandler();
        // An accept-all callback is planted first, so the null below proves that ApplyCertHandler
        // removes it.
        classic.ServerCertificateCustomValidationCallback = (_, _, _, _) => true;
        CertHandlerManager.ApplyCertHandler(classic);
        Assert.Null(classic.ServerCertificateCustomValidationCallback);
    }

    [Fact]
    public async Task A_self_signed_loopback_server_is_refused()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Valid from yesterday to tomorrow, so the refusal cannot come from an expired date.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The round trip through PFX carries the private key along, which the server side of the
        // handshake needs.
        using var cert = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
        // Port 0 lets the system choose a free port, which is read back after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var ssl = new SslStream(client.GetStream());
            try { await ssl.AuthenticateAsServerAsync(cert); } catch (Exception) { /* the client hangs up */ }
        });
        try
        {
            using var http = new HttpClient(CertHandlerManager.CreateHandler()) { Timeout = TimeSpan.FromSeconds(10) };
            var ex = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync($"https://localhost:{port}/"));
            // The inner exception tells a refused certificate from a failed connection or a
            // timeout.
            Assert.IsAssignableFrom<System.Security.Authentication.AuthenticationException>(ex.InnerException);
        }
        finally
        {
            // Stop ends an accept that is still pending, and the wait is capped at five seconds so
            // a stuck server task cannot hang the test.
            listener.Stop();
            await Task.WhenAny(server, Task.Delay(5000));
        }
    }

    [Fact]
    public void Native_dialogs_are_not_supported_here()
    {
        var ex = Assert.Throws<NotSupportedException>(() => NativeHelper.Instance);
        Assert.Equal("NativeHelper is only supported on Windows and MacOS.", ex.Message);
    }
}
