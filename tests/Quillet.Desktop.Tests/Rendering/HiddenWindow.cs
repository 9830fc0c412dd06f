using Quillet.Desktop.Window;
using Raylib_cs;

namespace Quillet.Desktop.Tests.Rendering;

/// <summary>One hidden window for every picture test: opening and closing the native window again and
/// again in one process is what the display's drivers like least.</summary>
public sealed class HiddenWindow : IDisposable
{
    public const int Width = 160;
    public const int Height = 90;

    private readonly bool _open;

    public HiddenWindow()
    {
        if (!DisplayCheck.IsAvailable(out _)) return;
        _open = NativeWindow.TryOpen(Width, Height, "Quillet test", ConfigFlags.HiddenWindow, out _);
    }

    public void Dispose()
    {
        if (_open) Raylib.CloseWindow();
    }
}

/// <summary>The tests that draw into <see cref="HiddenWindow"/>.</summary>
[CollectionDefinition(Name)]
public sealed class HiddenWindowCollection : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
