using Rumpus.App;

return CommandLine.Run(args, options => GameApp.Run(options));
