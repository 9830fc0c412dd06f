/*
 * Turns a texture into a complete PNG in memory: the fixed signature, then a header chunk, one
 * chunk holding all the compressed pixels, and an empty end chunk. Encode builds each payload and
 * WriteChunk frames it with a length and a checksum, using a table that is computed once when the
 * type is initialised. The chunks must be written in this order for readers to accept the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Assets;

/// <summary>Writes textures as PNG files (8-bit RGBA, no filtering per row), for previews and map icons.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG bytes of <paramref name="texture"/>.</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // The inner scope matters: disposing the zlib stream flushes its last block and checksum,
        // so the packed bytes are complete only after it closes. leaveOpen keeps the memory stream
        // usable after that.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + texture.Width * 4];
            for (int y = 0; y < texture.Height; y++)
            {
                // Each row starts with its filter type, and 0 means the bytes are stored as they
                // are.
                row[0] = 0;
                for (int x = 0; x < texture.Width; x++)
                {
                    var c = texture.Pixels[y * texture.Width + x];
                    int o = 1 + x * 4;
                    row[o] = c.R;
                    row[o + 1] = c.G;
                    row[o + 2] = c.B;
                    row[o + 3] = c.A;
                }
                zlib.Write(row);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum runs on from the type into the data and leaves out the length, as PNG
        // requires.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shift steps per byte value: 128 shifts down to 1 in seven steps, and the
            // eighth yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
