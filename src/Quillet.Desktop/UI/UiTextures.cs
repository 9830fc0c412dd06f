/*
 * Keeps one GPU texture per platform texture object, and uploads pixels for UiShapes too. Get
 * uploads on first use, uploads again when the version or size differs, and stamps the entry with
 * the current frame number. EndFrame advances that number and periodically drops entries that have
 * gone unused. Textures made through the public Upload are not tracked here, so their caller must
 * unload them.
 */
using System.Runtime.InteropServices;
using Quillet.Platform.Rendering;
using Raylib_cs;
using PlatformTexture = Quillet.Platform.Rendering.Texture2D;
using RayTexture = Raylib_cs.Texture2D;

namespace Quillet.Desktop.UI;

/// <summary>GPU copies of the textures the UI shows, refreshed when a texture's pixels change and dropped
/// when it has not been drawn for a while.</summary>
internal static class UiTextures
{
    /// <summary>
    /// Idle entries are looked for only every 120 frames, so one goes after 600 to 719 idle frames.
    /// Last used at 50, it survives the check at 600 (550 idle) and goes at 720 (670 idle).
    /// </summary>
    private const int IdleFramesBeforeUnload = 600;

    private sealed class Entry
    {
        public RayTexture Texture;
        public int Version;
        public int Width, Height;
        public FilterMode Filter;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate entries.
    /// </summary>
    private static readonly Dictionary<PlatformTexture, Entry> Entries = new(ReferenceEqualityComparer.Instance);
    private static long _frame;

    public static RayTexture Get(PlatformTexture texture)
    {
        if (!Entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Texture = Upload(texture), Version = texture.Version, Width = texture.Width, Height = texture.Height, Filter = texture.Filter };
            Entries[texture] = e;
        }
        else if (e.Version != texture.Version || e.Width != texture.Width || e.Height != texture.Height)
        {
            // The old copy must be released first, since its handle is overwritten on the next
            // step.
            Raylib.UnloadTexture(e.Texture);
            e.Texture = Upload(texture);
            (e.Version, e.Width, e.Height) = (texture.Version, texture.Width, texture.Height);
        }
        // A filter change needs no new upload, only a new sampling setting.
        if (e.Filter != texture.Filter)
        {
            e.Filter = texture.Filter;
            Raylib.SetTextureFilter(e.Texture, Filter(texture.Filter));
        }
        e.LastUsed = _frame;
        return e.Texture;
    }

    /// <summary>Makes a GPU texture from pixels, rows from the top.</summary>
    public static unsafe RayTexture Upload(int width, int height, Color32[] pixels, FilterMode filter)
    {
        // Pins the array while raylib reads it. The pixels are copied to the GPU during the call,
        // so the pointer is not needed afterwards, and the image is not unloaded because its data
        // belongs to the managed array.
        fixed (Color32* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, Filter(filter));
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public static void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        // Loops over a copy because entries are removed on the way.
        foreach (var (key, e) in Entries.ToArray())
        {
            if (_frame - e.LastUsed < IdleFramesBeforeUnload) continue;
            Raylib.UnloadTexture(e.Texture);
            Entries.Remove(key);
        }
    }

    public static void UnloadAll()
    {
        foreach (var e in Entries.Values) Raylib.UnloadTexture(e.Texture);
        Entries.Clear();
    }

    private static RayTexture Upload(PlatformTexture t)
    {
        // The pixel array is passed as raw RGBA bytes, so any other struct size would shift every
        // pixel.
        if (Marshal.SizeOf<Color32>() != 4) throw new InvalidOperationException("Color32 must be four bytes.");
        return Upload(t.Width, t.Height, t.Pixels, t.Filter);
    }

    private static TextureFilter Filter(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;
}
