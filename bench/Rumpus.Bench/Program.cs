using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Rumpus.Bench -- --filter '*'` runs every benchmark;
// `-- loop` runs the quick headless-loop measurement without BenchmarkDotNet, `-- characters` the racers',
// `-- match` a whole WackyRun match on the real content.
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
if (args.Length > 0 && args[0] == "match")
{
    Rumpus.Bench.MatchMeasurement.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
