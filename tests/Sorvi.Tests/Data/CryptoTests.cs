/*
 * Pins the text that Crypto produces and how it depends on the key held in StorageConfig. A
 * DataScope comes first in each test, because it reloads the shipped configuration on entry and
 * again on dispose, so a key changed through the static StorageConfig does not reach the next
 * test. The tests compare Crypto with a DES cipher built by hand, then feed it empty text, and
 * then take the key away or malform it.
 */
using System.Security.Cryptography;
using QorUtils.Data;

namespace Sorvi.Tests.Data;

public class CryptoTests
{
    [Fact]
    public void Shipped_configuration_holds_a_usable_key_and_round_trips_romanian_text()
    {
        using var scope = new DataScope();
        Assert.NotNull(StorageConfig.CipherKeyBytes);
        var c = new Crypto();
        const string text = "{\"nume\":\"Ștefan și Țara\"}";
        var stored = c.Encrypt(text);
        Assert.Equal(text, c.Decrypt(stored));
        // The result is dropped on purpose: the call throws FormatException when the stored text
        // is not Base64.
        Convert.FromBase64String(stored);
        Assert.DoesNotContain("Ștefan", stored);
        Assert.DoesNotContain(scope.Messages, m => m.Contains(StorageConfig.CipherKey!));
    }

    [Fact]
    public void Cipher_is_des_cbc_with_the_key_as_iv()
    {
        using var scope = new DataScope();
        var key = StorageConfig.CipherKeyBytes!;
        using var des = DES.Create();
        des.Key = key;
        // Building the expected text outside Crypto catches a change made to Encrypt and Decrypt
        // alike, which a round trip would hide.
        var expected = Convert.ToBase64String(des.EncryptCbc("abc"u8.ToArray(), key, PaddingMode.PKCS7));
        Assert.Equal(expected, new Crypto().Encrypt("abc"));
        // A leading byte-order mark in the plain bytes is skipped.
        var withBom = Convert.ToBase64String(des.EncryptCbc(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, key, PaddingMode.PKCS7));
        Assert.Equal("{}", new Crypto().Decrypt(withBom));
    }

    [Theory]
    [InlineData(true, "The string which needs to be encrypted can not be null.")]
    [InlineData(false, "The string which needs to be decrypted can not be null.")]
    public void Empty_text_is_refused(bool encrypt, string message)
    {
        using var scope = new DataScope();
        var c = new Crypto();
        var ex = Assert.Throws<ArgumentNullException>(() => { if (encrypt) c.Encrypt(""); else c.Decrypt(""); });
        Assert.Equal(message, ex.Message);
    }

    /// <summary>
    /// The last key has eight characters but takes sixteen bytes in UTF-8, so counting characters
    /// alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("short")]
    [InlineData("nine char")]
    [InlineData("ĂĂĂĂĂĂĂĂ")]
    public void A_missing_or_malformed_key_fails_the_cipher_instead_of_using_a_built_in_one(string? key)
    {
        using var scope = new DataScope();
        StorageConfig.CipherKey = key;
        Assert.Throws<InvalidOperationException>(() => new Crypto().Encrypt("{}"));
    }

    [Fact]
    public void A_missing_configuration_file_is_reported_without_a_value()
    {
        using var scope = new DataScope();
        var assets = Path.Combine(scope.Root, "assets");
        Directory.CreateDirectory(assets);
        Engine.Platform.AppFolders.OverrideAssets(assets);
        // The override has to be lifted before the scope is disposed, because Dispose reloads
        // StorageConfig without resetting the assets folder.
        try
        {
            StorageConfig.Reload();
            Assert.Null(StorageConfig.CipherKey);
            Assert.Contains(scope.Messages, m => m.Contains("storage.json") && m.Contains("cannot be opened"));
        }
        finally { Engine.Platform.AppFolders.OverrideAssets(null); }
    }
}
