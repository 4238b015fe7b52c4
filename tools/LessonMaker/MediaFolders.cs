namespace LessonMaker;

public static class MediaFolders
{
    /// <summary>The repository folder: the first folder up from here (or the working folder) holding Sorvi.sln.</summary>
    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Sorvi.sln"))) return d.FullName;
        throw new IOException("the repository folder (with Sorvi.sln) was not found");
    }

    public static string Lessons => Path.Combine(Root(), "tools", "media", "lessons");
}
