using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.ChairCalculation;

/// <summary>
/// Multiplying a sum or a difference, both ways: "(a ± b) × c = a × c ± b × c" or "c × (a ± b) = c × a ± c × b"
/// with a, b, c distinct from 2 to 9; chairs hide two or three numbers of different values. Five questions, three hearts.
/// </summary>
public static class ChairCalculationScene
{
    private const float StepPx = 68, RowY = 250;

    [GameScene("cap3game5")]
    public static void Build()
    {
        Camera();
        Backdrop(3);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("CalcCard", ArtKit.Card(1130, 210, Color.White), null, Px(640, RowY), -20);
        var holder = new SceneObject("QuestionTypes");
        var chairs = new List<ChairButtonController>();
        var layouts = new[]
        {
            Layout("SumFirst", holder, "(a s b)×c=a×c s b×c", 3, chairs),
            Layout("FactorFirst", holder, "c×(a s b)=c×a s c×b", 2, chairs),
        };
        var questionType = holder.AddComponent(new ObjectSequence { children = layouts });

        var keys = DigitButtons(y: 530).Select(b => b.SceneObject.AddComponent(new ChairButtonController { button = true, number = b })).ToArray();
        var spawn = new SceneObject("StarSpawn");
        spawn.Transform.Position = new Vector3(Px(640, 110), 0);
        var stars = KeypadParts.Stars("Stars", 640, 110, 120);
        Instruction("Ce număr se ascunde sub fiecare scaun? Apasă pe un scaun, apoi pe cifra lui.");

        new SceneObject("SCRIPT").AddComponent(new ChairCalculationGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 5,
            starSpawnPos = spawn.Transform, stars = stars, buttons = chairs.Concat(keys).ToArray(), questionType = questionType,
        });
    }

    /// <summary>A row of the calculation: a, b, c are numbers (each may get a chair), s the sign, the rest fixed glyphs.</summary>
    private static SceneObject Layout(string name, SceneObject parent, string pattern, int numberChair, List<ChairButtonController> chairs)
    {
        var layout = new SceneObject(name, parent);
        // Spaces only make the pattern readable; removing them keeps them from taking up a step in
        // the row.
        var tokens = pattern.Replace(" ", "").ToCharArray();
        var places = new Dictionary<char, List<ChairSign>> { ['a'] = new(), ['b'] = new(), ['c'] = new(), ['s'] = new() };
        var covered = new List<ChairSign>();
        for (int i = 0; i < tokens.Length; i++)
        {
            char t = tokens[i];
            // Centres the row on x = 640. Either pattern has 15 tokens, so token 0 lands at 640 -
            // 7 × 68 = 164, the equals sign at 640 and token 14 at 1116.
            var at = Px(640 + (i - (tokens.Length - 1) / 2f) * StepPx, RowY);
            if (t == 's')
            {
                var o = new SceneObject("Sign" + i, layout);
                o.Transform.Position = new Vector3(at, 0);
                // Order matters: minus is child 0 and plus is child 1, and ChairQuestionType takes
                // the lowest sign index as the difference when it puts the larger term first.
                var faces = new[] { ArtObjects.Picture("Minus", ArtKit.Glyph('−', 70, Palette.Cherry), o, Vector2.Zero, 1), ArtObjects.Picture("Plus", ArtKit.Glyph('+', 70, Palette.Cherry), o, Vector2.Zero, 1) };
                places['s'].Add(o.AddComponent(new ChairSign { sign = o.AddComponent(new ObjectSequence { children = faces }), minRange = 0, maxRange = 1 }));
            }
            else if (places.ContainsKey(t))
            {
                var digit = DigitSequence("Term" + i, layout, at, 70, Palette.Navy, 1);
                var chair = Chair("Chair" + i, layout, at, chairs);
                var place = digit.SceneObject.AddComponent(new ChairSign { sign = digit, chair = chair, minRange = 2, maxRange = 9 });
                // Both the visible digit and its chair join the letter's list, so setting the term
                // also writes the value hidden on the chair. Only the digit's place goes into
                // covered, because SetChair reaches the chair through it.
                places[t].Add(place);
                places[t].Add(chair);
                covered.Add(place);
            }
            else ArtObjects.Picture("Glyph" + i, ArtKit.Glyph(t, 70, Palette.Navy), layout, at, 1);
        }
        layout.AddComponent(new ChairQuestionType
        {
            terms1 = places['a'].ToArray(), terms2 = places['b'].ToArray(), termsMultipli = places['c'].ToArray(),
            signs = places['s'].ToArray(), signWithChairs = covered.ToArray(), numberChair = numberChair,
        });
        return layout;
    }

    /// <summary>A chair over a place: clickable, with the hidden value on its seat.</summary>
    private static ChairSign Chair(string name, SceneObject layout, Vector2 at, List<ChairButtonController> chairs)
    {
        var o = ArtObjects.Picture(name, ArtKind.Chair, 110, layout, at, 2);
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(80), U(110));
        // The found value sits on a light disc on the seat: dark on white reads at a glance, red on orange did not.
        var value = DigitSequence("Value", o, new Vector2(0, U(14)), 56, Palette.Navy, 4, ClickLayer);
        var disc = ArtObjects.Picture("ValueDisc", ArtKit.Card(72, 72, Color.White, Palette.Leaf, 36), value.SceneObject, Vector2.Zero, 3);
        disc.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        chairs.Add(o.AddComponent(new ChairButtonController { chair = true, number = value }));
        o.SetActive(false);
        return o.AddComponent(new ChairSign { sign = value, minRange = 2, maxRange = 9 });
    }
}
