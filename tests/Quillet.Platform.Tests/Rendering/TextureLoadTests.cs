/*
 * Exercises Texture2D.LoadImage with good and bad bytes. The good image is built in memory by Png,
 * which assembles chunks through Chunk, Crc32 and WriteBigEndian, so the expected pixels stand
 * beside the input. A successful load must replace size, pixels and version, while a failed one
 * must return false and change none of the three.
 */
using System.IO.Compression;
using System.Text;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class TextureLoadTests
{
    [Fact]
    public void A_png_replaces_size_and_pixels_top_row_first()
    {
        var texture = new Texture2D(1, 1);
        var before = texture.Version;
        // Four bytes per pixel in row order: red and green on the top row, then half-transparent
        // blue and fully transparent white below. The differing alphas show that the fourth
        // channel is read too.
        var png = Png(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128, 255, 255, 255, 0]);

        Assert.True(texture.LoadImage(png));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 255, 0), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(255, 255, 255, 0), texture.GetPixel(1, 1));
        Assert.NotEqual(before, texture.Version);
    }

    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "empty", [] },
        { "text", Encoding.ASCII.GetBytes("not an image at all") },
        { "png signature only", [137, 80, 78, 71, 13, 10, 26, 10] },
        { "truncated png", Png(4, 4, new byte[64])[..40] },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Bytes_that_do_not_decode_leave_the_texture_as_it_was(string _, byte[] bytes)
    {
        var texture = new Texture2D(3, 1, "kept");
        // Marks the last pixel, so a load that cleared or resized the storage before failing would
        // be noticed.
        texture.SetPixel(2, 0, new Color32(1, 2, 3));
        var version = texture.Version;

        Assert.False(texture.LoadImage(bytes));

        Assert.Equal((3, 1, version), (texture.Width, texture.Height, texture.Version));
        Assert.Equal(new Color32(1, 2, 3), texture.GetPixel(2, 0));
    }

    // A minimal RGBA PNG writer: signature, IHDR, one IDAT with filter 0 rows, IEND.
    private static byte[] Png(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, width);
        WriteBigEndian(header, 4, height);
        // Eight bits per channel and colour type 6, which is RGBA. The three bytes left at zero
        // select the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter byte; 0 means the bytes are stored unchanged. A 2×2
            // image therefore packs 2 × (1 + 8) = 18 bytes.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        // The inner using closes the compressor before packed is read, because the last block and
        // the checksum are written only on closing.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, data.Length);
        s.Write(length);
        // The checksum covers type and data but not the length, so those two are joined before
        // Crc32 runs.
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    /// <summary>
    /// The bitwise, reflected CRC-32 that PNG prescribes: start from all ones, shift each byte out
    /// low bit first, and invert the result.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// PNG stores integers with the highest byte first, so 2 becomes 0, 0, 0, 2. The casts keep
    /// just the low eight bits, which also makes a checksum that turned negative as an int come out
    /// right.
    /// </summary>
    private static void WriteBigEndian(byte[] buffer, int at, int value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
