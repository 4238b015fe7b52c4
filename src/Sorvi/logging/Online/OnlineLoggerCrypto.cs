using System.Security.Cryptography;
using System.Text;

namespace QorUtils.Common.Logging.Online;

/// <summary>
/// AES-256-CBC encryption and HMAC-SHA256 signing of the online log batches. The key, the IV and
/// the secret are Base64 settings shared with the receiving server; their decoded bytes are used
/// as they are, after checking the lengths. None of them is ever written to a log.
/// </summary>
public sealed class OnlineLoggerCrypto
{
    public const int KEY_BYTES = 32;
    public const int IV_BYTES = 16;

    private readonly string key;
    private readonly string iv;

    public OnlineLoggerCrypto(string key, string iv)
    {
        this.key = (key ?? "").Trim();
        this.iv = (iv ?? "").Trim();
    }

    /// <summary>Whether the key and IV decode to 32 and 16 bytes; the problem text names no value.</summary>
    public bool IsUsable(out string problem)
    {
        if (!TryDecode(key, out var k) || k.Length != KEY_BYTES)
        {
            problem = $"the AES key setting must be Base64 of {KEY_BYTES} bytes";
            return false;
        }
        if (!TryDecode(iv, out var v) || v.Length != IV_BYTES)
        {
            problem = $"the AES IV setting must be Base64 of {IV_BYTES} bytes";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>Base64 of the AES-CBC (PKCS#7) encryption of the UTF-8 text.</summary>
    public string Encrypt(string? originalString)
    {
        if (string.IsNullOrEmpty(originalString))
            throw new ArgumentNullException(nameof(originalString), "The string which needs to be encrypted can not be null.");
        if (!IsUsable(out var problem)) throw new InvalidOperationException("Online log encryption is not configured: " + problem + ".");
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(originalString), Convert.FromBase64String(iv), PaddingMode.PKCS7));
    }

    /// <summary>HMAC-SHA256 of the UTF-8 text, keyed with the decoded Base64 secret, as 64 lower-case hex digits.</summary>
    public static string Sign(string textToSign, string secret)
    {
        if (!TryDecode(secret, out var secretBytes) || secretBytes.Length == 0)
            throw new InvalidOperationException("Online log signing is not configured: the secret setting must be Base64 text.");
        return Convert.ToHexStringLower(HMACSHA256.HashData(secretBytes, Encoding.UTF8.GetBytes(textToSign)));
    }

    /// <summary>The UTF-8 text of the decoded bytes.</summary>
    public static string Base64Decode(string base64EncodedData)
        => Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));

    /// <summary>Whether a secret setting is usable for <see cref="Sign"/>.</summary>
    public static bool IsUsableSecret(string secret) => TryDecode(secret, out var bytes) && bytes.Length > 0;

    /// <summary>The post body: the cipher text escaped for a URI, ";", then its signature.</summary>
    public string BuildBody(string json, string secret)
    {
        string cipher = Encrypt(json);
        return Uri.EscapeDataString(cipher) + ";" + Sign(cipher, secret);
    }

    private static bool TryDecode(string? text, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (string.IsNullOrWhiteSpace(text)) return false;
        try { bytes = Convert.FromBase64String(text.Trim()); return true; }
        catch (FormatException) { return false; }
    }
}
