/*
 * Moves a level through two phases that exclude each other: shaping the route and walking it.
 * Start hooks the mouse and trigger events and counts the hay; DragMouseDownEvent and Update then
 * move a waypoint until the button is released. Play turns the route into pathTween, and while
 * that field is set no new drag can begin. Contacts during the walk go out through HitEvent, whose
 * listener is expected to raise collected. doneTween compares that count with needToCollect and
 * raises either LevelDone or WalkIncomplete.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Common;
using QorUtils.Events;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>
/// One level of the path game: the child drags waypoints to shape the route, the animal walks the
/// smooth path through them, and every contact on the way is reported; all hay eaten at the end of a
/// walk finishes the level.
/// </summary>
public class BooringLevelManager : Component
{
    public enum HitType { obstacle = 0, enemy = 1, coin = 2, midPoint = 3 }

    public const float WalkSeconds = 8f;

    public delegate void HitDelegate(HitType type, Transform target);

    public Transform? character;
    public PathLineCreator? pathLine;
    public event Action? LevelDone;
    /// <summary>A walk ended with hay left (the animal stands again).</summary>
    public event Action? WalkIncomplete;
    public event HitDelegate? HitEvent;
    public bool stop;
    public PathTween? pathTween;
    public SceneObject? dragTarget;
    public int collected;
    public int needToCollect;
    public Vector3 offset;
    public bool hasSpecialCircle;
    public DragableLimit? dragTargetBound;
    public DragableLimit[] twinsTargets = Array.Empty<DragableLimit>();
    public string[] TypeString = Array.Empty<string>();
    public Transform?[] OriginalParents = Array.Empty<Transform?>();
    private bool grabbed;

    /// <summary>A walk is under way and not paused: only then do contacts count.</summary>
    public bool Walking => pathTween is { IsActive: true, IsPaused: false };

    protected override void Start()
    {
        if (pathLine is not null)
            foreach (var w in pathLine.IntermediateObject)
                w.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += DragMouseDownEvent;
        hasSpecialCircle = GetComponentsInChildren<SpecialCircleControl>(true).Length > 0;
        if (character is not null)
            character.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += (_, other) => animalCollision(other);
        needToCollect = CountTagged(Transform, "coin");
        // The order must match HitType, because animalCollision casts the index found here: "coin"
        // sits at 2, the value of HitType.coin.
        TypeString = new[] { "obstacle", "enemy", "coin", "midPoint" };
        pathLine?.RefreshPreview();
    }

    private static int CountTagged(Transform t, string tag)
        => t.Children.Sum(c => (c.SceneObject.CompareTag(tag) ? 1 : 0) + CountTagged(c, tag));

    public void DragMouseDownEvent(SceneObject? target, MouseEventType type)
    {
        // A paused walk still holds its tween, so waypoints stay locked until the walk has ended,
        // not just while the animal moves.
        if (type != MouseEventType.DOWN || pathTween is not null || stop || target is null || pathLine is null) return;
        dragTarget = target;
        grabbed = false;
        pathLine.genPath = true;
        dragTargetBound = target.GetComponent<DragableLimit>();
        if (dragTargetBound is not { hasClone: true }) return;
        twinsTargets = dragTargetBound.Twins.Select(t => t.SceneObject.GetComponent<DragableLimit>()).OfType<DragableLimit>().ToArray();
        OriginalParents = twinsTargets.Select(t => t.Transform.Parent).ToArray();
        // As children of the dragged waypoint the twins follow it with no code of their own;
        // DragableLimit gives them back to their parents on release.
        foreach (var twin in twinsTargets) twin.Transform.SetParent(target.Transform, true);
    }

    protected override void Update()
    {
        if (stop || pathLine is null) return;
        if (hasSpecialCircle) pathLine.RefreshPreview();
        if (dragTarget is not null && dragTargetBound is not null && QORCam.Instance?.attachedCamera is { } cam)
        {
            var pointer = cam.ScreenToWorld(QORCam.Instance.mousePosition);
            var wp = dragTarget.Transform.Position;
            if (!grabbed)
            {
                // The grab offset keeps the waypoint from jumping to the pointer. For a waypoint
                // at (3, 1, -2) grabbed at (3.5, 1.2) it is (0.5, 0.2, 2); the stored z is negated
                // so that 0 - offset.Z gives back -2 below.
                offset = new Vector3(pointer.X - wp.X, pointer.Y - wp.Y, 0 - wp.Z);
                grabbed = true;
            }
            // The limit applies to the pointer's x before the offset is taken off: with a limit of
            // 4 and an offset of 0.5, a pointer at 6 puts the waypoint at 3.5.
            dragTarget.Transform.Position = new Vector3(dragTargetBound.Clamp(pointer.X) - offset.X, pointer.Y - offset.Y, 0 - offset.Z);
        }
        if (Input.GetMouseButtonUp(0)) UpdatePath();
    }

    public void UpdatePath()
    {
        dragTargetBound = null;
        dragTarget = null;
        pathLine?.RefreshPreview();
        if (pathLine is not null) pathLine.genPath = false;
    }

    public void animalCollision(Collider2D other)
    {
        // Something that runs into the animal while it stands (or is paused) does not count.
        if (!Walking) return;
        // A tag that is not in the list gives -1, which matches no HitType, so listeners must
        // tolerate an undefined value.
        int index = Array.IndexOf(TypeString, other.Tag);
        HitEvent?.Invoke((HitType)index, other.Transform);
        // Switching the collider off makes each object count once, even if the animal's path
        // crosses it again.
        other.Enabled = false;
    }

    public void Play()
    {
        if (character is null || pathLine is null || !character.SceneObject.ActiveInHierarchy) return;
        // An existing tween means a paused walk, which resumes where it stood; the setup below is
        // for a new walk only.
        if (pathTween is not null) { pathTween.Play(); return; }
        pathLine.setGrayscale();
        var route = pathLine.getRealPath();
        var start = pathLine.startObject!.Position;
        character.Position = new Vector3(start.X, start.Y, character.Position.Z);
        // The duration is fixed, so a longer route is walked faster: 16 units average 2 units per
        // second, 32 units average 4. Each point takes the animal's own z to keep its depth.
        pathTween = Tween.Path(character.SceneObject, route.Select(p => new Vector3(p.X, p.Y, character.Position.Z)).ToArray(), WalkSeconds, 31);
        pathTween.SetLookAhead(0.1f).SetEase(Ease.Linear).OnComplete(doneTween);
        foreach (var c in GetComponentsInChildren<SpecialCircleControl>(true)) c.IsPaused = true;
        foreach (var w in pathLine.IntermediateObject) w.SceneObject.SetActive(false);
    }

    public void Pause()
    {
        if (character is not null && character.SceneObject.ActiveInHierarchy) pathTween?.Pause();
    }

    public void doneTween()
    {
        // Cleared before the events go out, so listeners see no walk under way and the next Play
        // starts again from the start object.
        pathTween = null;
        // The count carries over between walks of the same level: with 3 hay, eating 2 on one walk
        // and the last on the next is enough. A level without hay is finished by its first full
        // walk.
        if (collected >= needToCollect)
        {
            LevelDone?.Invoke();
            Log.Info("Level done!");
            return;
        }
        Log.Info("Not collected all hays!!!....Restart? ");
        WalkIncomplete?.Invoke();
    }
}
