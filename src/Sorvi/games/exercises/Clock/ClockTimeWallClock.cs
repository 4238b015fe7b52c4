using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using QorUtils.Common;

namespace Sorvi.Games.Exercises.Clock;

/// <summary>
/// The wall clock's minute hand (its own transform; 90 degrees points at 12) and the hour hand it drives
/// (0 degrees points at 12); angles grow anticlockwise. While held the hand faces the pointer; when let go it
/// snaps to five-minute steps and the time is read from both hands. The hour hand can be held too: it then faces
/// the pointer and, let go, settles on the hour it was left nearest to, as far past it as the minutes say, so any
/// time is set with one turn of each hand.
/// </summary>
public class ClockTimeWallClock : Component
{
    public const float Twelve = 90;
    /// <summary>A press that turns the hand less than this is a click: the hand stays held until the next press.</summary>
    public const float DragDegrees = 6;

    public Transform? acOra;
    public Transform? acMinut;
    public bool canMove;
    public float oldRotation;
    public bool changeHour;
    public int minute;
    public int ora;
    /// <summary>The hour hand's length (world units): a press along it takes the hour hand.</summary>
    public float hourReach = 1.6f;
    public const float HourAimDegrees = 30;
    /// <summary>True while the hour hand, not the minute hand, is held.</summary>
    public bool holdingHour;
    /// <summary>A hand was turned since the clock was last set to twelve.</summary>
    public bool moved;

    private bool firstFrame;
    private float turned;
    private bool clickHeld;

    protected override void Start()
    {
        changeHour = true;
        oldRotation = Transform.get2DRotation();
    }

    /// <summary>Twelve o'clock; the last drag's angle is forgotten so the next one starts from here.</summary>
    public void ResetClock()
    {
        canMove = false;
        holdingHour = false;
        clickHeld = false;
        moved = false;
        acOra?.set2DRotation(0);
        Transform.set2DRotation(Twelve);
        oldRotation = Twelve;
        changeHour = true;
        Read();
    }

    /// <summary>
    /// Takes the hand under a press at <paramref name="point"/>: the hour hand when the press is close to the centre
    /// and near its direction, else the minute hand.
    /// </summary>
    public void GrabAt(Vector2 point)
    {
        var d = point - Transform.Position2D;
        float toward = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        static float Off(float a, float b) => MathF.Abs(((a - b) % 360 + 540) % 360 - 180);
        bool onHour = acOra is not null && Off(toward - 90, acOra.get2DRotation()) <= HourAimDegrees && d.Length() <= hourReach * 1.1f;
        bool onMinute = Off(toward, Transform.get2DRotation()) <= HourAimDegrees;
        // Where the hands lie together, the inner part of them is the hour hand.
        if (onHour && (!onMinute || d.Length() <= hourReach * 0.75f)) GrabHour();
        else Grab();
    }

    /// <summary>Takes hold of the hour hand.</summary>
    public void GrabHour()
    {
        Grab();
        holdingHour = true;
    }

    /// <summary>Takes hold of the hand: it follows the pointer from the next frame.</summary>
    public void Grab()
    {
        holdingHour = false;
        canMove = true;
        firstFrame = true;
        turned = 0;
        clickHeld = false;
    }

    /// <summary>Lets go of the hand and reads the time it shows.</summary>
    public void Release()
    {
        if (canMove && holdingHour) SettleHour();
        canMove = false;
        holdingHour = false;
        clickHeld = false;
        Read();
    }

    /// <summary>
    /// The hour hand let go: the hour it was left nearest to (a hand put on the number itself counts too), placed as
    /// far past it as the minute hand says.
    /// </summary>
    public void SettleHour()
    {
        if (acOra is null) return;
        Read();
        float position = Mod((int)MathF.Round(-acOra.get2DRotation() * 1000), 360000) / 30000f;
        int h = Mod((int)MathF.Round(position - minute / 120f, MidpointRounding.AwayFromZero), 12);
        acOra.set2DRotation(Mod((int)MathF.Round(-30 * (h + minute / 60f) * 1000), 360000) / 1000f);
    }

    protected override void Update()
    {
        if (!canMove)
        {
            Read();
            return;
        }
        if (clickHeld && Input.GetMouseButtonDown(0))
        {
            Release();
            return;
        }
        if (Camera.Main is { } cam)
        {
            var w = cam.ScreenToWorld(Input.MousePosition);
            if (holdingHour) FollowHour(new Vector2(w.X, w.Y));
            else Follow(new Vector2(w.X, w.Y));
        }
        if (Input.GetMouseButtonUp(0) && !clickHeld)
        {
            if (turned >= DragDegrees) Release();
            else clickHeld = true;
        }
    }

    /// <summary>One frame of the held hand turning toward a world point; the hour hand turns a twelfth as far.</summary>
    public void Follow(Vector2 point)
    {
        if ((point - Transform.Position2D).LengthSquared() < 1e-6f) return;
        Transform.LookAt2D(new Vector3(point, 0));
        float r = MathF.Round(Transform.get2DRotation());
        if (r >= 360) r -= 360;
        Transform.set2DRotation(r);
        float d = r - oldRotation;
        oldRotation = r;
        // The grab's jump takes the short way round; while turning, only a pass over 0/360 wraps.
        float wrap = firstFrame ? 180 : 300;
        firstFrame = false;
        if (d > wrap) d -= 360;
        else if (d < -wrap) d += 360;
        turned += MathF.Abs(d);
        if (d != 0) moved = true;
        if (acOra is not null)
        {
            acOra.set2DRotation(acOra.get2DRotation() + d * 30 / 360);
            if (r > 80 && r < 100 && changeHour)
            {
                changeHour = false;
                float h = acOra.get2DRotation();
                if (h % 30 != 0) acOra.set2DRotation(MathF.Round(h / 30) * 30);
            }
        }
        if (r < 80 || r > 100) changeHour = true;
    }

    /// <summary>One frame of the held hour hand facing a world point; the minute hand stays.</summary>
    public void FollowHour(Vector2 point)
    {
        if (acOra is null) return;
        var d = point - Transform.Position2D;
        if (d.LengthSquared() < 1e-6f) return;
        float before = acOra.get2DRotation();
        float r = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI - 90;
        acOra.set2DRotation(Mod((int)MathF.Round(r), 360));
        float step = MathF.Abs(((acOra.get2DRotation() - before) % 360 + 540) % 360 - 180);
        turned += step;
        if (step != 0) moved = true;
    }

    /// <summary>Snaps the minute hand to five-minute steps and reads the time from both hands.</summary>
    public void Read()
    {
        float s = MathF.Round(Transform.get2DRotation() / 30);
        Transform.set2DRotation(s * 30 % 360);
        minute = 5 * Mod(3 - (int)s, 12);
        float g = (acOra?.get2DRotation() ?? 0) / 30;
        ora = minute != 0 ? Mod(11 - (int)MathF.Floor(g), 12) : Mod(12 - (int)MathF.Round(g), 12);
    }

    public static int Mod(int a, int m) => ((a % m) + m) % m;
}
