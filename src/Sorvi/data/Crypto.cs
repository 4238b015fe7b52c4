/*
 * Encrypts text to Base64 and back for the storage layers. Both directions go through Cipher,
 * which creates one DES object on first use and keeps it for the life of the instance; the gate
 * lock covers that creation and each use.
 */
using System.Security.Cryptography;
using System.Text;
using QorUtils.Data.IO.Common;

namespace QorUtils.Data;

/// <summary>
/// The storage layers' text cipher: DES in CBC mode with PKCS7 padding, key and IV both the
/// configured 8 key bytes, cipher text as standard Base64.
/// </summary>
public class Crypto : ICrypto
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Null when no key is configured; construction still succeeds and the first Encrypt or Decrypt
    /// throws instead.
    /// </summary>
    internal readonly byte[]? bytes;
    private readonly object gate = new();
    private DES? des;

    public Crypto()
    {
        bytes = StorageConfig.CipherKeyBytes;
    }

    public string Encrypt(string originalString)
    {
        if (string.IsNullOrEmpty(originalString))
            throw new ArgumentNullException(null, "The string which needs to be encrypted can not be null.");
        var plain = Utf8.GetBytes(originalString);
        // The second argument is the IV, so equal texts give equal cipher texts.
        lock (gate) return Convert.ToBase64String(Cipher().EncryptCbc(plain, bytes!, PaddingMode.PKCS7));
    }

    public string Decrypt(string encryptedString)
    {
        if (string.IsNullOrEmpty(encryptedString))
            throw new ArgumentNullException(null, "The string which needs to be decrypted can not be null.");
        var cipherText = Convert.FromBase64String(encryptedString);
        byte[] plain;
        lock (gate) plain = Cipher().DecryptCbc(cipherText, bytes!, PaddingMode.PKCS7);
        var text = Utf8.GetString(plain);
        // GetString keeps a leading byte order mark, which a JSON parser would reject, so it is
        // cut off here.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>
    /// Call only while holding gate.
    /// </summary>
    private DES Cipher()
    {
        if (bytes is null) throw new InvalidOperationException("The save-file cipher key is not configured.");
        if (des is null)
        {
            var d = DES.Create();
            d.Key = bytes;
            // Stored only after the key is accepted, so a key of the wrong length throws on each
            // call and leaves no half-set cipher behind.
            des = d;
        }
        return des;
    }
}
