/*
 * Wraps a raylib shader so that callers can set uniforms by name. The constructor compiles it, and
 * each Set overload goes through Location, which asks raylib for a name once and answers from
 * _locations afterwards. ShaderPair owns two such programs and disposes both.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string? vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib only logs a failed compile, so this turns it into an exception at start-up or at
        // a variant's first use.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("A shader did not compile; see the log above.");
    }

    public Shader Shader { get; }

    public void Use() => Rlgl.EnableShader(Shader.Id);

    private int Location(string name)
    {
        // A name the program lacks yields -1, which is cached too and ignored when set;
        // SceneRenderer relies on this for its unlit forms.
        if (!_locations.TryGetValue(name, out var loc)) _locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4[] values, int count)
    {
        // With no lights there is nothing to upload; otherwise values must hold at least count
        // entries.
        if (count > 0) Raylib.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Sets a matrix given in System.Numerics' row-vector form.</summary>
    public void Set(string name, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, Location(name), Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The two forms of one shader: for instanced meshes and for the streamed small ones.</summary>
internal sealed record ShaderPair(ShaderProgram Instanced, ShaderProgram Streamed) : IDisposable
{
    public void Dispose()
    {
        Instanced.Dispose();
        Streamed.Dispose();
    }
}
