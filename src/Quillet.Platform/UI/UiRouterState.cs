using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>The interface state of one runtime: its canvases, pointers, focus and open drop-down, routed by <see cref="UiRouter"/>.</summary>
internal sealed class UiRouterState
{
    public readonly List<Canvas> Canvases = [];
    public readonly List<UiElement> Elements = [];
    public readonly Dictionary<int, UiRouter.Pointer> Pointers = [];
    public readonly List<TouchPoint> Touches = [];
    public readonly List<Selectable> PressedScratch = [];
    public Runtime? Owner;
    public long SteppedFrame = -1;
    public Selectable? Focused;
    public Dropdown? Open;
    public Vector2 Screen = new(1280, 720);
    public bool MouseOverUi;
}
