using System.Buffers.Binary;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Maps;

/// <summary>Loads a map's PNG into a texture the way the builder and the browsers do: a 2 × 2 texture that takes
/// the image's size, kept as it is when the bytes do not decode.</summary>
public static class MapTexture
{
    /// <summary>The widest and tallest image decoded; a larger one would hold hundreds of megabytes.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Reads the file into a new 2 × 2 texture named <paramref name="name"/>.</summary>
    /// <returns>The texture, or none when the file cannot be read (a line goes to the log).</returns>
    public static Texture2D? Load(string path, string name)
    {
        if (!ReadableFile.Check(path))
        {
            Log.Write($"{path} is no file that can be read; passed over");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"{path} could not be read: {e.Message}");
            return null;
        }
        var texture = new Texture2D(2, 2, name);
        if (TryReadSize(bytes, out var width, out var height) && (width > MaxSide || height > MaxSide))
            Log.Write($"{path} is {width} × {height}, larger than {MaxSide} × {MaxSide}; not decoded");
        else
            texture.LoadImage(bytes);
        return texture;
    }

    /// <summary>The size a PNG's header gives.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out long width, out long height)
    {
        width = height = 0;
        if (png.Length < 24 || !png.StartsWith(PngSignature)) return false;
        width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return true;
    }
}
