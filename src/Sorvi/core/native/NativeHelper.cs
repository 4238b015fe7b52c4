/*
 * Refuses native dialogs by throwing from its constructor, so reading Instance throws as well. The
 * dialog overrides hold no dialog code: they forward to Helper through Platform, which throws the
 * same exception while Helper is null.
 */
namespace QorUtils.Visual.Native.Helpers;

/// <summary>Facade for native dialogs. Not available on this platform: making one throws <see cref="NotSupportedException"/>.</summary>
public class NativeHelper : AbstractNativeHelper
{
    private const string NotSupported = "NativeHelper is only supported on Windows and MacOS.";

    public AbstractNativeHelper? Helper;

    public NativeHelper()
    {
        throw new NotSupportedException(NotSupported);
    }

    /// <summary>Throws <see cref="NotSupportedException"/> on this platform.</summary>
    public static NativeHelper Instance => new();

    /// <summary>
    /// Gives the forwarding overrides a NotSupportedException with a clear message where a null
    /// Helper would otherwise raise a NullReferenceException.
    /// </summary>
    private AbstractNativeHelper Platform => Helper ?? throw new NotSupportedException(NotSupported);

    public override bool ShowYesNoMessageBoxWithCheckbox(string ID, TimeSpan expireAfter, string title, string instruction,
        string content, string checkboxText, bool checkboxChecked)
        => Platform.ShowYesNoMessageBoxWithCheckbox(ID, expireAfter, title, instruction, content, checkboxText, checkboxChecked);

    public override bool ShowYesNoDialog(string message, string title) => Platform.ShowYesNoDialog(message, title);
    public override void ShowInfoDialog(string message, string title) => Platform.ShowInfoDialog(message, title);
    public override void ShowErrorDialog(string message, string title) => Platform.ShowErrorDialog(message, title);
    public override INativeProgressBar ShowProgressBar(string title, int total) => Platform.ShowProgressBar(title, total);

    /// <summary>
    /// Throws without consulting Helper, unlike the dialog overrides; nothing is fetched or
    /// written.
    /// </summary>
    public bool Download(string url, string fileName) => throw new NotSupportedException(NotSupported);

    public INativeProgressBar GetProgressBarInstance() => throw new NotSupportedException(NotSupported);
}
