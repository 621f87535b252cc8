namespace GameLogic;

/// <summary>Which copies of the boot settings are in use; None when they could not be read.</summary>
public enum SettingsSource
{
    None,
    Package,
    Persistent,
}
