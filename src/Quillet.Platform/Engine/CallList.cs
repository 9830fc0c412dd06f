namespace Quillet.Platform.Engine;

/// <summary>The behaviours that receive one engine call each frame or step, in a dense array.</summary>
/// <remarks>Removal leaves a hole, so behaviours may be switched off or destroyed while the list is
/// being walked; the holes are closed all at once before the next walk, which keeps removing many
/// behaviours (a scene unload) linear rather than shifting the whole list for each.</remarks>
internal sealed class CallList(int slot)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.CallSlots[slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.CallSlots[slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var index = b.CallSlots[slot];
        if (index < 0) return;
        _items[index] = null;
        b.CallSlots[slot] = -1;
        _holes++;
    }

    /// <summary>Calls every behaviour present when the walk began; those added during it wait for the next.</summary>
    public void Walk(Runtime runtime, EngineCall call)
    {
        if (_walking == 0 && _holes > 0) Compact();
        var end = _count;
        _walking++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var b = _items[i];
                if (b is null) continue;
                try
                {
                    switch (call)
                    {
                        case EngineCall.Update: b.CallUpdate(); break;
                        case EngineCall.FixedUpdate: b.CallFixedUpdate(); break;
                        case EngineCall.LateUpdate: b.CallLateUpdate(); break;
                    }
                }
                catch (Exception e) when (!runtime.Options.ThrowBehaviourExceptions)
                {
                    runtime.Report(e, b);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            b.CallSlots[slot] = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

internal enum EngineCall
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
