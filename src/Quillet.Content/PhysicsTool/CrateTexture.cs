/*
 * Paints a square crate side pixel by pixel, setting the brightness of one wood colour by whether
 * the pixel lies on the frame, the diagonal, a seam or plain board.
 */
using Quillet.Content.Assets;
using Quillet.Platform.Rendering;

namespace Quillet.Content.PhysicsTool;

/// <summary>The side of a wooden crate: horizontal boards inside a frame, with a diagonal brace.</summary>
public static class CrateTexture
{
    private const int Size = 128;
    private const int Frame = 14;
    private const int Boards = 4;

    /// <summary>Paints the texture.</summary>
    public static Texture2D Create()
    {
        var texture = new Texture2D(Size, Size, "Crate");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Dividing x by 9 gives nine neighbouring pixels the same hash, so the grain runs
                // in short horizontal streaks.
                var grain = (Noise.Hash(x / 9, y, 77u) & 0xFF) / 255f;
                var onFrame = x < Frame || y < Frame || x >= Size - Frame || y >= Size - Frame;
                var onBrace = Math.Abs(x - y) < Frame / 2;
                // Boards are (128 - 28) / 4 = 25 rows high, so seams fall at y = 14, 39, 64 and
                // 89; row 114 is already frame.
                var seam = !onFrame && !onBrace && (y - Frame) % ((Size - 2 * Frame) / Boards) == 0;
                var shade = onFrame || onBrace ? 0.78f : 1f;
                if (seam) shade = 0.45f;
                // Grain only darkens, by at most 12%, so shade never exceeds 1 and the byte casts
                // below cannot overflow.
                shade *= 0.88f + 0.12f * grain;
                texture.SetPixel(x, y, new Color32((byte)(200 * shade), (byte)(150 * shade), (byte)(92 * shade)));
            }
        }
        texture.Apply();
        return texture;
    }
}
