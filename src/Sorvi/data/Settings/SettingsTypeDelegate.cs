namespace QorUtils.Data;

/// <summary>Handler of a settings change, given the key that changed.</summary>
public delegate void SettingsTypeDelegate(SettingsType type);
