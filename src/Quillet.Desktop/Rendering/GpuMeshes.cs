/*
 * Turns platform meshes into raylib meshes on demand, keyed by object identity and kept with the
 * version that was uploaded. TryGet stamps a mesh with the current frame number; EndFrame advances
 * that number and sweeps out copies left idle. A returned copy shares its buffers with the cache,
 * so it must not be used after a version change, a sweep or Dispose has unloaded it.
 */
using Quillet.Platform.Logging;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>The GPU copies of the platform's meshes, uploaded on first use and again when a mesh changes.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Platform.Rendering.Mesh, (RlMesh Mesh, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Platform.Rendering.Mesh> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Platform.Rendering.Mesh, long> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>The uploaded copy, or false for an empty mesh or one with too many vertices for 16-bit indices.</summary>
    public bool TryGet(Platform.Rendering.Mesh mesh, out RlMesh gpu)
    {
        _lastUsed[mesh] = _frame;
        if (_uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Mesh;
            return true;
        }
        // After a failed lookup the entry is default and its VaoId 0, so only a stale copy is
        // unloaded here.
        if (entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
        _uploaded.Remove(mesh);
        gpu = default;
        if (mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0) return false;
        if (mesh.Vertices.Length > ushort.MaxValue)
        {
            // Add is true only the first time, which keeps the message from repeating every frame
            // until EndFrame forgets the mesh.
            if (_refused.Add(mesh)) Log.Write($"Mesh {mesh.Name} has {mesh.Vertices.Length} vertices, more than one draw takes; it is not drawn.");
            return false;
        }
        gpu = Upload(mesh);
        _uploaded[mesh] = (gpu, mesh.Version);
        return true;
    }

    private static RlMesh Upload(Platform.Rendering.Mesh mesh)
    {
        var n = mesh.Vertices.Length;
        // The arrays come from raylib's allocator because UnloadMesh frees them with it.
        var m = new RlMesh(n, mesh.Triangles.Length / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            var nn = mesh.Normals[i];
            var uv = mesh.Uv[i];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < mesh.Triangles.Length; i++) m.Indices[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Counts a frame and frees the GPU copies not drawn for <paramref name="idleFrames"/> frames.</summary>
    public void EndFrame(int idleFrames)
    {
        _frame++;
        // Sweeps run only on multiples of idleFrames, which must not be zero. With 100, a mesh
        // last used at frame 1 survives frame 100 (99 idle) and goes at 200.
        if (_frame % idleFrames != 0) return;
        foreach (var (mesh, used) in _lastUsed.ToArray())
        {
            if (_frame - used < idleFrames) continue;
            if (_uploaded.Remove(mesh, out var entry)) Raylib.UnloadMesh(entry.Mesh);
            _lastUsed.Remove(mesh);
            _refused.Remove(mesh);
        }
    }

    /// <summary>
    /// Needs the GL context still alive.
    /// </summary>
    public void Dispose()
    {
        foreach (var (mesh, _) in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
