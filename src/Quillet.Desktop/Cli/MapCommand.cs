/*
 * Answers the two map commands typed on the command line and turns each outcome into an exit code.
 * The public entry passes the console's writers to an inner one, which refuses a wrong call or an
 * unusable folder before any map file is read, then goes to the check or the dump. The check
 * prints the findings of the map checker as text. The dump reads the whole folder first, then
 * walks the result from the folder down to single records and numbers, building JSON in memory. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillet.Game.Maps;

namespace Quillet.Desktop.Cli;

/// <summary>The "map" commands for people who write maps by hand: <c>map check FOLDER</c> lists what the game
/// will read differently from what was likely meant; <c>map dump FOLDER</c> prints what it reads, as JSON.</summary>
public static class MapCommand
{
    /// <summary>How to call the commands.</summary>
    public const string Usage = """
        Usage: quillet map check FOLDER   list the problems of a map folder, with file and line (exit code 1 when any);
                                          a folder inside a "Mods" folder is checked as a mod, whose folders may be missing
               quillet map dump FOLDER    print the map folder's records as the game reads them, as JSON
        """;

    /// <summary>Runs a map command on standard output; <paramref name="args"/> are the words after "map".</summary>
    /// <returns>0 when done (and, for check, nothing was found), 1 when check found problems, 2 for a wrong call
    /// or a folder that does not exist.</returns>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Takes the writers as parameters, so results and complaints can be sent somewhere other than
    /// the console. Exceptions other than the two kinds caught below reach the caller.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // The count is tested first, so args[0] is not read from an empty list. The words match by
        // exact case: "Check" gets the usage text.
        if (args.Count != 2 || args[0] is not ("check" or "dump"))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var folder = args[1];
        // A null answer means the folder can be used; a text is the reason it cannot, ready to
        // print.
        if (FolderProblem(folder) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }
        // The folder existed a moment ago, but it or a file in it may still be locked, forbidden
        // or gone by the time it is read.
        try
        {
            return args[0] == "check" ? Check(folder, output) : Dump(folder, output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The map folder {folder} could not be read: {e.Message}");
            return 2;
        }
    }

    private static string? FolderProblem(string folder)
    {
        // A name of spaces only is refused here too, as it would make the later messages
        // unreadable.
        if (folder.Trim().Length == 0) return "The map folder needs a name, not an empty one.";
        if (File.Exists(folder)) return $"{folder} is a file, not a map folder.";
        return Directory.Exists(folder) ? null : $"There is no map folder {folder}.";
    }

    private static int Check(string folder, TextWriter output)
    {
        // Whether mod rules apply is decided by where the folder lies, not by an option of the
        // command.
        var problems = MapChecker.Check(folder, isMod: MapChecker.IsModFolder(folder));
        foreach (var problem in problems)
            output.WriteLine(problem);
        output.WriteLine(problems.Count switch
        {
            0 => "No problems found.",
            1 => "1 problem.",
            var n => $"{n} problems.",
        });
        // Finding problems is exit code 1, apart from the 2 of a check that could not run, so a
        // script can tell them apart.
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Dump(string folder, TextWriter output)
    {
        // Reading ends before any output starts, so a folder that fails to read leaves no
        // half-written JSON behind.
        var content = MapFolderContent.Read(folder);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteContent(json, content);
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        return 0;
    }

    private static void WriteContent(Utf8JsonWriter json, MapFolderContent content)
    {
        json.WriteStartObject();
        json.WriteString("folder", content.Folder.Path);
        json.WriteString("name", content.Folder.Name);
        if (content.Settings is { } settings)
        {
            json.WriteStartObject("settings");
            json.WriteBoolean("builtIn", settings.BuiltIn);
            // Missing values are written as null rather than left out, so the key is there for
            // whoever reads the dump.
            if (settings.SceneIndex is { } scene) json.WriteNumber("sceneIndex", scene);
            else json.WriteNull("sceneIndex");
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("settings");
        }
        json.WriteBoolean("ambience", content.HasAmbience);
        json.WriteStartArray("textures");
        foreach (var texture in content.Textures)
            json.WriteStringValue(texture);
        json.WriteEndArray();
        json.WriteStartArray("root");
        foreach (var record in content.RootRecords)
            WriteRecord(json, record, content);
        json.WriteEndArray();
        json.WriteStartArray("assets");
        foreach (var record in content.AssetRecords)
            WriteRecord(json, record, content);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter json, MapRecord record, MapFolderContent content)
    {
        json.WriteStartObject();
        json.WriteString("file", record.FileName);
        json.WriteString("kind", record.Keyword);
        // There is no default case: a record of another type is dumped with only its file and
        // kind, so a new record type needs a case here to show its fields.
        switch (record)
        {
            case SpawnRecord spawn:
                WriteVector(json, "position", spawn.Position);
                WriteVector(json, "rotation", spawn.Rotation);
                break;
            case PropertiesRecord p:
                WriteVector(json, "gravity", p.Gravity);
                json.WriteNumber("ambientLight", p.AmbientLight);
                json.WriteNumber("sunIntensity", p.SunIntensity);
                json.WriteNumber("skyExposure", p.SkyExposure);
                json.WriteNumber("skyIndex", p.SkyIndex);
                break;
            case CubeRecord cube:
                WriteVector(json, "position", cube.Position);
                WriteVector(json, "rotation", cube.Rotation);
                WriteVector(json, "scale", cube.Scale);
                json.WriteString("surface", cube.SurfaceName);
                // The texture is looked up through the folder's content, not read from the cube;
                // this is why the content is passed down to each record.
                json.WriteString("texture", content.TextureOf(cube));
                WriteNumbers(json, "tiling", cube.Tiling.X, cube.Tiling.Y);
                json.WriteNumber("smoothness", cube.Smoothness);
                json.WriteNumber("metallic", cube.Metallic);
                json.WriteBoolean("visible", cube.Visible);
                json.WriteBoolean("solid", cube.Solid);
                json.WriteBoolean("physical", cube.Physical);
                // The mass is the one CubeLimits works out for the cube, and the key is absent for
                // a cube that is not physical.
                if (cube.Physical) json.WriteNumber("mass", CubeLimits.MassInUse(cube));
                break;
            case NpcRecord npc:
                json.WriteString("name", npc.ObjectName);
                WriteVector(json, "position", npc.Position);
                WriteVector(json, "rotation", npc.Rotation);
                break;
        }
        json.WriteEndObject();
    }

    // Vectors and tilings stay on one line: the dump is read by people.
    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 value) =>
        WriteNumbers(json, name, value.X, value.Y, value.Z);

    /// <summary>
    /// Builds the array by hand because the indenting writer would put each number on its own line:
    /// 0, -9.81 and 0 become [0, -9.81, 0]. The values must be finite, since NaN is not valid JSON
    /// and the raw write checks its text.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter json, string name, params ReadOnlySpan<float> values)
    {
        var text = new StringBuilder("[");
        // The text is one character long, just the bracket, only before the first number, so that
        // one gets no comma. The invariant culture keeps 1.5 from becoming "1,5", which would read
        // as two numbers.
        foreach (var value in values)
            text.Append(text.Length > 1 ? ", " : "").Append(value.ToString(CultureInfo.InvariantCulture));
        json.WritePropertyName(name);
        json.WriteRawValue(text.Append(']').ToString());
    }
}
