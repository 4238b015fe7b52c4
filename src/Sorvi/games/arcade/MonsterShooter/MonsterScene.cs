/*
 * Builds the monster shooter scene in code and hands each part to the component that uses it.
 * Build creates the manager on an inactive object, fills its fields with the board, monster
 * templates, rounds, wizard and counters, and switches it on at the very end. Monsters, spears,
 * bullet, hit number and falling bonus are inactive templates gathered under the Effects object.
 * Wizard has to run before Hud, which writes the life counter into the wizard and the bullet
 * counter, combo and stop button into the manager.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;
using Sorvi.Games.Arcade.Common;
using Sorvi.Shell;
using Sorvi.Visual.Art;
using static Sorvi.Games.Arcade.ArcadeKit;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>
/// The monster shooter: a walled field with the monster board at the top, the wizard at the bottom,
/// life and bullet counters on the left and the hint and the stop button on the right.
/// </summary>
public static class MonsterScene
{
    public const string Name = "cap7game5";
    /// <summary>
    /// The play area runs from -4.8 to 4.8 across and from the laser at -5.6 up to 5.6; CellW,
    /// CellH and FirstRowY place the board inside it.
    /// </summary>
    public const float FieldHalf = 4.8f, TopY = 5.6f, LaserY = -5.6f, CellW = 1.3f, CellH = 1.0f, FirstRowY = 4.7f;
    /// <summary>
    /// Shared by the laser, the wizard's area and the stop button, and distinct from the bullets'
    /// layer 8.
    /// </summary>
    public const int TriggerLayer = 9;
    private static readonly Color Night = Color.Hex("#2A1E5C");

    [GameScene(Name)]
    public static void Build()
    {
        Camera(6, Night);
        var bg = Background();
        var fx = new SceneObject("Effects");

        var game = new SceneObject("SCRIPT");
        // Off until all fields are set, so the manager does not come to life with half its
        // references missing.
        game.SetActive(false);
        var m = game.AddComponent<MonsterGameManager>();
        m.PopFX = ArcadeSounds.Pop;
        m.swishFX = ArcadeSounds.Whoosh;
        m.puffFX = Sound("bad");
        m.bg = bg;
        m.explosionFX = ArcadeEffects.Burst("Explosion", fx, Palette.Orange, 36, 5, 0.4f, life: 0.7f);
        m.explosionFX.AddComponent<SoundOnStart>().clip = Sound("boom");
        m.projectileStartCount = 6;
        // The two arrays go together by index: the bonus at 15 hits is TWOPROJECTILE, the one at
        // 35 is LIFE. A threshold added without a kind is shown as LIFE by BonusHint.
        m.bonusArr = MonsterRounds.BonusAt;
        m.bonusType = MonsterRounds.BonusKinds;

        Field();
        m.Grid = Board();
        m.EnemiesTemplates = new[] { Monster(fx, false), Monster(fx, true), Monster(fx, true) };
        var rounds = new SceneObject("Rounds");
        var all = MonsterRounds.All();
        m.Rounds = new RoundPatternDefinition?[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            var r = new SceneObject("Round" + (i + 1), rounds).AddComponent<RoundPatternDefinition>();
            r.Monsters = all[i];
            m.Rounds[i] = r;
        }

        var wizard = Wizard(fx);
        wizard.manager = m;
        m.wizard = wizard;
        Hud(m, wizard);
        m.HitNumber = HitNumber(fx);
        m.BonusSequence = Bonus(fx);
        CloseButton(new Vector2(9.9f, 5.3f), 1.0f);
        game.SetActive(true);
    }

    private static ScrolingBg Background()
    {
        var o = new SceneObject("Background");
        var s = o.AddComponent<ScrolingBg>();
        s.tileHeight = 12;
        // A fixed seed gives the same stars at every start, as long as the calls to NextDouble
        // keep their order and number.
        var rnd = new Random(5);
        s.tiles = new Transform[2];
        // The sky's gradient stays put; only the stars scroll, so no seam shows where the two tiles meet.
        Backdrop("Sky", 21.4f, 12, Night, Color.Hex("#4B3A8C"), o, Vector2.Zero);
        for (int t = 0; t < 2; t++)
        {
            var tile = new SceneObject("Tile" + t, o);
            for (int i = 0; i < 16; i++)
                Picture("Star", ArcadeArt.Twinkle(0.15f + (float)rnd.NextDouble() * 0.2f, Palette.SunLight), tile,
                    new Vector2(-10.4f + (float)rnd.NextDouble() * 20.8f, -5.8f + (float)rnd.NextDouble() * 11.6f), "Default", -9);
            s.tiles[t] = tile.Transform;
        }
        return s;
    }

    /// <summary>
    /// Walls stand left, right and above; below there is only the laser, so a bullet that comes
    /// back down ends there instead of bouncing.
    /// </summary>
    private static void Field()
    {
        var field = new SceneObject("Field");
        Backdrop("Floor", FieldHalf * 2, TopY - LaserY, Color.Hex("#3A2D78").WithAlpha(0.7f), Color.Hex("#5A4AA8").WithAlpha(0.7f), field,
            new Vector2(0, (TopY + LaserY) / 2), "Default", -5);
        // The centre lies half the thickness of 0.6 outside the field, which puts the inner face
        // exactly on FieldHalf.
        Wall(field, "WallLeft", new Vector2(-FieldHalf - 0.3f, 0), new Vector2(0.6f, 12.4f));
        Wall(field, "WallRight", new Vector2(FieldHalf + 0.3f, 0), new Vector2(0.6f, 12.4f));
        Wall(field, "WallTop", new Vector2(0, TopY + 0.3f), new Vector2(FieldHalf * 2 + 1.2f, 0.6f));
        var laser = Picture("Laser", ArcadeArt.Glow(FieldHalf * 2, 0.3f, Palette.Pink), field, new Vector2(0, LaserY), "Foreground", 1);
        // Bullet.OnTriggerEnter2D tests for this tag to destroy the bullet; without it the laser
        // would count as an ordinary trigger.
        laser.Tag = "laser";
        laser.Layer = TriggerLayer;
        var box = laser.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FieldHalf * 2, 0.4f);
        box.IsTrigger = true;
    }

    private static void Wall(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = Picture(name, ArcadeArt.Rock(size.X, size.Y, Palette.Slate), parent, at, "Foreground", 2);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        // Full bounce and no friction let a bullet keep its speed and leave the wall at the angle
        // it came; the monsters and the bullet use the same values.
        c.Bounciness = 1;
        c.Friction = 0;
    }

    private static MonsterGrid Board()
    {
        var o = new SceneObject("Grid");
        // Off while the rows and cells are built, and switched on with the grid component already
        // in place.
        o.SetActive(false);
        for (int i = 0; i < MonsterRounds.Rows; i++)
        {
            var row = new SceneObject("Row" + i, o);
            for (int j = 0; j < MonsterRounds.Columns; j++)
            {
                var cell = new SceneObject("cell" + j, row);
                cell.Transform.Position = new Vector3(CellPosition(i, j), 0);
                cell.AddComponent<EnemyCell>();
            }
        }
        var grid = o.AddComponent<MonsterGrid>();
        o.SetActive(true);
        return grid;
    }

    /// <summary>
    /// Row 0 is highest and the columns are centred on x 0: (0, 0) gives (-3.9, 4.7) and (8, 6)
    /// gives (3.9, -3.3).
    /// </summary>
    public static Vector2 CellPosition(int row, int col) => new((col - (MonsterRounds.Columns - 1) / 2f) * CellW, FirstRowY - row * CellH);

    /// <summary>
    /// The template stays inactive, with its warning and crown hidden, and NormalEnemy reaches
    /// these parts through the references set at the end. The spear hangs under parent, not under
    /// the monster, so it is not among the monster's own children.
    /// </summary>
    private static SceneObject Monster(SceneObject parent, bool strong)
    {
        var o = new SceneObject(strong ? "StrongMonster" : "Monster", parent);
        o.SetActive(false);
        var look = new SceneObject("Look", o);
        var seq = look.AddComponent<ObjectSequence>();
        seq.children = new[]
        {
            Picture("Normal", ArtKind.Monster, 0.95f, look, Vector2.Zero, "Foreground", 4, Palette.Leaf),
            Picture("Strong", ArtKind.Monster, 0.95f, look, Vector2.Zero, "Foreground", 4, Palette.Coral),
        };
        seq.children[1].SetActive(false);
        var barBack = Picture("LifeBack", ArcadeArt.Sky(0.9f, 0.12f, Palette.Navy, Palette.Navy), o, new Vector2(0, -0.52f), "Foreground", 5);
        var bar = Picture("LifeBar", ArcadeArt.Sky(0.86f, 0.08f, Palette.Leaf, Palette.Leaf), barBack, Vector2.Zero, "Foreground", 6);
        var scale = bar.AddComponent<ScalingBar>();
        scale.scaleType = ScalingBar.ScaleOn.X;
        scale.precentage = 100;
        var danger = Picture("Danger", ArcadeArt.Warning(0.45f), o, new Vector2(0.42f, 0.4f), "Foreground", 7);
        danger.SetActive(false);
        var crown = Picture("Crown", ArtKind.Star, 0.4f, o, new Vector2(-0.38f, 0.42f), "Foreground", 7, Palette.Gold);
        crown.SetActive(false);
        var spear = Picture("Spear", Spear(), parent, Vector2.Zero, "Foreground", 8);
        // Spear() draws it pointing right; -90 turns it to point down, towards the wizard.
        spear.Transform.Rotation = -90;
        spear.SetActive(false);

        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so the hits of bullets do not push the monster about.
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        // Smaller than a cell of 1.3 by 1.0: monsters in neighbouring columns leave a gap of 0.4,
        // wide enough for a bullet 0.32 across, while those in neighbouring rows leave 0.15, which
        // stops it.
        box.Size = new Vector2(0.9f, 0.85f);
        box.Bounciness = 1;
        box.Friction = 0;
        var e = o.AddComponent<NormalEnemy>();
        e.lifeBar = scale;
        e.DangerSign = danger;
        e.EliteMark = crown;
        e.ArrowTemplate = spear;
        e.vel = 0.9f;
        return o;
    }

    private static Wizard Wizard(SceneObject fx)
    {
        var o = Picture("Wizard", ArtKind.Wizard, 1.5f, null, new Vector2(0, -4.85f), "Foreground", 6);
        var area = new SceneObject("WizardArea", o) { Layer = TriggerLayer };
        // A bullet starts inside this circle: the launch point is 0.65 above the wizard's centre
        // and the radius is 1.0. Bullet takes its first trigger to be this area and makes no
        // sparks for it, so moving the launch point outside the circle would upset that.
        var trigger = area.AddComponent<CircleCollider2D>();
        trigger.Radius = 1.0f;
        trigger.IsTrigger = true;
        var launch = new SceneObject("LaunchPoint", o);
        launch.Transform.Position = new Vector3(0, -4.2f, 0);

        var tracerObj = new SceneObject("Tracer", launch);
        var line = tracerObj.AddComponent<LineRenderer>();
        line.Width = 0.07f;
        line.Color = Palette.SunLight.WithAlpha(0.8f);
        line.SortingLayerName = "Foreground";
        line.SortingOrder = 3;
        var marker = Picture("Aim", ArcadeArt.Dot(0.35f, Palette.SunLight), null, Vector2.Zero, "Foreground", 9);
        marker.SetActive(false);
        var tracer = tracerObj.AddComponent<ProjectileTracer>();
        tracer.Origin = launch.Transform;
        tracer.circle = marker;
        tracer.line = line;

        var bullet = Picture("Bullet", ArcadeArt.Dot(0.32f, Palette.Teal), fx, Vector2.Zero, "Foreground", 7);
        bullet.Layer = Bullet.Layer;
        var rb = bullet.AddComponent<Rigidbody2D>();
        // Without gravity, drag or spin a bullet flies straight at constant speed between bounces.
        rb.GravityScale = 0;
        rb.Drag = 0;
        rb.FreezeRotation = true;
        var c = bullet.AddComponent<CircleCollider2D>();
        c.Radius = 0.16f;
        c.Bounciness = 1;
        c.Friction = 0;
        bullet.AddComponent<Bullet>().PunchFX = ArcadeEffects.Burst("Punch", fx, Palette.Teal, 10, 2.5f, 0.18f, life: 0.35f);
        bullet.SetActive(false);

        var w = o.AddComponent<Wizard>();
        w.projectile = tracer;
        w.BulletTemplate = bullet;
        w.LaunchPoint = launch.Transform;
        w.currentLife = 50;
        w.vel = 13;
        w.shootDecay = 0.12f;
        tracer.wizard = w;
        return w;
    }

    public const string HowTo = "Ține apăsat butonul mouse-ului ca să țintești, apoi dă-i drumul ca să tragi în monștri!";

    private static void Hud(MonsterGameManager m, Wizard w)
    {
        // Left: how to play, then the wizard's life and bullets.
        var hint = Picture("Hint", ArtKit.Card(Px(4.6f), Px(3.6f)), null, new Vector2(-7.9f, 2.4f), "Foreground3", 1);
        var text = Label("Text", HowTo, 0.42f, hint, new Vector2(0, 0.05f), order: 2);
        text.MaxWidth = 4.1f;
        var left = Picture("StatsCard", ArtKit.Card(Px(4.6f), Px(3.0f)), null, new Vector2(-7.9f, -3.2f), "Foreground3", 1);
        Picture("LifeIcon", ArtKind.Heart, 0.8f, left, new Vector2(-1.6f, 0.6f), "Foreground3", 2);
        Caption(left, "Viață", new Vector2(-1.05f, 0.6f));
        w.CurrentLife = Digits("Life", 3, 0.7f, left, new Vector2(1.75f, 0.6f));
        Picture("BulletIcon", ArcadeArt.Dot(0.6f, Palette.Teal), left, new Vector2(-1.6f, -0.6f), "Foreground3", 2);
        Caption(left, "Bile", new Vector2(-1.05f, -0.6f));
        m.ProjectileCountSequence = Digits("Bullets", 2, 0.7f, left, new Vector2(1.75f, -0.6f));

        // Right: the next bonus, the combo while it runs, what the spear and its warning mean, the stop button.
        var bonus = Picture("BonusCard", ArtKit.Card(Px(4.6f), Px(2.2f)), null, new Vector2(7.9f, 3.1f), "Foreground3", 1);
        var hintBonus = bonus.AddComponent<BonusHint>();
        hintBonus.manager = m;
        // A child object holds the looks, so that BonusHint can hide the picture alone once no
        // bonus is left and keep the card with its text.
        var looks = new SceneObject("NextBonus", bonus);
        looks.Transform.LocalPosition = new Vector3(-1.6f, -0.25f, 0);
        hintBonus.picture = BonusLooks(looks, 2, Palette.Navy);
        // Empty here; BonusHint fills it in its first Update, as its last shown value starts at
        // (-1, -1).
        hintBonus.text = Caption(bonus, "", new Vector2(-0.85f, 0));

        m.ComboCounterSequence = Digits("Combo", 2, 1.0f, null, new Vector2(8.3f, 1.0f), Palette.SunLight);
        Label("ComboText", "lovituri la rând!", 0.45f, m.ComboCounterSequence.SceneObject, new Vector2(-0.4f, -0.85f), Palette.SunLight);

        var legend = Picture("Legend", ArtKit.Card(Px(4.6f), Px(2.6f)), null, new Vector2(7.9f, -1.55f), "Foreground3", 1);
        Picture("Spear", Spear(), legend, new Vector2(-1.7f, 0.5f), "Foreground3", 2).Transform.Rotation = -90;
        // The 10 is fixed text, so it has to be kept in step by hand with what a spear takes.
        Caption(legend, "O suliță îți ia 10 din viață.", new Vector2(-1.2f, 0.5f)).MaxWidth = 3.2f;
        Picture("Warning", ArcadeArt.Warning(0.6f), legend, new Vector2(-1.7f, -0.65f), "Foreground3", 2);
        Caption(legend, "Semn: vine o suliță!", new Vector2(-1.2f, -0.65f)).MaxWidth = 3.2f;

        var stop = ArtObjects.Button("DestroyButton", "Oprește bilele", Px(4.2f), Px(1.1f), Palette.Tomato, null, new Vector2(7.9f, -4.3f), 20);
        stop.GetComponent<SpriteRenderer>()!.SortingLayerName = "Foreground3";
        // The texts are separate renderers, so they are moved to the button's sorting layer too,
        // with order 21 to stay above its 20.
        foreach (var r in stop.GetComponentsInChildren<TextRenderer>(true)) { r.SortingLayerName = "Foreground3"; r.SortingOrder = 21; }
        stop.Layer = TriggerLayer;
        stop.SetActive(false);
        m.DestroyButton = stop;
    }

    private static TextRenderer Caption(SceneObject card, string text, Vector2 at)
    {
        var t = Label("Caption", text, 0.4f, card, at, order: 2);
        t.Align = TextAlign.Left;
        return t;
    }

    /// <summary>A monster's spear, pointing right (rotated where it is used).</summary>
    public static Sprite Spear() => ArtCache.Get("monster-spear", () =>
    {
        const int w = 80, h = 24;
        var c = new ShapeCanvas(w, h);
        // The shaft ends at 58 and the head begins at 54, so they overlap by 4 pixels and leave no
        // gap; the head is drawn later and covers the end.
        c.Line(new Vector2(4, h / 2f), new Vector2(w - 22, h / 2f), 6, Palette.Brown);
        c.FillPolygon(new[] { new Vector2(w - 26, 2), new Vector2(w - 2, h / 2f), new Vector2(w - 26, h - 2) }, Palette.Cherry);
        c.FillPolygon(new[] { new Vector2(2, 4), new Vector2(12, h / 2f), new Vector2(2, h - 4) }, Palette.Tomato);
        return c.ToSprite(ArtKit.PixelsPerUnit);
    });

    private static SceneObject HitNumber(SceneObject fx)
    {
        var o = new SceneObject("HitNumber", fx);
        o.SetActive(false);
        Digits("Damage", 2, 0.8f, o, new Vector2(0.25f, 0), Palette.SunLight, "Foreground3", 14);
        return o;
    }

    private static SceneObject Bonus(SceneObject fx)
    {
        var o = new SceneObject("Bonus", fx);
        o.SetActive(false);
        // The same looks as on the hint card, but in a higher order and with white text.
        BonusLooks(o, 15, Palette.White);
        return o;
    }

    /// <summary>The pictures of the three bonuses (+1 bullet, +2 bullets, +10 life) under <paramref name="holder"/>, one shown at a time.</summary>
    private static ObjectSequence BonusLooks(SceneObject holder, int order, Color textColor)
    {
        // Puts a picture and its text, 0.7 higher, under one object, so the sequence shows or
        // hides both together; the text is one order above the picture.
        SceneObject Look(string name, Func<SceneObject, SceneObject> picture, string text)
        {
            var look = new SceneObject(name, holder);
            picture(look);
            Label("Text", text, 0.45f, look, new Vector2(0, 0.7f), textColor, order: order + 1);
            return look;
        }
        var seq = holder.AddComponent<ObjectSequence>();
        // The order must follow BonusType (0, 1, 2), since BonusHint passes (int)type as the child
        // index; swapping two entries would announce the wrong gift.
        seq.children = new[]
        {
            Look("PlusOne", l => Picture("Ball", ArcadeArt.Dot(0.7f, Palette.Teal), l, Vector2.Zero, "Foreground3", order), "+1"),
            Look("PlusTwo", l => Picture("Ball", ArcadeArt.Dot(0.7f, Palette.Teal), l, Vector2.Zero, "Foreground3", order), "+2"),
            Look("Life", l => Picture("Heart", ArtKind.Heart, 0.8f, l, Vector2.Zero, "Foreground3", order), "+10"),
        };
        // Leaves only PlusOne visible until another index is chosen.
        seq.children[1].SetActive(false);
        seq.children[2].SetActive(false);
        return seq;
    }
}
