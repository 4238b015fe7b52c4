/*
 * Saves are written through StandaloneSaveFileIO inside a DataScope, then checked on disk and by
 * reading them back. The cases cover queued background writes, a path that climbs out of the
 * documents folder, and a file whose decrypted text cannot be parsed.
 */
using QorUtils.Data.IO;

namespace Sorvi.Tests.Data;

public class StandaloneSaveFileIOTests
{
    [Fact]
    public async Task Writes_under_the_documents_folder_off_the_main_thread_and_reads_back()
    {
        using var scope = new DataScope();
        var io = new StandaloneSaveFileIO();
        var results = new List<bool>();
        // The callback can run off the main thread, so the list is locked while it is filled.
        io.FileWriteCompelte += ok => { lock (results) results.Add(ok); };
        io.WriteFile("Sorvi", "settings", "{\"a\":\"1\"}", true);
        io.WriteFile("Sorvi", "settings", "{\"a\":\"2\"}", true);
        // One wait covers both writes; reading back the value 2 then shows that the later write
        // won.
        await io.PendingWrite.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(new[] { true, true }, results);
        Assert.True(io.SaveFileExists("Sorvi", "settings"));
        Assert.True(File.Exists(Path.Combine(scope.Root, "documents", "Sorvi", "settings.sav")));
        Assert.Equal("{\"a\":\"2\"}", io.ReadFile("Sorvi", "settings", true));
    }

    [Theory]
    [InlineData("..", "settings")]
    [InlineData("Sorvi", "../../x")]
    public void A_folder_or_name_that_leaves_the_documents_folder_fails_the_write(string folder, string name)
    {
        using var scope = new DataScope();
        var io = new StandaloneSaveFileIO();
        bool? result = null;
        io.FileWriteCompelte += ok => result = ok;
        io.WriteFile(folder, name, "{}", true);
        // Nothing is awaited here, so the refusal must be reported before WriteFile returns; a
        // result still null would fail this assertion too.
        Assert.False(result);
        Assert.Empty(Directory.GetFiles(scope.Root, "*.sav", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_damaged_file_fails_with_the_layers_message()
    {
        using var scope = new DataScope();
        var io = new StandaloneSaveFileIO();
        Directory.CreateDirectory(Path.Combine(scope.Root, "documents", "Sorvi"));
        File.WriteAllText(Path.Combine(scope.Root, "documents", "Sorvi", "s.sav"), DataScope.Encrypt("no json"));
        Assert.Equal("Cpuld not parse data", Assert.Throws<InvalidDataException>(() => io.ReadFile("Sorvi", "s", true)).Message);
    }
}
