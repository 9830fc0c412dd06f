namespace Quillet.Platform.Engine;

/// <summary>Timed waits bucketed by deadline into slots of a fixed width, so adding and waking cost a
/// list append and a walk; deadlines beyond the wheel's reach wait in a heap until they come within it.</summary>
/// <remarks>An entry never wakes in the frame it was added (a wait always spans at least one frame).
/// A slot holds a list only while it has entries; emptied lists go back to a small pool, so a wheel
/// whose slots each come round once a minute neither reallocates them nor keeps every one at its peak.</remarks>
internal sealed class TimerWheel<T>
{
    private const double SlotsPerSecond = 128.0;
    private const int SlotCount = 8192;
    private const int PooledListLimit = 64;

    private readonly List<Entry>?[] _slots = new List<Entry>?[SlotCount];
    private readonly Stack<List<Entry>> _spareLists = new();
    private readonly PriorityQueue<Entry, double> _far = new();
    private List<Entry> _carry = [];
    private List<Entry> _carryNext = [];
    private long _cursor;
    private int _count;

    public int Count => _count;

    public void Add(double deadline, long frame, T item)
    {
        _count++;
        var entry = new Entry(deadline, frame, item);
        var slot = SlotOf(deadline);
        if (slot < _cursor) slot = _cursor;
        if (slot - _cursor >= SlotCount) _far.Enqueue(entry, deadline);
        else AddToSlot(slot, entry);
    }

    private void AddToSlot(long slot, Entry entry)
    {
        ref var list = ref _slots[slot % SlotCount];
        list ??= _spareLists.Count > 0 ? _spareLists.Pop() : new List<Entry>();
        list.Add(entry);
    }

    /// <summary>Moves every entry whose deadline has passed (and that was added before this frame) to <paramref name="due"/>.</summary>
    public void Collect(double now, long frame, List<T> due)
    {
        if (_count == 0)
        {
            _cursor = Math.Max(_cursor, SlotOf(now));
            return;
        }
        (_carry, _carryNext) = (_carryNext, _carry);
        foreach (var e in _carry) Take(e, now, frame, due, keep: _carryNext);
        _carry.Clear();

        var last = SlotOf(now);
        var slotsToVisit = Math.Min(last - _cursor + 1, SlotCount);
        for (long i = 0; i < slotsToVisit; i++)
        {
            var index = (_cursor + i) % SlotCount;
            var list = _slots[index];
            if (list is null) continue;
            Drain(list, now, frame, due);
            if (list.Count > 0) continue;
            _slots[index] = null;
            if (_spareLists.Count < PooledListLimit) _spareLists.Push(list);
        }
        _cursor = Math.Max(_cursor, last);
        PullFarEntries(now, frame, due);
    }

    // Due entries leave; passed ones added this frame move to the carry list (their slot falls behind
    // the cursor); the rest stay where they are.
    private void Drain(List<Entry> list, double now, long frame, List<T> due)
    {
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var write = 0;
        for (var read = 0; read < entries.Length; read++)
        {
            ref readonly var e = ref entries[read];
            if (e.Deadline > now) entries[write++] = e;
            else if (e.Frame < frame) { _count--; due.Add(e.Item); }
            else _carryNext.Add(e);
        }
        list.RemoveRange(write, list.Count - write);
    }

    private void Take(Entry e, double now, long frame, List<T> due, List<Entry> keep)
    {
        if (e.Deadline <= now && e.Frame < frame)
        {
            _count--;
            due.Add(e.Item);
        }
        else
        {
            keep.Add(e);
        }
    }

    private void PullFarEntries(double now, long frame, List<T> due)
    {
        while (_far.TryPeek(out var e, out _) && SlotOf(e.Deadline) - _cursor < SlotCount)
        {
            _far.Dequeue();
            if (e.Deadline <= now && e.Frame < frame)
            {
                _count--;
                due.Add(e.Item);
            }
            else
            {
                AddToSlot(Math.Max(SlotOf(e.Deadline), _cursor), e);
            }
        }
    }

    private static long SlotOf(double time) => (long)Math.Floor(time * SlotsPerSecond);

    private readonly record struct Entry(double Deadline, long Frame, T Item);
}
