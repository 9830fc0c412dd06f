namespace Quillet.Platform.Rendering;

/// <summary>The built-in meshes, all centred on their origin.</summary>
public enum PrimitiveType
{
    /// <summary>A cube of edge 1.</summary>
    Cube,

    /// <summary>A 1 × 1 square in the x-y plane, facing −z (towards a camera that looks along +z).</summary>
    Quad,

    /// <summary>A 10 × 10 square in the x-z plane, facing +y, in 10 × 10 cells.</summary>
    Plane,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A capsule of height 2 and radius 0.5 along y.</summary>
    Capsule,

    /// <summary>A cylinder of height 2 and radius 0.5 along y, capped.</summary>
    Cylinder,
}
