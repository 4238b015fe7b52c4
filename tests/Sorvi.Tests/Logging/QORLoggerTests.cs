/*
 * Checks how the logging hub dispatches records to its loggers, captures messages written straight
 * to the engine console, and fills the general log file. Each test opens a HubScope, which exposes
 * the console output and the file text, and registers recording loggers where it must see what the
 * hub passes on. Records enter by two routes: through QORLogger, or through the engine's Log and
 * the hub's capture. The routes meet at the console, where CaptureGuard keeps the hub's own output
 * from coming back as a new record. The hub is static, so a test works on the one its scope set
 * up.
 */
using Engine.Diagnostics;
using QorUtils.Common.Logging;
using QorUtils.Common.Logging.File;

namespace Sorvi.Tests.Logging;

public class QORLoggerTests
{
    [Fact]
    public void Hub_starts_with_console_then_file_logger_and_dispatches_in_registration_order()
    {
        using var hub = new HubScope();
        var sequence = new List<string>();
        // The console callback and both recording loggers append to one list, so its order is the
        // order of dispatch.
        hub.OnConsole = (_, _) => { lock (sequence) sequence.Add("console"); };
        var plain = new RecordingLogger { Name = "plain", Sequence = sequence };
        var online = new RecordingFilteredLogger("NET");
        online.Inner.Name = "online";
        online.Inner.Sequence = sequence;
        QORLogger.RegisterLogger(plain);
        QORLogger.RegisterLogger(online);

        // The two built-in loggers hold the first places even after the test has registered its
        // own.
        Assert.IsType<DefaultLogger>(QORLogger.Instance.Loggers[0]);
        Assert.IsType<FileLogger>(QORLogger.Instance.Loggers[1]);

        // Without tags the filtered logger has nothing to match and is passed over, while the
        // plain one receives the record.
        QORLogger.Log("no tags");
        Assert.Equal(new[] { "console", "plain" }, sequence);
        Assert.Empty(online.Inner.Records);

        sequence.Clear();
        // One matching tag among several is enough, and it need not come first. In the file the
        // severity precedes the tags, which keep the order they were given in.
        QORLogger.LogWarning("tagged", new[] { "OTHER", "NET" });
        Assert.Equal(new[] { "console", "plain", "online" }, sequence);
        Assert.Contains("[WARNING][OTHER][NET] tagged", hub.GeneralText());
    }

    [Theory]
    [InlineData("NET", true)]
    [InlineData("net", false)]   // exact, case-sensitive
    [InlineData("", false)]
    public void Filtered_logger_matches_tags_exactly(string tag, bool accepted)
    {
        using var hub = new HubScope();
        var online = new RecordingFilteredLogger("NET");
        // The unrelated "X" comes first, so a match has to look past the first tag. Empty and null
        // tag arrays are both refused without an exception.
        Assert.Equal(accepted, online.CanHandle(new[] { "X", tag }, false));
        Assert.False(online.CanHandle(Array.Empty<string>(), false));
        Assert.False(online.CanHandle(null, true));
    }

    [Fact]
    public void Filtered_logger_without_tags_is_reported_and_accepts_nothing()
    {
        using var hub = new HubScope();
        var none = new RecordingFilteredLogger();
        // A filter with no tags is a logged error, not an exception, so the object still exists
        // and simply refuses records.
        Assert.Contains((LogType.Error, "You created a FilteredLogger that can handle no tags!"), hub.Console.Select(c => (c.Type, c.Message)));
        Assert.False(none.CanHandle(new[] { "NET" }, false));
    }

    [Fact]
    public void Hub_record_shows_once_on_the_console_and_is_not_captured_back()
    {
        using var hub = new HubScope();
        var rec = new RecordingLogger();
        QORLogger.RegisterLogger(rec);

        QORLogger.LogError("once", "TAG");

        // The console logger writes the record to the same console the hub listens to. Were that
        // write captured, the recorder would hold a second record.
        Assert.Equal(new[] { "[TAG] once" }, hub.ConsoleTexts);
        var only = Assert.Single(rec.Records);
        Assert.Equal("error", only.Severity);
        Assert.Equal(new[] { "TAG" }, only.Tags);
        // The guard must be lowered again after the write, or later engine messages on this thread
        // would be missed.
        Assert.False(CaptureGuard.IgnoreCapture);
    }

    /// <summary>
    /// Assert and Exception both become the severity "error", so the tag is what still tells them
    /// apart. A plain Log message gets an empty tag array, not null.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, "error", "ERROR")]
    [InlineData(LogType.Assert, "error", "ASSERT")]
    [InlineData(LogType.Warning, "warning", "WARNING")]
    [InlineData(LogType.Log, "log", null)]
    [InlineData(LogType.Exception, "error", "EXCEPTION")]
    public void Console_messages_are_captured_with_their_tag_and_not_echoed(LogType type, string severity, string? tag)
    {
        using var hub = new HubScope();
        var rec = new RecordingLogger();
        QORLogger.RegisterLogger(rec);

        Log.Write(type, "from elsewhere");

        Assert.Single(hub.Console);   // the console logger refuses captured records
        var r = Assert.Single(rec.Records);
        Assert.Equal(severity, r.Severity);
        Assert.Equal(tag is null ? Array.Empty<string>() : new[] { tag }, r.Tags);
        Assert.Equal("from elsewhere", r.Message);
    }

    [Fact]
    public void Captured_warning_reaches_the_general_file_once()
    {
        using var hub = new HubScope();
        Log.Warning("disk nearly full");
        var text = hub.GeneralText();
        // Counting the matches catches a line written twice, which a Contains check would let
        // through.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "disk nearly full"));
        Assert.Contains("][WARNING] disk nearly full\n", text);
    }

    [Fact]
    public void Unknown_console_type_is_out_of_range()
    {
        using var hub = new HubScope();
        // C# lets any integer be cast to an enum, so 7 reaches the method unchecked and its own
        // range check has to refuse it.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => QORLogger.EngineLogReceived("x", "", (LogType)7));
        Assert.Equal("type", ex.ParamName);
    }

    [Fact]
    public void Guard_is_per_thread_a_message_of_another_thread_is_captured_during_a_hub_write()
    {
        using var hub = new HubScope();
        var rec = new RecordingLogger();
        QORLogger.RegisterLogger(rec);
        // While the main thread is inside the console logger's guarded write, a second thread logs.
        hub.OnConsole = (message, _) =>
        {
            // The callback also runs for the second thread's message. Without this return it would
            // fail the guard assertion there and never reach the end of the nested call cleanly.
            if (message != "[HUB] guarded") return;
            Assert.True(CaptureGuard.IgnoreCapture);
            var t = new Thread(() => Log.Warning("second thread"));
            t.Start();
            // Joining keeps the guarded write open until the other thread has finished. Dispatch
            // must therefore hold no lock that a capture on another thread needs, or this would
            // never return.
            t.Join();
        };

        QORLogger.Log("guarded", "HUB");

        var messages = rec.Records.Select(r => (r.Severity, r.Message)).ToList();
        Assert.Contains(("warning", (object?)"second thread"), messages);
        Assert.Single(messages, m => Equals(m.Message, "guarded"));
    }

    [Fact]
    public void Records_of_threads_that_log_before_the_hub_exists_all_reach_the_file()
    {
        // The hub is left uncreated, so the first Log calls are what bring it into being.
        using var hub = new HubScope(init: false);
        // Fewer rounds than the general file keeps copies.
        const int rounds = 5, threadCount = 8, perThread = 25;
        var expected = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            // Each round races the hub's creation afresh.
            QORLogger.ResetForTests();
            // The barrier releases all eight threads together, which makes them compete to create
            // the hub.
            using var start = new Barrier(threadCount);
            // A for variable is shared by the lambdas that capture it; the copy gives this round's
            // threads a value of their own.
            int r = round;
            var threads = Enumerable.Range(0, threadCount).Select(t => new Thread(() =>
            {
                start.SignalAndWait();
                // The closing semicolon makes the later substring search exact: without it "t1-2"
                // would also be found inside "t1-20".
                for (int i = 0; i < perThread; i++) QORLogger.Log($"early r{r} t{t}-{i};");
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            expected.AddRange(Enumerable.Range(0, threadCount).SelectMany(t => Enumerable.Range(0, perThread).Select(i => $"early r{r} t{t}-{i};")));
        }

        // The folder is read while a hub still exists. The hub is then reset before the files are
        // read, and they are read together because the rounds may have written to different ones.
        var folder = Path.GetDirectoryName(QORLogger.Instance.FileLogger!.DefaultFileWriter.FullFilePath!)!;
        QORLogger.ResetForTests();
        var text = string.Concat(Directory.GetFiles(folder).Select(File.ReadAllText));
        // 5 rounds of 8 threads with 25 records each make 1000 expected texts.
        var missing = expected.Where(m => !text.Contains(m)).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} of {expected.Count} records lost");
    }

    [Fact]
    public void Console_messages_from_eight_threads_are_all_captured()
    {
        using var hub = new HubScope();
        var rec = new RecordingLogger();
        QORLogger.RegisterLogger(rec);
        const int perThread = 200;
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++) Log.Info($"t{t}-{i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var got = rec.Records.Select(r => (string)r.Message!).ToHashSet();
        // The count and the set check different things: if one message were lost and another
        // doubled, the count would still be 1600 but the set would hold 1599.
        Assert.Equal(8 * perThread, rec.Records.Count);
        Assert.Equal(8 * perThread, got.Count);
    }

    /// <summary>
    /// Without tags the text stands alone, with no leading space. A null message prints as "null",
    /// a null tag as empty brackets, and letter case is kept.
    /// </summary>
    public static TheoryData<string[]?, object?, string> TagTexts => new()
    {
        { null, "M", "M" },
        { Array.Empty<string>(), null, "null" },
        { new[] { "SAVE_FILE", "CRITICAL" }, "M", "[SAVE_FILE][CRITICAL] M" },
        { new[] { "save_file", null! }, 42, "[save_file][] 42" },
    };

    [Theory]
    [MemberData(nameof(TagTexts))]
    public void Console_text_of_tags_and_missing_messages(string[]? tags, object? message, string expected)
    {
        using var hub = new HubScope();
        QORLogger.Instance.Log(message, tags, false);
        Assert.Equal(new[] { expected }, hub.ConsoleTexts);
    }

    [Fact]
    public void Exception_record_keeps_its_tags_in_the_exception_data()
    {
        using var hub = new HubScope();
        var ex = new InvalidOperationException("boom");
        QORLogger.LogException(ex, CommonTags.CRITICAL);
        // The tags are stored on the caller's own exception object, under the key "Tags"; the file
        // line also spells them out after the severity.
        Assert.Equal(new[] { "CRITICAL" }, ex.Data["Tags"]);
        var console = Assert.Single(hub.Console);
        Assert.Equal(LogType.Exception, console.Type);
        Assert.Contains("[EXCEPTION][CRITICAL] System.InvalidOperationException: boom", hub.GeneralText());
    }

    [Fact]
    public void Registration_refuses_duplicates_and_reports_unknown_removals()
    {
        using var hub = new HubScope();
        var rec = new RecordingLogger();
        QORLogger.RegisterLogger(rec);
        // A repeated registration, like the repeated removal below, is answered with a console
        // message and leaves the list as it was. A null logger does throw.
        QORLogger.RegisterLogger(rec);
        Assert.Single(QORLogger.Instance.Loggers, l => l == rec);
        Assert.Contains("Logger already registered", hub.ConsoleTexts);

        QORLogger.RemoveLogger(rec);
        QORLogger.RemoveLogger(rec);
        Assert.DoesNotContain(rec, QORLogger.Instance.Loggers);
        Assert.Contains("Logger not registered", hub.ConsoleTexts);

        var ex = Assert.Throws<ArgumentNullException>(() => QORLogger.RemoveLogger(null!));
        Assert.Equal("logger", ex.ParamName);
    }

    [Fact]
    public void Removing_every_default_logger_warns_twice_and_silences_the_console_echo()
    {
        using var hub = new HubScope();
        QORLogger.RemoveLogger<DefaultLogger>();
        Assert.Equal(2, hub.ConsoleTexts.Count(t => t == "Removing default logger"));
        Assert.DoesNotContain(QORLogger.Instance.Loggers, l => l is DefaultLogger);

        // Counted after the removal, so that its two warnings do not blur the comparison.
        int before = hub.Console.Count;
        QORLogger.Log("file only");
        Assert.Equal(before, hub.Console.Count);
        // An untagged record follows the closing bracket directly, whereas a tagged one has a
        // space before its message.
        Assert.Contains("]file only\n", hub.GeneralText());
    }
}
