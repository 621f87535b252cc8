namespace Orvane.Engine;

/// <summary>What the application runs on, as the host states it.</summary>
public enum Platform
{
    LinuxPlayer,
    WindowsPlayer,
    MacPlayer,
    Android,
    Ios,
    WindowsEditor,
    MacEditor,
}
