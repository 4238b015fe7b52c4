using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Bottle;

/// <summary>
/// The volume game: a glass of 250 ml, a bottle of 500 ml, a carton of 1 l and a jug of 2 l and their cards; six
/// rounds, three hearts. The containers are drawn at about the same height, each look a little taller or shorter,
/// so the child tells them by what they are, not by lining them up by size.
/// </summary>
public static class BottleScene
{
    /// <summary>The volume kinds, smallest first: the container that holds it and the height it is drawn at.</summary>
    public static readonly (string text, int millilitres, ArtKind art, int heightPx)[] Kinds =
        { ("250 ml", 250, ArtKind.Glass, 190), ("500 ml", 500, ArtKind.Bottle, 215), ("1 l", 1000, ArtKind.Carton, 200), ("2 l", 2000, ArtKind.Jug, 225) };

    /// <summary>Each look: a colour and how much taller or shorter than its kind's height it is drawn.</summary>
    private static readonly (Color colour, float scale)[] Looks =
    {
        (Palette.Ocean, 1f), (Palette.Leaf, 0.88f), (Palette.Cherry, 1.1f), (Palette.Grape, 0.94f), (Palette.Orange, 1.05f), (Palette.Teal, 0.84f),
    };
    private const float BottomY = 420;

    [GameScene("cap8game2")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Label("Ask", "Cât încape în fiecare vas? Pune-i eticheta!", 36, null, Px(640, 80), Palette.Navy, bold: true);

        var bottles = new ObjectSequence[Kinds.Length];
        var labels = new ObjectSequence[Kinds.Length];
        var homes = new Transform[Kinds.Length];
        for (int s = 0; s < Kinds.Length; s++)
        {
            float x = 250 + s * 260;
            var slot = new SceneObject("Bottle" + s);
            slot.Transform.Position = new Vector3(Px(x, BottomY - 130), 0);
            var box = slot.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(U(170), U(270));
            var kinds = new SceneObject[Kinds.Length];
            for (int k = 0; k < Kinds.Length; k++)
            {
                var kind = new SceneObject("Kind" + k, slot);
                var looks = new SceneObject[Looks.Length];
                for (int l = 0; l < Looks.Length; l++)
                {
                    int height = (int)(Kinds[k].heightPx * Looks[l].scale);
                    // Every look stands on the same shelf line.
                    looks[l] = ArtObjects.Picture("Look" + l, Kinds[k].art, height, kind, new Vector2(0, -U(130 - height / 2f)), 1, Looks[l].colour);
                    looks[l].GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
                }
                kind.AddComponent(new ObjectSequence { children = looks });
                kinds[k] = kind;
            }
            bottles[s] = slot.AddComponent(new ObjectSequence { children = kinds });

            var home = new SceneObject("LabelHome" + s);
            home.Transform.Position = new Vector3(Px(x, 535), 0);
            homes[s] = home.Transform;
            var label = new SceneObject("Label" + s);
            label.Transform.Position = home.Transform.Position;
            label.AddComponent<BoxCollider2D>().Size = new Vector2(U(170), U(72));
            var cards = new SceneObject[Kinds.Length];
            for (int k = 0; k < Kinds.Length; k++)
            {
                var card = ArtObjects.Picture("Card" + k, ArtKit.Card(170, 72, Color.White), label, Vector2.Zero, 10);
                var text = ArtObjects.Label("Text", Kinds[k].text, MinTextPx, card, Vector2.Zero, Palette.Navy, bold: true, order: 11);
                foreach (var r in card.GetComponentsInChildren<Renderer>()) r.SortingLayerName = ClickLayer;
                card.AddComponent(new BottleVolumeLabel { text = text });
                cards[k] = card;
            }
            labels[s] = label.AddComponent(new ObjectSequence { children = cards });
        }

        Instruction("Apasă pe un vas, apoi pe eticheta cu volumul lui (sau întâi pe etichetă, apoi pe vas).");
        new SceneObject("SCRIPT").AddComponent(new BottleVolumeGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            labelsInitPos = homes, labels = labels, bottles = bottles, labelDrop = U(40),
        });
    }
}
