/*
 * Drives the magazine: turns clicks and typed numbers into a current spread, loads its pictures
 * and tells listeners. Start wires the controls and loads the first page; after that, each way of
 * paging ends in LoadPage, which sets currentDefinitionIndex, refreshes the pictures through
 * DoCache, shows the spread and raises PageChanged. The page field is more than a display:
 * stepping and chapter jumps read the current page from it. The contents panel and the detail view
 * are overlays that share one pointer block held under this component, and blockPreview and
 * canNavigate keep the page beneath them quiet.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Interface.VirtualRevista;

/// <summary>
/// The magazine: shows double pages, pages by two, by typed number and by chapter, previews the detail picture of a
/// hovered quarter and opens it full size on a click. Only the current spread and a few neighbours keep their pictures.
/// </summary>
public sealed class VirtualRevista : Component
{
    public delegate void PageChangedDelegate(int page);
    public delegate void BoolDelegate(bool value);

    // picture source
    public bool useAtlas;
    public Dictionary<string, Sprite>? spriteAtlas;
    public string doubleLocationInResources = "";
    public string detailLocationInResources = "";

    // pages
    public List<PageDefinition> pages = new();
    public bool autoLoad = true;
    /// <summary>
    /// Counted in spreads on each side, not in pages: with 2, up to five spreads hold their
    /// picture.
    /// </summary>
    public int neighboringPagesToCache = 2;
    public int[]? chapterPageNumbers;

    // display
    public SpriteRenderer? doublePageRenderer;
    public SceneObject[] pageColliders = Array.Empty<SceneObject>();
    public SceneObject? previewFrame;
    public SpriteRenderer? previewImage;
    public SceneObject? detailViewHolder;
    public SpriteRenderer? detailView;
    public SceneObject? detailViewBackButton;

    // navigation
    public TextInput? pageNumberField;
    public SceneObject[] nextBtn = Array.Empty<SceneObject>(), prevBtn = Array.Empty<SceneObject>();
    public SceneObject[]? nextChapterBtns, prevChapterBtns;
    public bool canNavigate = true;

    // contents
    public bool hasContent = true;
    public SceneObject? content;
    public ContentButton[] contentButtons = Array.Empty<ContentButton>();
    public SceneObject? contentOpenButton;
    public Button? contentCloseButton;

    public int minPageNumber, maxPageNumber, currentDefinitionIndex;
    /// <summary>
    /// One hover flag per quarter, with the same index as pageColliders and the spread's detail
    /// pictures.
    /// </summary>
    public bool[] isOver = new bool[4];
    public bool blockPreview;
    public bool isInitialized;

    /// <summary>
    /// Passes the page that was asked for, which may be the right page of the spread. It is raised
    /// after the pictures are in place, so a handler can read CurrentDefinition.
    /// </summary>
    public event PageChangedDelegate? PageChanged;
    public event BoolDelegate? DetailedViewEnabled;
    public event BoolDelegate? ContentHandler;
    private Action? initialized;

    /// <summary>Raised once the start-up step has run; a handler added later runs at once.</summary>
    public event Action Initialized
    {
        // Lets a component subscribe without caring whether its own Start runs before or after
        // this one. With an empty page list the start-up step ends early and the handlers are not
        // run.
        add { if (isInitialized) value(); else initialized += value; }
        remove => initialized -= value;
    }

    public PageDefinition? CurrentDefinition => currentDefinitionIndex >= 0 && currentDefinitionIndex < pages.Count ? pages[currentDefinitionIndex] : null;

    protected override void Start()
    {
        previewFrame?.SetActive(false);
        if (pages.Count == 0) { Log.Error("The magazine has no pages."); return; }
        minPageNumber = pages[0].pageNumbers[0];
        foreach (var c in pageColliders) MouseOf(c).MouseEvent += HandleMouseEvent;
        if (hasContent)
        {
            // The page number is copied when the handler is added, so changing chapterPageIndex
            // later has no effect on the click.
            foreach (var b in contentButtons)
                if (b.GetComponent<Button>() is { } ui) { var page = b.chapterPageIndex; ui.OnClick.AddListener(() => LoadPage(page)); }
            if (contentOpenButton != null) MouseOf(contentOpenButton).MouseEvent += OpenContent;
            contentCloseButton?.OnClick.AddListener(CloseContent);
        }
        if (pageNumberField != null)
        {
            pageNumberField.OnEndEdit.AddListener(InputFieldEndEdit);
            // Set without notification, here and elsewhere in the class, so that writing the
            // number doesn't trigger another load.
            pageNumberField.SetValueWithoutNotify(minPageNumber.ToString());
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        // Goes straight to LoadPage because maxPageNumber is still 0 at this point, and Normalise
        // would clamp with it. PageChanged is therefore raised before Initialized.
        if (autoLoad) LoadPage(pages[0].pageNumbers[0]);
        for (int i = 0; i < nextBtn.Length; i++)
        {
            // Buttons are paired by index, and the next button decides for both whether clicks
            // come from a Button or from mouse events. The two of a pair have to be of the same
            // kind.
            if (nextBtn[i].GetComponent<Button>() is { } next)
            {
                next.OnClick.AddListener(GoNext);
                if (i < prevBtn.Length) prevBtn[i].GetComponent<Button>()?.OnClick.AddListener(GoPrev);
            }
            else
            {
                if (i < prevBtn.Length) MouseOf(prevBtn[i]).MouseEvent += DoPrevClick;
                MouseOf(nextBtn[i]).MouseEvent += DoNextClick;
            }
        }
        if (detailViewBackButton != null) MouseOf(detailViewBackButton).MouseEvent += DoCloseDetails;
        // The left page of the last spread, so a last spread of one page is reachable too.
        maxPageNumber = pages[^1].pageNumbers[0];
        SetupChapterNavigation();
        isInitialized = true;
        // The flag is set and the list emptied before the call, so a handler that subscribes
        // another one gets it run at once instead of added to a list that is already spent.
        var run = initialized;
        initialized = null;
        run?.Invoke();
    }

    private static MouseEventSystem MouseOf(SceneObject o) => o.GetOrAddComponent<MouseEventSystem>();

    public void SetupChapterNavigation()
    {
        // Meant to be called once, as Start does: a second call would add the click handlers
        // again, and one click would then jump twice. Without chapters the chapter buttons are
        // hidden at the end.
        if (chapterPageNumbers is null || nextChapterBtns is null || prevChapterBtns is null) return;
        if (chapterPageNumbers.Length > 0 && nextChapterBtns.Length > 0)
        {
            for (int i = 0; i < nextChapterBtns.Length; i++)
            {
                if (nextChapterBtns[i].GetComponent<Button>() is { } ui)
                {
                    ui.OnClick.AddListener(() => GoChapter(1));
                    if (i < prevChapterBtns.Length) prevChapterBtns[i].GetComponent<Button>()?.OnClick.AddListener(() => GoChapter(-1));
                }
                else
                {
                    MouseOf(nextChapterBtns[i]).MouseEvent += DoNextChapterClick;
                    if (i < prevChapterBtns.Length) MouseOf(prevChapterBtns[i]).MouseEvent += DoPrevChapterClick;
                }
            }
            return;
        }
        foreach (var b in nextChapterBtns.Concat(prevChapterBtns)) b.SetActive(false);
    }

    // ---- page numbers ----

    private int Normalise(int page)
    {
        // Clearing the lowest bit gives the left page of a spread, since left pages are even: 7
        // becomes 6. The clamp comes after it, so with pages 0 to 14 as limits 99 becomes 98 and
        // then 14.
        page &= ~1;
        if (page < minPageNumber) page = minPageNumber;
        if (page > maxPageNumber) page = maxPageNumber;
        return page;
    }

    /// <summary>
    /// Empty, negative, non-numeric and too large input all count as 0, which Normalise then raises
    /// to the first page if needed.
    /// </summary>
    private static int Parse(string? value) => int.TryParse(value, out var n) && n >= 0 ? n : 0;

    public void InputFieldEndEdit(string value)
    {
        // Typing 7 shows 6 in the field and loads the spread 6-7; the corrected number is written
        // back so that the field matches what is shown.
        int page = Normalise(Parse(value));
        pageNumberField?.SetValueWithoutNotify(page.ToString());
        LoadPage(page);
    }

    public int CurrentPageNumber
    {
        // Reading this can change the field: text that isn't already a valid left page number is
        // replaced by the normalised one.
        get
        {
            var text = pageNumberField?.Value ?? "";
            int page = Normalise(Parse(text));
            if (page.ToString() != text) pageNumberField?.SetValueWithoutNotify(page.ToString());
            return page;
        }
    }

    public bool BlockPreview
    {
        get => blockPreview;
        set
        {
            // Blocking works at once, but unblocking waits for the end of the frame, so mouse
            // events still to come in the same frame are ignored. Code that sets the blockPreview
            // field directly skips that wait.
            if (value) blockPreview = true;
            else StartRoutine(ClearBlockAtEndOfFrame());
        }
    }

    private IEnumerator ClearBlockAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        blockPreview = false;
    }

    // ---- navigation ----

    public void GoNext() => Step(2);

    public void GoPrev() => Step(-2);

    private void Step(int by)
    {
        // Without a page field, or with no number in it, there is nothing to step from and the
        // call does nothing. canNavigate is false while a detail picture is open.
        if (!canNavigate || !int.TryParse(pageNumberField?.Value, out var page)) return;
        var text = (page + by).ToString();
        pageNumberField!.SetValueWithoutNotify(text);
        // The ends need no check of their own. From 14, a step forward gives 16, which is clamped
        // to 14; from 0, a step back gives -2, which Parse turns into 0.
        InputFieldEndEdit(text);
    }

    public void GoChapter(int direction)
    {
        if (direction is not (-1 or 1)) throw new ArgumentException("Valid values for direction are -1 and 1!");
        if (chapterPageNumbers is null || chapterPageNumbers.Length == 0) return;
        int current = CurrentPageNumber;
        // The list needn't be sorted, as the nearest chapter is picked with Min or Max. With
        // chapters at 2, 5, 9 and 12 and a current page of 6, forward loads 9 and back loads 5.
        // With no chapter in that direction the page stays.
        var candidates = direction == 1 ? chapterPageNumbers.Where(p => p > current) : chapterPageNumbers.Where(p => p < current);
        if (!candidates.Any()) return;
        LoadPage(direction == 1 ? candidates.Min() : candidates.Max());
    }

    public void DoNextClick(SceneObject? target, MouseEventType type) { if (type == MouseEventType.CLICK) GoNext(); }
    public void DoPrevClick(SceneObject? target, MouseEventType type) { if (type == MouseEventType.CLICK) GoPrev(); }
    public void DoNextChapterClick(SceneObject? target, MouseEventType type) { if (type == MouseEventType.CLICK && canNavigate) GoChapter(1); }
    public void DoPrevChapterClick(SceneObject? target, MouseEventType type) { if (type == MouseEventType.CLICK && canNavigate) GoChapter(-1); }

    public bool LoadPage(int pageNr)
    {
        Log.Info("Loading:" + pageNr);
        // Comes before the search, so choosing a chapter closes the contents panel, and it also
        // happens when the page turns out not to exist.
        if (hasContent) CloseContent();
        int index = pages.FindIndex(p => p.pageNumbers.Contains(pageNr));
        // An unknown page leaves the field, the spread and the pictures as they were.
        if (index < 0) return false;
        pageNumberField?.SetValueWithoutNotify(pageNr.ToString());
        // The order counts from here on: DoCache works from this index, and ShowCurrentDef shows
        // the picture that DoCache has loaded.
        currentDefinitionIndex = index;
        DoCache();
        ShowCurrentDef();
        PageChanged?.Invoke(pageNr);
        return true;
    }

    public void LoadContentPage(int pageNr)
    {
        pageNumberField?.SetValueWithoutNotify(pageNr.ToString());
        InputFieldEndEdit(pageNr.ToString());
        LoadPage(pageNr);
    }

    public void ShowCurrentDef()
    {
        if (doublePageRenderer != null) doublePageRenderer.Sprite = CurrentDefinition?.page;
    }

    // ---- pictures ----

    public void DoCache()
    {
        // Needs currentDefinitionIndex to be a valid index into pages. At index 0 with two
        // neighbours the kept set is 0, 1, 2; at index 4 it is 2 to 6.
        int c = currentDefinitionIndex, n = neighboringPagesToCache;
        var kept = new HashSet<int> { c };
        for (int d = 1; d <= n; d++)
        {
            if (c - d >= 0) kept.Add(c - d);
            if (c + d < pages.Count) kept.Add(c + d);
        }
        foreach (var p in pages) p.isActiveInCache = false;
        foreach (var i in kept)
        {
            pages[i].isActiveInCache = true;
            // Only a missing picture is loaded, so spreads kept from the last call reuse theirs. A
            // picture that couldn't be loaded stays null and is tried again on the next call.
            pages[i].page ??= LoadSprite(doubleLocationInResources, pages[i].ToString());
        }
        LoadDetais(pages[c]);
        for (int i = 0; i < pages.Count; i++)
        {
            var p = pages[i];
            if (!kept.Contains(i) && p.page is not null) { UnloadSprite(p.page); p.page = null; }
            // Detail pictures are held for the current spread only; neighbours keep just their
            // spread picture.
            if (i != c && p.detailSprites is not null)
            {
                foreach (var d in p.detailSprites) if (d is not null) UnloadSprite(d);
                p.detailSprites = null;
            }
        }
    }

    public void LoadDetais(PageDefinition definition)
    {
        var details = new List<Sprite?>();
        foreach (var page in definition.pageNumbers)
        {
            // Spread 4-5 gives 4_1, 4_2, 5_1, 5_2 at indexes 0 to 3, the same order as the
            // quarters. A missing picture is stored as null so that the ones after it keep their
            // index.
            details.Add(LoadSprite(detailLocationInResources, page + "_1"));
            details.Add(LoadSprite(detailLocationInResources, page + "_2"));
        }
        definition.detailSprites = details.ToArray();
    }

    public Sprite? LoadSprite(string basePath, string name)
        => useAtlas ? (spriteAtlas is not null && spriteAtlas.TryGetValue(name, out var s) ? s : null) : Resources.LoadSprite(basePath + name);

    public void UnloadSprite(Sprite sprite)
    {
        // Atlas sprites are the atlas's own; resource pictures go back to the resources.
        if (!useAtlas) Resources.Release(sprite);
    }

    private Sprite? DetailAt(int index)
    {
        var details = CurrentDefinition?.detailSprites;
        return details is not null && index >= 0 && index < details.Length ? details[index] : null;
    }

    // ---- preview and detail view ----

    public void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        if (blockPreview) return;
        // The position of the collider in the array is all that links a click to a picture.
        int index = Array.FindIndex(pageColliders, c => ReferenceEquals(c, target));
        if (index < 0) return;
        switch (type)
        {
            case MouseEventType.ENTER:
            case MouseEventType.EXIT:
                if (index < isOver.Length) isOver[index] = type == MouseEventType.ENTER;
                UpdatePreview();
                break;
            case MouseEventType.CLICK:
                OpenDetail(index);
                break;
        }
    }

    /// <summary>Opens the detail picture at an index of the current spread (left page first); false when there is none.</summary>
    public bool OpenDetail(int index)
    {
        // A second picture is refused while one is open, so the steps below are undone by a single
        // DoCloseDetails.
        if (detailViewHolder != null && detailViewHolder.ActiveSelf) return false;
        if (DetailAt(index) is not { } detail) return false;
        if (detailView != null) detailView.Sprite = detail;
        detailViewHolder?.SetActive(true);
        Engine.InputSystem.PointerBlock.Add(this, detailViewHolder);
        DetailedViewEnabled?.Invoke(true);
        MouseEventProccessor.Instance.captureMouseMouveEvents = false;
        // Stops GoNext and GoPrev, which would otherwise change the spread under the open picture.
        canNavigate = false;
        return true;
    }

    public bool IsDetailOpen => detailViewHolder != null && detailViewHolder.ActiveSelf;

    public void UpdatePreview()
    {
        if (previewFrame == null) return;
        // Hidden first, so the frame disappears when no hovered quarter has a picture. If two
        // flags are set at once, the higher index wins, as it is written last.
        previewFrame.SetActive(false);
        for (int i = 0; i < isOver.Length; i++)
        {
            if (!isOver[i] || DetailAt(i) is not { } detail) continue;
            previewFrame.SetActive(true);
            if (previewImage != null) previewImage.Sprite = detail;
        }
    }

    public void DoCloseDetails(SceneObject? target, MouseEventType type)
    {
        // Takes back what OpenDetail did: the holder, the pointer block, mouse move events and
        // navigation. A new step in one needs its counterpart in the other.
        if (type != MouseEventType.CLICK) return;
        detailViewHolder?.SetActive(false);
        Engine.InputSystem.PointerBlock.Release(this);
        DetailedViewEnabled?.Invoke(false);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        canNavigate = true;
    }

    // ---- contents ----

    public void OpenContent(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        content?.SetActive(true);
        Engine.InputSystem.PointerBlock.Add(this, content);
        ContentHandler?.Invoke(true);
        // Makes HandleMouseEvent ignore the quarters while the panel is open; CloseContent lifts
        // it.
        blockPreview = true;
    }

    public void CloseContent()
    {
        // Also runs on each LoadPage when hasContent is set, so it has to work with the panel
        // already closed, and ContentHandler then gets false without a true before it.
        content?.SetActive(false);
        // The detail view's block is held under the same owner, so releasing it here while a
        // picture is open would let clicks through to the page.
        if (!IsDetailOpen) Engine.InputSystem.PointerBlock.Release(this);
        contentOpenButton?.SetActive(true);
        ContentHandler?.Invoke(false);
        blockPreview = false;
    }
}
