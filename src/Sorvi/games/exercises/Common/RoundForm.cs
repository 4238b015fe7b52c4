namespace Sorvi.Games.Exercises.Common;

/// <summary>When a round counts its question.</summary>
public enum RoundForm
{
    /// <summary>Counted when the question is put; clicks open as soon as it is put.</summary>
    CountWhenPut,
    /// <summary>Counted when it is solved; clicks open when the cover has cleared.</summary>
    CountWhenSolved,
}
