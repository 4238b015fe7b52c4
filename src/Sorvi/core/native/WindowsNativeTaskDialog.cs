namespace QorUtils.Visual.Native.Helpers;

/// <summary>Placeholder of the Windows task dialog; empty on this platform.</summary>
public class WindowsNativeTaskDialog
{
}
