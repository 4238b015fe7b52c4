using Engine.Core;

namespace QorUtils.Interface.VirtualRevista;

/// <summary>A button of the magazine's contents panel: the page it opens.</summary>
public sealed class ContentButton : Component
{
    public int chapterPageIndex;
}
