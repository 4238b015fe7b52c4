namespace QorUtils.Data;

/// <summary>The current settings, published once at start-up.</summary>
public static class SettingsFactory
{
    private static ISettings? _currentSettings;

    public static ISettings? Settings => _currentSettings;

    public static void SetSettingsReference(ISettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_currentSettings is not null) throw new InvalidOperationException("Settings reference already set!");
        _currentSettings = settings;
    }

    /// <summary>Forgets the reference, so a test can publish its own.</summary>
    internal static void Reset() => _currentSettings = null;
}
