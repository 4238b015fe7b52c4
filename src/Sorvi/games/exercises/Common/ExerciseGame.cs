using Engine.Audio;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual.FadeScreen;

namespace Sorvi.Games.Exercises.Common;

/// <summary>
/// The round every exercise game plays: a question is put, answered right (sound, effect, a delay, the cover
/// fades in and out and the next question is put behind it) or wrong (a heart, once per wrong item), until
/// <see cref="toAsk"/> questions were played (<c>die(1)</c>) or the hearts are gone (<c>die(0)</c>).
/// A game states only what differs: its question, its judging, its effects and the settings below.
/// </summary>
public abstract class ExerciseGame : CustomGameScript
{
    public const float FadeSpeed = 0.7f;
    public const float FadeHold = 0.5f;

    // Scene data.
    public LifeHUD? life;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    /// <summary>The short sound of a check with nothing to judge yet; the product's "not yet" unless the scene gives one.</summary>
    public AudioClip? notYetFX;
    public int toAsk;

    // Game state.
    public int asked;
    public bool canClick;
    public FadeScreen? fadeScreen;
    public SoundManager? sManager;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public SoundClip? notYetFXClip;
    public AudibleSound? badSound;
    /// <summary>The wrong items of the current step: each costs a heart once.</summary>
    public readonly List<object> badClick = new();
    /// <summary>The questions asked so far in this game, by their text (see <see cref="DrawNew"/>).</summary>
    public readonly HashSet<string> askedQuestions = new();

    /// <summary>Draws of one question before a game gives up looking for one it has not asked.</summary>
    public const int MaxRedraws = 500;

    /// <summary>The sorting layer of the cover between questions; null for a game without one.</summary>
    protected virtual string? CoverLayer => "Foreground9";

    protected virtual RoundForm Form => RoundForm.CountWhenPut;

    /// <summary>Seconds between a right answer and the end of its round.</summary>
    protected virtual float RoundDelay => 1f;

    /// <summary>True while input is taken: the game is on and clicks are open.</summary>
    public bool AcceptsInput => canClick && !gameIsDead;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        goodFXClip = AddClip(goodFX);
        badFXClip = AddClip(badFX);
        notYetFX ??= Resources.LoadAudioClip(NotYetSound);
        notYetFXClip = AddClip(notYetFX);
        RegisterClips();
        if (CoverLayer is { } layer)
        {
            fadeScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, layer);
            fadeScreen.FadeEvent += doFadeScreen;
        }
        AttachInput();
        Configure();
        AskQuestion();
    }

    /// <summary>Puts the next question: counts it in form A, starts a fresh step, then the game's own <see cref="PutQuestion"/>.</summary>
    protected void AskQuestion()
    {
        if (gameIsDead) return;
        if (Form == RoundForm.CountWhenPut) asked++;
        badClick.Clear();
        PutQuestion();
        if (Form == RoundForm.CountWhenPut) canClick = true;
    }

    /// <summary>
    /// Draws the question with <paramref name="draw"/> until its text is one this game has not asked yet and
    /// <paramref name="acceptable"/> holds (for example: not a number minus itself), then remembers it. A game's ranges
    /// leave room for that; should they not, the last draw is asked after <see cref="MaxRedraws"/> tries, with a warning.
    /// </summary>
    protected void DrawNew(Action draw, Func<string> text, Func<bool>? acceptable = null)
    {
        for (int i = 0; ; i++)
        {
            draw();
            string t = text();
            if (!askedQuestions.Contains(t) && (acceptable?.Invoke() ?? true))
            {
                askedQuestions.Add(t);
                return;
            }
            if (i + 1 >= MaxRedraws)
            {
                Log.Warning(GetType().Name + ": no new question in " + MaxRedraws + " draws; " + t + " is asked.");
                askedQuestions.Add(t);
                return;
            }
        }
    }

    /// <summary>Shows the next question and resets every piece of state the previous one left.</summary>
    public abstract void PutQuestion();

    /// <summary>Further clips of the game, registered on "SFX" with <see cref="AddClip"/>.</summary>
    protected virtual void RegisterClips() { }

    /// <summary>Adds the mouse event components and subscribes the game's handlers (see <see cref="Listen{T}"/>).</summary>
    protected virtual void AttachInput() { }

    /// <summary>Sets up a calculation generator or other helpers before the first question.</summary>
    protected virtual void Configure() { }

    protected SoundClip? AddClip(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.Warning(GetType().Name + ": a sound clip is missing, the game plays on without it.");
            return null;
        }
        return sManager!.addSound(clip, SoundManager.SFX);
    }

    /// <summary>Adds an event source of kind <typeparamref name="TEvent"/> to a clickable object (which has its collider) and subscribes a handler.</summary>
    protected TEvent Listen<TEvent, T>(Engine.Core.SceneObject clickable, GenericMouseEvent<T>.MouseDelegate handler)
        where TEvent : GenericMouseEvent<T>, new() where T : class
    {
        var source = clickable.GetComponent<TEvent>() ?? clickable.AddComponent<TEvent>();
        source.MouseEvent += handler;
        return source;
    }

    /// <summary>
    /// The keyboard presses the game's buttons as a click would: each digit key (row and numeric pad) the button of
    /// that digit, Backspace the eraser and Enter the check, when the game has them.
    /// </summary>
    protected void BindKeyboard(IEnumerable<(int digit, Engine.Core.SceneObject button)> digits, Engine.Core.SceneObject? eraser = null,
        Engine.Core.SceneObject? check = null)
    {
        var keys = SceneObject.GetComponent<KeyButtons>() ?? SceneObject.AddComponent<KeyButtons>();
        var byDigit = new Engine.Core.SceneObject?[10];
        foreach (var (d, b) in digits)
            if (d is >= 0 and <= 9) byDigit[d] = b;
        keys.BindDigits(byDigit);
        keys.BindEraseAndCheck(eraser, check);
    }

    /// <summary>Only a CLICK counts, and only while clicks are open.</summary>
    protected bool IsClick(MouseEventType type) => type == MouseEventType.CLICK && AcceptsInput;

    protected void PlayGood()
    {
        if (goodFXClip is not null) sManager?.Play(goodFXClip);
    }

    /// <summary>Stops the last wrong sound and plays a new one.</summary>
    protected void PlayBad()
    {
        badSound?.Stop();
        badSound = badFXClip is null ? null : sManager?.Play(badFXClip);
    }

    public const string NotYetSound = "Sounds/notyet";

    /// <summary>
    /// A check with nothing to judge yet: the "not yet" sound and a shake of what was pressed (or of what is still
    /// empty); no heart is taken and the question stays as it is.
    /// </summary>
    protected void NotYet(Engine.Core.SceneObject? shake)
    {
        Log.Info(GetType().Name + ": nothing to check yet.");
        if (notYetFXClip is not null) sManager?.Play(notYetFXClip);
        Common.NotYet.Shake(shake);
    }

    /// <summary>True the first time an item is wrong in this step (and records it); false when it already cost.</summary>
    protected bool FirstTimeWrong(object item)
    {
        if (badClick.Contains(item)) return false;
        badClick.Add(item);
        return true;
    }

    /// <summary>The step is answered right: its wrong items may cost again in the next step.</summary>
    protected void StepSolved() => badClick.Clear();

    /// <summary>Starts the delay after a right answer; the round then ends.</summary>
    protected void FinishRound(float? delay = null) => Invoke(LoadLevel, delay ?? RoundDelay, nameof(LoadLevel));

    /// <summary>
    /// The end of a round: form A counted the question when it was put, form B counts it now; then the
    /// next question behind the cover, or <c>die(1)</c> after the last.
    /// </summary>
    public void LoadLevel()
    {
        if (gameIsDead) return;
        if (Form == RoundForm.CountWhenSolved) asked++;
        if (asked < toAsk)
        {
            if (Form == RoundForm.CountWhenSolved) HideReward();
            if (fadeScreen is not null) StartRoutine(FadeWhenFree(fadeScreen));
            else AskQuestion();
            return;
        }
        Log.Info("End Game Good");
        die(1);
    }

    // A question answered while the last cover still clears: the next cover waits for it instead of being refused.
    private static System.Collections.IEnumerator FadeWhenFree(FadeScreen cover)
    {
        while (cover.CurrentState == FadeState.IN_TRANSITION) yield return null;
        cover.FadeInOut(FadeSpeed, FadeHold);
    }

    /// <summary>Hides the reward effect before the cover comes (form B).</summary>
    protected virtual void HideReward() { }

    /// <summary>The cover is black: the next question goes behind it. Cleared: form B opens the clicks.</summary>
    public virtual void doFadeScreen(FadeScreen target, FadeState state)
    {
        if (gameIsDead) return;
        if (state == FadeState.VISIBLE) AskQuestion();
        else if (state == FadeState.INVISIBLE && Form == RoundForm.CountWhenSolved) canClick = true;
    }

    /// <summary>A wrong answer: the wrong sound, the game's wrong effect and a heart; the last heart loses the game.</summary>
    public virtual void TakeLife()
    {
        PlayBad();
        ShowWrong();
        if (life is null)
        {
            Log.Error(GetType().Name + ": no hearts display, a wrong answer costs nothing.");
            return;
        }
        if (life.decreaseLifes() <= 0) Lose();
    }

    /// <summary>The diagnostic line of a lost game.</summary>
    protected virtual string LostLine => "End Game Bad";

    protected void Lose()
    {
        Log.Info(LostLine);
        canClick = false;
        die(0);
    }

    /// <summary>The game's effect for a wrong answer.</summary>
    protected virtual void ShowWrong() { }
}
