/*
 * VerifyingFileWriter is a singleton with its own scene object that writes text, checks the result
 * and retries failures on later frames. The tests step the scope's host to let those retries run,
 * then read the logged messages.
 */
using QorUtils.Data;

namespace Sorvi.Tests.Data;

public class VerifyingFileWriterTests
{
    [Fact]
    public void A_good_write_is_verified_at_once()
    {
        using var scope = new DataScope();
        var w = VerifyingFileWriter.getInstance();
        Assert.Same(w, VerifyingFileWriter.getInstance());
        Assert.Equal("VERIFYING_FILE_WRITER", w.SceneObject.Name);
        var path = Path.Combine(scope.DataFolder, "state.json");
        w.WriteFile(path, "{\"a\":\"1\"}", true, true, 0);
        Assert.Equal("{\"a\":\"1\"}", DataScope.Decrypt(File.ReadAllText(path)));
        // No frame has been stepped, so a good write must be off the pending list by the time
        // WriteFile returns.
        Assert.Empty(w.writes);
    }

    [Fact]
    public void An_unwritable_path_is_retried_on_four_frames_then_given_up()
    {
        using var scope = new DataScope();
        var blocker = Path.Combine(scope.DataFolder, "file");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "state.json"); // a file stands where the folder should be
        VerifyingFileWriter.getInstance().WriteFile(path, "{}", true, false, 0);
        // Six steps are more than the four retries need, which leaves room for the final failure
        // message after counts 0 to 3.
        scope.Host.Step(6);
        var warnings = scope.Warnings.Where(m => m.StartsWith("Write to: ")).ToArray();
        Assert.Equal(Enumerable.Range(0, 4).Select(i => "Write to: " + path + " failed temporaraly, will retry next frame.(retry count: " + i + ")"), warnings);
        Assert.Contains("Write to: " + path + " failed permenantly!", scope.Messages);
    }

    [Fact]
    public void Text_that_is_not_json_fails_the_json_test()
    {
        using var scope = new DataScope();
        var path = Path.Combine(scope.DataFolder, "state.json");
        // Passing 3 as the last argument gives one warning, where 0 in the test above gives four,
        // so it acts as the starting retry count.
        VerifyingFileWriter.getInstance().WriteFile(path, "not json", true, false, 3);
        scope.Host.Step(2);
        Assert.Single(scope.Warnings, m => m.StartsWith("Write to: "));
        Assert.Contains("Write to: " + path + " failed permenantly!", scope.Messages);
    }
}
