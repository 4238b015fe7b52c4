namespace QorUtils.Data.IO.Common;

/// <summary>The text cipher of the storage layers.</summary>
public interface ICrypto
{
    string Encrypt(string originalString);
    string Decrypt(string encryptedString);
}
