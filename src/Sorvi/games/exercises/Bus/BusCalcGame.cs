/*
 * Runs a round loop around a bus that carries one calculation at a time. Start wires the events
 * and builds the division facts, then GenerateCalc draws a calculation and hands it to the
 * BusController, whose BusMoveComplete event opens input. Digit, erase and check clicks are passed
 * to the bus, and its OnAnswer event brings the verdict to HandleAnswer. A right answer closes
 * input, shows the stars and, after a pause, sends the bus away; its OnEnd event then starts the
 * next calculation. The shared canClick flag and the bus's parked state together gate the input.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Routines;
using MathUtil;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.GameUtil;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Bus;

/// <summary>
/// Times-table facts up to 10 × 10 carried by a bus: multiplications and divisions by turns of a shuffle, the
/// result typed on the keys, checked; a right answer shows the stars and sends the bus off for the next one.
/// Results stay under 100, so the two cells on the bus always hold them.
/// </summary>
public class BusCalcGame : SimpleCalcGenerator
{
    public readonly record struct DivisionFact(int Numerator, int Denominator);

    public CustomGameScript? customGameScript;
    public LifeHUD? lifeHud;
    public AudioClip? goodFX, badFX, clickFX;
    public SceneObject? starsFX;
    /// <summary>Key i types digit i.</summary>
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();
    public SceneObject? removeButton;
    public SceneObject? checkButton;
    public BusController? busController;
    public int toAsk = 10;

    /// <summary>
    /// Counts right answers only, and is raised after the stars have been shown; a wrong answer
    /// leaves the same calculation on the bus.
    /// </summary>
    public int asked;
    public bool canClick;
    public Randomizer? calcTypeRandom;
    public Randomizer? divisionCalcRandom;
    /// <summary>
    /// Draws from divisionCalcRandom are used as indexes into this list, so the two must be built
    /// from the same contents.
    /// </summary>
    public readonly List<DivisionFact> divisionTables = new();
    public SimpleCalc? calc;
    private SoundManager? sManager;
    private SoundClip? goodFXClip, badFXClip, clickFXClip;
    private AudibleSound? badSound;

    /// <summary>
    /// The order matters: handlers are attached before the first GenerateCalc, because canClick
    /// becomes true only through BusMoveComplete, and the fact table is filled before the
    /// randomizer that is built over it.
    /// </summary>
    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        goodFXClip = sManager.addEffect(goodFX);
        badFXClip = sManager.addEffect(badFX);
        clickFXClip = sManager.addEffect(clickFX);
        calcTypeRandom = new Randomizer(0, toAsk, false);
        InitializeCallbacks();
        GetDivisionTable();
        divisionCalcRandom = new Randomizer(divisionTables, false);
        starsFX?.SetActive(false);
        GenerateCalc();
    }

    /// <summary>
    /// Without a game script the game counts as alive, so input is not blocked.
    /// </summary>
    private bool Dead => customGameScript?.GameIsDead ?? false;

    /// <summary>Keys and buttons answer only while the bus is parked and the game is on.</summary>
    public bool AcceptsInput => canClick && !Dead && busController is { parked: true };

    private void InitializeCallbacks()
    {
        if (busController is not null)
        {
            busController.BusMoveComplete += HandleBusMoveCompleted;
            busController.OnAnswer += HandleAnswer;
            busController.OnEnd += HandleMoveBusEnd;
        }
        for (int i = 0; i < numbers.Length; i++)
        {
            // The child index doubles as the digit typed: OnNumberClick reads it back from the
            // key, so key 7 must stay on child 7.
            numbers[i].setCurrentChildIndex(i);
            var source = numbers[i].SceneObject.GetComponent<SequenceMouseEvent>() ?? numbers[i].SceneObject.AddComponent<SequenceMouseEvent>();
            source.MouseEvent += OnNumberClick;
        }
        if (removeButton is not null) (removeButton.GetComponent<MouseEventSystem>() ?? removeButton.AddComponent<MouseEventSystem>()).MouseEvent += OnRemove;
        if (checkButton is not null) (checkButton.GetComponent<MouseEventSystem>() ?? checkButton.AddComponent<MouseEventSystem>()).MouseEvent += OnCheck;
        // The keyboard presses the same buttons.
        var keys = SceneObject.GetOrAddComponent<KeyButtons>();
        keys.BindDigits(numbers.Select(n => n.SceneObject).ToArray());
        keys.BindEraseAndCheck(removeButton, checkButton);
    }

    /// <summary>The division facts with quotients 1 to 10 whose dividend fits the bus (under 100).</summary>
    public void GetDivisionTable()
    {
        divisionTables.Clear();
        // For example, d = 7 and k = 8 store 56 : 7, with 8 as the answer. Only 10 × 10 fails the
        // limit, which leaves 99 facts.
        for (int d = 1; d <= 10; d++)
            for (int k = 1; k <= 10; k++)
                if (d * k < 100) divisionTables.Add(new DivisionFact(d * k, d));
    }

    public void GenerateCalc()
    {
        // The operation flags are cleared first so that the previous round's choice does not
        // linger beside the new one.
        useAddition = useSubstraction = useMultiplication = useDivision = false;
        int draw = calcTypeRandom!.getRandomCycling();
        SimpleCalc? next;
        // Parity picks the operation: a draw of 3 gives a division, a draw of 4 a multiplication.
        if (draw % 2 == 1)
        {
            var fact = divisionTables[divisionCalcRandom!.getRandomCycling()];
            useDivision = true;
            SimpleCalc.Create(fact.Numerator, fact.Denominator, MathOperation.DIVISION, out next);
        }
        else
        {
            useMultiplication = true;
            firstTermRange = new NumberRange(1, 10);
            secondTermRange = new NumberRange(1, 10);
            Configure();
            next = GenerateCalc(true);
            if (next is null)
            {
                // Spent: a product may come again, said in the log, rather than the old one without a word.
                Log.Warning("BusCalcGame: every product was asked; one may repeat.");
                next = GenerateCalc(false);
            }
            calc = next;
        }
        if (next is null) Log.Error("BusCalcGame: no calculation could be made; the bus keeps its last one.");
        else Log.Info("Next calc: " + next);
        busController?.MoveBus(next);
    }

    private void HandleBusMoveCompleted() => canClick = true;

    public void OnNumberClick(ObjectSequence? key, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !AcceptsInput || key is null) return;
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
        busController!.AppendResult((int)key.CurrentChildIndex);
    }

    public void OnRemove(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !AcceptsInput) return;
        if (clickFXClip is not null) sManager?.Play(clickFXClip);
        busController!.OnRemove();
    }

    public void OnCheck(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !AcceptsInput) return;
        busController!.OnCheck();
    }

    public void HandleAnswer(bool correct)
    {
        // Verdicts are dropped once input is closed, so a second one during the stars cannot start
        // another EffectDone and count the round twice.
        if (!AcceptsInput) return;
        if (correct)
        {
            if (goodFXClip is not null) sManager?.Play(goodFXClip);
            canClick = false;
            Log.Info("Good!");
            starsFX?.SetActive(true);
            StartRoutine(EffectDone());
            return;
        }
        // With no life display one life is assumed to remain, so mistakes never end the game.
        int left = lifeHud?.decreaseLifes() ?? 1;
        badSound?.Stop();
        badSound = badFXClip is null ? null : sManager?.Play(badFXClip);
        if (left <= 0)
        {
            Log.Info("END GAME BAD!");
            canClick = false;
            customGameScript?.die(0);
            return;
        }
        // Clears through the bus directly, without the click sound that the erase button plays.
        busController!.OnRemove();
        Log.Info("Bad!");
    }

    private IEnumerator EffectDone()
    {
        yield return new WaitForSeconds(2f);
        asked++;
        // With toAsk at 10, the ninth right answer sends the bus off, while the tenth ends the
        // game as won and leaves the stars showing.
        if (asked < toAsk)
        {
            starsFX?.SetActive(false);
            busController?.MoveBusToEnd();
        }
        else
        {
            Log.Info("END GAME!");
            customGameScript?.die(1);
        }
    }

    private void HandleMoveBusEnd() => GenerateCalc();
}
