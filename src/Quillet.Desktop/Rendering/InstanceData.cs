using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillet.Desktop.Rendering;

/// <summary>What one drawn object sends to the GPU besides its mesh: its matrix, colour, tiling and material values.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Stride = 64 + 16 * 3;

    /// <summary>Local to world, row vectors.</summary>
    public Matrix4x4 Model;

    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 Color;

    /// <summary>Texture scale (x, y) and offset (z, w).</summary>
    public Vector4 Tiling;

    /// <summary>Smoothness, metallic, and two unused.</summary>
    public Vector4 Params;
}
