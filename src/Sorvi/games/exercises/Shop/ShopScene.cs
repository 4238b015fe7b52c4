using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.Shop;

/// <summary>
/// The toy shop: a toy's price from 1 leu 1 ban to 99 de lei și 99 de bani (toys a child buys cost less than 100
/// lei), paid exactly with notes and coins laid on the counter; six toys, three hearts.
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// The sequence's children follow this list, so a new entry needs no other change here. Seven
    /// toys cover the six questions asked without a repeat.
    /// </summary>
    private static readonly ArtKind[] Toys =
        { ArtKind.Ball, ArtKind.Gift, ArtKind.Kite, ArtKind.Bicycle, ArtKind.Bear, ArtKind.Rocket, ArtKind.Train };

    private const int NotePx = 128, CoinPx = 92;

    [GameScene("cap8game5")]
    public static void Build()
    {
        Camera();
        Backdrop(8);
        var life = Hearts(3);
        CloseButton();

        // The toy on its shelf card, with the stars of a right payment over it.
        ArtObjects.Picture("ToyCard", ArtKit.Card(260, 220, Color.White), null, Px(200, 200), -20);
        var toyRoot = new SceneObject("Toys");
        var toys = new SceneObject[Toys.Length];
        for (int i = 0; i < Toys.Length; i++)
            toys[i] = ArtObjects.Picture("Toy" + i, Toys[i], 170, toyRoot, Px(200, 200), 1);
        var sequence = toyRoot.AddComponent(new ObjectSequence { children = toys });
        var stars = KeypadParts.Stars("Stars", 200, 90, 100);

        // What it costs and what was paid.
        ArtObjects.Picture("PriceCard", ArtKit.Card(540, 220, Palette.CardLight), null, Px(620, 200), -20);
        ArtObjects.Label("PriceTitle", "Jucăria costă:", MinTextPx, null, Px(620, 114), Palette.Navy);
        var price = Label("Price", 158, Palette.Cherry);
        ArtObjects.Label("PaidTitle", "Ai plătit:", MinTextPx, null, Px(620, 214), Palette.Navy);
        var paid = Label("Paid", 260, Palette.Leaf);

        var check = ArtObjects.IconButton("CheckButton", ArtKind.CheckButton, 100, null, Px(1030, 150), 2);
        check.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
        // The button's words at the readable size: a button's label is 0.42 of its height.
        var reload = ArtObjects.Button("ReloadButton", "Iau banii înapoi", 316, 86, Palette.Orange, null, Px(1098, 258), 2);
        foreach (var r in reload.GetComponentsInChildren<Renderer>()) r.SortingLayerName = ClickLayer;

        // The counter: the payment lies here, notes on the left, coins on the right; a piece clicked there comes back.
        ArtObjects.Picture("Counter", ArtKit.Card(1160, 104, Palette.Cream, Palette.BrownLight), null, Px(640, 368), -20);
        var trayRoot = new SceneObject("Tray");
        trayRoot.Transform.Position = new Vector3(Px(640, 366), 0);
        var hint = ArtObjects.Label("CounterHint", "Banii plătiți stau aici. Apasă pe unul ca să-l iei înapoi.", MinTextPx, null, Px(640, 368), Palette.Brown, order: 1);
        var tray = trayRoot.AddComponent(new ShopTray
        {
            hint = hint.SceneObject,
            notesLeft = Px(130, 0).X, notesWidth = U(560), coinsLeft = Px(850, 0).X, coinsWidth = U(320), sortingLayer = ClickLayer,
        });
        // The word for a refused piece covers the instruction line, near the money, leaving the counter in sight.
        var notice = ArtObjects.Label("Notice", "", MinTextPx, null, Px(640, 636), Palette.Cherry, bold: true, order: 40);
        notice.SortingLayerName = OverLayer;
        var noticeCard = ArtObjects.Picture("NoticeCard", ArtKit.Card(1200, 64, Color.White, Palette.Cherry), notice.SceneObject, Vector2.Zero, 39);
        noticeCard.GetComponent<SpriteRenderer>()!.SortingLayerName = OverLayer;
        notice.SceneObject.SetActive(false);

        var money = new List<ShopMoney>();
        var notes = MoneyArt.NoteValues;
        for (int i = 0; i < notes.Length; i++)
        {
            var note = ArtObjects.Picture("Note" + notes[i], ArtKit.Note(notes[i], NotePx), null, Px(640 + (i - 3) * 148, 470), 1);
            note.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            note.AddComponent<BoxCollider2D>().Size = new Vector2(U(NotePx), U(NotePx * 52 / 100f));
            money.Add(note.AddComponent(new ShopMoney { value = notes[i], lei = true }));
        }
        var coins = MoneyArt.CoinValues;
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = ArtObjects.Picture("Coin" + coins[i], ArtKit.Coin(coins[i], CoinPx), null, Px(640 + (i - 1.5f) * 124, 556), 1);
            coin.GetComponent<SpriteRenderer>()!.SortingLayerName = ClickLayer;
            coin.AddComponent<CircleCollider2D>().Radius = U(CoinPx / 2f);
            money.Add(coin.AddComponent(new ShopMoney { value = coins[i], bani = true }));
        }

        Instruction("Plătește exact prețul jucăriei cu bancnote și monede, apoi apasă pe bifă.");
        new SceneObject("SCRIPT").AddComponent(new ShopGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), clickFX = Sound("click"), toAsk = 6,
            confetiFX = stars, toys = sequence, money = money.ToArray(), reloadButton = reload, checkButton = check,
            completedLabel = price, toCompleteLabel = paid, tray = tray, notice = notice, minLei = 1, maxLei = 99,
        });
    }

    private static ShopLabel Label(string name, float y, Color ink)
    {
        var text = ArtObjects.Label(name, ShopLabel.Words(0, 0), 40, null, Px(620, y), ink, bold: true);
        return text.SceneObject.AddComponent(new ShopLabel { text = text });
    }
}
