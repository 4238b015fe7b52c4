namespace Sorvi.Shell;

/// <summary>A chapter: the title a child reads (and its short form for the menu card), its lessons and its games, in play order.</summary>
public sealed record CatalogChapter(int Number, string Title, string ShortTitle, IReadOnlyList<CatalogLesson> Lessons, IReadOnlyList<CatalogGame> Games);
