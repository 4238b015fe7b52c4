/*
 * Logs through QORLogger or the engine's Log, then reads back the log files in the hub's data
 * folder and the records that reached the console. HubScope surrounds each test because the logger
 * is reached through a shared static instance. Tests that check file names or time stamps give it
 * the Fixed time, and those that must prepare the folder first pass init: false and call
 * QORLogger.Init themselves. The writers under test are the default GENERAL one and the small
 * custom ones SaveFileWriter and SetupWriter.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common.Logging;
using QorUtils.Common.Logging.File;

namespace Sorvi.Tests.Logging;

public class FileLoggerTests
{
    /// <summary>
    /// The day is above twelve, so swapping day and month would show, and the one-digit hour and
    /// minute show that the parts are padded with zeros.
    /// </summary>
    private static readonly DateTime Fixed = new(2026, 12, 18, 9, 5, 41);

    private static string Read(string path)
    {
        // The writer still has the file open for writing, so the reader has to share write access
        // or the open could be refused.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void File_name_and_entry_format_follow_the_clock()
    {
        using var hub = new HubScope(Fixed);
        var general = QORLogger.Instance.FileLogger!.DefaultFileWriter;
        Assert.Equal(Path.Combine(hub.DataFolder, "GENERAL_18-12-2026-09-05-41.log"), general.FullFilePath);

        // A second start in the same second takes the next free name.
        using (var second = new DefaultFileWriter())
            Assert.Equal(Path.Combine(hub.DataFolder, "GENERAL_18-12-2026-09-05-41_1.log"), second.FullFilePath);

        QORLogger.Log("plain");
        QORLogger.LogWarning("careful", "save_file");
        var text = hub.GeneralText();

        // A blank line ends each entry. Within an entry the first line is the stamped message and
        // the rest are stack frames.
        var entries = text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.True(entries.Length == 2, text);
        var first = entries[0].Split('\n');
        Assert.Equal("[09-05-41]plain", first[0]);
        Assert.Contains(first, l => l.StartsWith("at Sorvi.Tests.Logging.FileLoggerTests.File_name_and_entry_format_follow_the_clock", StringComparison.Ordinal));
        // The logger's own frames are cut, so the trace starts with code that called it.
        Assert.DoesNotContain(first, l => l.Contains("QorUtils.Common.Logging"));
        // Frame lines must not be indented. An empty line falls back to 'x', which is no white
        // space, and so passes.
        Assert.All(first.Skip(1), l => Assert.False(char.IsWhiteSpace(l.FirstOrDefault('x'))));
        // The tag is written in upper case after the severity, and a space comes before the
        // message only when there are tags: compare the untagged "[09-05-41]plain".
        Assert.StartsWith("[09-05-41][WARNING][SAVE_FILE] careful\n", entries[1]);
        Assert.EndsWith("\n\n", text);
    }

    [Fact]
    public void Captured_console_line_lists_the_console_frames_above_its_caller()
    {
        using var hub = new HubScope(Fixed);
        Log.Info("direct");
        var entry = hub.GeneralText().Split("\n\n").Single(e => e.StartsWith("[09-05-41]direct\n", StringComparison.Ordinal));
        var lines = entry.Split('\n');
        // A message that comes in through the engine's Log keeps the engine's frames at the top.
        // Only the frames of the logging library are removed.
        Assert.StartsWith("at Engine.Diagnostics.Log.Write(", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("at Sorvi.Tests.Logging.FileLoggerTests.Captured_console_line", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("QorUtils.Common.Logging"));
    }

    private static class Relay
    {
        public static T Call<T>(Func<T> inner) => inner();
    }

    /// <summary>
    /// A row holds the tags already there, the tag to add and the result. The new tag goes in
    /// front, unless it is already present or blank, and a null list counts as empty.
    /// </summary>
    public static TheoryData<string[]?, string, string[]> AddTagCases => new()
    {
        { null, "ERROR", new[] { "ERROR" } },
        { Array.Empty<string>(), "ERROR", new[] { "ERROR" } },
        { new[] { "ERROR" }, "ERROR", new[] { "ERROR" } },
        { new[] { "ASSERT" }, "ERROR", new[] { "ERROR", "ASSERT" } },
        { new[] { "SAVE_FILE" }, "WARNING", new[] { "WARNING", "SAVE_FILE" } },
        { new[] { "A" }, " ", new[] { "A" } },
    };

    [Theory]
    [MemberData(nameof(AddTagCases))]
    public void AddTag_puts_the_severity_first_once(string[]? existing, string tag, string[] expected)
    {
        using var hub = new HubScope();
        Assert.Equal(expected, QORLogger.Instance.FileLogger!.AddTag(existing, tag));
    }

    [Fact]
    public void Captured_engine_messages_carry_their_severity_tags_in_the_file()
    {
        using var hub = new HubScope(Fixed);
        // A failed assertion and an exception are both filed as ERROR, with their kind as the
        // second tag, so a writer that handles ERROR can receive either.
        Log.Assert(false, "broken");
        Log.Exception(new InvalidOperationException("bad"));
        var text = hub.GeneralText();
        Assert.Contains("[09-05-41][ERROR][ASSERT] broken\n", text);
        Assert.Contains("[09-05-41][ERROR][EXCEPTION] InvalidOperationException: bad\n", text);
    }

    [Fact]
    public void Custom_writer_gets_its_tags_case_sensitively_and_each_record_once()
    {
        using var hub = new HubScope(Fixed);
        Assert.True(QORLogger.RegisterFileWriter<SaveFileWriter>());
        var path = Path.Combine(hub.DataFolder, "SAVES_18-12-2026-09-05-41.log");

        // Tags are matched to writers by exact case, so this one misses the custom file. The
        // general file still gets it, and prints the tag in upper case.
        QORLogger.Log("lower", "save_file");
        // Two copies of a matching tag must not deliver the record twice, though both copies
        // remain in the printed head.
        QORLogger.Log("twice", new[] { CommonTags.FILE_TAG, CommonTags.FILE_TAG });

        var custom = Read(path);
        Assert.DoesNotContain("lower", custom);
        Assert.Single(Regex.Matches(custom, "twice"));
        Assert.Contains("[SAVE_FILE][SAVE_FILE] twice", custom);
        var general = hub.GeneralText();
        Assert.Single(Regex.Matches(general, "twice"));
        Assert.Contains("[SAVE_FILE] lower", general);

        Assert.True(QORLogger.RemoveFileWriter<SaveFileWriter>());
        QORLogger.Log("after removal", CommonTags.FILE_TAG);
        Assert.DoesNotContain("after removal", Read(path));
    }

    [Fact]
    public void Registration_refuses_a_second_writer_of_a_type_the_default_writer_and_missing_tags()
    {
        using var hub = new HubScope();
        var files = QORLogger.Instance.FileLogger!;
        Assert.True(files.RegisterWriter<SaveFileWriter>());
        // Counting console records around the call shows that refusing a duplicate is silent,
        // unlike the refusals further down, which are checked for their message.
        int before = hub.Console.Count;
        Assert.False(files.RegisterWriter<SaveFileWriter>());
        Assert.Equal(before, hub.Console.Count);   // refused without a message

        Assert.False(files.RegisterWriter<DefaultFileWriter>());
        Assert.Contains("DefaultFileWriter cannot be registered", hub.ConsoleTexts);
        Assert.False(files.RemoveWriter<DefaultFileWriter>());

        // Null Tags makes HandledTags null, and without tags there is nothing to route by, so the
        // writer is turned down.
        Assert.False(files.RegisterWriter<WriterSetup, SetupWriter>(new WriterSetup("NOTAGS", null), s => new SetupWriter(s)));
        Assert.Contains("Custom file writers must have non null HandledTags", hub.ConsoleTexts);
        // The SetupWriter constructor would fail on a null setup. Registration has to answer false
        // instead of letting an exception out.
        Assert.False(files.RegisterWriter<WriterSetup, SetupWriter>(null!, s => new SetupWriter(s)));

        Assert.False(QORLogger.RemoveFileWriter<SetupWriter>());
        Assert.Contains("File writer not registered", hub.ConsoleTexts);
    }

    [Fact]
    public void Rotation_keeps_ten_of_its_own_files_and_leaves_a_neighbour_writers_files()
    {
        using var hub = new HubScope(Fixed, init: false);
        var folder = hub.DataFolder;
        var start = new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);
        var own = Enumerable.Range(0, 11).Select(i => $"GENERAL_{i + 1:00}-01-2026-08-00-00.log").ToList();
        // The last of the eleven files carries the _1 suffix used on a name clash, to check that
        // such files count as the writer's own.
        own[10] = "GENERAL_11-01-2026-08-00-00_1.log";
        var neighbours = new[]
        {
            "GENERAL_NET_01-01-2026-08-00-00.log",   // another writer whose base name starts with ours
            "OLD_GENERAL_01-01-2026-08-00-00.log",
            "GENERALS_01-01-2026-08-00-00.log",
            "notes-GENERAL.log",
        };
        int n = 0;
        // Write times rise by a minute per file with the neighbours first. They are therefore the
        // oldest, and a rotation that mistook them for its own would delete them before anything
        // else.
        foreach (var name in neighbours.Concat(own))
        {
            var p = Path.Combine(folder, name);
            System.IO.File.WriteAllText(p, name);
            System.IO.File.SetLastWriteTimeUtc(p, start.AddMinutes(n++));
        }

        // Init opens a new general file. With a limit of ten, the eleven old ones have to shrink
        // to nine, so the two oldest go.
        QORLogger.Init();

        var left = Directory.GetFiles(folder).Select(Path.GetFileName).ToHashSet();
        Assert.All(neighbours, nb => Assert.Contains(nb, left));
        Assert.DoesNotContain(own[0], left);
        Assert.DoesNotContain(own[1], left);
        Assert.All(own.Skip(2), o => Assert.Contains(o, left));
        Assert.Contains("GENERAL_18-12-2026-09-05-41.log", left);
        // The prefix test leaves out the OLD_, GENERALS_ and notes- files, and GENERAL_NET is
        // excluded by name, so only the writer's own ten are counted.
        Assert.Equal(10, left.Count(f => f!.StartsWith("GENERAL_", StringComparison.Ordinal) && !f.StartsWith("GENERAL_NET", StringComparison.Ordinal)));
    }

    [Fact]
    public void Writer_without_the_guard_gives_up_when_all_eleven_names_are_taken()
    {
        using var hub = new HubScope(Fixed);
        var stem = Path.Combine(hub.DataFolder, "BUSY_18-12-2026-09-05-41");
        System.IO.File.WriteAllText(stem + ".log", "");
        // The plain name and the suffixes _1 to _10 make eleven taken names. With Guard left
        // false, rotation does not clear any of them away.
        for (int i = 1; i <= 10; i++) System.IO.File.WriteAllText($"{stem}_{i}.log", "");

        using var writer = new SetupWriter(new WriterSetup("BUSY", new[] { "BUSY" }));

        Assert.False(writer.IsUsable);
        Assert.Contains("Failed to find available file name (BUSY)", hub.ConsoleTexts);
        // Writing to an unusable writer must neither throw nor need tags.
        writer.Write(null, "dropped");   // silently dropped
    }

    [Fact]
    public void Blank_base_name_leaves_the_writer_unusable()
    {
        using var hub = new HubScope();
        using var writer = new SetupWriter(new WriterSetup(" ", new[] { "X" }));
        Assert.False(writer.IsUsable);
        // The parentheses hold the base name as given, here a single space.
        Assert.Contains("BaseFileName or FolderPath is null or empty ( )", hub.ConsoleTexts);
    }

    [Fact]
    public void Directories_standing_where_the_files_should_be_degrade_to_a_warning()
    {
        // The logger starts later, because the blocking directories must exist before it looks for
        // a file name.
        using var hub = new HubScope(Fixed, init: false);
        var stem = Path.Combine(hub.DataFolder, "GENERAL_18-12-2026-09-05-41");
        Directory.CreateDirectory(stem + ".log");
        for (int i = 1; i <= 10; i++) Directory.CreateDirectory($"{stem}_{i}.log");

        QORLogger.Init();
        // The file side is out of action, but the console must still receive the record.
        QORLogger.Log("still fine");

        Assert.False(QORLogger.Instance.FileLogger!.DefaultFileWriter.IsUsable);
        Assert.Contains("still fine", hub.ConsoleTexts);
    }

    [Fact]
    public void Failing_write_warns_once_and_makes_the_writer_unusable_without_recursing()
    {
        using var hub = new HubScope();
        var general = QORLogger.Instance.FileLogger!.DefaultFileWriter;
        // Swaps the open file for a stream that fails, so the next record meets a write error.
        general.UseStreamForTests(new FullDiskStream());

        // The failure is reported through the same logger and so heads back to the writer that
        // just failed. It must not try again at once, or the warning would cause another warning
        // without end.
        QORLogger.Log("first");
        QORLogger.Log("second");

        Assert.False(general.IsUsable);
        var warnings = hub.Console.Where(c => c.Type == LogType.Warning).Select(c => c.Message).ToList();
        // The single warning names the writer, the error and the text of the record that was lost.
        // The second record adds none.
        Assert.Equal(new[] { "Error during file writing (GENERAL) - No space left on device - first" }, warnings);
        Assert.Contains("second", hub.ConsoleTexts);
    }

    [Fact]
    public void A_file_that_failed_a_write_is_tried_again_later_and_tells_once_what_it_lost()
    {
        var now = new DateTime(2026, 12, 18, 9, 5, 41);
        using var hub = new HubScope(now);
        // The lambda reads the local variable, so each later assignment to now moves the writer's
        // clock. It is set after the scope is created, which was given only the starting value.
        LogFileWriter.Clock = () => now;
        var general = QORLogger.Instance.FileLogger!.DefaultFileWriter;
        var disk = new FullDiskStream();
        general.UseStreamForTests(disk);

        QORLogger.Log("gone-1");
        now = now.AddSeconds(0.5);
        QORLogger.Log("gone-2");           // not due yet: dropped without a try
        // 1.5 s after the first failure the one-second pause is over, so this record is really
        // tried.
        now = now.AddSeconds(1);
        QORLogger.Log("gone-3");           // tried again, the disk is still full: the pause doubles
        now = now.AddSeconds(1.5);
        disk.Full = false;
        // Only 1.5 s have passed since the last try, so the record is dropped although the disk
        // has room again.
        QORLogger.Log("gone-4");        // the pause is 2 s now
        now = now.AddSeconds(1);
        // 2.5 s after the last try the writer attempts the stream again and succeeds. It writes
        // the note about the losses first, then this record.
        QORLogger.Log("back");
        QORLogger.Log("and on");

        Assert.True(general.IsUsable);
        Assert.Single(hub.Console, c => c.Type == LogType.Warning && c.Message.StartsWith("Error during file writing (GENERAL)"));
        var text = disk.Text;
        Assert.DoesNotContain("gone-", text);
        // The five are the four "gone-" records and the failure warning, which was itself bound
        // for the general file.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "could not be written for a while: 5 records were lost"));
        Assert.True(text.IndexOf("records were lost", StringComparison.Ordinal) < text.IndexOf("back", StringComparison.Ordinal));
        Assert.Contains("and on", text);
    }

    [Fact]
    public void Write_before_CreateFile_is_reported_once_even_when_the_report_routes_back_to_it()
    {
        using var hub = new HubScope();
        // The writer handles ERROR but has no file yet. Its complaint is itself an error record
        // and is routed back to it, so without a stop the report would repeat itself.
        Assert.True(QORLogger.RegisterFileWriter<WriterSetup, SetupWriter>(new WriterSetup("EARLY", new[] { "ERROR" }, Create: false), s => new SetupWriter(s)));

        QORLogger.LogError("oops");

        Assert.Single(hub.ConsoleTexts, t => t == "CreateFile should be called before Write (EARLY)");
        Assert.Contains("[ERROR] CreateFile should be called before Write (EARLY)", hub.GeneralText());
    }

    [Fact]
    public void Eight_threads_writing_at_once_lose_and_interleave_no_entry()
    {
        using var hub = new HubScope(Fixed);
        // Leaves out the console side during the flood. The removal logs a warning of its own,
        // which the pattern below has to allow for.
        QORLogger.RemoveLogger<DefaultLogger>();
        const int perThread = 400;
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++) QORLogger.Log($"t{t}-{i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Only the first line of an entry starts with '[', as frame lines start with "at". Two
        // entries mixed together would give a head that the pattern rejects.
        var heads = hub.GeneralText().Split('\n').Where(l => l.StartsWith('[')).ToList();
        Assert.All(heads, h => Assert.Matches(@"^\[09-05-41\](t\d-\d+|\[WARNING\] Removing default logger)$", h));
        // Cuts off the ten characters of "[09-05-41]". The warning then starts with '[' and drops
        // out, leaving only the thread messages.
        var messages = heads.Select(h => h[10..]).Where(m => m.StartsWith('t')).ToList();
        Assert.Equal(8 * perThread, messages.Count);
        // 3200 messages, all different, mean that none was lost and none was written twice.
        Assert.Equal(8 * perThread, messages.Distinct().Count());
    }

    [Fact]
    public void Records_after_quit_are_dropped_without_error()
    {
        using var hub = new HubScope();
        var general = QORLogger.Instance.FileLogger!.DefaultFileWriter;
        QORLogger.Log("before");
        // Quitting disposes the default writer, so the next record finds it closed and has to be
        // dropped without a warning.
        Application.Quit();
        QORLogger.Log("after");
        Assert.True(general.IsDisposed);
        Assert.DoesNotContain(hub.Console, c => c.Message.StartsWith("Error during file writing", StringComparison.Ordinal));
        var text = Read(general.FullFilePath!);
        Assert.Contains("before", text);
        // The bracket ties the search to the start of a message. The bare word also occurs in this
        // test's method name, which the stack trace of the first entry contains.
        Assert.DoesNotContain("]after", text);
    }
}
