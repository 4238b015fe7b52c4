/*
 * Holds the selection logic of a chapter screen. Start shows one chapter, sorts its elements into
 * lessons and games, hooks up their clicks and makes the first selection, taken from the play list
 * where possible. Each selection goes through the ActiveELement setter, which moves the marker and
 * raises SelectionChanged. A derived screen supplies handlePlay and can use PointListAt to bring
 * the shared play list in line with the selected element.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;
using QorUtils.Common;
using QorUtils.Events;
using QorUtils.Interface.InterfacePlayList;
using QorUtils.Interface.Navigation;
using Sorvi.Shell;

namespace QorUtils.Interface.CapitolInterface;

/// <summary>
/// What both chapter screens share: the shown chapter's elements, the selection marker, click and double click,
/// back (button or Escape) to the main menu. The play button's meaning is each screen's own.
/// </summary>
public abstract class CapitolScreen : Component
{
    public SceneObject? backButton;
    public SceneObject? playButton;
    public Indicator? indicator;
    public SceneObject?[] capitols = Array.Empty<SceneObject?>();
    public bool skipNoneVisual;
    public Engine.Audio.AudioClip[] capitolInterfaceSounds = Array.Empty<Engine.Audio.AudioClip>();

    public readonly List<Element> lessonElements = new();
    public readonly List<Element> gameElements = new();
    private Element? _activeElement;
    private readonly List<Element> _currentCapitolElements = new();

    /// <summary>Told whenever the selection moves (the play button's label follows it).</summary>
    public event Action<Element>? SelectionChanged;

    public Element? ActiveELement
    {
        get => _activeElement;
        // Assigning the element that is already selected still moves the marker and raises the
        // event again.
        set
        {
            _activeElement = value;
            JumpTo();
        }
    }

    /// <summary>
    /// Builds a new array on each read, so changing it does not touch the screen's own list.
    /// </summary>
    public Element[] currentCapitolElements => _currentCapitolElements.ToArray();

    /// <summary>The chapter shown: the selected one, or the first when none is selected (or the index is out of range).</summary>
    protected SceneObject? ShownChapter
    {
        get
        {
            int i = ActionList.currentChapterIndex;
            return i >= 0 && i < capitols.Length ? capitols[i] : capitols.FirstOrDefault();
        }
    }

    protected override void Start()
    {
        // Without a chapter nothing is wired, the back button included; Escape still works through
        // Update.
        if (ShownChapter is not { } chapter)
        {
            Log.Error("The chapter screen has no chapter objects.");
            return;
        }
        foreach (var other in capitols) other?.SetActive(ReferenceEquals(other, chapter));
        foreach (var child in chapter.Transform.Children)
        {
            // Children without an Element, such as the heading, are passed over.
            if (child.SceneObject.GetComponent<Element>() is not { } element) continue;
            (element.type == CapElementType.GAME ? gameElements : lessonElements).Add(element);
            var events = child.SceneObject.GetOrAddComponent<MouseEventSystem>();
            events.hasDoubleClick = true;
            events.MouseEvent += doElementClick;
            _currentCapitolElements.Add(element);
        }
        // The order matters: SelectActive replaces this choice when the play list names an element
        // on the screen, and falls back to the first lesson only if nothing is selected yet.
        ChooseFirst();
        SelectActive();
        if (backButton is not null) backButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += handleGoBack;
        if (playButton is not null) playButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += handlePlay;
    }

    /// <summary>The selection before the play list has its say.</summary>
    protected virtual void ChooseFirst() { }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GoBack();
    }

    public void JumpTo()
    {
        // Clearing the selection leaves the marker where it was and tells no listener.
        if (_activeElement is not { } active) return;
        if (indicator is not null)
        {
            var p = active.Transform.Position;
            // The marker takes only X and Y from the element and keeps its own depth.
            indicator.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, indicator.Transform.Position.Z);
            indicator.UpdateIndicator(active);
        }
        SelectionChanged?.Invoke(active);
    }

    public void SelectActive()
    {
        var chapter = ActionList.currentChapter;
        // With no current action, the row before currentIndex is used: at index 3, row 2.
        var action = chapter?.CurrentAction ?? chapter?.getActionAt(chapter.currentIndex - 1);
        if (chapter is null || action is null)
        {
            if (_activeElement is null && lessonElements.Count > 0) ActiveELement = lessonElements[0];
            return;
        }
        if (skipNoneVisual && action.subType == ActionSubType.NON_VISUAL)
        {
            // Walks on to the first row that has something to show. This steps the chapter itself,
            // not a copy, and if the list ends first the selection stays as it was.
            while (action is { subType: ActionSubType.NON_VISUAL })
            {
                if (!chapter.NextAction()) return;
                action = chapter.getActionAt(chapter.currentIndex - 1);
            }
            if (action is null) return;
        }
        var parsed = action.parseName();
        // Lessons are searched before games and the first match wins; with no match the selection
        // does not change.
        foreach (var list in new[] { lessonElements, gameElements })
            foreach (var element in list)
                if (element.isSameElementMetadata(parsed))
                {
                    ActiveELement = element;
                    return;
                }
    }

    public void handleGoBack(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) GoBack();
    }

    private void GoBack()
    {
        var navigator = Navigator.getInstance();
        // Escape and the button both come here, so a second request during a load is dropped.
        if (navigator.isLoading) return;
        ShellSounds.Click();
        navigator.LoadLevel(ShellScenes.Interface);
    }

    public abstract void handlePlay(SceneObject? target, MouseEventType type);

    public virtual void doElementClick(SceneObject? target, MouseEventType type)
    {
        // Passed on as CLICK because handlePlay acts on clicks, as in CapitolInterface. The double
        // click does not itself select its target; play uses the element already active.
        if (type == MouseEventType.DOUBLE_CLICK) handlePlay(target, MouseEventType.CLICK);
        else if (type == MouseEventType.CLICK && target?.GetComponent<Element>() is { } element)
        {
            ShellSounds.Click();
            ActiveELement = element;
        }
    }

    /// <summary>Points the chapter's play list at the element, so what follows it in the list is what comes next.</summary>
    protected static bool PointListAt(Element element)
    {
        if (ActionList.currentChapter is not { } chapter) return false;
        try
        {
            // An element the list cannot be pointed at raises an exception, which becomes a
            // warning and false, so the caller can leave the list unplayed.
            chapter.setCurrentActionFromElement(element);
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"The play list has no row for {element.SceneObject.Name}: {ex.Message}");
            return false;
        }
    }
}
