using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Bottle;

/// <summary>The volume game: four bottles of 250 ml, 500 ml, 1 l and 2 l and their cards; six rounds, three hearts.</summary>
public static class BottleScene
{
    /// <summary>The volume kinds, smallest first, and the height each bottle is drawn at.</summary>
    public static readonly (string text, int millilitres, int heightPx)[] Kinds =
        { ("250 ml", 250, 130), ("500 ml", 500, 170), ("1 l", 1000, 215), ("2 l", 2000, 265) };

    private static readonly Color[] Looks = { Palette.Ocean, Palette.Leaf, Palette.Cherry, Palette.Grape, Palette.Orange, Palette.Teal };
    private const float BottomY = 420;

    [GameScene("cap8game2")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();
        ArtObjects.Label("Ask", "Pune pe fiecare sticlă eticheta ei!", 36, null, Px(640, 80), Palette.Navy, bold: true);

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
                kind.Transform.LocalPosition = new Vector3(0, -U(130 - Kinds[k].heightPx / 2f), 0);
                var looks = new SceneObject[Looks.Length];
                for (int l = 0; l < Looks.Length; l++)
                {
                    looks[l] = ArtObjects.Picture("Look" + l, ArtKind.Bottle, Kinds[k].heightPx, kind, Vector2.Zero, 1, Looks[l]);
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

        Instruction("Apasă pe o sticlă, apoi pe eticheta cu volumul ei (sau întâi pe etichetă, apoi pe sticlă).");
        new SceneObject("SCRIPT").AddComponent(new BottleVolumeGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 6,
            labelsInitPos = homes, labels = labels, bottles = bottles, labelDrop = U(40),
        });
    }
}
