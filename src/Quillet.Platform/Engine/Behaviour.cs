using Quillet.Platform.Simulation;

namespace Quillet.Platform.Engine;

/// <summary>The base class of every game class: a component the engine calls.</summary>
/// <remarks>
/// Only the engine calls a subclass overrides are ever made, so a behaviour without <c>Update</c>
/// costs nothing per frame. Calls reach a behaviour only while it is enabled and its object is active
/// in the hierarchy; <c>Awake</c> comes at creation, <c>Start</c> once before its first frame or
/// physics step.
/// </remarks>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    [NonSerialized] internal bool Awoken;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool Live;
    [NonSerialized] internal bool StartPending;
    [NonSerialized] internal bool AwakeDeferred;
    [NonSerialized] internal readonly int[] CallSlots = [-1, -1, -1];
    [NonSerialized] private EngineCalls? _calls;

    internal EngineCalls CallsOfType => _calls ??= EngineCalls.Of(GetType());

    /// <summary>Switches the behaviour's engine calls on or off; its tasks keep running.</summary>
    /// <value>True for a new behaviour.</value>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && SceneObject.IsLiveInScene) Runtime.Current?.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && SceneObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>At creation (or the first activation of an object made inactive).</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Each time the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, before the behaviour's first frame step or physics step.</summary>
    protected virtual void Start() { }

    /// <summary>Every frame step.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame, after every behaviour's <see cref="Update"/> and the animation.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Every physics step, before the simulation.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>When one of the object's colliders starts touching another.</summary>
    protected virtual void OnCollisionEnter(Contact contact) { }

    /// <summary>When a collider enters one of the object's trigger volumes (or the object's collider enters one).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>When a particle of a system hits the object, or a particle of this object's system hits something.</summary>
    protected virtual void OnParticleCollision(SceneObject other) { }

    /// <summary>When the behaviour or its object is destroyed (only if it was awoken).</summary>
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnCollisionEnter(Contact contact) => OnCollisionEnter(contact);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnParticleCollision(SceneObject other) => OnParticleCollision(other);
    internal void CallOnDestroy() => OnDestroy();

    internal override void OnActiveChangedInternal(bool active)
    {
        if (!active) StopAllTasks();
    }

    internal override void OnDetachedInternal() => StopAllTasks();
}
