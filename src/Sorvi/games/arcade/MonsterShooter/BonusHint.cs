using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>Shows the next bonus of the game (its picture and what it gives) and how many hits it still needs.</summary>
public class BonusHint : Component
{
    public MonsterGameManager? manager;
    public TextRenderer? text;
    /// <summary>One child per bonus type, as the falling bonus picture.</summary>
    public ObjectSequence? picture;
    private (int, int) shown = (-1, -1);

    protected override void Update()
    {
        if (manager is null) return;
        var now = (manager.currentBonus, manager.bonusPoint);
        if (now == shown) return;
        shown = now;
        bool left = manager.currentBonus < manager.bonusArr.Length;
        picture?.SceneObject.SetActive(left);
        if (text is null) return;
        if (!left)
        {
            text.Text = "Ai luat toate bonusurile!";
            return;
        }
        var type = manager.currentBonus < manager.bonusType.Length ? manager.bonusType[manager.currentBonus] : BonusType.LIFE;
        picture?.setCurrentChildIndex((int)type);
        text.Text = Gift(type) + "\n" + Hits(Math.Max(1, manager.bonusArr[manager.currentBonus] - manager.bonusPoint));
    }

    public static string Gift(BonusType type) => type switch
    {
        BonusType.ONEPROJECTILE => "Bonus: +1 bilă",
        BonusType.TWOPROJECTILE => "Bonus: +2 bile",
        _ => "Bonus: +10 viață",
    };

    /// <summary>"încă 1 lovitură", "încă 9 lovituri", "încă 20 de lovituri".</summary>
    public static string Hits(int n)
    {
        var digits = n.ToString(CultureInfo.InvariantCulture);
        if (n == 1) return "încă 1 lovitură";
        int tail = n % 100;
        return "încă " + digits + (tail == 0 || tail >= 20 ? " de lovituri" : " lovituri");
    }
}
