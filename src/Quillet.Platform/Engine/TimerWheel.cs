using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillet.Platform.Engine;

/// <summary>Timed waits bucketed by deadline into slots of a fixed width, so adding and waking cost a
/// list append and a walk; deadlines beyond the wheel's reach wait in a heap until they come within it.</summary>
/// <remarks>
/// An entry never wakes in the frame it was added (a wait always spans at least one frame).
/// Within a slot, entries added one after another with the same deadline in the same frame share one
/// run (every chain woken in a frame that waits the same time again does exactly that), so such an
/// add is one store and such a wake-up one comparison for the whole run.
/// A slot holds a bucket only while it has entries; emptied buckets go back to a small pool, so a wheel
/// whose slots each come round once a minute neither reallocates them nor keeps every one at its peak.
/// </remarks>
internal sealed class TimerWheel<T>
{
    private const double SlotsPerSecond = 128.0;
    private const int SlotCount = 8192;
    private const int PooledBucketLimit = 64;

    // How far ahead of the entry being woken the handler is asked to fetch what it will touch: a
    // woken task is long enough work that the processor does not reach the next one's memory by itself.
    private const int PrefetchDistance = 8;

    private readonly Bucket?[] _slots = new Bucket?[SlotCount];
    private readonly Stack<Bucket> _spareBuckets = new();
    private readonly PriorityQueue<Entry, double> _far = new();
    private List<Entry> _carry = [];
    private List<Entry> _carryNext = [];
    private long _cursor;
    private int _count;
    private double _lastDeadline = double.NaN;
    private long _lastSlot;

    public int Count => _count;

    public void Add(double deadline, long frame, T item)
    {
        _count++;
        // Adds come in runs of one deadline; its slot is worked out once per run.
        var slot = deadline == _lastDeadline ? _lastSlot : SlotOf(deadline);
        _lastDeadline = deadline;
        _lastSlot = slot;
        if (slot < _cursor) slot = _cursor;
        if (slot - _cursor >= SlotCount) AddFar(new Entry(deadline, frame, item));
        else AddToSlot(slot, deadline, frame, item);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddFar(Entry entry) => _far.Enqueue(entry, entry.Deadline);

    private void AddToSlot(long slot, double deadline, long frame, T item) =>
        (_slots[slot & (SlotCount - 1)] ??= TakeBucket()).Add(deadline, frame, item);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Bucket TakeBucket() => _spareBuckets.Count > 0 ? _spareBuckets.Pop() : new Bucket();

    /// <summary>Moves every entry whose deadline has passed (and that was added before this frame) to <paramref name="due"/>.</summary>
    public void Collect(double now, long frame, List<T> due)
    {
        var collector = new ListCollector(due);
        Collect(now, frame, ref collector);
    }

    /// <summary>Hands every entry whose deadline has passed (and that was added before this frame) to
    /// <paramref name="handler"/>, which may add new entries meanwhile; those wait for a later collection.</summary>
    /// <remarks>A struct handler is compiled into the walk, so a due entry costs no call through a
    /// delegate or an interface and needs no list in between.</remarks>
    public void Collect<THandler>(double now, long frame, ref THandler handler) where THandler : struct, IDueHandler<T>
    {
        var last = SlotOf(now);
        if (_count == 0)
        {
            _cursor = Math.Max(_cursor, last);
            return;
        }
        (_carry, _carryNext) = (_carryNext, _carry);
        foreach (ref readonly var e in CollectionsMarshal.AsSpan(_carry)) Visit(e, now, frame, ref handler);
        _carry.Clear();

        // The cursor moves first, so an entry added by the handler lands at or after it and never in a
        // slot this walk has already left behind.
        var first = _cursor;
        var slotsToVisit = Math.Min(last - first + 1, SlotCount);
        _cursor = Math.Max(_cursor, last);
        for (long i = 0; i < slotsToVisit; i++)
        {
            var index = (first + i) & (SlotCount - 1);
            var bucket = _slots[index];
            if (bucket is null) continue;
            // Taken out of its slot while walked: entries added meanwhile go to a fresh bucket, and the
            // runs not yet due go back into the slot.
            _slots[index] = null;
            var items = bucket.Items;
            foreach (var run in bucket.Runs)
            {
                if (run.Deadline > now)
                {
                    var back = _slots[index] ??= TakeBucket();
                    for (var k = run.Start; k < run.End; k++) back.Add(run.Deadline, run.Frame, items[k]);
                }
                else if (run.Frame < frame)
                {
                    _count -= run.End - run.Start;
                    for (var k = run.Start; k < run.End; k++)
                    {
                        if (k + PrefetchDistance < run.End) handler.Prefetch(items[k + PrefetchDistance]);
                        handler.Due(items[k]);
                    }
                }
                else
                {
                    for (var k = run.Start; k < run.End; k++) _carryNext.Add(new Entry(run.Deadline, run.Frame, items[k]));
                }
            }
            bucket.Clear();
            if (_spareBuckets.Count < PooledBucketLimit) _spareBuckets.Push(bucket);
        }
        PullFarEntries(now, frame, ref handler);
    }

    // A passed entry added in this very frame waits in the carry list for the next collection (its slot
    // is already behind the cursor).
    private void Visit<THandler>(in Entry e, double now, long frame, ref THandler handler) where THandler : struct, IDueHandler<T>
    {
        if (e.Deadline <= now && e.Frame < frame)
        {
            _count--;
            handler.Due(e.Item);
        }
        else
        {
            _carryNext.Add(e);
        }
    }

    private void PullFarEntries<THandler>(double now, long frame, ref THandler handler) where THandler : struct, IDueHandler<T>
    {
        while (_far.TryPeek(out var e, out _) && SlotOf(e.Deadline) - _cursor < SlotCount)
        {
            _far.Dequeue();
            if (e.Deadline <= now) Visit(e, now, frame, ref handler);
            else AddToSlot(Math.Max(SlotOf(e.Deadline), _cursor), e.Deadline, e.Frame, e.Item);
        }
    }

    // Truncation: for a time before zero it rounds up, but such a slot is behind the cursor and clamped
    // to it anyway.
    private static long SlotOf(double time) => (long)(time * SlotsPerSecond);

    private readonly record struct Entry(double Deadline, long Frame, T Item);

    private readonly struct ListCollector(List<T> due) : IDueHandler<T>
    {
        public void Due(T item) => due.Add(item);

        public void Prefetch(T item) { }
    }

    /// <summary>The entries of one slot: their items in the order added, and runs of items that share a
    /// deadline and a frame.</summary>
    private sealed class Bucket
    {
        private T[] _items = new T[16];
        private Run[] _runs = new Run[4];
        private int _itemCount;
        private int _runCount;

        public T[] Items => _items;

        public ReadOnlySpan<Run> Runs => new(_runs, 0, _runCount);

        public void Add(double deadline, long frame, T item)
        {
            if (_itemCount == _items.Length) Array.Resize(ref _items, _itemCount * 2);
            _items[_itemCount++] = item;
            if (_runCount > 0)
            {
                ref var run = ref _runs[_runCount - 1];
                if (run.Deadline == deadline && run.Frame == frame)
                {
                    run.End = _itemCount;
                    return;
                }
            }
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runCount * 2);
            _runs[_runCount++] = new Run(deadline, frame, _itemCount - 1, _itemCount);
        }

        public void Clear()
        {
            if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(_items, 0, _itemCount);
            _itemCount = 0;
            _runCount = 0;
        }
    }

    private struct Run(double deadline, long frame, int start, int end)
    {
        public readonly double Deadline = deadline;
        public readonly long Frame = frame;
        public readonly int Start = start;
        public int End = end;
    }
}

/// <summary>Receives the due entries of a <see cref="TimerWheel{T}"/> collection.</summary>
internal interface IDueHandler<in T>
{
    void Due(T item);

    /// <summary>A hint that <paramref name="item"/> will be due shortly; may start fetching its memory.</summary>
    void Prefetch(T item);
}
