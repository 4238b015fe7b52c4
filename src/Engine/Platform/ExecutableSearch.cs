namespace Engine.Platform;

/// <summary>
/// Finds a program by name the way a shell would, but only in the absolute folders of PATH: never
/// the working folder, nor a relative PATH entry, where a file of that name could be anybody's.
/// </summary>
public static class ExecutableSearch
{
    /// <summary>A name with a folder in it is taken as given (made absolute); a bare name is looked up in PATH.</summary>
    public static string? Resolve(string program)
    {
        if (string.IsNullOrWhiteSpace(program)) return null;
        if (program.IndexOfAny(new[] { '/', '\\' }) >= 0) return Path.GetFullPath(program);
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (string.IsNullOrWhiteSpace(dir) || !Path.IsPathFullyQualified(dir)) continue;
            foreach (var name in Candidates(program))
            {
                string candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static IEnumerable<string> Candidates(string program)
    {
        yield return program;
        if (OperatingSystem.IsWindows() && !Path.HasExtension(program)) yield return program + ".exe";
    }
}
