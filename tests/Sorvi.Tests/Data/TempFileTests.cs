/*
 * IOUtility hands out file names beginning with qor_tmp in one temp folder, and these tests pin
 * how such a name is chosen, filled and cleaned up. GetTempFile reuses the base name after
 * deleting what was there, and moves on to numbered names when deletion fails. WriteToTempFile and
 * GetRawFileFromStreamingAsset put their data in files named that way.
 */
using Engine.Platform;
using QorUtils.Data.IO;

namespace Sorvi.Tests.Data;

public class TempFileTests
{
    [Theory]
    [InlineData("mp4")]
    [InlineData(".mp4")]
    [InlineData("..mp4")]
    public void The_extension_may_come_with_leading_dots(string extension)
    {
        using var scope = new DataScope();
        // Path.Combine keeps a trailing slash as it stands, so the expected text has a forward
        // slash before the name on Windows too.
        Assert.Equal(Path.Combine(scope.DataFolder + "/", "qor_tmp.mp4"), IOUtility.GetTempFile(extension));
    }

    [Fact]
    public void An_old_temp_file_is_deleted_and_an_undeletable_one_is_stepped_over()
    {
        using var scope = new DataScope();
        var first = IOUtility.GetTempFile("mp4")!;
        File.WriteAllText(first, "old");
        Assert.Equal(first, IOUtility.GetTempFile("mp4"));
        Assert.False(File.Exists(first));

        Directory.CreateDirectory(first); // cannot be deleted as a file
        Assert.Equal(Path.Combine(IOUtility.GetTempFolder(), "qor_tmp0+.mp4"), IOUtility.GetTempFile("mp4"));
        Assert.Contains("Could not delete old temp....", scope.Messages);
    }

    [Fact]
    public void Fifty_undeletable_names_give_up()
    {
        using var scope = new DataScope();
        var folder = IOUtility.GetTempFolder();
        Directory.CreateDirectory(Path.Combine(folder, "qor_tmp.mp4"));
        // The plain name plus the numbers 0 to 48 makes fifty blocked candidates, so GetTempFile
        // runs out and returns null, which WriteToTempFile turns into an IOException.
        for (int i = 0; i < 49; i++) Directory.CreateDirectory(Path.Combine(folder, "qor_tmp" + i + "+.mp4"));
        Assert.Null(IOUtility.GetTempFile("mp4"));
        var ex = Assert.Throws<IOException>(() => IOUtility.WriteToTempFile(new byte[] { 1 }, "mp4"));
        Assert.Equal("Could not delete old temp file or use new one withing reason!", ex.Message);
    }

    [Fact]
    public void An_extension_with_a_folder_is_refused()
        => Assert.Throws<ArgumentException>(() => IOUtility.GetTempFile("./../../x"));

    private sealed class OneWayStream : MemoryStream
    {
        public OneWayStream(byte[] data) : base(data) { }
        public override bool CanSeek => false;
    }

    [Fact]
    public void Streams_and_byte_arrays_are_copied_whole()
    {
        using var scope = new DataScope();
        // Two full chunks plus 17 bytes take the copy past a single chunk and make it end on a
        // partial one.
        var data = new byte[IOUtility.CHUNK_SIZE * 2 + 17];
        new Random(4).NextBytes(data);
        var path = IOUtility.WriteToTempFile(new OneWayStream(data), 0, "mp4");
        Assert.Equal(data, File.ReadAllBytes(path));

        // Starting at byte 100 and still expecting all of the data shows that a seekable stream is
        // rewound before copying.
        var seekable = new MemoryStream(data) { Position = 100 };
        Assert.Equal(data, File.ReadAllBytes(IOUtility.WriteToTempFile(seekable, 0, "bin")));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(IOUtility.WriteToTempFile(new byte[] { 1, 2 }, "wav")));
        Assert.True(IOUtility.GetAvailableSpace(null) > 0);
    }

    [Fact]
    public void Cleaning_removes_only_temp_files_and_only_when_allowed()
    {
        using var scope = new DataScope();
        var a = IOUtility.WriteToTempFile(new byte[] { 1 }, "mp4");
        var b = IOUtility.WriteToTempFile(new byte[] { 1 }, "wav");
        var other = Path.Combine(scope.DataFolder, "settings.sav");
        File.WriteAllText(other, "x");
        // True comes back even though nothing is deleted, so the result does not tell whether
        // files were removed.
        Assert.True(IOUtility.CleanTempFiles(false));
        Assert.True(File.Exists(a) && File.Exists(b));
        Assert.True(IOUtility.CleanTempFiles(true));
        Assert.False(File.Exists(a) || File.Exists(b));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public async Task A_streaming_asset_is_copied_to_a_temp_file()
    {
        using var scope = new DataScope();
        var assets = Path.Combine(scope.Root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "movies"));
        File.WriteAllBytes(Path.Combine(assets, "movies", "logo.mp4"), new byte[] { 9, 8, 7 });
        // The override is static, so the finally block resets it with null to keep later tests
        // from reading this folder.
        AppFolders.OverrideAssets(assets);
        try
        {
            var ok = await IOUtility.GetRawFileFromStreamingAsset("movies/logo.mp4");
            Assert.True(ok.Success);
            Assert.Equal(Path.Combine(IOUtility.GetTempFolder(), "qor_tmp.mp4"), ok.FileName);
            Assert.Equal(new byte[] { 9, 8, 7 }, File.ReadAllBytes(ok.FileName!));

            var missing = await IOUtility.GetRawFileFromStreamingAsset("movies/none.mp4");
            Assert.False(missing.Success);
            Assert.Null(missing.FileName);
            // The earlier logo copy is gone too: asking for an mp4 name again deletes the old
            // qor_tmp.mp4, and the failed request leaves no new file behind.
            Assert.Empty(Directory.GetFiles(IOUtility.GetTempFolder(), "qor_tmp*.*"));

            // The file really exists just above the assets folder, so both refusals below come
            // from the path and not from a missing file.
            File.WriteAllText(Path.Combine(scope.Root, "secret.txt"), "x");
            Assert.False((await IOUtility.GetRawFileFromStreamingAsset("../secret.txt")).Success);
            Assert.False((await IOUtility.GetRawFileFromStreamingAsset(Path.Combine(scope.Root, "secret.txt"))).Success);
        }
        finally { AppFolders.OverrideAssets(null); }
    }
}
