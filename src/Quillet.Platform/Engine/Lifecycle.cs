/*
 * Drives each behaviour's state by comparing the flags stored on it with whether it is enabled and
 * its object is live and active. Added behaviours, appearing objects, active changes and the end
 * of a deferred build all lead to Refresh, which acts only on a difference, so repeating it is
 * harmless. A behaviour that goes live for the first time is queued, and enters the call lists
 * only once RunPendingStarts has run its Start; one already started rejoins them at once.
 * Destruction bypasses Refresh.
 */
namespace Quillet.Platform.Engine;

/// <summary>Brings behaviours through Awake, OnEnable, Start, OnDisable and OnDestroy, and keeps the
/// per-frame call lists to the behaviours that are live and define the call.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    public readonly CallList Updates = new((int)EngineCall.Update);
    public readonly CallList FixedUpdates = new((int)EngineCall.FixedUpdate);
    public readonly CallList LateUpdates = new((int)EngineCall.LateUpdate);
    private List<Behaviour> _pendingStart = [];
    private List<Behaviour> _startBatch = [];
    private readonly List<Behaviour> _deferred = [];
    /// <summary>
    /// A depth rather than a flag, so builds can nest: with two open, the first EndDeferred leaves
    /// 1 and returns, and the second releases the batch.
    /// </summary>
    private int _deferDepth;

    /// <summary>While deferred (a scene being built), new behaviours wait for Awake until the build ends,
    /// so their fields are set first.</summary>
    public void BeginDeferred() => _deferDepth++;

    public void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        // Copied and cleared first, because Refresh runs Awake and OnEnable, which may open
        // another deferred build and add to the list.
        var batch = _deferred.ToArray();
        _deferred.Clear();
        foreach (var b in batch)
        {
            // Cleared before Refresh so that the behaviour can be deferred again if a build is
            // open at that point.
            b.AwakeDeferred = false;
            Refresh(b);
        }
    }

    public void ComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            Refresh(b);
            return;
        }
        if (component.SceneObject.ActiveInHierarchy) component.OnActiveChangedInternal(true);
    }

    public void ObjectAppeared(SceneObject obj)
    {
        // A snapshot, since the callbacks may add or remove components during the loop.
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Transform) continue;
            ComponentAdded(c);
        }
    }

    public void ActiveChanged(SceneObject obj, bool active)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.OnActiveChangedInternal(active);
            if (c is Behaviour b) Refresh(b);
        }
    }

    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_deferDepth > 0 && !b.Awoken)
        {
            if (!b.AwakeDeferred) _deferred.Add(b);
            b.AwakeDeferred = true;
            return;
        }
        var obj = b.SceneObject;
        if (!obj.IsLiveInScene) return;
        if (!b.Awoken && obj.ActiveInHierarchy)
        {
            // Set before the call, so a Refresh triggered from inside Awake does not run Awake
            // again. Awake needs only an active object; a disabled behaviour gets it too.
            b.Awoken = true;
            if (b.CallsOfType.Awake) Call(b, static x => x.CallAwake());
        }
        // Worked out after Awake, which may have disabled the behaviour, deactivated its object or
        // destroyed it.
        var should = b.Enabled && obj.ActiveInHierarchy && !b.IsDestroyed;
        if (should && !b.Live)
        {
            b.Live = true;
            if (b.CallsOfType.OnEnable) Call(b, static x => x.CallOnEnable());
            // OnEnable may have switched the behaviour off again; the nested Refresh has then
            // already finished the job, and queueing it here would be wrong.
            if (!b.Live) return;
            if (!b.Started) QueueStart(b);
            else AddToLists(b);
        }
        else if (!should && b.Live)
        {
            // The flag and the lists are settled before OnDisable runs, so a nested Refresh sees
            // the finished state.
            b.Live = false;
            RemoveFromLists(b);
            if (b.CallsOfType.OnDisable) Call(b, static x => x.CallOnDisable());
        }
    }

    /// <summary>Runs Start for every behaviour waiting for it, also those made by another's Start.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
            // The swap gives Start calls a different list to queue into, so this one is not
            // modified while it is enumerated; the outer loop then picks up the newcomers.
            foreach (var b in _startBatch)
            {
                b.StartPending = false;
                // A behaviour disabled before its turn drops out with Started still false, and
                // Refresh queues it again when it is next enabled.
                if (!b.Live || b.Started || b.IsDestroyed) continue;
                b.Started = true;
                if (b.CallsOfType.Start) Call(b, static x => x.CallStart());
                // Start may have disabled the behaviour. If it was also re-enabled there, Refresh
                // has already listed it, and CallList.Add ignores the repeat.
                if (b.Live) AddToLists(b);
            }
            _startBatch.Clear();
        }
    }

    public void ObjectDestroyed(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b) BehaviourDestroyed(b);
        }
    }

    public void ComponentDestroyed(Component c)
    {
        if (c is Behaviour b) BehaviourDestroyed(b);
    }

    private void BehaviourDestroyed(Behaviour b)
    {
        if (b.Live)
        {
            b.Live = false;
            RemoveFromLists(b);
            if (b.CallsOfType.OnDisable) Call(b, static x => x.CallOnDisable());
        }
        // A behaviour whose object was never active has not been awoken and gets no OnDestroy.
        if (b.Awoken && b.CallsOfType.OnDestroy) Call(b, static x => x.CallOnDestroy());
    }

    private void QueueStart(Behaviour b)
    {
        if (b.StartPending) return;
        b.StartPending = true;
        _pendingStart.Add(b);
    }

    private void AddToLists(Behaviour b)
    {
        var calls = b.CallsOfType;
        if (calls.Update) Updates.Add(b);
        if (calls.FixedUpdate) FixedUpdates.Add(b);
        if (calls.LateUpdate) LateUpdates.Add(b);
    }

    /// <summary>
    /// Needs no check of the type's flags, because CallList.Remove ignores a behaviour that is not
    /// on the list.
    /// </summary>
    private void RemoveFromLists(Behaviour b)
    {
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
    }

    /// <summary>
    /// Unless the option lets exceptions through, a failing call is reported and the transition
    /// carries on: a behaviour whose Awake throws still counts as awoken and can go live.
    /// </summary>
    private void Call(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e) when (!runtime.Options.ThrowBehaviourExceptions)
        {
            runtime.Report(e, b);
        }
    }
}
