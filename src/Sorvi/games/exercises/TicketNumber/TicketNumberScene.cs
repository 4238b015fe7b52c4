/*
 * Builds the ticket ordering scene in code: five tickets, a rail with five slots, and an arrow
 * with its word for the wanted order. Ticket makes each ticket with its stacked colour faces and
 * three digit places, and the arrays collected here are handed to TicketNumberGameManager at the
 * end. The length of Homes sets how many tickets and slots there are.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.TicketNumber;

/// <summary>
/// Five train tickets with numbers from 1 to 999, put in order into the five slots: ascending, then descending,
/// and so on. Four questions, three hearts.
/// </summary>
public static class TicketNumberScene
{
    /// <summary>
    /// Each ticket carries a face in all of these colours, and the position here is the child index
    /// of that face.
    /// </summary>
    private static readonly Color[] Colours = { Palette.Cherry, Palette.Ocean, Palette.Grape, Palette.Leaf, Palette.Orange };
    private static readonly (float x, float y)[] Homes = { (170, 200), (410, 165), (650, 205), (890, 165), (1110, 205) };

    [GameScene("cap1game3")]
    public static void Build()
    {
        Camera();
        Backdrop(1);
        var life = Hearts(3);
        CloseButton();

        var tickets = new TrainTicketScript[Homes.Length];
        var colours = new ObjectSequence[Homes.Length];
        for (int i = 0; i < tickets.Length; i++) (tickets[i], colours[i]) = Ticket("Ticket" + i, Homes[i].x, Homes[i].y);

        // The slots in a row, with the arrow that tells the order.
        ArtObjects.Picture("Rail", ArtKit.Card(900, 130, Palette.CardLight), null, Px(720, 440), -12);
        var slots = new SpriteRenderer[tickets.Length];
        // Centres run from 400 to 1040, so the slots span 336 to 1104 on a rail reaching from 270
        // to 1170. A sixth, centred at 1200, would stick out past its end.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = ArtObjects.Picture("Slot" + i, ArtKit.Card(128, 72, Palette.Mint, Palette.Teal), null, Px(400 + i * 160, 440), -5).GetComponent<SpriteRenderer>()!;
        var arrowRoot = new SceneObject("Arrow");
        var up = new SceneObject("Ascending", arrowRoot);
        ArtObjects.Picture("Icon", ArtKind.ArrowUp, 90, up, Px(150, 425), 1, Palette.Leaf);
        ArtObjects.Label("Word", "crescător", MinTextPx, up, Px(150, 500), Palette.Navy, bold: true);
        var down = new SceneObject("Descending", arrowRoot);
        ArtObjects.Picture("Icon", ArtKind.ArrowDown, 90, down, Px(150, 425), 1, Palette.Cherry);
        ArtObjects.Label("Word", "descrescător", MinTextPx, down, Px(150, 500), Palette.Navy, bold: true);
        // Both arrows lie on the same spot, so the child index decides the order shown: 0
        // ascending, 1 descending.
        var arrow = arrowRoot.AddComponent(new ObjectSequence { children = new[] { up, down } });
        Instruction("Apasă pe bilete în ordinea arătată de săgeată.");

        new SceneObject("SCRIPT").AddComponent(new TicketNumberGameManager
        {
            life = life, goodFX = Sound("good"), badFX = Sound("bad"), toAsk = 4,
            trainTicketHover = slots, arrow = arrow, tickets = tickets, ticketColor = colours,
        });
    }

    private static (TrainTicketScript, ObjectSequence) Ticket(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(Px(x, y), 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(U(210), U(110));
        var face = new SceneObject("Colour", o);
        var colour = face.AddComponent(new ObjectSequence
        {
            children = Colours.Select((c, i) => ArtObjects.Picture("Colour" + i, ArtKit.Ticket(210, 110, c), face, Vector2.Zero, 0)).ToArray(),
        });
        // The number sits right of the perforation line, as on the intro's tickets.
        float centre = U(18);
        // Places go from left to right, most significant first, as SetNumber reads them: -26, 18
        // and 62 pixels from the ticket's middle. The spacing of the first two is also the step
        // CentreDigits uses, so two shown digits move to -4 and 40.
        var digits = Enumerable.Range(0, 3).Select(d => DigitSequence("Digit" + d, o, new Vector2(centre + U((d - 1) * 44), 0), 64, Color.White, 2)).ToArray();
        // Runs once the faces and digits exist, because a renderer added later would not get the
        // layer.
        foreach (var r in o.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = TicketNumberGameManager.HomeLayer;
        return (o.AddComponent(new TrainTicketScript { numbers = digits, digitsCentreX = centre }), colour);
    }
}
