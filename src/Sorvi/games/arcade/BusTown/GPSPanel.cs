/*
 * Builds one row per stop and moves between closed, open and flying. Start calls CreateEntries,
 * which leaves the panel closed; Show then opens it with the game's time scale at 0. A row's event
 * reaches HandleShowStation, which hides the list and the other interface objects and starts
 * SmoothTransition. That routine moves the main camera out and back, then restores what the
 * handler switched off. While Flying is true, neither Show nor another row request takes effect.
 */
using QorUtils.Common;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>
/// The GPS panel: lists the stops and pauses the game while open; a row's button flies the camera to its
/// stop for a look and back, on real time, with the pointer held away from the game meanwhile.
/// </summary>
public class GPSPanel : Component
{
    public SceneObject[] indicators = Array.Empty<SceneObject>();
    public SceneObject? uiManager;
    public SceneObject? root;
    /// <summary>Makes one row under the given parent.</summary>
    public Func<SceneObject, GPSEntry>? entryTemplate;
    public SceneObject? entryParent;
    public SceneObject? closeButton;
    public BusStop[] stations = Array.Empty<BusStop>();
    public readonly List<GPSEntry> gpsEntries = new();
    public float transitionDuration = 0.5f;
    public float waitDuration = 3;
    /// <summary>Distance between rows, top to bottom, in world units.</summary>
    public float rowSpacing = 1.1f;

    public bool Flying { get; private set; }
    public bool IsOpen => root is not null && root.ActiveSelf;

    protected override void Start()
    {
        closeButton?.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) Hide(true); };
        CreateEntries();
    }

    public void CreateEntries()
    {
        if (entryTemplate is not null && entryParent is not null)
            for (int i = 0; i < stations.Length; i++)
            {
                var row = entryTemplate(entryParent);
                // Rows run downward from the parent: with the default spacing, index 2 sits at y =
                // -2.2.
                row.Transform.LocalPosition = new Vector3(0, -i * rowSpacing, 0);
                row.OnShowStation += HandleShowStation;
                row.Init(stations[i], string.Format(System.Globalization.CultureInfo.InvariantCulture, "Stația {0}", i + 1), stations[i].WaitingChildren);
                gpsEntries.Add(row);
            }
        Hide(true);
    }

    public void Show()
    {
        if (Flying || root is null) return;
        root.SetActive(true);
        foreach (var e in gpsEntries) e.OnOpen();
        Engine.Time.Scale = 0;
        PointerBlock.Add(this, root);
    }

    public void Hide(bool resetTimeScale)
    {
        if (resetTimeScale) Engine.Time.Scale = 1;
        root?.SetActive(false);
        // During a flight the pointer block outlives this call; it is released only once Flying is
        // false.
        if (!Flying) PointerBlock.Release(this);
    }

    public void HandleShowStation(BusStop stop)
    {
        var cam = Camera.Main;
        if (Flying || cam is null) return;
        Flying = true;
        // Only the list goes away here. The time scale stays at 0 as Show left it, so the game
        // remains paused during the flight.
        root?.SetActive(false);
        PointerBlock.Add(this);
        var follower = cam.SceneObject.GetComponent<FollowerCam>();
        if (follower is not null) follower.Enabled = false;
        uiManager?.SetActive(false);
        foreach (var i in indicators) i?.SetActive(false);
        StartRoutine(SmoothTransition(new Vector3(stop.Transform.Position.X, stop.Transform.Position.Y, -10)));
    }

    public IEnumerator SmoothTransition(Vector3 target)
    {
        var cam = Camera.Main!;
        var start = cam.Transform.Position;
        // Steps on unscaled time because the scale is 0 while the panel is in use. With the
        // default duration, t = 0.25 puts the camera halfway.
        for (float t = 0; t < transitionDuration; t += Engine.Time.UnscaledDelta)
        {
            cam.Transform.Position = Vector3.Lerp(start, target, Math.Clamp(t / transitionDuration, 0, 1));
            yield return null;
        }
        // The last step inside the loop has t below the duration and so stops short of the target;
        // this lands exactly on it.
        cam.Transform.Position = target;
        yield return new Engine.Routines.WaitForRealSeconds(waitDuration);
        for (float t = 0; t < transitionDuration; t += Engine.Time.UnscaledDelta)
        {
            cam.Transform.Position = Vector3.Lerp(target, start, Math.Clamp(t / transitionDuration, 0, 1));
            yield return null;
        }
        cam.Transform.Position = start;
        var follower = cam.SceneObject.GetComponent<FollowerCam>();
        if (follower is not null) follower.Enabled = true;
        // Must come before Hide, which would otherwise keep the pointer block.
        Flying = false;
        Hide(true);
        uiManager?.SetActive(true);
        foreach (var i in indicators) i?.SetActive(true);
    }
}
