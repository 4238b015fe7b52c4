namespace Sorvi.Visual.Art.Intro;

/// <summary>One intro picture: its key ("c2i1", "c1i3_1"), its chapter, the instruction sentence and the drawn example.</summary>
public sealed record IntroPage(string Key, int Chapter, string Sentence, Action<IntroSketch> Draw);
