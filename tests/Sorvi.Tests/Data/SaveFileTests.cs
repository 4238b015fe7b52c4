/*
 * Exercises SaveFile over its two storage layers, the encrypted .sav file and the encrypted
 * preference value. Opening asks the file layer first, then the preference layer, and falls back
 * to the defaults when neither can be read; Flush writes the content to both. The tests prepare or
 * damage the layers directly, open the save file, and compare the values, the stored texts and the
 * warnings. DataScope.Restart stands between writing and reopening where the values must come from
 * disk and not from preferences held in memory.
 */
using System.Text.Json.Nodes;
using Engine.Platform;
using QorUtils.Data;
using QorUtils.Data.IO;

namespace Sorvi.Tests.Data;

public class SaveFileTests
{
    private const string Name = "test";

    /// <summary>
    /// The fourth constructor argument forces new content. It stays false here so that whatever the
    /// layers hold is read; the force-new test calls the constructor itself.
    /// </summary>
    private static SaveFile Open(JsonObject? defaults = null, bool debug = false)
        => new("Sorvi", Name, true, false, defaults, debug);

    private static string FilePath => AndroidSaveFileIO.PathOf(Name);

    [Fact]
    public void First_run_writes_the_defaults_to_both_layers()
    {
        using var scope = new DataScope();
        var f = Open(new JsonObject { ["a"] = "1" });
        Assert.True(f.IsNewSaveFile);
        Assert.True(f.FileWriteDone);
        Assert.Equal(Path.Combine(scope.DataFolder, "test.sav"), FilePath);
        // Key and IV are fixed, so equal plain text gives equal cipher text and the two layers can
        // be compared without decrypting.
        Assert.Equal(File.ReadAllText(FilePath), Prefs.GetString(Name));
        Assert.Equal("{\"a\":\"1\"}", scope.FileText(Name));
        Assert.DoesNotContain(scope.Warnings, w => w.Contains("Failed"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("preference")]
    public void Every_value_type_round_trips_through_either_layer(string onlyLayer)
    {
        using var scope = new DataScope();
        var f = Open();
        f["f"].AsFloat = 1.5f;
        f["d"].AsDouble = 0.1;
        f["i"].AsInt = -42;
        f["b"].AsBool = true;
        f["s"].AsString = "Lecția 1 \"nouă\"";
        f.Flush();

        // With one copy gone, the values read below can only come from the layer named by the test
        // case.
        if (onlyLayer == "file") Prefs.DeleteKey(Name); else File.Delete(FilePath);
        scope.Restart();
        var g = Open();
        Assert.False(g.IsNewSaveFile);
        Assert.Equal(1.5f, g["f"].AsFloat);
        Assert.Equal(0.1, g["d"].AsDouble);
        Assert.Equal(-42, g["i"].AsInt);
        Assert.True(g["b"].AsBool);
        Assert.Equal("Lecția 1 \"nouă\"", g["s"].AsString);
        // Flags come back in the order in which they were first set, so the order survives writing
        // and parsing.
        Assert.Equal(new[] { "f", "d", "i", "b", "s" }, g.Flags);
        // The layer that lost its copy has it back.
        Assert.Equal(scope.FileText(Name), scope.PrefText(Name));
    }

    [Fact]
    public void The_first_readable_layer_wins()
    {
        using var scope = new DataScope();
        // Different content in the two layers shows which one was read. Both are readable here, so
        // the order of the layers alone decides.
        File.WriteAllText(FilePath, DataScope.Encrypt("{\"from\":\"file\"}"));
        Prefs.SetString(Name, DataScope.Encrypt("{\"from\":\"prefs\"}"));
        Assert.Equal("file", Open()["from"].AsString);
        Assert.Equal("{\"from\":\"prefs\"}", scope.PrefText(Name)); // nothing written back
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_preference_copy_and_is_kept_aside()
    {
        using var scope = new DataScope();
        // The exclamation mark is outside the Base64 alphabet, so the file layer fails at decoding
        // and the preference copy is tried next.
        File.WriteAllText(FilePath, "not base64 at all!");
        Prefs.SetString(Name, DataScope.Encrypt("{\"score\":\"7\"}"));
        var f = Open();
        Assert.Equal(7, f["score"].AsInt);
        Assert.Contains("Failed to read SaveFile test using AndroidSaveFileIO.", scope.Warnings);
        Assert.Equal("not base64 at all!", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("not base64 at all!", File.ReadAllText(FilePath)); // until the next flush
        f.Flush();
        Assert.Equal("{\"score\":\"7\"}", scope.FileText(Name));
    }

    /// <summary>
    /// The cases are functions and not finished strings because Encrypt needs the key that a
    /// DataScope loads; the test calls them once its scope is open. The eleven bytes of the second
    /// case are no multiple of the eight-byte DES block. The last case swaps the key only while
    /// encrypting and puts it back in the finally block, so the save file is later opened with the
    /// proper key.
    /// </summary>
    public static TheoryData<string, Func<string>> Damaged => new()
    {
        { "bad Base64", () => "%%%" },
        { "bad cipher text", () => Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }) },
        { "not JSON", () => DataScope.Encrypt("{\"a\":") },
        { "not an object", () => DataScope.Encrypt("[\"a\"]") },
        { "wrong key", () => { var k = StorageConfig.CipherKey; StorageConfig.CipherKey = "Other#99"; try { return DataScope.Encrypt("{}"); } finally { StorageConfig.CipherKey = k; } } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Both_copies_damaged_gives_defaults_with_the_bad_copies_kept(string what, Func<string> stored)
    {
        using var scope = new DataScope();
        var bad = stored();
        File.WriteAllText(FilePath, bad);
        Prefs.SetString(Name, bad);
        var f = Open(new JsonObject { ["volume"] = "0.5" });
        Assert.True(f.IsNewSaveFile, what);
        Assert.Equal(0.5f, f["volume"].AsFloat);
        // The order is part of the check: the file layer fails first, then the preference layer,
        // and only then is new content announced.
        Assert.Equal(new[]
        {
            "Failed to read SaveFile test using AndroidSaveFileIO.",
            "Failed to read SaveFile test using FallbackSaveFileIO.",
            "Failed to read SaveFile test using any available method. Will create new file!",
        }, scope.Warnings.Where(w => w.StartsWith("Failed")));
        Assert.Equal(bad, File.ReadAllText(FilePath + ".bad"));
        // The damaged preference copy sits in a file of its own beside the store, never inside it.
        Assert.Equal(bad, File.ReadAllText(FallbackSaveFileIO.KeptAsidePathOf(Name)));
        // A copy kept inside the store would be loaded and rewritten together with the good
        // preferences.
        Assert.False(Prefs.HasKey(Name + ".bad"));
        Assert.Equal("{\"volume\":\"0.5\"}", scope.FileText(Name));
        Assert.Equal("{\"volume\":\"0.5\"}", scope.PrefText(Name));
    }

    /// <summary>The file layer on a full disk: reads work, writes fail and leave the old copy.</summary>
    private sealed class FullDiskFileIO : AndroidSaveFileIO
    {
        public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
            => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Score 1 reaches both layers, while 2 and 3 reach only the healthy one. When layer 0 fails,
    /// the stale file is also the copy that is asked first, so the plain rule that the first
    /// readable layer wins would bring back 1 instead of 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_copy_whose_write_failed_never_wins_over_the_newer_one(int failingLayer)
    {
        using var scope = new DataScope();
        var f = Open();
        f["score"].AsInt = 1;
        f.Flush();
        // The layer is replaced after the first flush, so an older but readable copy is already in
        // place when the writes begin to fail.
        f.IOLayers[failingLayer] = failingLayer == 0 ? new FullDiskFileIO() : new FullDiskPrefsIO();
        f["score"].AsInt = 2;
        f.Flush();
        f["score"].AsInt = 3;
        f.Flush();

        scope.Restart();
        var g = Open();
        Assert.Equal(3, g["score"].AsInt);
        // The stale copy is brought up to date, so it cannot win later either.
        Assert.Equal(scope.FileText(Name), scope.PrefText(Name));
        scope.Restart();
        // Removes the copy that had been good all along, so the last read depends on the formerly
        // stale one having been repaired by the reopening above.
        if (failingLayer == 0) Prefs.DeleteKey(Name); else File.Delete(FilePath);
        Assert.Equal(3, Open()["score"].AsInt);
    }

    /// <summary>The preference layer when its store cannot be written.</summary>
    private sealed class FullDiskPrefsIO : FallbackSaveFileIO
    {
        public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
            => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_huge_damaged_preference_value_is_refused_and_moved_out_of_the_store()
    {
        using var scope = new DataScope();
        File.WriteAllText(FilePath, DataScope.Encrypt("{\"score\":\"7\"}"));
        // Six million letters A are valid Base64, as the length divides by four, so decoding alone
        // would not refuse this value.
        var huge = new string('A', 6_000_000);
        Prefs.SetString(Name, huge);
        // What an earlier build kept aside inside the store.
        Prefs.SetString(Name + ".bad", huge);

        var f = Open();
        Assert.Equal(7, f["score"].AsInt);
        f.Flush();
        Assert.False(Prefs.HasKey(Name + ".bad"));
        // The small size shows that both huge values have left the preference file, the current
        // one and the older one under the .bad name.
        Assert.True(new FileInfo(Prefs.FilePath).Length < 10_000);
        // The text is plain ASCII with one byte per character, so the file length can be compared
        // with the string length.
        Assert.Equal(huge.Length, new FileInfo(FallbackSaveFileIO.KeptAsidePathOf(Name)).Length);
        Assert.Equal("{\"score\":\"7\"}", scope.PrefText(Name));
    }

    [Fact]
    public void A_file_copy_of_absurd_size_is_refused_without_reading_it()
    {
        using var scope = new DataScope();
        // SetLength gives the file its size, one byte over the limit, without the test building
        // such a text in memory. The using statement closes the handle before the save file is
        // opened.
        using (var fs = File.Create(FilePath)) fs.SetLength(AbstractSaveFileIOLimits + 1);
        Prefs.SetString(Name, DataScope.Encrypt("{\"score\":\"4\"}"));
        Assert.Equal(4, Open()["score"].AsInt);
        Assert.Contains("Failed to read SaveFile test using AndroidSaveFileIO.", scope.Warnings);
    }

    /// <summary>
    /// Taken from the layer's own constant, so the test follows when the limit is changed. The base
    /// class is generic, which is why a type argument is needed to reach it.
    /// </summary>
    private const long AbstractSaveFileIOLimits = QorUtils.Data.IO.Common.AbstractSaveFileIO<Crypto>.MaxStoredLength;

    [Fact]
    public void Text_encrypted_twice_reads_as_once()
    {
        using var scope = new DataScope();
        // StoreBoth encrypts once more what is already encrypted, so the reader has to decrypt two
        // times before it reaches the JSON object.
        scope.StoreBoth(Name, DataScope.Encrypt("{\"x\":\"1\"}"));
        Assert.Equal(1, Open()["x"].AsInt);
    }

    [Fact]
    public void A_half_written_replacement_loses_nothing()
    {
        using var scope = new DataScope();
        var f = Open();
        f["kept"].AsString = "yes";
        f.Flush();
        // A kill in the middle of a write leaves only the temporary file beside the real one.
        var partial = DataScope.Encrypt("{\"kept\":\"no, this is the new one\"}");
        // Half of the cipher text lies under a temporary name beside test.sav. Opening must go by
        // the exact file name and ignore such leftovers, without a warning.
        File.WriteAllText(Path.Combine(scope.DataFolder, ".test.sav.1234abcd.tmp"), partial[..(partial.Length / 2)]);
        scope.Restart();
        var g = Open();
        Assert.False(g.IsNewSaveFile);
        Assert.Equal("yes", g["kept"].AsString);
        Assert.DoesNotContain(scope.Warnings, w => w.StartsWith("Failed"));
    }

    [Fact]
    public void Defaults_are_copied_and_fill_missing_keys()
    {
        using var scope = new DataScope();
        var defaults = new JsonObject { ["a"] = "1", ["b"] = "2" };
        var f = Open(defaults);
        f["a"].AsInt = 5;
        // The save file must hold its own copy of the defaults: b still reads as 2 below, and
        // setting a to 5 leaves its default at 1.
        defaults["b"] = "changed by the caller";
        Assert.Equal("1", f.DefaultValues["a"]!.GetValue<string>());
        Assert.Equal(2, f["b"].AsInt);

        // Overwrites both layers behind the back of f, so that g finds a file that lacks b and has
        // to take it from the defaults.
        scope.StoreBoth(Name, "{\"a\":\"9\"}");
        var g = Open(new JsonObject { ["a"] = "1", ["b"] = "2" });
        Assert.Equal(2, g["b"].AsInt);
        Assert.True(g.HasFlag("b")); // part of the content now, written by the next flush
        g.Flush();
        Assert.Equal("{\"a\":\"9\", \"b\":\"2\"}", scope.FileText(Name));
        g["b"].AsInt = 3;
        // Filling in b must copy the default as well, otherwise setting it to 3 would change the
        // default along with the content.
        Assert.Equal("2", g.DefaultValues["b"]!.GetValue<string>());
    }

    [Fact]
    public void A_key_in_neither_file_nor_defaults_reads_as_zero_and_is_added_by_number_and_bool_reads()
    {
        using var scope = new DataScope();
        var f = Open();
        // Asking for IsNull or AsString leaves the content as it was, while AsBool and AsInt store
        // the zero value they return. That is why flag and n appear among the flags below and s
        // does not.
        Assert.True(f["s"].IsNull);
        Assert.Equal("", f["s"].AsString);
        Assert.False(f.HasFlag("s"));
        Assert.False(f["flag"].AsBool);
        Assert.Equal(0, f["n"].AsInt);
        Assert.Equal(new[] { "flag", "n" }, f.Flags);
        Assert.Equal("Sav - {\"flag\":\"false\", \"n\":\"0\"}".Replace("Sav", Name), f.ToString());
    }

    /// <summary>
    /// Only the words true and false are recognised, in any letter case. Other text counts as true,
    /// even "0", and empty text counts as false.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("yes", true)]
    [InlineData("0", true)]
    [InlineData("", false)]
    public void Bool_text_reads_as_the_format_says(string stored, bool expected)
    {
        using var scope = new DataScope();
        scope.StoreBoth(Name, "{\"b\":\"" + stored + "\"}");
        Assert.Equal(expected, Open()["b"].AsBool);
    }

    [Fact]
    public void Numbers_do_not_change_meaning_with_the_locale()
    {
        using var scope = new DataScope();
        // The scope remembers the culture it started with and restores it on dispose, so this
        // assignment does not reach other tests.
        System.Globalization.CultureInfo.CurrentCulture = DataScope.CommaCulture();
        Assert.Equal("1,5", 1.5f.ToString()); // the culture is really a comma one
        var f = Open();
        f["f"].AsFloat = 1.5f;
        f["b"].AsBool = true;
        f.Flush();
        Assert.Equal("{\"f\":\"1.5\", \"b\":\"true\"}", scope.FileText(Name));

        // A file written by an older build under a comma locale still reads right, in any locale.
        scope.StoreBoth(Name, "{\"f\":\"0,126\", \"g\":\"0.7\"}");
        // The comma in 0,126 has to be taken as a decimal sign under the invariant culture too,
        // where it normally separates groups of digits.
        foreach (var culture in new[] { DataScope.CommaCulture(), System.Globalization.CultureInfo.InvariantCulture })
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            var g = Open();
            Assert.Equal(0.126f, g["f"].AsFloat);
            Assert.Equal(0.7f, g["g"].AsFloat);
        }
    }

    [Fact]
    public void Force_new_replaces_the_content_with_the_defaults()
    {
        using var scope = new DataScope();
        scope.StoreBoth(Name, "{\"old\":\"1\"}");
        // The stored text is readable, so only the forced flag explains why old is gone and fresh
        // is there.
        var f = new SaveFile("Sorvi", Name, true, true, new JsonObject { ["fresh"] = "1" }, false);
        Assert.True(f.IsNewSaveFile);
        Assert.Equal("{\"fresh\":\"1\"}", scope.PrefText(Name));
    }

    [Fact]
    public void A_failed_write_is_reported_by_name_and_the_content_stays_out_of_the_log()
    {
        using var scope = new DataScope();
        var f = Open();
        f["secret"].AsString = "parola-copilului";
        // The first opening has already created this file, and a directory cannot be made while a
        // file holds its name.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath); // a folder where the file should be: the replace fails
        f.Flush();
        // The flag tells that the write attempt has ended, not that it succeeded, so code waiting
        // for it does not hang after a failure.
        Assert.True(f.FileWriteDone);
        Assert.Contains("Failed to write data: test", scope.Warnings);
        Assert.Equal("{\"secret\":\"parola-copilului\"}", scope.PrefText(Name)); // the other layer still has it
        Assert.DoesNotContain(scope.Messages, m => m.Contains("parola-copilului"));
    }

    [Fact]
    public void A_debug_file_logs_through_the_hub_with_the_save_file_tag()
    {
        using var scope = new DataScope();
        Open(debug: true);
        Assert.Contains("[SAVE_FILE] Flushing save file test", scope.Messages);
    }

    /// <summary>
    /// PathOf throws for such a name, but the SaveFile constructor turns that into a warning and
    /// goes on, so the caller still gets usable content in memory.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_name_never_leaves_the_data_folder(string name)
    {
        using var scope = new DataScope();
        Assert.ThrowsAny<ArgumentException>(() => AndroidSaveFileIO.PathOf(name));
        var f = new SaveFile("Sorvi", name, true, false, null, false);
        Assert.Contains($"Failed to write SaveFile {name} using AndroidSaveFileIO.", scope.Warnings);
        Assert.False(File.Exists(Path.Combine(scope.Root, "x.sav")));
        Assert.NotNull(f.CurSaveFile);
    }
}
