namespace Sorvi.Shell;

/// <summary>A lesson movie of a chapter: "cap{chapter}part{number}.mp4".</summary>
public sealed record CatalogLesson(int Chapter, int Number, string Title)
{
    public string Movie => $"cap{Chapter}part{Number}";
    public string MovieFile => Movie + ".mp4";
}
