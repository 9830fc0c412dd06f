namespace Quillet.Desktop.Rendering;

/// <summary>What a form of a fragment shader computes; each feature becomes a <c>#define</c>.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Lit = 1,
    Shadows = 2,
}

/// <summary>A compiled form of a shader: its features and the number of point lights its loops run over.</summary>
internal readonly record struct ShaderForm(ShaderFeatures Features, int PointLights);

/// <summary>One shader in the forms its features call for, each with an instanced and a streamed vertex
/// stage (which see the same defines), compiled the first time a frame needs it.</summary>
internal sealed class ShaderVariants(string instancedVertex, string streamedVertex, string fragment) : IDisposable
{
    private readonly Dictionary<ShaderForm, ShaderPair> _compiled = [];

    public ShaderPair Get(ShaderForm form)
    {
        if (_compiled.TryGetValue(form, out var pair)) return pair;
        var source = Shaders.Specialise(fragment, form);
        pair = new ShaderPair(
            new ShaderProgram(Shaders.Specialise(instancedVertex, form), source),
            new ShaderProgram(Shaders.Specialise(streamedVertex, form), source));
        _compiled[form] = pair;
        return pair;
    }

    public void Dispose()
    {
        foreach (var pair in _compiled.Values) pair.Dispose();
        _compiled.Clear();
    }
}
