namespace Engine.Platform;

/// <summary>Quality levels by name; the level changes how much effect detail the game draws.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    private static int level = 3;

    public static int Level => level;
    public static event Action<int>? Changed;

    public static void SetLevel(int index)
    {
        if (index < 0 || index >= Names.Length) throw new ArgumentOutOfRangeException(nameof(index), $"Quality level must be 0..{Names.Length - 1}.");
        level = index;
        Changed?.Invoke(index);
    }
}
