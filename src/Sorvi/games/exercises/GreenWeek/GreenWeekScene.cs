/*
 * Builds the true-or-false screen once and hands it to a GreenWeekQuestionsGame, which is added
 * last because it takes references to the hearts, stars, buttons and sentence sequence made before
 * it. Each entry of the Sentences table becomes a label carrying a TrueFalseSentence with the same
 * text and truth value. The labels share one spot on the card, and the ObjectSequence that holds
 * them as children selects among them by index.
 */
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.GreenWeek;

/// <summary>
/// True or false about measures, time, money and everyday sums: six sentences of twenty-four, three hearts.
/// </summary>
public static class GreenWeekScene
{
    /// <summary>The sentences and whether each is true; half of them are.</summary>
    public static readonly (string Text, bool IsTrue)[] Sentences =
    {
        ("Un metru are 100 de centimetri.", true),
        ("O oră are 60 de minute.", true),
        ("O săptămână are 7 zile.", true),
        ("Un kilogram are 1000 de grame.", true),
        ("Un leu are 100 de bani.", true),
        ("Un an are 12 luni.", true),
        ("Un minut are 60 de secunde.", true),
        ("O zi are 24 de ore.", true),
        ("Jumătate din 10 este 5.", true),
        ("Un sfert de oră are 15 minute.", true),
        ("Un pătrat are 4 laturi egale.", true),
        ("Două bancnote de 5 lei fac 10 lei.", true),
        ("Un metru are 10 centimetri.", false),
        ("O oră are 100 de minute.", false),
        ("O săptămână are 5 zile.", false),
        ("Un kilogram are 100 de grame.", false),
        ("Un leu are 10 bani.", false),
        ("Un an are 10 luni.", false),
        ("O zi are 12 ore.", false),
        ("Jumătate de oră are 20 de minute.", false),
        ("Un kilometru are 100 de metri.", false),
        ("Dublul lui 8 este 14.", false),
        ("Un triunghi are 4 laturi.", false),
        ("Trei monede de 50 de bani fac 2 lei.", false),
    };

    /// <summary>
    /// Takes no arguments and returns nothing: the objects it creates are the result, so a part the
    /// game needs must also be passed in the initializer at the end.
    /// </summary>
    [GameScene("cap8game6")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();

        ArtObjects.Picture("SentenceCard", ArtKit.Card(940, 250, Color.White), null, Px(640, 235), -10);
        var holder = new SceneObject("Sentences");
        // Filled in table order, so child i of the sequence is Sentences[i]; a sentence added to
        // the table gets its label and slot with no other change.
        var children = new SceneObject[Sentences.Length];
        for (int i = 0; i < Sentences.Length; i++)
        {
            var (text, isTrue) = Sentences[i];
            // The 840 px text limit leaves 50 px free on either side of the 940 px card.
            var label = ArtObjects.Label("Sentence" + i, text, 50, holder, Px(640, 228), Palette.Navy, bold: true, maxWidthPx: 840, order: 2);
            label.Align = TextAlign.Center;
            label.SceneObject.AddComponent(new TrueFalseSentence { text = text, isTrue = isTrue });
            children[i] = label.SceneObject;
        }
        var sentences = holder.AddComponent(new ObjectSequence { children = children });

        var yes = ArtObjects.Button("TrueButton", "ADEVĂRAT", 330, 120, Palette.Leaf, null, Px(430, 470), 2);
        var no = ArtObjects.Button("FalseButton", "FALS", 330, 120, Palette.Tomato, null, Px(850, 470), 2);
        // Both buttons have their child renderers moved to ClickLayer along with their own, so
        // face and caption stay on one layer.
        foreach (var b in new[] { yes, no })
            foreach (var r in b.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = ClickLayer;
        var stars = KeypadParts.Stars("Stars", 640, 95, 120);
        Instruction("Citește propoziția. Este adevărată sau falsă? Apasă butonul potrivit.");

        new SceneObject("SCRIPT").AddComponent(new GreenWeekQuestionsGame
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            stars = stars, sentences = sentences, trueButton = yes, falseButton = no,
        });
    }
}
