/*
 * Parses the command line, then runs the game or exits with the parser's code, a usage error if it
 * gave none.
 */
using System.Text;
using Coilstrike.CommandLine;
using Coilstrike.Launch;

Console.OutputEncoding = Encoding.UTF8;
var parsed = LaunchOptionsParser.Parse(args, Console.Out, Console.Error);
return parsed.Options is { } options ? GameLauncher.Run(options) : parsed.ExitCode ?? LaunchExitCodes.UsageError;
