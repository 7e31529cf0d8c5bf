namespace Rumpus.Engine.Platform;

/// <summary>Which device and build the game runs as; the game's rules differ on phones and Apple devices.</summary>
public enum RuntimePlatformKind
{
    Android,
    IPhone,
    OSXPlayer,
    OSXEditor,
    WindowsPlayer,
    WindowsEditor,
    LinuxPlayer,
    LinuxEditor,
}
