using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Rumpus.Bench -- --filter '*'` runs every benchmark;
// `-- loop` runs the quick headless-loop measurement without BenchmarkDotNet, `-- characters` the racers',
// `-- trophy` the trophy ceremony's, `-- match [N] [MINIGAME]` N whole matches of a registered minigame
// (WackyRun by default) on the real content, after one to warm up; `-- window SCENE FRAMES` the game's
// window frames beside the bare raylib program (SCENE: all, home, home-wheel, a minigame, trophy or crowd), `-- physics` the
// bare Jitter2 program's world stepped through the engine beside the bare program, `-- headless [LEVELS]` the
// headless autopilot run's speed against real time, `-- startup` the window's start-up (see Window/).
if (args.Length > 0 && args[0] == "physics")
{
    Environment.Exit(Rumpus.Bench.Window.PhysicsComparison.Run());
}
if (args.Length > 0 && args[0] == "physics-engine")
{
    Rumpus.Bench.Window.PhysicsComparison.RunEngine();
    return;
}
if (args.Length > 0 && args[0] == "window")
{
    string scene = args.Length > 1 ? args[1] : "all";
    int frames = args.Length > 2 && int.TryParse(args[2], out var f) && f > 0 ? f : 600;
    Environment.Exit(Rumpus.Bench.Window.WindowMeasurement.Run(scene, frames));
}
if (args.Length > 0 && args[0] == "headless")
{
    int levels = args.Length > 1 && int.TryParse(args[1], out var l) && l > 0 ? l : 20;
    Environment.Exit(Rumpus.Bench.Window.HeadlessSpeed.Run(levels));
}
if (args.Length > 0 && args[0] == "startup")
{
    Environment.Exit(Rumpus.Bench.Window.StartupMeasurement.Run());
}
if (args.Length > 0 && args[0] == "loop")
{
    Rumpus.Bench.HeadlessLoopMeasurement.Run();
    return;
}
if (args.Length > 0 && args[0] == "characters")
{
    Rumpus.Bench.CharacterStepMeasurement.Run();
    return;
}
if (args.Length > 0 && args[0] == "trophy")
{
    Rumpus.Bench.TrophyMeasurement.Run();
    return;
}
if (args.Length > 0 && args[0] == "match")
{
    int matches = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 1;
    string name = args.Length > 2 ? args[2] : "WackyRun";
    var module = Rumpus.Content.Minigames.MinigameModules.Find(name);
    if (module is null)
    {
        Console.Error.WriteLine($"No minigame '{name}'; known: {string.Join(", ", Rumpus.Content.Minigames.MinigameModules.Names)}");
        Environment.Exit(2);
    }
    Rumpus.Bench.MatchMeasurement.Run(matches, module);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
