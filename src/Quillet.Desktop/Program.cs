using Quillet.Desktop;
using Quillet.Desktop.Headless;
using Quillet.Desktop.Window;

try
{
    var options = RunnerOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(RunnerOptions.HelpText);
        return 0;
    }
    return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
