namespace Rumpus.Engine.Platform;

/// <summary>Opens a web page in the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is logged and refused. True when a browser was asked to open it.</summary>
    bool OpenUrl(string url);
}
