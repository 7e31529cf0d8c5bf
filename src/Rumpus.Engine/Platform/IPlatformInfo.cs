namespace Rumpus.Engine.Platform;

/// <summary>The platform's identity.</summary>
public interface IPlatformInfo
{
    RuntimePlatformKind Kind { get; }
}

/// <summary>A fixed platform identity; <see cref="Desktop"/> reports the operating system we run on.</summary>
public sealed class PlatformInfo : IPlatformInfo
{
    public PlatformInfo(RuntimePlatformKind kind) => Kind = kind;

    public RuntimePlatformKind Kind { get; }

    /// <summary>The desktop player of this operating system (other Unix systems count as Linux).</summary>
    public static PlatformInfo Desktop() => new(
        OperatingSystem.IsWindows() ? RuntimePlatformKind.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatformKind.OSXPlayer
        : RuntimePlatformKind.LinuxPlayer);
}
