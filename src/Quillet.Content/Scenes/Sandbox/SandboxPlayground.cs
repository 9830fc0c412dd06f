using System.Numerics;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>Ramps, platforms and stepping blocks south-west of the plaza: a gentle ramp to a 3 m
/// platform, a steep one on to a 7 m platform, a slope too steep to walk, and blocks to jump along.</summary>
internal static class SandboxPlayground
{
    /// <summary>Builds the playground.</summary>
    public static void Build(SandboxBlocks blocks)
    {
        var west = -Vector3.UnitX;
        blocks.Ramp("Gentle Ramp", new Vector3(-14f, 0, -17f), west, 8.2f, 3f, 3f, blocks.Wood);
        blocks.Box("Low Platform", new Vector3(-24.2f, 1.5f, -17f), new Vector3(4f, 3f, 4f), blocks.Concrete, 0.4f);
        blocks.Ramp("Steep Ramp", new Vector3(-26.2f, 3f, -17f), west, 4.8f, 4f, 2.4f, blocks.Metal);
        blocks.Box("High Platform", new Vector3(-33f, 3.5f, -17f), new Vector3(4f, 7f, 4f), blocks.Concrete, 0.4f);
        blocks.Ramp("Slide", new Vector3(-14f, 0, -24f), west, 2.6f, 4f, 3f, blocks.Metal);
        blocks.Box("Slide Platform", new Vector3(-18.6f, 2f, -24f), new Vector3(4f, 4f, 4f), blocks.Concrete, 0.4f);
        for (var i = 0; i < 5; i++)
        {
            var height = 0.5f * (i + 1);
            blocks.Box($"Stepping Block {i + 1}", new Vector3(-15f - i * 2.2f, height / 2f, -30f), new Vector3(1.2f, height, 1.2f), blocks.Sand, 0.8f);
        }
    }
}
