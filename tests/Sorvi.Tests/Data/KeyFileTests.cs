/*
 * Checks the small key store of AndroidSecondaryStorage, where a key becomes a file in the data
 * folder and its value is Base64 of UTF-8 text. SetKey and GetKey clean the name before they check
 * it, while Exists checks the name as given. A name that fails the check throws before anything is
 * written, and a value that cannot be decoded falls back to the caller's default.
 */
using System.Text;

namespace Sorvi.Tests.Data;

public class KeyFileTests
{
    [Fact]
    public void A_key_is_one_base64_file_under_its_cleaned_name()
    {
        using var scope = new DataScope();
        // The outer blanks are trimmed and the inner one becomes an underscore, so " my key " and
        // "my key" both lead to the file my_key.
        AndroidSecondaryStorage.SetKey(" my key ", "Ștefan");
        var path = Path.Combine(scope.DataFolder, "my_key");
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("Ștefan")), File.ReadAllText(path));
        Assert.Equal("Ștefan", AndroidSecondaryStorage.GetKey("my key", "none"));
        Assert.True(AndroidSecondaryStorage.Exists("my_key"));
        Assert.Equal(scope.DataFolder, AndroidSecondaryStorage.GetStoragePath());
    }

    [Fact]
    public void A_missing_key_reads_its_default_quietly_and_a_damaged_one_with_an_error()
    {
        using var scope = new DataScope();
        Assert.Equal("def", AndroidSecondaryStorage.GetKey("absent", "def"));
        Assert.False(AndroidSecondaryStorage.Exists("absent"));
        Assert.Empty(scope.Messages);

        File.WriteAllText(Path.Combine(scope.DataFolder, "broken"), "%%% not base64");
        Assert.Equal("def", AndroidSecondaryStorage.GetKey("broken", "def"));
        Assert.Contains(scope.Messages, m => m.StartsWith("Failed to decode Base64 content from "));
    }

    [Theory]
    [InlineData("a.b")]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("CON")]
    [InlineData("nul")]
    public void Hostile_key_names_are_refused_and_write_nothing(string name)
    {
        using var scope = new DataScope();
        // The listing covers the whole root and not just the data folder, so a file written above
        // that folder would show up too.
        var before = Directory.GetFileSystemEntries(scope.Root, "*", SearchOption.AllDirectories);
        Assert.Throws<FormatException>(() => AndroidSecondaryStorage.SetKey(name, "v"));
        Assert.Throws<FormatException>(() => AndroidSecondaryStorage.GetKey(name, "v"));
        Assert.Throws<FormatException>(() => AndroidSecondaryStorage.Exists(name));
        Assert.Equal(before, Directory.GetFileSystemEntries(scope.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_format_message_quotes_the_cleaned_key_except_for_exists()
    {
        using var scope = new DataScope();
        // Trimming " a .b" gives "a .b", the blank then turns into an underscore, and the dot that
        // remains is what gets refused.
        Assert.Equal("The key name 'a_.b' contains non-alphanumeric characters. It must only contain A-Z, a-z, 0-9.",
            Assert.Throws<FormatException>(() => AndroidSecondaryStorage.SetKey(" a .b", "v")).Message);
        Assert.Equal("The key name ' a .b' contains non-alphanumeric characters. It must only contain A-Z, a-z, 0-9.",
            Assert.Throws<FormatException>(() => AndroidSecondaryStorage.Exists(" a .b")).Message);
        Assert.True(AndroidSecondaryStorage.IsAlphanumeric("A-z_09"));
    }
}
