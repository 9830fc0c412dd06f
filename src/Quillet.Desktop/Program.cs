/*
 * Hands a leading "map" to its own command before options are parsed; otherwise parses and checks
 * them, returning 2 on an ArgumentException, then runs headless or windowed.
 */
using Quillet.Desktop;
using Quillet.Desktop.Cli;
using Quillet.Desktop.Headless;
using Quillet.Desktop.Window;

if (args.Length > 0 && args[0] == "map") return MapCommand.Run(args[1..]);
RunnerOptions options;
try
{
    options = RunnerOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(RunnerOptions.HelpText);
        return 0;
    }
    LaunchChecks.Check(options);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
