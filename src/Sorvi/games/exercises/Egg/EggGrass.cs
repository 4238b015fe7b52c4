using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>One egg slot: the egg (child 0 plain, the others marked good or bad) and its selection marker.</summary>
public class EggGrass : Component
{
    public ObjectSequence? egg;
    public SceneObject? eggHover;
    public bool isSelected;
    public int[] goodIndexes = Array.Empty<int>();
    public int[] badIndexes = Array.Empty<int>();

    public void SetEggActive(bool active) => egg?.SceneObject.SetActive(active);

    public void SetEggHoverActive(bool active) => eggHover?.SetActive(active);

    /// <summary>Toggles the marker; the egg is selected while it shows.</summary>
    public bool SetEggHoverOnClick()
    {
        isSelected = !isSelected;
        eggHover?.SetActive(isSelected);
        return isSelected;
    }

    public void ResetEgg()
    {
        egg?.setCurrentChildIndex(0);
        SetEggActive(false);
        SetEggHoverActive(false);
        isSelected = false;
    }

    public void SetEggSequence(bool good)
    {
        var pictures = good ? goodIndexes : badIndexes;
        if (pictures.Length > 0) egg?.setCurrentChildIndex(pictures[GameRandom.Range(0, pictures.Length)]);
    }
}
