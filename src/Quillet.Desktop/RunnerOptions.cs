using System.Globalization;

namespace Quillet.Desktop;

/// <summary>The developer options of the executable, as read from its command line.</summary>
public sealed class RunnerOptions
{
    /// <summary>Run without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>The scene to start with: a build number or a name.</summary>
    public string Scene { get; private set; } = "0";

    /// <summary>Frames to run before exiting; none runs until quit (with a window) or 600 frames (headless).</summary>
    public int? Frames { get; private set; }

    /// <summary>Seconds of real time per frame when headless.</summary>
    public float FrameTime { get; private set; } = 1f / 60f;

    /// <summary>A folder that stands in for the data and config folders.</summary>
    public string? DataDir { get; private set; }

    /// <summary>An input script to play.</summary>
    public string? InputScript { get; private set; }

    /// <summary>Where to write the scene dump after the last frame.</summary>
    public string? DumpScene { get; private set; }

    /// <summary>The seed of a repeatable run: the game's random draws and a physics solve in fixed order;
    /// headless runs default to <see cref="DefaultHeadlessSeed"/>, window runs to none.</summary>
    public int? Seed => _seed ?? (Headless ? DefaultHeadlessSeed : null);

    /// <summary>The seed of a headless run that names none.</summary>
    public const int DefaultHeadlessSeed = 1;

    private int? _seed;

    /// <summary>Where to copy the debug log.</summary>
    public string? LogFile { get; private set; }

    /// <summary>Where to write a screenshot of the last frame (needs a window).</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Print the help text.</summary>
    public bool Help { get; private set; }

    /// <summary>The help text.</summary>
    public const string HelpText = """
        Quillet, a first-person physics sandbox.

        Usage: quillet [options]
               quillet map check FOLDER     list the problems of a hand-written map folder
               quillet map dump FOLDER      print a map folder's records as the game reads them (JSON)

        Options:
          --headless            run without a window: fixed frame time, no drawing, no sound
          --scene N|NAME        start in scene N of the build list, or the scene of that name (default 0, "Menu")
          --frames N            run N frames, then exit (headless default 600)
          --frame-time S        seconds per frame when headless (default 0.016667)
          --data-dir DIR        use DIR as the data folder and for the preferences file; nothing else is touched
          --input-script FILE   play keys, buttons and axes from FILE (one event a line: "10 down W", "30 press E",
                                "40 buttondown 0", "50 axis Horizontal 0.5", "60 mouse 30 -5", "70 wheel 1", "80 type 42")
          --dump-scene FILE     after the last frame, write every object with its components to FILE as JSON
          --screenshot FILE     after the last frame, write a PNG of the window to FILE
          --seed N              seed the random draws and solve physics in a fixed order on one thread, so a run repeats
                                (headless default 1)
          --log FILE            also write the debug log to FILE, starting it afresh
          --help                show this text
        """;

    /// <summary>The longest frame time accepted when headless, in seconds.</summary>
    public const float MaxFrameTime = 1f;

    /// <summary>Reads the options; <c>--help</c> anywhere wins over every mistake.</summary>
    /// <exception cref="ArgumentException">An unknown option, a stray word, a missing value or a value that does not read.</exception>
    public static RunnerOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunnerOptions();
        if (args.Any(a => a is "--help" or "-h"))
        {
            o.Help = true;
            return o;
        }
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A following option is a forgotten value, not the value ("--scene --frames 3").
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new ArgumentException($"{arg} needs a value. Try --help.");
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--scene": o.Scene = Value(); break;
                case "--frames": o.Frames = PositiveInt(arg, Value()); break;
                case "--frame-time": o.FrameTime = FrameSeconds(arg, Value()); break;
                case "--data-dir": o.DataDir = Named(arg, Value(), "folder"); break;
                case "--input-script": o.InputScript = Named(arg, Value(), "file"); break;
                case "--dump-scene": o.DumpScene = Named(arg, Value(), "file"); break;
                case "--screenshot": o.Screenshot = Named(arg, Value(), "file"); break;
                case "--log": o.LogFile = Named(arg, Value(), "file"); break;
                case "--seed": o._seed = WholeNumber(arg, Value()); break;
                default:
                    throw new ArgumentException(arg.StartsWith('-')
                        ? $"Unknown option {arg}. Try --help."
                        : $"Unexpected word '{arg}': every value follows its option. Try --help.");
            }
        }
        return o;
    }

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new ArgumentException($"{option} takes a whole number above 0, not '{text}'.");

    private static float FrameSeconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v > 0 && v <= MaxFrameTime
            ? v : throw new ArgumentException($"{option} takes a number of seconds above 0 and at most {MaxFrameTime}, not '{text}'.");

    private static string Named(string option, string text, string what) =>
        text.Trim().Length > 0 ? text : throw new ArgumentException($"{option} needs a {what} name, not an empty one.");

    private static int WholeNumber(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new ArgumentException($"{option} takes a whole number, not '{text}'.");
}
