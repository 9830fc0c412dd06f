/*
 * Lays out the canvases of the current runtime and turns mouse, touch and wheel input into calls
 * on the widgets under the pointers. Canvases arrive through Register, touches through SetTouches,
 * and Step does the rest once a frame: it lays out, drops widgets that went away, runs the mouse
 * and each finger through Process, then gives pressed and focused widgets their frame call. Visit
 * fills the element list in drawing order, and HitTest reads that list backwards. The state lives
 * in RuntimeState, and Sync empties most of it when the runtime changes, so entry points call it
 * before relying on that state.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>The state behind <see cref="UiSystem"/>: the canvases of all loaded scenes, the pointers and the focus.</summary>
/// <remarks>Its state belongs to the current runtime.</remarks>
internal static class UiRouter
{
    /// <summary>Reference pixels a press must travel before a list under it takes it as a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>
    /// Shares the key space of S.Pointers with touch ids, so a touch must not use -1.
    /// </summary>
    public const int MouseId = -1;

    private static UiRouterState S => RuntimeState.Current.Ui;

    public static Vector2 Screen
    {
        get => S.Screen;
        set => S.Screen = value;
    }

    public static bool MouseOverUi => S.MouseOverUi;

    public static Selectable? Focused
    {
        // A destroyed widget reads as null here even before DropGoneWidgets clears the field.
        get
        {
            Sync();
            return S.Focused is not null && !S.Focused.IsDestroyed ? S.Focused : null;
        }
    }

    public static Dropdown? OpenDropdown
    {
        get
        {
            Sync();
            return S.Open is not null && !S.Open.IsDestroyed ? S.Open : null;
        }
        set
        {
            Sync();
            // The list being replaced loses its highlight; setting the same one again keeps it.
            if (S.Open is not null && !ReferenceEquals(S.Open, value)) S.Open.HighlightedIndex = -1;
            S.Open = value;
        }
    }

    public static void Register(Canvas canvas)
    {
        Sync();
        if (!S.Canvases.Contains(canvas)) S.Canvases.Add(canvas);
        // The returned system is not used; the call is there for its effect on the canvas's scene,
        // which needs a system for its canvases to be routed.
        canvas.SceneObject.Scene?.GetSystem<UiSystem>();
    }

    public static void Unregister(Canvas canvas)
    {
        // Checks the owner instead of calling Sync: a canvas going away after the runtime changed
        // must not reset the state, and its old list is cleared by the next Sync anyway.
        if (!ReferenceEquals(S.Owner, Runtime.Current)) return;
        S.Canvases.Remove(canvas);
    }

    public static void SceneUnloaded(Scene scene)
    {
        var runtime = Runtime.Current;
        if (runtime is null || !ReferenceEquals(S.Owner, runtime) || ReferenceEquals(scene, runtime.PersistentScene)) return;
        // S.Canvases kept across the load need a system of their own scene to keep being routed.
        foreach (var canvas in S.Canvases)
        {
            // One canvas is enough to ask for the system, because a single Step routes the
            // canvases of all scenes.
            if (!canvas.IsDestroyed && ReferenceEquals(canvas.SceneObject.Scene, runtime.PersistentScene))
            {
                runtime.PersistentScene.GetSystem<UiSystem>();
                break;
            }
        }
    }

    public static void SetTouches(IReadOnlyList<TouchPoint> touches)
    {
        Sync();
        // The set is replaced whole and stays until the next call. A finger missing from it counts
        // as lifted in the next Step.
        S.Touches.Clear();
        S.Touches.AddRange(touches);
    }

    public static void SetFocus(Selectable? widget)
    {
        Sync();
        if (ReferenceEquals(S.Focused, widget)) return;
        var old = S.Focused;
        // Set before the callbacks, so FocusLost already sees the new focus. If FocusLost moves
        // the focus again, the check below keeps the overtaken widget from getting FocusGained.
        S.Focused = widget;
        if (old is not null && !old.IsDestroyed) old.FocusLost();
        if (widget is not null && ReferenceEquals(S.Focused, widget)) widget.FocusGained();
    }

    /// <summary>
    /// Returns the live list, which the next call clears and refills. Canvases with equal SortOrder
    /// keep their registration order, since OrderBy is stable. A top canvas always gets the full
    /// screen as its rectangle.
    /// </summary>
    public static IReadOnlyList<UiElement> Layout(Vector2 screen)
    {
        Sync();
        S.Elements.Clear();
        var full = new UiRect(0, 0, screen.X, screen.Y);
        foreach (var canvas in S.Canvases.Where(IsTopCanvas).OrderBy(c => c.SortOrder))
            Visit(canvas.SceneObject, full, full, canvas.ScaleFor(screen), canvas, full, Vector2.Zero, alpha: 1f);
        return S.Elements;
    }

    public static void Step()
    {
        Sync();
        // More than one scene's system may call this in a frame; only the first call with a given
        // frame count does the work, so presses and wheel notches are not applied twice.
        if (S.Owner is null || Time.FrameCount == S.SteppedFrame) return;
        S.SteppedFrame = Time.FrameCount;
        Layout(Screen);
        DropGoneWidgets();

        var device = Input.Device;
        if (Cursor.LockState == CursorLockMode.Locked)
        {
            // A locked cursor has no place on the screen, so the mouse's press is cancelled
            // without a click and its hover ends.
            RemovePointer(MouseId);
            S.MouseOverUi = false;
        }
        else
        {
            if (!S.Pointers.TryGetValue(MouseId, out var mouse))
                S.Pointers[MouseId] = mouse = new Pointer(MouseId, device.PointerPosition);
            var held = device.ButtonsHeld[0];
            // Comparing with last frame's Held catches changes the device did not flag, such as a
            // button already held when the pointer is created. Down and up may both be true in one
            // frame; Process then presses and releases, which still makes a click.
            var down = device.ButtonsPressed[0] || (held && !mouse.Held);
            var up = device.ButtonsReleased[0] || (!held && mouse.Held);
            Process(mouse, device.PointerPosition, down, up, held, hovers: true, device.Wheel);
            S.MouseOverUi = mouse.OverUi;
        }

        foreach (var touch in S.Touches)
        {
            var fresh = !S.Pointers.TryGetValue(touch.Id, out var p);
            if (fresh) S.Pointers[touch.Id] = p = new Pointer(touch.Id, touch.Position);
            Process(p!, touch.Position, down: fresh, up: false, held: true, hovers: false, wheel: 0);
        }
        // Fingers no longer listed are released at their last position, so no drag is sent.
        // ToArray is needed because the loop removes from the dictionary the query reads.
        foreach (var id in S.Pointers.Keys.Where(id => id != MouseId && !S.Touches.Any(t => t.Id == id)).ToArray())
        {
            var p = S.Pointers[id];
            Process(p, p.Position, down: false, up: true, held: false, hovers: false, wheel: 0);
            S.Pointers.Remove(id);
        }

        // Collected first so that a widget held by two fingers gets one PressedFrame, and so that
        // callbacks do not run while the pointers are being enumerated.
        S.PressedScratch.Clear();
        foreach (var p in S.Pointers.Values)
        {
            if (p.Pressed is { } s && !S.PressedScratch.Contains(s)) S.PressedScratch.Add(s);
        }
        foreach (var s in S.PressedScratch) s.PressedFrame();

        if (S.Focused is not null && !S.Focused.IsDestroyed) S.Focused.FocusedFrame();
    }

    /// <summary>
    /// Starts afresh when the runtime is another one than last time. Widgets of the old runtime get
    /// no FocusLost or PressCancelled. SteppedFrame goes to -1 so that an equal frame count in the
    /// new runtime is not taken for a frame already stepped.
    /// </summary>
    private static void Sync()
    {
        var current = Runtime.Current;
        if (ReferenceEquals(S.Owner, current)) return;
        S.Owner = current;
        S.Canvases.Clear();
        S.Elements.Clear();
        S.Pointers.Clear();
        S.Touches.Clear();
        S.SteppedFrame = -1;
        S.Focused = null;
        S.Open = null;
        S.MouseOverUi = false;
    }

    private static bool IsTopCanvas(Canvas canvas)
    {
        if (canvas.IsDestroyed) return false;
        var obj = canvas.SceneObject;
        if (obj.Scene is null || !obj.ActiveInHierarchy) return false;
        // A canvas below another, even an inactive one, is left out here because Visit reaches it
        // through its parent; listing it too would add its elements twice.
        return obj.Transform.Parent is not { } parent || parent.SceneObject.GetInParent<Canvas>(includeInactive: true) is null;
    }

    /// <summary>
    /// Adds the object, then its children depth first, so later elements draw on top. The shift
    /// applies to this object's rectangle only; children inherit it because they are placed within
    /// the moved rectangle. Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25.
    /// </summary>
    private static void Visit(SceneObject obj, UiRect parentRect, UiRect clip, float scale, Canvas canvas, UiRect? own, Vector2 shift, float alpha)
    {
        if (obj.Get<UiGroup>() is { } group && group.Enabled)
        {
            shift.X += group.SlideX * scale;
            alpha *= group.Alpha;
        }
        var rt = obj.Get<RectTransform>();
        var rect = own ?? (rt is not null ? rt.Compute(parentRect, scale) : parentRect);
        rect = rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
        UiRect?[]? childRects = null;
        var layout = obj.Get<LayoutGroup>();
        var children = obj.Transform.Children;
        if (layout is not null)
        {
            var (rects, fitted) = layout.Arrange(rect, children, scale);
            // Fitting comes before ScreenRect is stored, because a list above measures its content
            // by that rectangle.
            if (layout.FitContent)
                rect = layout.Kind == LayoutKind.Horizontal ? rect with { Width = fitted } : rect with { Height = fitted };
            childRects = rects;
        }
        if (rt is not null) rt.ScreenRect = rect;
        S.Elements.Add(new UiElement(obj, rect, clip, scale, canvas, alpha));

        var list = obj.Get<ScrollList>();
        var clips = list is not null && list.Enabled;
        var childClip = clips ? clip.Intersect(rect) : clip;
        var content = clips && list!.Content is { } c && !c.IsDestroyed ? c : null;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            // Scrolling moves the content the opposite way: position 120 at scale 2 shifts it 240
            // pixels up.
            var childShift = content is not null && ReferenceEquals(content.SceneObject, child) ? -list!.Position * scale : Vector2.Zero;
            Visit(child, rect, childClip, scale, canvas, childRects?[i], childShift, alpha);
        }
        if (!clips) return;
        // Runs after the children, since the content's ScreenRect is only current once it has been
        // visited. A position clamped here therefore shows from the next layout. Missing or
        // inactive content counts as viewport-sized, which leaves nothing to scroll.
        var viewport = new Vector2(rect.Width, rect.Height) / scale;
        var extent = content is not null && content.SceneObject.ActiveInHierarchy
            ? new Vector2(content.ScreenRect.Width, content.ScreenRect.Height) / scale
            : viewport;
        list!.SetExtents(viewport, extent);
    }

    private static void Process(Pointer p, Vector2 position, bool down, bool up, bool held, bool hovers, float wheel)
    {
        var delta = position - p.Position;
        p.Position = position;
        var (hit, target) = HitTest(position);
        p.OverUi = hit is not null;
        if (hovers) SetHover(p, target is not null && target.CanReact ? target : null);
        var open = OpenDropdown;
        // Only the mouse hovers; a finger passes hovers as false and changes neither hover counts
        // nor the drop-down's highlight.
        if (open is not null && hovers) open.Hover(position, BoxOf(open), ScaleOf(open));
        if (wheel != 0 && hit is not null)
        {
            if (open is not null && ReferenceEquals(target, open)) open.ScrollOptions(wheel);
            else if (NearestList(hit) is { } list) list.Scroll(wheel);
        }
        // The frame of a press sends no drag. Release comes last, so motion in the final frame
        // still reaches the widget before it lets go.
        if (down) Press(p, position, hit, target);
        else if (p.Pressed is not null && delta != Vector2.Zero) DragPressed(p, position, delta);
        if (up) Release(p, target);
        p.Held = held;
    }

    private static (SceneObject? Hit, Selectable? Target) HitTest(Vector2 position)
    {
        var open = OpenDropdown;
        // The popup is not among the elements, so it is tested first and wins over whatever lies
        // beneath it.
        if (open is not null && open.IsActiveAndEnabled && open.PopupRect(BoxOf(open), ScaleOf(open), Screen).Contains(position))
            return (open.SceneObject, open);
        for (var i = S.Elements.Count - 1; i >= 0; i--)
        {
            var e = S.Elements[i];
            if (e.Alpha <= 0f || !e.Rect.Contains(position) || !e.Clip.Contains(position) || !Catches(e.Object)) continue;
            // The target may be null although something was hit: a plain graphic then blocks what
            // lies behind it.
            return (e.Object, TargetOf(e.Object));
        }
        return (null, null);
    }

    private static bool Catches(SceneObject obj)
    {
        foreach (var c in obj.AllComponents)
        {
            if (c is Graphic g && g.IsShown && g.RaycastTarget) return true;
            // Interactable is not asked, so a greyed widget still catches the pointer.
            if (c is Selectable s && s.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private static Selectable? TargetOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.AllComponents)
            {
                if (c is Selectable s && s.IsActiveAndEnabled) return s;
            }
            // Checked after the canvas's own components, so a widget on the canvas object counts
            // but one above it does not.
            if (t.SceneObject.Get<Canvas>() is not null) break;
        }
        return null;
    }

    private static ScrollList? NearestList(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Get<ScrollList>() is { } list && list.IsActiveAndEnabled && list.Interactable) return list;
        }
        return null;
    }

    private static void Press(Pointer p, Vector2 position, SceneObject? hit, Selectable? target)
    {
        p.PressPosition = position;
        var open = OpenDropdown;
        // Returning before Pressed is set means the widget underneath gets neither PointerDown nor
        // a click from this press.
        if (open is not null && !ReferenceEquals(target, open))
        {
            // A press outside an open list only closes it.
            open.Hide();
            return;
        }
        var t = target is not null && target.CanReact ? target : null;
        // The mouse takes the focus away when it presses something that does not want it. A finger
        // does so only on empty space, so holding an on-screen button leaves an input field
        // focused.
        if (p.Id == MouseId || t is null || t.TakesFocus) SetFocus(t is not null && t.TakesFocus ? t : null);
        p.Pressed = t;
        // A widget that follows the pointer itself, such as a slider, never hands its press to a
        // list.
        p.ScrollCandidate = t is null || t.Draggable || hit is null || ReferenceEquals(t, open) ? null : NearestList(hit);
        if (t is null) return;
        t.PressCount++;
        t.PointerDown(EventFor(p, t, Vector2.Zero));
    }

    private static void DragPressed(Pointer p, Vector2 position, Vector2 delta)
    {
        var t = p.Pressed!;
        if (t.Draggable)
        {
            t.Drag(EventFor(p, t, delta));
            return;
        }
        var list = p.ScrollCandidate;
        // The threshold is in reference pixels: at scale 2 the pointer must be more than 16 window
        // pixels from the press, in any direction.
        if (list is null || list.IsDestroyed || Vector2.Distance(position, p.PressPosition) <= DragThreshold * ScaleOf(list)) return;
        // The press turned into a drag: the list takes it and the widget under it gets no click.
        t.PressCount--;
        t.PressCancelled();
        p.Pressed = list;
        p.ScrollCandidate = null;
        list.PressCount++;
        list.PointerDown(EventFor(p, list, Vector2.Zero));
        // Sends the whole distance since the press, not just this frame's, so the content catches
        // up with the pointer.
        list.Drag(EventFor(p, list, position - p.PressPosition));
    }

    private static void Release(Pointer p, Selectable? target)
    {
        var t = p.Pressed;
        p.Pressed = null;
        p.ScrollCandidate = null;
        if (t is null || t.IsDestroyed) return;
        // Lowered before PointerUp, because widgets such as TouchButton let go only when they see
        // a count of 0.
        t.PressCount--;
        var e = EventFor(p, t, Vector2.Zero);
        t.PointerUp(e);
        // CanReact is read after PointerUp, so a widget disabled during the press or by that call
        // gets no click.
        if (ReferenceEquals(target, t) && t.CanReact) t.Click(e);
    }

    /// <summary>
    /// Changes the counts only when the target changes, so each pointer adds at most one to a
    /// widget's HoverCount.
    /// </summary>
    private static void SetHover(Pointer p, Selectable? target)
    {
        if (ReferenceEquals(p.Hover, target)) return;
        if (p.Hover is not null) p.Hover.HoverCount--;
        p.Hover = target;
        if (target is not null) target.HoverCount++;
    }

    private static void RemovePointer(int id)
    {
        if (!S.Pointers.Remove(id, out var p)) return;
        SetHover(p, null);
        if (p.Pressed is { } t && !t.IsDestroyed)
        {
            t.PressCount--;
            t.PressCancelled();
        }
        p.Pressed = null;
    }

    // Widgets that hid or went away lose their pointers, the keyboard and an open list.
    private static void DropGoneWidgets()
    {
        foreach (var p in S.Pointers.Values)
        {
            if (p.Hover is not null && !p.Hover.IsActiveAndEnabled) SetHover(p, null);
            if (p.Pressed is { } t && !t.IsActiveAndEnabled)
            {
                // Cleared before the callback, so the pointer no longer holds the widget while
                // PressCancelled runs.
                p.Pressed = null;
                if (!t.IsDestroyed)
                {
                    t.PressCount--;
                    t.PressCancelled();
                }
            }
        }
        if (S.Focused is not null && !S.Focused.IsActiveAndEnabled)
        {
            // A hidden widget goes through SetFocus and hears FocusLost; a destroyed one is
            // dropped without a call.
            if (S.Focused.IsDestroyed) S.Focused = null;
            else SetFocus(null);
        }
        if (S.Open is not null && !S.Open.IsActiveAndEnabled) S.Open = null;
    }

    private static PointerEvent EventFor(Pointer p, Selectable s, Vector2 delta) =>
        new(p.Id, p.Position, delta, p.PressPosition, BoxOf(s), ScaleOf(s));

    /// <summary>
    /// Uses the rectangle from the latest layout; without a RectTransform the whole screen stands
    /// in.
    /// </summary>
    private static UiRect BoxOf(Selectable s) => s.Get<RectTransform>() is { } rt ? rt.ScreenRect : new UiRect(0, 0, Screen.X, Screen.Y);

    private static float ScaleOf(Component c) => c.GetInParent<Canvas>() is { } canvas ? canvas.ScaleFor(Screen) : 1f;

    internal sealed class Pointer(int id, Vector2 position)
    {
        public readonly int Id = id;
        public Vector2 Position = position;
        public Vector2 PressPosition = position;
        /// <summary>
        /// The button state at the end of the last Process, which Step compares with the device to
        /// find presses and releases.
        /// </summary>
        public bool Held;
        public bool OverUi;
        public Selectable? Hover;
        public Selectable? Pressed;
        /// <summary>
        /// The list that may take over the current press; null when none can, or once it has.
        /// </summary>
        public ScrollList? ScrollCandidate;
    }
}
