using Raylib_cs;
using PlatformTexture = Quillet.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillet.Desktop.Rendering;

/// <summary>The GPU copies of the platform's textures: repeat wrap, point or trilinear filtering, refreshed when the pixels change.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<PlatformTexture, (RlTexture Texture, int Version, Platform.Rendering.FilterMode Filter)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformTexture, long> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private long _frame;
    private RlTexture _white;

    /// <summary>A 1×1 white texture that stands in when a material has none.</summary>
    public RlTexture White
    {
        get
        {
            if (_white.Id == 0)
            {
                var image = Raylib.GenImageColor(1, 1, Color.White);
                _white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            return _white;
        }
    }

    /// <summary>The GPU texture for a platform texture, or <see cref="White"/> for none.</summary>
    public RlTexture Get(PlatformTexture? texture)
    {
        if (texture is null) return White;
        _lastUsed[texture] = _frame;
        if (_uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version && entry.Filter == texture.Filter)
            return entry.Texture;
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        var uploaded = Upload(texture);
        _uploaded[texture] = (uploaded, texture.Version, texture.Filter);
        return uploaded;
    }

    private static RlTexture Upload(PlatformTexture texture)
    {
        RlTexture gpu;
        fixed (Platform.Rendering.Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        if (texture.Filter == Platform.Rendering.FilterMode.Point)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        return gpu;
    }

    /// <summary>Counts a frame and frees the GPU copies not drawn for <paramref name="idleFrames"/> frames,
    /// so textures of scenes left behind do not pile up.</summary>
    public void EndFrame(int idleFrames)
    {
        _frame++;
        if (_frame % idleFrames != 0) return;
        foreach (var (texture, used) in _lastUsed.ToArray())
        {
            if (_frame - used < idleFrames) continue;
            if (_uploaded.Remove(texture, out var entry)) Raylib.UnloadTexture(entry.Texture);
            _lastUsed.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in _uploaded.Values) Raylib.UnloadTexture(texture);
        _uploaded.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
