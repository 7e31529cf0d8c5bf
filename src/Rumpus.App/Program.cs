using Rumpus.App;

return CommandLine.Build(options => GameApp.Run(options)).Parse(args).Invoke();
