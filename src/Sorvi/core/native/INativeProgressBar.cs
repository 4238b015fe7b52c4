/*
 * Lets a caller drive a progress window and hear of a cancel through OnCancel.
 */
namespace QorUtils.Visual.Native;

/// <summary>A native progress window.</summary>
public interface INativeProgressBar
{
    event Action? OnCancel;
    bool IsShowing { get; }
    void Show(string title, int total);
    void UpdateProgress(int value);
    void SetText(string text, int lineIndex);
    void Close();
}
