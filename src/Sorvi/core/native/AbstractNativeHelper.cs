/*
 * Contract for one platform's dialogs: yes/no questions answer with a bool, notices return
 * nothing, and the progress bar comes back as an INativeProgressBar that the caller drives.
 */
namespace QorUtils.Visual.Native.Helpers;

/// <summary>Native desktop dialogs of one platform.</summary>
public abstract class AbstractNativeHelper
{
    public abstract bool ShowYesNoMessageBoxWithCheckbox(string ID, TimeSpan expireAfter, string title, string instruction,
        string content, string checkboxText, bool checkboxChecked);
    public abstract bool ShowYesNoDialog(string message, string title);
    public abstract void ShowInfoDialog(string message, string title);
    public abstract void ShowErrorDialog(string message, string title);
    public abstract INativeProgressBar ShowProgressBar(string title, int total);
}
