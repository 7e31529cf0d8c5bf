using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Rumpus.Bench -- --filter '*'` runs every benchmark;
// `-- loop` runs the quick headless-loop measurement without BenchmarkDotNet, `-- characters` the racers',
// `-- trophy` the trophy ceremony's, `-- match [N]` N whole WackyRun matches on the real content (after one to warm up).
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
    Rumpus.Bench.MatchMeasurement.Run(args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 1);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
