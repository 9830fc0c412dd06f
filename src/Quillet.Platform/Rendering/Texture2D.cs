using Quillet.Platform.Engine;
using StbImageSharp;

namespace Quillet.Platform.Rendering;

/// <summary>An image of RGBA pixels, rows from the top down, that materials draw with.</summary>
public sealed class Texture2D : Asset
{
    /// <summary>Makes a texture of the given size, all pixels transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size below 1.</exception>
    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The pixels, row by row from the top, <c>Width × Height</c> of them.</summary>
    public Color32[] Pixels { get; private set; }

    /// <summary>How the texture is sampled; <see cref="FilterMode.Bilinear"/> for a new texture.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped whenever the pixels change, so the GPU copy knows to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at column x, row y from the top.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Sets the pixel at column x, row y from the top; call <see cref="Apply"/> after a batch.</summary>
    public void SetPixel(int x, int y, Color32 c) => Pixels[y * Width + x] = c;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>Decodes an image file (PNG, also JPEG, BMP, TGA) into this texture, taking its size.</summary>
    /// <returns>False, with the texture left as it was, when the bytes do not decode.</returns>
    public bool LoadImage(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return false;
        // The decoder reports corrupt data with plain exceptions of several kinds.
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
        if (image is null || image.Width < 1 || image.Height < 1 || image.Data.Length < image.Width * image.Height * 4) return false;
        var pixels = new Color32[image.Width * image.Height];
        var data = image.Data;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        Replace(image.Width, image.Height, pixels);
        return true;
    }

    /// <summary>Replaces size and pixels at once.</summary>
    public void Replace(int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }
}
