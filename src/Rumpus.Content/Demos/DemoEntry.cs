using Rumpus.Engine;

namespace Rumpus.Content.Demos;

/// <summary>A scene `--demo NAME` opens: its command-line name, its scene name and how to register it.</summary>
public sealed record DemoEntry(string Name, string Scene, Action<World> Register);
