using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The sandbox's ground: level grass in the middle, where everything is built, rising into
/// rolling hills towards the edge.</summary>
internal static class SandboxTerrain
{
    /// <summary>Half the width of the ground, in metres.</summary>
    public const float HalfSize = 120f;

    /// <summary>Within this distance of the centre the ground is level at y = 0.</summary>
    public const float FlatRadius = 55f;

    private const float CellSize = 3f;
    private const float HillHeight = 9f;

    /// <summary>Builds the ground.</summary>
    public static void Build()
    {
        var cells = (int)(HalfSize * 2f / CellSize);
        var side = cells + 1;
        var vertices = new Vector3[side * side];
        var uv = new Vector2[side * side];
        for (var z = 0; z < side; z++)
        for (var x = 0; x < side; x++)
        {
            var px = -HalfSize + x * CellSize;
            var pz = -HalfSize + z * CellSize;
            vertices[z * side + x] = new Vector3(px, HeightAt(px, pz), pz);
            uv[z * side + x] = new Vector2(px, pz) * 0.25f;
        }
        var triangles = new int[cells * cells * 6];
        var t = 0;
        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            var a = z * side + x;
            var b = a + 1;
            var c = a + side;
            var d = c + 1;
            // Wound as the built-in meshes are: each triangle's cross product points away from its face.
            triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
            triangles[t++] = b; triangles[t++] = d; triangles[t++] = c;
        }
        var mesh = new Mesh("Sandbox Ground");
        mesh.Set(vertices, Normals(vertices, side), uv, triangles);
        var ground = new SceneObject("Ground");
        var material = new Material(ShaderKind.Lit, "Sandbox Ground") { MainTexture = GameAssets.Textures.Get("Grass") };
        material.SetFloat("_Smoothness", 0.05f);
        ground.Add<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        // A collider's triangles face where their cross product points, the other way from a drawn mesh's:
        // wound as drawn, the ground let everything that stood on it fall through.
        var facingUp = triangles.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] }).ToArray();
        ground.Add<MeshCollider>(c => c.SetMesh(vertices, facingUp));
        AddEdgeWalls();
    }

    // Unseen walls along the edge of the ground, so no one walks off the world into an endless fall.
    private static void AddEdgeWalls()
    {
        const float height = 60f, thickness = 2f;
        var span = HalfSize * 2f + thickness * 2f;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(HalfSize + thickness / 2f, 0, 0), new Vector3(thickness, height, span)),
            (new Vector3(-HalfSize - thickness / 2f, 0, 0), new Vector3(thickness, height, span)),
            (new Vector3(0, 0, HalfSize + thickness / 2f), new Vector3(span, height, thickness)),
            (new Vector3(0, 0, -HalfSize - thickness / 2f), new Vector3(span, height, thickness)),
        })
        {
            var wall = new SceneObject("Edge Wall");
            wall.Transform.Position = centre;
            wall.Add<BoxCollider>(c => c.Size = size);
        }
    }

    /// <summary>The ground's height at a point: 0 on the level middle, hills beyond it.</summary>
    public static float HeightAt(float x, float z)
    {
        var distance = MathF.Sqrt(x * x + z * z);
        var rise = Maths.Clamp01((distance - FlatRadius) / 30f);
        rise = rise * rise * (3f - 2f * rise);
        var rolling = 0.55f + 0.25f * MathF.Sin(x * 0.09f + 1.3f) * MathF.Cos(z * 0.07f) + 0.2f * MathF.Sin((x + z) * 0.05f);
        return HillHeight * rise * rolling;
    }

    private static Vector3[] Normals(Vector3[] vertices, int side)
    {
        var normals = new Vector3[vertices.Length];
        for (var z = 0; z < side; z++)
        for (var x = 0; x < side; x++)
        {
            var left = vertices[z * side + Math.Max(x - 1, 0)];
            var right = vertices[z * side + Math.Min(x + 1, side - 1)];
            var back = vertices[Math.Max(z - 1, 0) * side + x];
            var front = vertices[Math.Min(z + 1, side - 1) * side + x];
            normals[z * side + x] = Vector3.Normalize(Vector3.Cross(front - back, right - left));
        }
        return normals;
    }
}
