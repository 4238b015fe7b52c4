using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Shop;

/// <summary>
/// A toy with a price in lei and bani; the child pays it exactly with notes and coins, laid on the counter where a
/// single one can be taken back, may start the payment over, and checks. A piece that would pay more lei or more
/// bani than the price asks is refused with a word and the "not yet" sound and shake, as is a check with nothing paid.
/// A wrong amount costs a heart (the same amount twice in a row only once) and stays to be corrected.
/// </summary>
public class ShopGameManager : ExerciseGame
{
    /// <summary>
    /// Both limits are exclusive: a payment may reach 999 lei and 99 bani, since CheckBani dims
    /// from the limit upwards.
    /// </summary>
    public const int LeiLimit = 1000;
    public const int BaniLimit = 100;
    public const float Dimmed = 0.4f;

    public SceneObject? confetiFX;
    public AudioClip? clickFX;
    public ObjectSequence? toys;
    public ShopMoney[] money = Array.Empty<ShopMoney>();
    public SceneObject? reloadButton;
    public SceneObject? checkButton;
    /// <summary>The price.</summary>
    public ShopLabel? completedLabel;
    /// <summary>The amount paid.</summary>
    public ShopLabel? toCompleteLabel;
    /// <summary>Where the paid notes and coins lie.</summary>
    public ShopTray? tray;
    /// <summary>The word shown when a piece is refused.</summary>
    public TextRenderer? notice;
    /// <summary>The price's lei and bani, both bounds inclusive (the whole span by default).</summary>
    public int minLei = 1, maxLei = LeiLimit - 1, minBani = 1, maxBani = BaniLimit - 1;
    public const float NoticeSeconds = 2f;

    public Randomizer? randomToys;
    public SoundClip? clickFXClip;
    public AudibleSound? clickSound;
    /// <summary>
    /// The last wrong amount that cost a heart; taking the money back leaves it, so paying the same
    /// sum again costs nothing more.
    /// </summary>
    public int lastLei;
    public int lastBani;

    protected override void RegisterClips() => clickFXClip = AddClip(clickFX);

    protected override void AttachInput()
    {
        foreach (var m in money) Listen<ShopMoneyEvent, ShopMoney>(m.SceneObject, doMoneyClick);
        if (tray is not null) tray.TakeBackClicked += TakeBack;
        if (reloadButton is not null) Listen<MouseEventSystem, SceneObject>(reloadButton, doReloadClick);
        if (checkButton is not null) Listen<MouseEventSystem, SceneObject>(checkButton, doCheckClick);
    }

    protected override void Configure()
    {
        if (toys is { children.Length: > 0 }) randomToys = new Randomizer(toys.children, false);
    }

    public override void PutQuestion()
    {
        if (toys is not null && randomToys is not null)
        {
            // More questions than toys: the toys come round again rather than the game stopping.
            toys.setCurrentChildIndex(randomToys.getRandomCycling());
            foreach (var r in toys.CurrentChild!.GetComponentsInChildren<SpriteRenderer>()) r.Alpha = 1;
        }
        confetiFX?.SetActive(false);
        tray?.Clear();
        HideNotice();
        completedLabel?.ResetLabel();
        toCompleteLabel?.ResetLabel();
        completedLabel?.SetNumberLei(GameRandom.Range(Math.Max(1, minLei), Math.Min(LeiLimit - 1, maxLei) + 1));
        completedLabel?.SetNumberBani(GameRandom.Range(Math.Max(1, minBani), Math.Min(BaniLimit - 1, maxBani) + 1));
        CheckBani();
    }

    public int PaidLei => toCompleteLabel?.lei ?? 0;
    public int PaidBani => toCompleteLabel?.bani ?? 0;

    /// <summary>Fades every piece that would take the payment past 999 lei or 99 bani.</summary>
    public void CheckBani()
    {
        foreach (var m in money)
        {
            // With 950 lei paid, a 50 note would make 1000 and is dimmed, while a 10 note makes
            // 960 and stays. Bani never carry over into lei. A piece should set just one flag, as
            // doMoneyClick tests bani first.
            m.dimmed = m.lei ? m.value + PaidLei >= LeiLimit : m.bani && m.value + PaidBani >= BaniLimit;
            if (m.GetComponent<SpriteRenderer>() is { } r) r.Alpha = m.dimmed ? Dimmed : 1;
        }
    }

    private void PlayClick()
    {
        clickSound?.Stop();
        clickSound = clickFXClip is null ? null : sManager?.Play(clickFXClip);
    }

    public void doMoneyClick(ShopMoney? target, MouseEventType type)
    {
        if (!IsClick(type) || target is null || target.dimmed || toCompleteLabel is null) return;
        if (WouldPayTooMuch(target)) { Refuse(target); return; }
        PlayClick();
        tray?.Lay(target);
        if (target.bani) toCompleteLabel.SetNumberBani(PaidBani + target.value);
        else if (target.lei) toCompleteLabel.SetNumberLei(PaidLei + target.value);
        CheckBani();
    }

    /// <summary>The piece would pay more lei, or more bani, than the price has: no payment can then be exact.</summary>
    public bool WouldPayTooMuch(ShopMoney piece)
        => completedLabel is { } price && (piece.lei ? PaidLei + piece.value > price.lei : piece.bani && PaidBani + piece.value > price.bani);

    private void Refuse(ShopMoney piece)
    {
        Log.Info("Too much: the piece is refused");
        NotYet(piece.SceneObject);
        if (notice is null || completedLabel is null) return;
        notice.Text = "Prea mult! Jucăria costă " + ShopLabel.Words(completedLabel.lei, completedLabel.bani) + ".";
        notice.SceneObject.SetActive(true);
        CancelInvoke("HideNotice");
        Invoke(HideNotice, NoticeSeconds, "HideNotice");
    }

    private void HideNotice() => notice?.SceneObject.SetActive(false);

    /// <summary>A laid piece clicked: it comes off the counter and out of the payment.</summary>
    public void TakeBack(ShopMoney piece, SceneObject laid)
    {
        if (!AcceptsInput || toCompleteLabel is null || tray is null || !tray.TakeBack(laid)) return;
        PlayClick();
        if (piece.bani) toCompleteLabel.SetNumberBani(PaidBani - piece.value);
        else if (piece.lei) toCompleteLabel.SetNumberLei(PaidLei - piece.value);
        CheckBani();
    }

    public void doReloadClick(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type)) return;
        PlayClick();
        tray?.Clear();
        toCompleteLabel?.ResetLabel();
        CheckBani();
    }

    public void doCheckClick(SceneObject? target, MouseEventType type)
    {
        if (!IsClick(type) || completedLabel is null) return;
        if (PaidLei == completedLabel.lei && PaidBani == completedLabel.bani)
        {
            canClick = false;
            PlayGood();
            Log.Info("Good");
            confetiFX?.SetActive(true);
            if (toys?.CurrentChild is { } toy)
                foreach (var r in toy.GetComponentsInChildren<SpriteRenderer>())
                    Tween.Fade(r, 0, 0.75f);
            FinishRound();
            return;
        }
        if (PaidLei == 0 && PaidBani == 0) { NotYet(checkButton); return; }
        if (PaidLei == lastLei && PaidBani == lastBani) return;
        lastLei = PaidLei;
        lastBani = PaidBani;
        Log.Info("Bad");
        TakeLife();
    }
}
