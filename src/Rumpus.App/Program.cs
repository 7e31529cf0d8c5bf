/*
 * Passes the arguments and GameApp.Run to CommandLine.Run and returns its exit code.
 */
using Rumpus.App;

return CommandLine.Run(args, GameApp.Run);
