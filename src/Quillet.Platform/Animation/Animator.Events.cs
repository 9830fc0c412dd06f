namespace Quillet.Platform.Animation;

public sealed partial class Animator
{
    // A frame longer than this many passes of a short looping clip fires only the latest passes' events.
    private const int MaxPassesPerFrame = 64;

    // Fires every event with a time in (from, to] of the state's playback, [from, to] when the state was just
    // entered, once for every pass of a looping clip; stops when an event switches state or the animator off.
    private void FireEvents(AnimatorState state, double from, double to, bool includeFrom, int serial)
    {
        var clip = state.Clip;
        if (clip is null || clip.EventList.Count == 0) return;
        var length = (double)clip.Length;
        if (!state.Loop || length <= 0)
        {
            FirePass(clip, 0, from, Math.Min(to, length), includeFrom, serial);
            return;
        }
        var first = (long)Math.Floor(from / length);
        var last = (long)Math.Floor(to / length);
        if (last - first > MaxPassesPerFrame) first = last - MaxPassesPerFrame;
        for (var pass = first; pass <= last; pass++)
        {
            if (!FirePass(clip, pass * length, from, to, includeFrom, serial)) return;
        }
    }

    private bool FirePass(AnimationClip clip, double passStart, double from, double to, bool includeFrom, int serial)
    {
        var events = clip.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = passStart + e.Time;
            if (at > to) break;
            if (at < from || (at == from && !includeFrom)) continue;
            Dispatch(e);
            if (serial != _entrySerial || !IsLive) return false;
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        var components = SceneObject.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Engine.Behaviour b && b.IsActiveAndEnabled) EventReceivers.Call(b, e);
        }
    }
}
