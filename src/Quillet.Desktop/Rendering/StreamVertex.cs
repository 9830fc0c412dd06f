using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillet.Desktop.Rendering;

/// <summary>A vertex of a small mesh already placed in the world, with its object's colour and material values packed beside it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct StreamVertex
{
    public const int Stride = 40;

    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World normal, unit length.</summary>
    public Vector3 Normal;

    /// <summary>Texture coordinate with the object's tiling applied.</summary>
    public Vector2 Uv;

    /// <summary>Colour as four bytes, red first.</summary>
    public uint Color;

    /// <summary>Smoothness and metallic as bytes (0..255 for 0..1), then two unused.</summary>
    public uint Params;
}
