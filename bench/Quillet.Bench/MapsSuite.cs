using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillet.Game.Maps;

namespace Quillet.Bench;

/// <summary>Figures of the map folder format: how fast a folder of block files parses, beside only reading
/// the same files' bytes; then a map saved and loaded through the game's own tasks.</summary>
public static class MapsSuite
{
    private const int DefaultFiles = 10_000;
    private const int DefaultRounds = 11;
    private const int DefaultBlocks = 2_000;
    private const int WarmUpPasses = 3;

    /// <summary>Runs the suite. Options: <c>--files N</c> (block files, default 10000), <c>--rounds N</c> (default 11),
    /// <c>--blocks N</c> (blocks saved and loaded through the editor's and the builder's tasks, default 2000).</summary>
    public static void Run(string[] args)
    {
        var files = Option(args, "--files", DefaultFiles);
        var rounds = Option(args, "--rounds", DefaultRounds);
        var root = Path.Combine(Path.GetTempPath(), "quillet-bench-maps-" + Guid.NewGuid().ToString("N"));
        try
        {
            var assets = WriteMap(root, files);
            // Warm both paths until the JIT has settled and the new files sit in the page cache; then alternate
            // so drift hits both alike.
            for (var i = 0; i < WarmUpPasses; i++)
            {
                Parse(assets);
                ReadBytes(assets);
            }
            var parse = new List<double>();
            var read = new List<double>();
            for (var i = 0; i < rounds; i++)
            {
                parse.Add(Time(() => Parse(assets)));
                read.Add(Time(() => ReadBytes(assets)));
            }
            var parseRate = files / Median(parse);
            var readRate = files / Median(read);
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"maps parse {files} block files: {parseRate:F0} files/s"));
            Console.WriteLine(string.Create(c, $"maps read bytes {files} block files: {readRate:F0} files/s"));
            Console.WriteLine(string.Create(c, $"ratio parse/read: {parseRate / readRate:F3}"));
            MapTaskFigures.Run(Path.Combine(root, "tasks"), Option(args, "--blocks", DefaultBlocks));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Creates the map through the writer and returns the folder that the passes list. A refusal by
    /// the writer is thrown, since a partial map would falsify the rates.
    /// </summary>
    private static string WriteMap(string root, int files)
    {
        Directory.CreateDirectory(root);
        if (!MapWriter.TryCreate(root, "Bench", out var writer, out var refusal)) throw new InvalidOperationException(refusal);
        writer.AppendSpawn(new SpawnRecord { Position = new Vector3(0, 1, 0) });
        writer.AppendSettings();
        for (var i = 0; i < files; i++)
        {
            // Values vary with i so the files differ. Block 250 lies at x = 50 * 1.25 = 62.5 and z
            // = 2 * -2.75 = -5.5, turned by 340 degrees.
            var cube = new CubeRecord
            {
                Position = new Vector3(i % 100 * 1.25f, 0.5f, i / 100 * -2.75f), Rotation = new Vector3(0, i % 36 * 10, 0),
                Scale = new Vector3(1.5f, 0.25f, 3), SurfaceName = "Concrete", Tiling = new Vector2(1.5f, 3),
                Smoothness = 0.2f, Metallic = 0.05f, Visible = true, Solid = true, Physical = i % 7 == 0,
            };
            if (!writer.TryAppendBlock($"Custom cube {i:000000}", cube, out refusal)) throw new InvalidOperationException(refusal);
        }
        return writer.Folder.AssetsFolder;
    }

    /// <summary>
    /// Receives a result from each pass, so the work cannot be dropped as unused.
    /// </summary>
    private static long _sink;

    private static void Parse(string assets)
    {
        foreach (var file in MapFolder.ListFiles(assets))
        {
            if (!MapFolder.IsRecordFile(file)) continue;
            if (MapRecordFile.ReadAsset(file) is CubeRecord cube) _sink += (long)cube.Position.X;
        }
    }

    /// <summary>
    /// Lists and filters exactly as Parse does, so the difference between the two is the parsing.
    /// </summary>
    private static void ReadBytes(string assets)
    {
        foreach (var file in MapFolder.ListFiles(assets))
        {
            if (!MapFolder.IsRecordFile(file)) continue;
            _sink += File.ReadAllBytes(file).Length;
        }
    }

    private static double Time(Action pass)
    {
        var watch = Stopwatch.StartNew();
        pass();
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Sorts the caller's list in place. With an even count it takes the upper of the two middle
    /// values.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Accepts only a whole number above zero right after the name: "--files 500" gives 500, while
    /// "--files 0", "--files x" or a trailing "--files" gives the fallback.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }
}
