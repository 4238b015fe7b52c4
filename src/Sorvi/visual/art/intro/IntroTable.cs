namespace Sorvi.Visual.Art.Intro;

/// <summary>All intro pages, in chapter and game order.</summary>
public static class IntroTable
{
    public static readonly IReadOnlyList<IntroPage> Pages =
        IntroNumbers.Pages().Concat(IntroCalc.Pages()).Concat(IntroShapes.Pages()).Concat(IntroMeasures.Pages()).ToList();
}
