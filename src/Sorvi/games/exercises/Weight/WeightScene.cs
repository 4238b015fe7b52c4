/*
 * Builds the mass game's screen and hands its pieces to the component that runs it. Build sets out
 * three markers, one picture per entry of Animals and three label cards, then passes them to
 * AnimaleWeightGameManager, which comes last because it is given what was made before it. A
 * picture and its weight data share one index, that of the Animals table, so the table's order is
 * also the order of the sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Weight;

/// <summary>The mass game: an animal and its weight in grams, kilograms or tonnes; six animals, three hearts.</summary>
public static class WeightScene
{
    /// <summary>
    /// The animals with a weight a child can believe, and its unit: two in grams, three in kilograms, two in tonnes.
    /// Six of the seven are asked, so every unit is the answer at least once a game.
    /// </summary>
    public static readonly (ArtKind kind, int weight, string unit)[] Animals =
    {
        (ArtKind.Bird, 30, "g"), (ArtKind.Mouse, 20, "g"),
        (ArtKind.Cat, 4, "kg"), (ArtKind.Dog, 25, "kg"), (ArtKind.Cow, 600, "kg"),
        (ArtKind.Elephant, 5, "t"), (ArtKind.Hippo, 2, "t"),
    };

    /// <summary>
    /// Indexed by the card loop in Build, so it needs at least as many entries as there are cards.
    /// </summary>
    private static readonly Color[] CardColours = { Palette.Ocean, Palette.Grape, Palette.Teal };

    [GameScene("cap8game3")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Label("Ask", "Cât cântărește?", 40, null, Px(640, 70), Palette.Navy, bold: true);

        Transform Place(string name, float x)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(Px(x, 290), 0);
            return o.Transform;
        }
        // The animals are created at the left marker; the manager receives all three transforms.
        var left = Place("Left", -220);
        var middle = Place("Middle", 640);
        var right = Place("Right", 1500);

        var root = new SceneObject("Animals");
        var animals = new SceneObject[Animals.Length];
        for (int i = 0; i < Animals.Length; i++)
        {
            var (kind, weight, unit) = Animals[i];
            animals[i] = ArtObjects.Picture("Animal" + i, kind, 250, root, new Vector2(left.Position.X, left.Position.Y), 1);
            // Exactly one of g, kg and t is true, because each unit in the table is one of those
            // three strings; any other string would leave all three false. The right flag
            // alternates with the index: Bird (0) true, Mouse (1) false, Cat (2) true.
            animals[i].AddComponent(new AnimaleWeightAnimal
            {
                weight = weight, right = i % 2 == 0, g = unit == "g", kg = unit == "kg", t = unit == "t",
            });
        }
        var sequence = root.AddComponent(new ObjectSequence { children = animals });
        var stars = KeypadParts.Stars("Stars", 640, 150, 110);

        var labels = new AnimalWeightLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // The cards sit at x = 340, 640 and 940, so the middle one lines up with the question
            // label.
            var card = ArtObjects.Button("Label" + i, "", 230, 96, CardColours[i], null, Px(340 + i * 300, 500), 2);
            foreach (var r in card.GetComponentsInChildren<Renderer>()) r.SortingLayerName = ClickLayer;
            var text = card.GetComponentsInChildren<TextRenderer>().First();
            labels[i] = card.AddComponent(new AnimalWeightLabel { text = text });
        }

        Instruction("Apasă pe eticheta cu unitatea de măsură potrivită pentru masa animalului.");
        new SceneObject("SCRIPT").AddComponent(new AnimaleWeightGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            left = left, middle = middle, right = right, labels = labels, animal = sequence, bubbleFX = stars,
            dropY = Px(0, 900).Y,
        });
    }
}
