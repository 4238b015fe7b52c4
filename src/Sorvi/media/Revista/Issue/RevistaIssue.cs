/*
 * Holds the magazine's fixed content and answers lookups by page number. ChapterOf and
 * ChapterIndexOf search Chapters from its end for the chapter a page belongs to, and PuzzlesOf
 * maps a page to its row in the puzzles table, which has no rows for pages 0 and 1. PageCount, the
 * chapter starts and the table rows are tied together by position alone, so a change to one means
 * changing the others.
 */
using Sorvi.Visual.Art;
using static Sorvi.Media.Revista.RevistaItem;

namespace Sorvi.Media.Revista;

/// <summary>
/// The magazine's one issue: 16 pages in 4 chapters (numbers, calculation, shapes, measures). Page 0 is the cover,
/// page 1 the contents; every other page holds two puzzles, whose pictures are the page's two detail pictures.
/// </summary>
public static class RevistaIssue
{
    /// <summary>
    /// Has to stay even, because RevistaScene pairs the pages into spreads, and equal to the rows
    /// of puzzles plus 2: 14 + 2 = 16.
    /// </summary>
    public const int PageCount = 16;

    /// <summary>
    /// Kept in ascending order of first page, since the lookups take the last entry that starts at
    /// or before the page. A chapter ends where the next begins: "Calcule" covers pages 5 to 8.
    /// </summary>
    public static readonly (string Title, int FirstPage)[] Chapters =
    {
        ("Numere", 2), ("Calcule", 5), ("Figuri geometrice", 9), ("Măsurări", 12),
    };

    /// <summary>
    /// Page 7 matches the entries starting at 2 and 5, and the later one gives "Calcule". Pages 0
    /// and 1 match none; the default tuple has a null title, which becomes an empty text.
    /// </summary>
    public static string ChapterOf(int page)
        => Chapters.LastOrDefault(c => c.FirstPage <= page).Title ?? "";

    /// <summary>
    /// Gives 1 for page 7, and -1 for a page before the first chapter.
    /// </summary>
    public static int ChapterIndexOf(int page) => Array.FindLastIndex(Chapters, c => c.FirstPage <= page);

    /// <summary>The two puzzles of a page (none for the cover and the contents).</summary>
    public static RevistaPuzzle[] PuzzlesOf(int page) => page >= 2 && page < PageCount ? puzzles[page - 2] : Array.Empty<RevistaPuzzle>();

    /// <summary>
    /// A row's position is its page number minus 2, so an inserted row shifts the pages after it
    /// and the chapter starts with them. Answers are typed by hand and have to agree with the
    /// picture counts: 3 candies + 2 candies goes with "5".
    /// </summary>
    private static readonly RevistaPuzzle[][] puzzles =
    {
        // numbers
        new[] { new RevistaPuzzle("Câte mere sunt în coș?", "7", Pic(ArtKind.Apple, 7), Sign("= ?")),
                new RevistaPuzzle("Ce număr urmează?", "400", Sign("100  200  300  ?")) },
        new[] { new RevistaPuzzle("Care număr este mai mare?", "701", Sign("701 > 699")),
                new RevistaPuzzle("Rotunjește 48 la zeci:", "50", Sign("48   ?")) },
        new[] { new RevistaPuzzle("Ce număr roman este?", "12", Sign("XII = ?")),
                new RevistaPuzzle("Câte stele vezi?", "9", Pic(ArtKind.Star, 9), Sign("= ?")) },
        // calculation
        new[] { new RevistaPuzzle("Câte bomboane sunt în total?", "5", Pic(ArtKind.Candy, 3), Sign("+"), Pic(ArtKind.Candy, 2), Sign("= ?")),
                new RevistaPuzzle("Calculează:", "579", Sign("345 + 234 = ?")) },
        new[] { new RevistaPuzzle("Câte pere au rămas?", "4", Pic(ArtKind.Pear, 6), Sign("− 2 = ?")),
                new RevistaPuzzle("Calculează:", "56", Sign("7 × 8 = ?")) },
        new[] { new RevistaPuzzle("Împarte în mod egal:", "3", Pic(ArtKind.Orange, 6), Sign(": 2 = ?")),
                new RevistaPuzzle("Calculează:", "9", Sign("72 : 8 = ?")) },
        new[] { new RevistaPuzzle("Ce faci întâi?", "14", Sign("2 + 3 × 4 = ?")),
                new RevistaPuzzle("Cât este jumătate din 8?", "4", Sign("8 : 2 = ?")) },
        // shapes
        new[] { new RevistaPuzzle("Câte triunghiuri vezi?", "4", Pic(ArtKind.Triangle, 4), Sign("= ?")),
                new RevistaPuzzle("Câte laturi are pătratul?", "4", Pic(ArtKind.Square), Sign("= ?")) },
        new[] { new RevistaPuzzle("Câte cercuri sunt?", "5", Pic(ArtKind.Circle, 5), Sign("= ?")),
                new RevistaPuzzle("Câte laturi are hexagonul?", "6", Pic(ArtKind.Hexagon), Sign("= ?")) },
        new[] { new RevistaPuzzle("Câte figuri sunt în total?", "5", Pic(ArtKind.Pentagon, 2), Sign("+"), Pic(ArtKind.Rectangle, 3), Sign("= ?")),
                new RevistaPuzzle("Câte colțuri are triunghiul?", "3", Pic(ArtKind.Triangle), Sign("= ?")) },
        // measures
        new[] { new RevistaPuzzle("Cât arată ceasul?", "3:00", Pic(ArtKind.ClockFace), Sign("= ?")),
                new RevistaPuzzle("Câți centimetri?", "100", Sign("1 m = ? cm")) },
        new[] { new RevistaPuzzle("Câte sticle de 1 l umplu 3 l?", "3", Pic(ArtKind.Bottle, 3), Sign("= ? l")),
                new RevistaPuzzle("Câte grame?", "1000 g", Sign("1 kg = ? g")) },
        new[] { new RevistaPuzzle("Câte minute are o oră?", "60", Pic(ArtKind.ClockFace), Sign("= ? min")),
                new RevistaPuzzle("Câți bani?", "100", Sign("1 leu = ? bani")) },
        new[] { new RevistaPuzzle("Câte zile are o săptămână?", "7", Sign("?")),
                new RevistaPuzzle("Cât costă două mingi de 5 lei?", "10", Pic(ArtKind.Ball, 2), Sign("= ? lei")) },
    };
}
