/*
 * Builds the page lists that show the art kit: buttons, glyphs, objects, money, animals, vehicles,
 * chapter cards, colours and the intro pictures. Build collects the pages, with K, Glyphs and
 * Swatches as short ways to make items, while IntroPreview gives a single page for one intro
 * picture. Items hold a drawing function instead of a picture, so listing the gallery draws
 * nothing; a sprite is made when the item's Sprite is first read and is then kept by that item.
 * Some items also carry a function that builds a finished object with its text under a parent.
 */
using Engine.Rendering;

namespace Sorvi.Visual.Art.Gallery;

/// <summary>The pages of the art gallery: every sprite of the kit, then every intro picture.</summary>
public static class GalleryPages
{
    /// <summary>
    /// Wraps one kind of art in an item. The call sits inside a lambda, so kind, size, colour and
    /// look are remembered now and used when the sprite is first needed. The colour is passed on as
    /// null when the caller names none, and callers that want just another look name that argument
    /// to skip the colour.
    /// </summary>
    private static GalleryItem K(string label, ArtKind kind, int size, Color? c = null, ButtonLook look = ButtonLook.Normal)
        => new(label, () => ArtKit.Sprite(kind, size, c, look));

    /// <summary>
    /// Makes new items on each call, so sprites cached by the items of an earlier list are not
    /// reused and the caller may change the list it gets. Inside this class the plain name Glyphs
    /// means the method below, which is why the glyph page spells out the namespace to reach the
    /// class of the same name.
    /// </summary>
    public static List<GalleryPage> Build()
    {
        // Each page states its cell size, and the pictures must stay smaller: the chapter page has
        // 300 x 200 cells for cards of 240 x 150. Where an item sets Make, Draw still has to
        // return a picture. Fractions take the number of parts first, so the item labelled 3/4
        // passes 4, then 3. Pages put together with LINQ end in ToList, which fixes their items
        // once instead of making new ones, with empty sprite caches, at every pass.
        var pages = new List<GalleryPage>
        {
            new("Butoane și cartonașe", 150, 128, new List<GalleryItem>
            {
                new("cartonaș", () => ArtKit.Card(120, 80)),
                new("cartonaș cu text", () => ArtKit.Card(120, 80, border: Palette.Sun),
                    Make: (parent, at) => ArtObjects.TextCard("Card", "600 kg", 120, 80, 24, parent, at, 1, border: Palette.Sun)),
                new("buton", () => ArtKit.Button(120, 56, Palette.Ocean)),
                new("buton (deasupra)", () => ArtKit.Button(120, 56, Palette.Ocean, ButtonLook.Hover)),
                new("buton (apăsat)", () => ArtKit.Button(120, 56, Palette.Ocean, ButtonLook.Pressed)),
                new("buton cu text", () => ArtKit.Button(120, 56, Palette.Tomato), Make: (parent, at) => ArtObjects.Button("Songs", "Cântece", 120, 56, Palette.Tomato, parent, at, 1)),
                new("buton cu text", () => ArtKit.Button(120, 56, Palette.Slate), Make: (parent, at) => ArtObjects.Button("Settings", "Setări", 120, 56, Palette.Slate, parent, at, 1)),
                K("inimă", ArtKind.Heart, 72), K("inimă goală", ArtKind.HeartEmpty, 72),
                K("stea", ArtKind.Star, 80), K("stea goală", ArtKind.StarEmpty, 80),
                K("săgeată stânga", ArtKind.ArrowLeft, 80), K("săgeată dreapta", ArtKind.ArrowRight, 80),
                K("săgeată sus", ArtKind.ArrowUp, 80), K("săgeată jos", ArtKind.ArrowDown, 80),
                K("verifică", ArtKind.CheckButton, 80), K("verifică (deasupra)", ArtKind.CheckButton, 80, look: ButtonLook.Hover),
                K("verifică (apăsat)", ArtKind.CheckButton, 80, look: ButtonLook.Pressed),
                K("radieră", ArtKind.EraserButton, 80), K("închide", ArtKind.CloseButton, 80), K("joacă", ArtKind.PlayButton, 80),
                K("marcaj", ArtKind.SlotMarker, 80), K("marcaj greșit", ArtKind.SlotMarkerWrong, 80), K("căsuță", ArtKind.DigitCell, 76), K("mână", ArtKind.Hand, 90),
            }),
            new("Cifre, semne și litere", 112, 118, Glyphs(Sorvi.Visual.Art.Glyphs.Supported.Replace(" ", "").Replace("-", "").Replace("x", "")).ToList()),
            new("Butoane cu cifre și căsuțe", 112, 118, Enumerable.Range(0, 10).Select(d => new GalleryItem("buton " + d, () => ArtKit.DigitButton(d, 76)))
                .Concat(new[]
                {
                    new GalleryItem("căsuță 7", () => ArtKit.DigitCell("7", 76)),
                    new GalleryItem("căsuță verde", () => ArtKit.DigitCell("5", 76, Palette.LeafDeep, Palette.Mint)),
                    new GalleryItem("semn +", () => ArtKit.Tile("+", 76, Palette.Tomato, Color.White)),
                    new GalleryItem("semn =", () => ArtKit.Tile("=", 76, Palette.Slate, Color.White)),
                    new GalleryItem("număr 48", () => ArtKit.Tile("48", 76, Palette.Sun, Palette.Navy)),
                }).ToList()),
            new("Fructe și obiecte", 130, 124, new List<GalleryItem>
            {
                K("măr", ArtKind.Apple, 90), K("portocală", ArtKind.Orange, 90), K("pară", ArtKind.Pear, 90),
                K("banană", ArtKind.Banana, 90), K("cireșe", ArtKind.Cherry, 90),
                K("bomboană", ArtKind.Candy, 90), K("bomboană verde", ArtKind.Candy, 90, Palette.Leaf), K("bomboană galbenă", ArtKind.Candy, 90, Palette.Sun),
                K("ou", ArtKind.Egg, 90), K("sticlă", ArtKind.Bottle, 90), K("pahar", ArtKind.Glass, 90), K("cutie de lapte", ArtKind.Carton, 90),
                K("bidon", ArtKind.Jug, 90), K("cadou", ArtKind.Gift, 90), K("cadou roșu", ArtKind.Gift, 90, Palette.Tomato),
                K("minge", ArtKind.Ball, 86), K("minge albastră", ArtKind.Ball, 86, Palette.Ocean), K("minge verde", ArtKind.Ball, 86, Palette.Leaf),
                K("cub", ArtKind.Block, 80), K("cub galben", ArtKind.Block, 80, Palette.Sun), K("cub de gheață", ArtKind.IceBlock, 80),
                K("scaun", ArtKind.Chair, 90), K("balot de fân", ArtKind.Hay, 90), K("steag", ArtKind.Flag, 90),
                K("soare", ArtKind.Sun, 90), K("nor", ArtKind.Cloud, 100), K("copac", ArtKind.Tree, 96),
            }),
            new("Bani, ceasuri și fracții", 150, 150, MoneyArt.CoinValues.Select(v => new GalleryItem(v == 1 ? "1 ban" : v + " bani", () => ArtKit.Coin(v, 96)))
                .Concat(MoneyArt.NoteValues.Select(v => new GalleryItem(v == 1 ? "1 leu" : v + " lei", () => ArtKit.Note(v, 136))))
                .Concat(new[]
                {
                    K("cadran", ArtKind.ClockFace, 120), K("ora", ArtKind.ClockHourHand, 120), K("minutar", ArtKind.ClockMinuteHand, 120),
                    new GalleryItem("ora 3:00", () => ArtKit.Clock(3, 0, 120)),
                    new GalleryItem("ora 7:30", () => ArtKit.Clock(7, 30, 120, Palette.Tomato)),
                    new GalleryItem("ora 10:45", () => ArtKit.Clock(10, 45, 120, Palette.Leaf)),
                    new GalleryItem("ceas cu ace 4:20", () => ArtKit.Sprite(ArtKind.ClockFace, 120, Palette.Grape),
                        Make: (parent, at) => ArtObjects.Clock("Clock", 120, parent, at, 1, 4, 20, Palette.Grape)),
                    new GalleryItem("1/2", () => ArtKit.Fraction(2, 1, 110)),
                    new GalleryItem("1/3", () => ArtKit.Fraction(3, 1, 110, Palette.Ocean)),
                    new GalleryItem("3/4", () => ArtKit.Fraction(4, 3, 110, Palette.Leaf)),
                    new GalleryItem("2/5", () => ArtKit.Fraction(5, 2, 110, Palette.Grape)),
                    new GalleryItem("5/8", () => ArtKit.Fraction(8, 5, 110, Palette.Sun)),
                }).ToList()),
            new("Animale și figuri", 150, 150, new List<GalleryItem>
            {
                K("pisică", ArtKind.Cat, 120), K("câine", ArtKind.Dog, 120), K("iepure", ArtKind.Rabbit, 120), K("urs", ArtKind.Bear, 120),
                K("copil", ArtKind.Child, 120), K("găină", ArtKind.Chicken, 120), K("vacă", ArtKind.Cow, 120), K("porc", ArtKind.Pig, 120), K("oaie", ArtKind.Sheep, 120),
                K("cal", ArtKind.Horse, 120), K("pinguin", ArtKind.Penguin, 120), K("șoarece", ArtKind.Mouse, 120), K("elefant", ArtKind.Elephant, 120),
                K("hipopotam", ArtKind.Hippo, 120),
                K("triunghi", ArtKind.Triangle, 100), K("pătrat", ArtKind.Square, 100), K("dreptunghi", ArtKind.Rectangle, 100),
                K("pentagon", ArtKind.Pentagon, 100), K("hexagon", ArtKind.Hexagon, 100), K("cerc", ArtKind.Circle, 100),
            }),
            new("Vehicule și personaje", 170, 150, new List<GalleryItem>
            {
                K("autobuz", ArtKind.Bus, 150), K("autobuz albastru", ArtKind.Bus, 150, Palette.Ocean),
                K("locomotivă", ArtKind.Train, 150), K("locomotivă verde", ArtKind.Train, 150, Palette.Leaf),
                K("vagon", ArtKind.Wagon, 150), K("vagon mov", ArtKind.Wagon, 150, Palette.Grape),
                K("șină dreaptă", ArtKind.RailStraight, 110), K("șină curbă", ArtKind.RailCurve, 110),
                K("rachetă", ArtKind.Rocket, 120), K("rachetă albastră", ArtKind.Rocket, 120, Palette.Ocean),
                K("pasăre", ArtKind.Bird, 110), K("pasăre roșie", ArtKind.Bird, 110, Palette.Tomato),
                K("monstru", ArtKind.Monster, 110), K("monstru verde", ArtKind.Monster, 110, Palette.Leaf),
                K("monstru portocaliu", ArtKind.Monster, 110, Palette.Coral),
                K("albină", ArtKind.Bee, 100), K("zmeu", ArtKind.Kite, 110), K("avion de hârtie", ArtKind.PaperPlane, 110),
                K("vrăjitor", ArtKind.Wizard, 120), K("canistră", ArtKind.FuelCan, 100), K("bicicletă", ArtKind.Bicycle, 110),
                K("școală", ArtKind.School, 130), K("gară", ArtKind.Station, 100), K("gară verde", ArtKind.Station, 100, Palette.Leaf),
                K("oraș", ArtKind.City, 110),
            }),
            new("Capitole", 300, 200, Enumerable.Range(1, 8).Select(c => new GalleryItem("capitolul " + c, () => ArtKit.ChapterCard(c, 240, 150),
                Make: (parent, at) => ArtObjects.ChapterCard(c, ChapterTitles[c - 1], 240, 150, parent, at, 1))).ToList()),
            new("Embleme și culori", 140, 130, Enumerable.Range(1, 8).Select(c => new GalleryItem("emblema " + c, () => ArtKit.Emblem(c, 96)))
                .Concat(Swatches()).ToList()),
        };
        // Copied to a list because the loop below needs the count and goes back into the sequence
        // for each page.
        var intro = IntroPictures.All.ToList();
        // Cuts the keys into pages of six: 14 keys would give pages of 6, 6 and 2, and no keys
        // give no page. The caption's sentence is looked up now, the picture when it is drawn,
        // with an empty card of 880 x 460 in place of a null picture. At scale 0.4 a picture of
        // that size takes 352 x 184 and fits the 400 x 270 cell.
        for (int i = 0; i < intro.Count; i += 6)
            pages.Add(new GalleryPage("Imagini de început", 400, 270,
                intro.Skip(i).Take(6).Select(k => new GalleryItem(k + ": " + IntroPictures.Sentence(k), () => (IntroPictures.Picture(k) ?? ArtKit.Card(880, 460)), 0.4f)).ToList()));
        return pages;
    }

    /// <summary>One intro picture at full size with its sentence, as the intro screen shows it.</summary>
    public static List<GalleryPage> IntroPreview(string key)
    {
        // The picture is fetched at once, unlike in Build, because the result decides which pages
        // to return.
        var pic = IntroPictures.Picture(key);
        // A key without a picture leads to the whole gallery, so the caller gets pages to show in
        // either case.
        if (pic is null) return Build();
        // One cell of 1000 x 540 at the default scale of 1. The lambda hands back the picture
        // already fetched above, so it is not made twice.
        return new List<GalleryPage> { new("Intro/" + key + ": " + IntroPictures.Sentence(key), 1000, 540, new[] { new GalleryItem("", () => pic) }) };
    }

    /// <summary>
    /// Listed in chapter order and read with c - 1, so chapter 3 takes the third title,
    /// "Înmulțirea". The chapter page counts from 1 to 8 and needs an entry for each; a missing one
    /// would fail when that card's Make runs, not while the page list is built. A new chapter needs
    /// both the range and this list extended.
    /// </summary>
    private static readonly string[] ChapterTitles =
    {
        "Numerele 0–1000", "Adunarea și scăderea", "Înmulțirea", "Împărțirea",
        "Ordinea operațiilor", "Fracții", "Figuri geometrice", "Unități de măsură",
    };

    /// <summary>
    /// Gives one item per character, in the order of the string, with the character in Romanian
    /// quotes as its caption. The sequence is lazy and would make new items each time it is read,
    /// so Build turns it into a list. Build also removes the space, "-" and "x" from the supported
    /// characters before they get here.
    /// </summary>
    private static IEnumerable<GalleryItem> Glyphs(string chars)
        => chars.Select(ch => new GalleryItem("„" + ch + "”", () => ArtKit.Glyph(ch, 80)));

    private static IEnumerable<GalleryItem> Swatches()
    {
        // Caption and colour pairs; their order here is their order on the page, after the eight
        // emblems.
        var named = new (string, Color)[]
        {
            ("cer", Palette.Sky), ("soare", Palette.Sun), ("roșu", Palette.Tomato), ("frunză", Palette.Leaf),
            ("strugure", Palette.Grape), ("bleumarin", Palette.Navy), ("cartonaș", Palette.CardLight), ("ocean", Palette.Ocean),
        };
        // Each colour becomes a small card of 90 x 60, drawn when first shown. Every card gets the
        // same silver as its last argument.
        return named.Select(n => new GalleryItem(n.Item1, () => ArtKit.Card(90, 60, n.Item2, Palette.Silver)));
    }
}
