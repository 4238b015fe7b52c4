/*
 * Shows the instruction pages of a game before the game starts. Start hooks up the three buttons
 * and loads the pages; pictures and page keys are collected side by side, so one index picks both
 * the picture and its sentence. Mouse and keyboard end in the same handlers, which either move
 * through Show or leave through GoOn. With no picture to show, a routine waits for the navigator
 * and goes straight on. The button fields have to be set before Start runs, since a button missing
 * then gets no handler.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

/// <summary>
/// The "Intro" scene: pages through the instruction pictures "Intro/{key}", "Intro/{key}_1", ... of the game stored
/// under "Intro", each with its sentence, and continues to the game stored under "Game".
/// </summary>
public sealed class Intro : Component
{
    public const string DefaultKey = "c0i1";
    public const string DefaultGame = "cap0game1";

    public SpriteRenderer? introRenderer;
    public TextRenderer? sentence;
    public SceneObject? continueButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public Sprite[] introSprites = Array.Empty<Sprite>();
    public int introSpriteIndex;
    /// <summary>
    /// Page names at the same indexes as introSprites, filled by LoadSprites and read by Show to
    /// find the sentence. The sprite array is public and can be replaced without it, so Show checks
    /// the length.
    /// </summary>
    private string[] pageKeys = Array.Empty<string>();

    protected override void Start()
    {
        Subscribe(continueButton, OnContinue);
        Subscribe(leftButton, OnLeft);
        Subscribe(rightButton, OnRight);
        introSprites = LoadSprites();
        if (introSprites.Length == 0)
        {
            Log.Warning($"No intro picture for {Prefs.GetString(Sorvi3CapInterface.IntroKey, DefaultKey)}; going on to the game.");
            // The navigator may still be busy when Start runs, so the jump to the game is left to
            // a routine that waits.
            StartRoutine(GoOnWhenFree());
            return;
        }
        LoadIntro();
    }

    private static void Subscribe(SceneObject? button, GenericMouseEvent<SceneObject>.MouseDelegate handler)
    {
        if (button is not null) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += handler;
    }

    /// <summary>The pictures of the stored key in page order: the key itself, then "_1", "_2", ... up to the first missing one.</summary>
    public Sprite[] LoadSprites()
    {
        var key = Prefs.GetString(Sorvi3CapInterface.IntroKey, DefaultKey);
        var sprites = new List<Sprite>();
        var keys = new List<string>();
        void Add(string page)
        {
            // A missing picture is added to neither list, which keeps the two aligned and lets the
            // loop below recognise the end by an unchanged count.
            if (Resources.LoadSprite(Sorvi.Visual.Art.IntroPictures.Prefix + page) is not { } s) return;
            sprites.Add(s);
            keys.Add(page);
        }
        Add(key);
        // With pictures c0i1, c0i1_1 and c0i1_3 the result has two pages: c0i1_2 is missing, so
        // the search ends there. The bare key is no condition for the numbered ones; c0i1_1 alone
        // gives one page.
        for (int n = 1; ; n++)
        {
            var page = string.Format("{0}_{1}", key, n);
            int before = sprites.Count;
            Add(page);
            if (sprites.Count == before) break;
        }
        pageKeys = keys.ToArray();
        return sprites.ToArray();
    }

    public void LoadIntro() => Show(0);

    private void Show(int index)
    {
        if (introSprites.Length == 0) return;
        // Clamping stops paging at both ends instead of wrapping: with three pages, Right at index
        // 2 asks for 3 and gets 2 again.
        introSpriteIndex = Math.Clamp(index, 0, introSprites.Length - 1);
        if (introRenderer is not null) introRenderer.Sprite = introSprites[introSpriteIndex];
        // A page without a text resource gets an empty sentence, so the words of the previous page
        // do not stay under the new picture.
        if (sentence is not null && introSpriteIndex < pageKeys.Length)
            sentence.Text = Resources.LoadText(Sorvi.Visual.Art.IntroPictures.Prefix + pageKeys[introSpriteIndex] + Sorvi.Visual.Art.IntroPictures.TextSuffix) ?? "";
    }

    protected override void Update()
    {
        if (introSprites.Length == 0) return;
        bool several = introSprites.Length > 1;
        // Set anew each frame from the index, so Show need not touch the arrows. Of three pages
        // the first has only the right arrow, the second both, the last only the left; a single
        // page has none.
        leftButton?.SetActive(several && introSpriteIndex > 0);
        rightButton?.SetActive(several && introSpriteIndex < introSprites.Length - 1);
        // The keys call the click handlers directly, so they share their checks and sounds and do
        // not depend on the buttons being present or active.
        if (Input.GetKeyDown(Key.Right)) OnRight(rightButton, MouseEventType.CLICK);
        if (Input.GetKeyDown(Key.Left)) OnLeft(leftButton, MouseEventType.CLICK);
        if (Input.GetKeyDown(Key.Enter)) OnContinue(continueButton, MouseEventType.CLICK);
        if (Input.GetKeyDown(Key.Escape) && !Navigator.getInstance().isLoading) Navigator.getInstance().LoadLevel(ShellScenes.Capitol);
    }

    public void OnRight(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || introSprites.Length == 0) return;
        ShellSounds.Click();
        Show(introSpriteIndex + 1);
    }

    public void OnLeft(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || introSprites.Length == 0) return;
        ShellSounds.Click();
        Show(introSpriteIndex - 1);
    }

    public void OnContinue(SceneObject? target, MouseEventType type)
    {
        // A second click while the game is already loading is dropped, so one visit does not
        // request two loads.
        if (type != MouseEventType.CLICK || Navigator.getInstance().isLoading) return;
        ShellSounds.Click();
        GoOn();
    }

    private IEnumerator GoOnWhenFree()
    {
        yield return new WaitWhile(() => Navigator.getInstance().isLoading);
        GoOn();
    }

    /// <summary>To the stored game; to the chapter screen (with a warning) when no such scene exists.</summary>
    private static void GoOn()
    {
        var game = Prefs.GetString(Sorvi3CapInterface.GameKey, DefaultGame);
        if (SceneRegistry.Exists(game))
        {
            Navigator.getInstance().LoadLevel(game);
            return;
        }
        Log.Warning($"The stored game {game} has no scene; going back to the chapter.");
        Navigator.getInstance().LoadLevel(ShellScenes.Capitol);
    }
}
