using System.Numerics;
using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>Draws batches with one call each, every object's colour, tiling and material values carried as instance data.</summary>
/// <remarks>
/// Two routes, chosen per mesh. Larger meshes go through GPU instancing: raylib's own instanced call
/// passes only a matrix, so this binds the instance data as further attributes of the mesh's vertex
/// array. Small meshes (decals, cubes) are copied once per object into one vertex stream with the
/// instance data beside every vertex: a software rasteriser pays a fixed cost per instance that
/// dwarfs a four-vertex quad, and a real GPU does not mind either route. Both run the same shaders.
/// A frame goes to the driver in one piece: flushing it in parts, so that a software driver's rasteriser
/// threads would start early, made llvmpipe take nearly twice as long over a frame of blended decals on
/// a busy machine and was no faster on a quiet one (each part is rasterised as a scene of its own); the
/// render bench measures both.
/// </remarks>
internal sealed unsafe class InstancedDrawer(GpuMeshes meshes, GpuTextures textures) : IDisposable
{
    /// <summary>Meshes with at most this many vertices are streamed rather than instanced.</summary>
    public const int StreamedMeshMaxVertices = 64;

    // Streamed draws hold at most this many vertices (before back faces are dropped); the parts of a
    // frame are filled on several threads at once when there are this many objects or more.
    private const int VerticesPerDraw = 2048;
    private const int ObjectsForThreads = 512;

    /// <summary>Hands the work to the driver with a flush once this many vertices have been submitted since
    /// the last; none waits for the end of the frame. For measuring the difference.</summary>
    public int? VerticesPerFlush { get; set; }

    private readonly List<Chunk> _chunks = [];
    private int _unflushedVertices;
    private uint _buffer;
    private int _capacity;
    private Raylib_cs.Material _material;
    private InstanceData[] _staging = new InstanceData[1024];
    private uint _streamVao, _streamVbo, _streamEbo;
    private int _streamVertexCapacity, _streamIndexCapacity;
    private StreamVertex[] _streamVertices = new StreamVertex[4096];
    private ushort[] _streamIndices = new ushort[8192];

    /// <summary>Draw calls made since the counter was last cleared.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Draws every batch of <paramref name="set"/> that <paramref name="filter"/> picks.</summary>
    /// <param name="programs">The instanced and the streamed variant of the shader, uniforms already set on both.</param>
    /// <param name="bindTextures">Binds each batch's texture to slot 0 (not needed for depth only).</param>
    /// <param name="cullFrom">For a pass drawn with back faces culled: the eye, so the small meshes' triangles
    /// facing away from it are left out before they reach the GPU (the same ones it would drop).</param>
    public void Draw(BatchSet set, Func<DrawBatch, bool> filter, ShaderPair programs, bool bindTextures = true, Vector3? cullFrom = null)
    {
        programs.Instanced.Use();
        DrawInstanced(set, b => filter(b) && !IsStreamed(b), programs.Instanced, bindTextures);
        programs.Streamed.Use();
        DrawStreamed(set, b => filter(b) && IsStreamed(b), programs.Streamed, bindTextures, cullFrom);
    }

    /// <summary>Draws the same objects as <see cref="Draw"/>, but each with raylib's own <c>DrawMesh</c>, the way
    /// a renderer without batching would; the baseline for measuring.</summary>
    public void DrawEach(BatchSet set, Func<DrawBatch, bool> filter, ShaderPair programs, bool bindTextures = true)
    {
        var program = programs.Instanced;
        if (_material.Maps == null) _material = Raylib.LoadMaterialDefault();
        _material.Shader = program.Shader;
        foreach (var batch in set.Batches)
        {
            if (!filter(batch) || !meshes.TryGet(batch.Mesh, out var mesh)) continue;
            _material.Maps[0].Texture = textures.Get(bindTextures ? batch.Texture : null);
            // The per-object values become constant attributes instead of per-instance arrays.
            Rlgl.EnableVertexArray(mesh.VaoId);
            for (var loc = Shaders.InstanceModelLocation; loc <= Shaders.InstanceParamsLocation; loc++) Rlgl.DisableVertexAttribute((uint)loc);
            Rlgl.DisableVertexArray();
            foreach (ref readonly var item in batch.Items)
            {
                var m = item.Model;
                Constant(Shaders.InstanceModelLocation, new Vector4(m.M11, m.M12, m.M13, m.M14));
                Constant(Shaders.InstanceModelLocation + 1, new Vector4(m.M21, m.M22, m.M23, m.M24));
                Constant(Shaders.InstanceModelLocation + 2, new Vector4(m.M31, m.M32, m.M33, m.M34));
                Constant(Shaders.InstanceModelLocation + 3, new Vector4(m.M41, m.M42, m.M43, m.M44));
                Constant(Shaders.InstanceColorLocation, item.Color);
                Constant(Shaders.InstanceTilingLocation, item.Tiling);
                Constant(Shaders.InstanceParamsLocation, item.Params);
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
    }

    // rlgl sets a vec4 default only when told its four components (any other count is silently ignored).
    private static void Constant(int location, Vector4 value) =>
        Rlgl.SetVertexAttributeDefault(location, &value, (int)ShaderAttributeDataType.Vec4, 4);

    private static bool IsStreamed(DrawBatch batch) => batch.Mesh.Vertices.Length <= StreamedMeshMaxVertices;

    private void DrawInstanced(BatchSet set, Func<DrawBatch, bool> filter, ShaderProgram program, bool bindTextures)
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
        UploadInstances(total);

        var start = 0;
        foreach (var batch in set.Batches)
        {
            if (!filter(batch)) continue;
            if (meshes.TryGet(batch.Mesh, out var mesh))
            {
                Prepare(program, batch, bindTextures);
                DrawOne(mesh, start, batch.Count);
            }
            start += batch.Count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private void Prepare(ShaderProgram program, DrawBatch batch, bool bindTextures)
    {
        program.Use();
        if (!bindTextures) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(batch.Texture).Id);
    }

    private void UploadInstances(int count)
    {
        fixed (InstanceData* data = _staging)
        {
            if (_buffer == 0 || count > _capacity)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = Math.Max(count, _capacity * 2);
                if (_staging.Length < _capacity) Array.Resize(ref _staging, _capacity);
                fixed (InstanceData* all = _staging) _buffer = Rlgl.LoadVertexBuffer(all, _capacity * InstanceData.Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, count * InstanceData.Stride, 0);
            }
        }
    }

    private void DrawOne(Raylib_cs.Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        var baseOffset = first * InstanceData.Stride;
        for (var i = 0; i < 4; i++)
            Attribute((uint)(Shaders.InstanceModelLocation + i), 4, InstanceData.Stride, baseOffset + i * 16, divisor: 1);
        Attribute(Shaders.InstanceColorLocation, 4, InstanceData.Stride, baseOffset + 64, divisor: 1);
        Attribute(Shaders.InstanceTilingLocation, 4, InstanceData.Stride, baseOffset + 80, divisor: 1);
        Attribute(Shaders.InstanceParamsLocation, 4, InstanceData.Stride, baseOffset + 96, divisor: 1);
        RlNative.DrawElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        DrawCalls++;
        Submitted(mesh.VertexCount * count);
    }

    private void Submitted(int vertices)
    {
        if (VerticesPerFlush is not { } every) return;
        _unflushedVertices += vertices;
        if (_unflushedVertices < every) return;
        RlNative.Flush();
        _unflushedVertices = 0;
    }

    private void DrawStreamed(BatchSet set, Func<DrawBatch, bool> filter, ShaderProgram program, bool bindTextures, Vector3? cullFrom)
    {
        var (objects, vertexCount, indexCount) = PlanChunks(set, filter);
        if (_chunks.Count == 0) return;
        EnsureStreamArrays(vertexCount, indexCount);
        var chunks = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_chunks);
        if (objects >= ObjectsForThreads)
        {
            var all = _chunks;
            Parallel.For(0, all.Count, k => Fill(all, k, cullFrom));
        }
        else
        {
            for (var k = 0; k < chunks.Length; k++) Fill(_chunks, k, cullFrom);
        }
        (vertexCount, indexCount) = CloseGaps(chunks);
        if (indexCount == 0) return;
        UploadStream(vertexCount, indexCount);

        Rlgl.EnableVertexArray(_streamVao);
        Rlgl.EnableVertexBuffer(_streamVbo);
        DrawBatch? prepared = null;
        var window = -1;
        foreach (ref readonly var chunk in chunks)
        {
            if (chunk.IndexCount == 0) continue;
            if (!ReferenceEquals(prepared, chunk.Batch))
            {
                Prepare(program, chunk.Batch, bindTextures);
                prepared = chunk.Batch;
                Rlgl.EnableVertexArray(_streamVao);
                Rlgl.EnableVertexBuffer(_streamVbo);
            }
            if (chunk.Window != window)
            {
                window = chunk.Window;
                PointAttributesAt(window);
            }
            RlNative.DrawElements(chunk.FirstIndex, chunk.IndexCount, null);
            DrawCalls++;
            Submitted(chunk.VertexCount);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    // The vertex attributes read the stream from this vertex on; 16-bit indices reach 65,536 vertices past it.
    private static void PointAttributesAt(int firstVertex)
    {
        var b = firstVertex * StreamVertex.Stride;
        Attribute(0, 3, StreamVertex.Stride, b, divisor: 0);
        Attribute(2, 3, StreamVertex.Stride, b + 12, divisor: 0);
        Attribute(1, 2, StreamVertex.Stride, b + 24, divisor: 0);
        Attribute(Shaders.InstanceColorLocation, 4, StreamVertex.Stride, b + 32, divisor: 0, RlNative.GlUnsignedByte, normalized: true);
        Attribute(Shaders.InstanceParamsLocation, 4, StreamVertex.Stride, b + 36, divisor: 0, RlNative.GlUnsignedByte, normalized: true);
    }

    /// <summary>A run of one batch's objects drawn with one call; where it is written in the stream, and
    /// what is left of it once back faces are dropped. Its indices count from its first vertex when filled,
    /// from the start of its window (where the attributes point while it is drawn) once the gaps are closed.</summary>
    private record struct Chunk(DrawBatch Batch, int First, int Count, int FirstVertex, int FirstIndex, int VertexCount, int IndexCount)
    {
        public int Window;
    }

    // Cuts the picked batches into chunks, each given room in the stream for all of its vertices and indices.
    private (int Objects, int Vertices, int Indices) PlanChunks(BatchSet set, Func<DrawBatch, bool> filter)
    {
        _chunks.Clear();
        int objects = 0, vertices = 0, indices = 0;
        foreach (var batch in set.Batches)
        {
            if (!filter(batch)) continue;
            var mesh = batch.Mesh;
            var perChunk = Math.Max(1, VerticesPerDraw / mesh.Vertices.Length);
            for (var first = 0; first < batch.Count; first += perChunk)
            {
                var n = Math.Min(perChunk, batch.Count - first);
                _chunks.Add(new Chunk(batch, first, n, vertices, indices, 0, 0));
                vertices += n * mesh.Vertices.Length;
                indices += n * mesh.Triangles.Length;
            }
            objects += batch.Count;
        }
        return (objects, vertices, indices);
    }

    private void Fill(List<Chunk> chunks, int k, Vector3? cullFrom)
    {
        ref var chunk = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunks)[k];
        (chunk.VertexCount, chunk.IndexCount) = FillPiece(chunk.Batch, chunk.First, chunk.Count, chunk.FirstVertex, chunk.FirstIndex, cullFrom);
    }

    // Moves the filled chunks together, closing the room left by dropped back faces, and groups them into
    // windows of up to 65,536 vertices that share one setting of the attributes; returns the totals.
    private (int Vertices, int Indices) CloseGaps(Span<Chunk> chunks)
    {
        int vertices = 0, indices = 0, window = 0;
        foreach (ref var chunk in chunks)
        {
            if (chunk.FirstVertex != vertices) Array.Copy(_streamVertices, chunk.FirstVertex, _streamVertices, vertices, chunk.VertexCount);
            if (chunk.FirstIndex != indices) Array.Copy(_streamIndices, chunk.FirstIndex, _streamIndices, indices, chunk.IndexCount);
            chunk.FirstVertex = vertices;
            chunk.FirstIndex = indices;
            if (vertices + chunk.VertexCount - window > ushort.MaxValue + 1) window = vertices;
            chunk.Window = window;
            var shift = vertices - window;
            if (shift != 0)
            {
                foreach (ref var index in _streamIndices.AsSpan(indices, chunk.IndexCount)) index = (ushort)(index + shift);
            }
            vertices += chunk.VertexCount;
            indices += chunk.IndexCount;
        }
        return (vertices, indices);
    }

    private (int Vertices, int Indices) FillPiece(DrawBatch batch, int first, int n, int vertexAt, int indexAt, Vector3? cullFrom) =>
        cullFrom is { } eye ? FillChunkFacing(batch, first, n, vertexAt, indexAt, eye) : FillChunk(batch, first, n, vertexAt, indexAt);

    // Places each object's copy of the mesh in the world on the CPU: cheaper here than a per-vertex matrix.
    // Indices count from vertexAt.
    private (int Vertices, int Indices) FillChunk(DrawBatch batch, int first, int n, int vertexAt, int indexAt)
    {
        var mesh = batch.Mesh;
        var triangles = mesh.Triangles;
        var items = batch.Items;
        var vc = mesh.Vertices.Length;
        for (var i = 0; i < n; i++)
        {
            var placed = new Placed(items[first + i]);
            var v0 = vertexAt + i * vc;
            for (var v = 0; v < vc; v++) placed.Write(mesh, v, Vector3.Transform(mesh.Vertices[v], placed.Model), ref _streamVertices[v0 + v]);
            var i0 = indexAt + i * triangles.Length;
            var local = (ushort)(i * vc);
            for (var t = 0; t < triangles.Length; t++) _streamIndices[i0 + t] = (ushort)(local + triangles[t]);
        }
        return (n * vc, n * triangles.Length);
    }

    // As FillChunk, keeping only the triangles that face the eye, and only the vertices those use. A closed
    // mesh shows about half its triangles; the software rasteriser pays for every vertex and triangle it is
    // given, back faces included, before it culls them.
    private (int Vertices, int Indices) FillChunkFacing(DrawBatch batch, int first, int n, int vertexAt, int indexAt, Vector3 eye)
    {
        var mesh = batch.Mesh;
        var positions = mesh.Vertices;
        var triangles = mesh.Triangles;
        var items = batch.Items;
        var vc = positions.Length;
        Span<Vector3> world = stackalloc Vector3[vc];
        Span<int> slot = stackalloc int[vc];
        Span<bool> faces = triangles.Length <= 3 * 256 ? stackalloc bool[triangles.Length / 3] : new bool[triangles.Length / 3];
        var vertexOut = vertexAt;
        var indexOut = indexAt;
        for (var i = 0; i < n; i++)
        {
            var placed = new Placed(items[first + i]);
            for (var v = 0; v < vc; v++) world[v] = Vector3.Transform(positions[v], placed.Model);
            var facing = 0;
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                var pa = world[triangles[t]];
                // The GPU keeps triangles wound counter-clockwise on screen; in this left-handed world their
                // winding normal points away from the eye.
                var front = Vector3.Dot(Vector3.Cross(world[triangles[t + 1]] - pa, world[triangles[t + 2]] - pa), eye - pa) < 0f;
                faces[t / 3] = front;
                if (front) facing++;
            }
            if (facing == 0) continue;
            if (facing * 3 == triangles.Length)
            {
                // All of it faces the eye (a decal, say): every vertex, in order.
                for (var v = 0; v < vc; v++) placed.Write(mesh, v, world[v], ref _streamVertices[vertexOut + v]);
                var local = vertexOut - vertexAt;
                for (var t = 0; t < triangles.Length; t++) _streamIndices[indexOut++] = (ushort)(local + triangles[t]);
                vertexOut += vc;
                continue;
            }
            slot.Fill(-1);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                if (!faces[t / 3]) continue;
                _streamIndices[indexOut++] = Slot(triangles[t], ref placed, world, slot, ref vertexOut, vertexAt, mesh);
                _streamIndices[indexOut++] = Slot(triangles[t + 1], ref placed, world, slot, ref vertexOut, vertexAt, mesh);
                _streamIndices[indexOut++] = Slot(triangles[t + 2], ref placed, world, slot, ref vertexOut, vertexAt, mesh);
            }
        }
        return (vertexOut - vertexAt, indexOut - indexAt);
    }

    private ushort Slot(int v, ref Placed placed, Span<Vector3> world, Span<int> slot, ref int vertexOut, int vertexAt, Platform.Rendering.Mesh mesh)
    {
        if (slot[v] < 0)
        {
            slot[v] = vertexOut - vertexAt;
            placed.Write(mesh, v, world[v], ref _streamVertices[vertexOut++]);
        }
        return (ushort)slot[v];
    }

    /// <summary>One object's placement and packed values, ready to write its vertices.</summary>
    private readonly struct Placed
    {
        public readonly Matrix4x4 Model;
        private readonly Vector3 _inverseScale2;
        private readonly uint _color;
        private readonly uint _params;
        private readonly Vector2 _scale;
        private readonly Vector2 _offset;

        public Placed(in InstanceData instance)
        {
            ref readonly var m = ref instance.Model;
            Model = m;
            // Normals go through the inverse transpose: for rotation times scale that is the matrix over the squared scales.
            _inverseScale2 = new Vector3(
                1f / MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, 1e-12f),
                1f / MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, 1e-12f),
                1f / MathF.Max(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33, 1e-12f));
            _color = Pack(instance.Color);
            _params = Pack(instance.Params);
            _scale = new Vector2(instance.Tiling.X, instance.Tiling.Y);
            _offset = new Vector2(instance.Tiling.Z, instance.Tiling.W);
        }

        public void Write(Platform.Rendering.Mesh mesh, int v, Vector3 world, ref StreamVertex sv)
        {
            sv.Position = world;
            sv.Normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v] * _inverseScale2, Model));
            sv.Uv = mesh.Uv[v] * _scale + _offset;
            sv.Color = _color;
            sv.Params = _params;
        }
    }

    private static uint Pack(Vector4 v)
    {
        var c = Vector4.Clamp(v, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)c.X | (uint)c.Y << 8 | (uint)c.Z << 16 | (uint)c.W << 24;
    }

    private void EnsureStreamArrays(int vertices, int indices)
    {
        if (_streamVertices.Length < vertices) Array.Resize(ref _streamVertices, Math.Max(vertices, _streamVertices.Length * 2));
        if (_streamIndices.Length < indices) Array.Resize(ref _streamIndices, Math.Max(indices, _streamIndices.Length * 2));
    }

    private void UploadStream(int vertexCount, int indexCount)
    {
        if (_streamVao == 0 || vertexCount > _streamVertexCapacity || indexCount > _streamIndexCapacity)
        {
            UnloadStream();
            _streamVertexCapacity = Math.Max(vertexCount, _streamVertexCapacity * 2);
            _streamIndexCapacity = Math.Max(indexCount, _streamIndexCapacity * 2);
            EnsureStreamArrays(_streamVertexCapacity, _streamIndexCapacity);
            _streamVao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_streamVao);
            fixed (StreamVertex* v = _streamVertices) _streamVbo = Rlgl.LoadVertexBuffer(v, _streamVertexCapacity * StreamVertex.Stride, true);
            fixed (ushort* i = _streamIndices) _streamEbo = Rlgl.LoadVertexBufferElement(i, _streamIndexCapacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
            return;
        }
        // The element buffer belongs to the vertex array bound at the time: bind ours first.
        Rlgl.EnableVertexArray(_streamVao);
        fixed (StreamVertex* v = _streamVertices) Rlgl.UpdateVertexBuffer(_streamVbo, v, vertexCount * StreamVertex.Stride, 0);
        fixed (ushort* i = _streamIndices) Rlgl.UpdateVertexBufferElements(_streamEbo, i, indexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int size, int stride, int offset, int divisor, int type = RlNative.GlFloat, bool normalized = false)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(location);
        RlNative.SetVertexAttributeDivisor(location, divisor);
    }

    private void UnloadStream()
    {
        if (_streamVbo != 0) Rlgl.UnloadVertexBuffer(_streamVbo);
        if (_streamEbo != 0) Rlgl.UnloadVertexBuffer(_streamEbo);
        if (_streamVao != 0) Rlgl.UnloadVertexArray(_streamVao);
        _streamVao = _streamVbo = _streamEbo = 0;
    }

    public void Dispose()
    {
        // Not UnloadMaterial: that would also unload the shader, which the renderer owns.
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material = default;
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        UnloadStream();
    }
}
