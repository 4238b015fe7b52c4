namespace QorUtils.Visual.Native.Helpers;

/// <summary>Placeholder of the Windows message box; empty on this platform.</summary>
public class WindowsNativeMessageBox
{
}
