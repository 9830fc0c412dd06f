/*
 * Walks the runtime's loaded scenes and writes them as one indented JSON document, from scene to
 * object to component. The path overload prepares the folder and file, then hands the stream to
 * the other overload, which writes the frame header and calls WriteObject for each object.
 * WriteComponent finds a component's members by reflection and leaves their JSON form to
 * WriteValue. Property getters really run during the dump, so any side effects they have happen
 * here.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Quillet.Platform.Engine;

namespace Quillet.Desktop.Headless;

/// <summary>Writes the loaded scenes as JSON: every object with its pose, flags and components'
/// public fields and properties of simple types.</summary>
public static class SceneDump
{
    /// <summary>Writes the dump to a file.</summary>
    public static void Write(Runtime runtime, string path)
    {
        // The full path is taken first because a bare "dump.json" has an empty directory name. The
        // directory is null for a root path, and then there is nothing to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(runtime, stream);
    }

    /// <summary>Writes the dump to a stream.</summary>
    public static void Write(Runtime runtime, Stream stream)
    {
        // Disposing the writer flushes the JSON into the stream but leaves the stream open for its
        // owner.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", Time.FrameCount);
        json.WriteNumber("time", Time.Now);
        json.WriteStartArray("scenes");
        foreach (var scene in runtime.LoadedScenes)
        {
            json.WriteStartObject();
            json.WriteNumber("number", scene.Number);
            json.WriteString("name", scene.Name);
            json.WriteStartArray("objects");
            foreach (var obj in scene.AllObjects()) WriteObject(json, obj);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        var t = obj.Transform;
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("path", t.Path);
        json.WriteString("tag", obj.Tag);
        json.WriteNumber("layer", obj.Layer);
        json.WriteBoolean("activeSelf", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        WriteVector(json, "position", t.Position);
        WriteVector(json, "eulerAngles", t.EulerAngles);
        WriteVector(json, "lossyScale", t.LossyScale);
        json.WriteStartArray("components");
        foreach (var c in obj.AllComponents)
        {
            // The pose is already written with the object itself.
            if (c is Transform) continue;
            WriteComponent(json, c);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteComponent(Utf8JsonWriter json, Component c)
    {
        json.WriteStartObject();
        json.WriteString("type", c.GetType().Name);
        // Inherited public fields are included. The read is passed as a delegate so that
        // WriteValue can run it under its own catch.
        foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            WriteValue(json, field.Name, () => field.GetValue(c));
        foreach (var property in c.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // Indexers need arguments, write-only properties have no getter, and ref structs such
            // as spans cannot be boxed into an object.
            if (property.GetIndexParameters().Length > 0 || !property.CanRead || property.PropertyType.IsByRefLike) continue;
            // Matched by name alone, so a component's own property called Name or Tag is left out
            // too.
            if (property.Name is nameof(Component.Name) or nameof(Component.Tag)) continue;
            WriteValue(json, property.Name, () => property.GetValue(c));
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Null and types without a case below write nothing, so a name missing from the dump does not
    /// mean the member does not exist.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, string name, Func<object?> read)
    {
        object? value;
        try
        {
            value = read();
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps what a getter throws in this exception. Nothing has been written
            // for the member yet, so skipping it keeps the JSON well formed.
            return;
        }
        switch (value)
        {
            case bool b: json.WriteBoolean(name, b); break;
            case int or long or short or byte or uint: json.WriteNumber(name, Convert.ToInt64(value)); break;
            case float f when float.IsFinite(f): json.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            // JSON has no NaN or infinity. Finite values were taken by the two cases above, so
            // what arrives here is written as text, such as "NaN".
            case float or double: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case string s: json.WriteString(name, s); break;
            case Enum e: json.WriteString(name, e.ToString()); break;
            case Vector3 v: WriteVector(json, name, v); break;
            case Vector2 v2: WriteFloats(json, name, v2.X, v2.Y); break;
            case Quaternion q: WriteVector(json, name, q.ToEulerDegrees()); break;
            // References are written by name and not followed, so cycles between objects do no
            // harm. An object that tests false gives null, and its name is not read.
            case EngineObject o: json.WriteString(name, o ? o.Name : null); break;
            case Asset a: json.WriteString(name, a.Name); break;
        }
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v) => WriteFloats(json, name, v.X, v.Y, v.Z);

    /// <summary>
    /// A value that is not finite becomes null so the others keep their places: 1, NaN, 3 gives [1,
    /// null, 3].
    /// </summary>
    private static void WriteFloats(Utf8JsonWriter json, string name, params float[] values)
    {
        json.WriteStartArray(name);
        foreach (var v in values)
        {
            if (float.IsFinite(v)) json.WriteNumberValue(v);
            else json.WriteNullValue();
        }
        json.WriteEndArray();
    }
}
