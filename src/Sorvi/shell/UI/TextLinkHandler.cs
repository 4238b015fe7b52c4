/*
 * Listens for clicks on the Text beside it, looks up the link under the click and opens URL when
 * that link is the support one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using QorUtils.Data;

namespace QorUtils.Interface.UI;

/// <summary>Opens the support page when the support link of its text is clicked.</summary>
public sealed class TextLinkHandler : Component
{
    public string LinkID = "SUPPORT_LINK_ID";
    public string URL = ServerSettings.Current.SupportAddress;
    private Text? _textBox;

    protected override void Awake()
    {
        _textBox = GetComponent<Text>();
        _textBox?.OnClick.AddListener(OnTextClick);
    }

    private void OnTextClick(Vector2 screen)
    {
        var link = _textBox?.FindLinkAt(screen);
        // Compares only the start, so a longer id beginning with LinkID opens the page too.
        if (link is not null && link.StartsWith(LinkID, StringComparison.Ordinal)) Application.OpenUrl(URL);
    }
}
