using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>Draws batches with one instanced call each, the per-instance data in one buffer uploaded once per pass.</summary>
/// <remarks>raylib's own instanced call passes only a matrix per instance; this binds colour, tiling and
/// material values as further attributes of the mesh's vertex array.</remarks>
internal sealed unsafe class InstancedDrawer(GpuMeshes meshes, GpuTextures textures) : IDisposable
{
    private uint _buffer;
    private int _capacity;
    private InstanceData[] _staging = new InstanceData[1024];

    /// <summary>Draw calls made since the counter was last cleared.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Draws every batch of <paramref name="set"/> with the shader already enabled; the texture goes to slot 0.</summary>
    /// <param name="filter">Which batches to draw.</param>
    /// <param name="beforeBatch">Sets per-batch uniforms (lit or not) before the draw.</param>
    public void Draw(BatchSet set, Func<DrawBatch, bool> filter, Action<DrawBatch>? beforeBatch, bool bindTextures = true) =>
        Draw(set, filter, beforeBatch, bindTextures, perObject: false);

    /// <summary>Draws the same as <see cref="Draw(BatchSet, Func{DrawBatch, bool}, Action{DrawBatch}?, bool)"/>, but one call per object.</summary>
    public void DrawEach(BatchSet set, Func<DrawBatch, bool> filter, Action<DrawBatch>? beforeBatch, bool bindTextures = true) =>
        Draw(set, filter, beforeBatch, bindTextures, perObject: true);

    private void Draw(BatchSet set, Func<DrawBatch, bool> filter, Action<DrawBatch>? beforeBatch, bool bindTextures, bool perObject)
    {
        var total = 0;
        foreach (var batch in set.Batches)
        {
            if (filter(batch)) total += batch.Count;
        }
        if (total == 0) return;
        if (_staging.Length < total) Array.Resize(ref _staging, Math.Max(total, _staging.Length * 2));
        var at = 0;
        foreach (var batch in set.Batches)
        {
            if (!filter(batch)) continue;
            batch.Items.CopyTo(_staging.AsSpan(at));
            at += batch.Count;
        }
        Upload(total);

        var start = 0;
        foreach (var batch in set.Batches)
        {
            if (!filter(batch)) continue;
            if (meshes.TryGet(batch.Mesh, out var mesh))
            {
                beforeBatch?.Invoke(batch);
                if (bindTextures)
                {
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(textures.Get(batch.Texture).Id);
                }
                if (!perObject)
                {
                    DrawOne(mesh, start, batch.Count);
                }
                else
                {
                    for (var i = 0; i < batch.Count; i++) DrawOne(mesh, start + i, 1);
                }
            }
            start += batch.Count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private void Upload(int count)
    {
        var bytes = count * InstanceData.Stride;
        fixed (InstanceData* data = _staging)
        {
            if (_buffer == 0 || count > _capacity)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = Math.Max(count, _capacity * 2);
                var sized = new InstanceData[_capacity];
                Array.Copy(_staging, sized, count);
                fixed (InstanceData* all = sized) _buffer = Rlgl.LoadVertexBuffer(all, _capacity * InstanceData.Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
            }
        }
    }

    private void DrawOne(Raylib_cs.Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        var baseOffset = first * InstanceData.Stride;
        for (var i = 0; i < 4; i++)
            Attribute((uint)(Shaders.InstanceModelLocation + i), baseOffset + i * 16);
        Attribute(Shaders.InstanceColorLocation, baseOffset + 64);
        Attribute(Shaders.InstanceTilingLocation, baseOffset + 80);
        Attribute(Shaders.InstanceParamsLocation, baseOffset + 96);
        RlNative.DrawElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        DrawCalls++;
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, RlNative.GlFloat, false, InstanceData.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        RlNative.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
