using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Jitter2.Unmanaged;
using Jitter2.Dynamics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Simulation;

// Poses between transforms and bodies: moved transforms into the world before a step, body poses back after it.
public sealed partial class PhysicsWorld
{
    /// <summary>Teleports <paramref name="body"/> to its transform's pose.</summary>
    internal void SyncFromTransform(Rigidbody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null) return;
        var t = body.Transform;
        jitterBody.Position = t.Position.ToJitter();
        jitterBody.Orientation = t.Rotation.ToJitter();
        jitterBody.SetActivationState(true);
        foreach (var shape in jitterBody.Shapes) _world.DynamicTree.Update(shape);
        body.ResetPoses();
        t.HasChanged = false;
        foreach (var collider in body.Colliders)
        {
            if (ReferenceEquals(collider.Transform, t))
            {
                if (collider.BuiltScale != t.LossyScale) MarkDirty(collider);
            }
            else if (collider.Transform.HasChanged)
            {
                collider.Transform.HasChanged = false;
                if (MovedWithinBody(collider, t)) MarkDirty(collider);
            }
        }
    }

    /// <summary>Moves bodies and static colliders whose transforms code has moved since the last step.</summary>
    private void SyncTransforms()
    {
        EnsureSlots();
        var slots = _slots;
        for (var i = 0; i < slots.Length; i++)
        {
            if (Sse.IsSupported && i + 8 < slots.Length) PrefetchObject(slots[i + 8].Transform);
            if (slots[i].Transform.HasChanged) SyncFromTransform(slots[i].Body);
        }
        foreach (var collider in _staticColliders)
        {
            var t = collider.Transform;
            if (!t.HasChanged) continue;
            t.HasChanged = false;
            if (collider.BuiltScale != t.LossyScale)
            {
                MarkDirty(collider);
                continue;
            }
            var body = collider.StaticBody!;
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
            foreach (var shape in collider.Shapes) _world.DynamicTree.Update(shape);
        }
    }

    private static bool MovedWithinBody(Collider collider, Transform bodyTransform)
    {
        var t = collider.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var offset = Vector3.Transform(t.Position - bodyTransform.Position, inverse);
        var rotation = inverse * t.Rotation;
        return Vector3.DistanceSquared(offset, collider.BuiltOffset) > 1e-8f
            || MathF.Abs(Quaternion.Dot(rotation, collider.BuiltRotation)) < 0.999999f
            || collider.BuiltScale != t.LossyScale;
    }

    /// <summary>Writes body poses into transforms, parents before children, and clears their moved flags.</summary>
    /// <remarks>A pose that moved less than <see cref="PoseEpsilon"/> since it was last written is left as it
    /// is: awake bodies at rest would otherwise rewrite thousands of transforms every step for nothing.</remarks>
    private void WriteBack()
    {
        EnsureSlots();
        var written = 0;
        // Limbs of one character share a parent: its inverse pose is worked out once for all of them. Parents
        // come before their children here, so a parent body has been written before it is read.
        Transform? parent = null;
        Vector3 parentPosition = default, parentScale = Vector3.One;
        Quaternion parentInverse = Quaternion.Identity;
        var slots = _slots;
        for (var s = 0; s < slots.Length; s++)
        {
            if (Sse.IsSupported) Prefetch(slots, s);
            ref var slot = ref slots[s];
            ref var data = ref slot.Handle.Data;
            var t = slot.Transform;
            if (t.HasChanged || (data.IsActive && slot.MovedSinceWritten(data, PoseEpsilon)))
            {
                var position = data.Position.ToNumerics();
                var rotation = data.Orientation.ToNumerics();
                var p = t.Parent;
                if (p is null)
                {
                    t.SetPositionAndRotation(position, rotation);
                }
                else
                {
                    if (!ReferenceEquals(p, parent))
                    {
                        parent = p;
                        parentPosition = p.Position;
                        parentInverse = Quaternion.Conjugate(p.Rotation);
                        parentScale = p.LossyScale;
                    }
                    var local = Vector3.Transform(position - parentPosition, parentInverse);
                    if (parentScale != Vector3.One) local = SafeDivide(local, parentScale);
                    t.SetLocalPositionAndRotation(local, parentInverse * rotation);
                }
                slot.WrittenPosition = position;
                slot.WrittenRotation = rotation;
                if (slot.Interpolate) slot.Body.RecordPose(position, rotation);
                t.HasChanged = false;
                written++;
            }
            else if (slot.Interpolate)
            {
                slot.Body.RecordPose(slot.WrittenPosition, slot.WrittenRotation);
            }
            if (!slot.HasChildColliders) continue;
            var colliders = slot.Body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                var ct = colliders[i].CachedTransform!;
                if (!ReferenceEquals(ct, t)) ct.HasChanged = false;
            }
        }
        LastWrittenCount = written;
    }

    /// <summary>Asks for the memory of bodies a few places ahead while this one is written: fetching
    /// poses the workers just wrote and scattered transforms, one after the other, is most of the cost.</summary>
    private static unsafe void PrefetchObject(Transform transform) =>
        Sse.Prefetch0((void*)Unsafe.As<Transform, nint>(ref transform));

    private static unsafe void Prefetch(BodySlot[] slots, int s)
    {
        const int near = 6, far = 12;
        if (s + far < slots.Length)
        {
            ref var later = ref slots[s + far];
            // Only the cell that points at the body's data is fetched this far ahead; reading through it
            // would wait for it.
            Sse.Prefetch0((void*)HandleCell(ref later.Handle));
            var transform = (byte*)Unsafe.As<Transform, nint>(ref later.Transform);
            Sse.Prefetch0(transform);
            Sse.Prefetch0(transform + 64);
        }
        if (s + near >= slots.Length) return;
        ref var ahead = ref slots[s + near];
        var data = (byte*)Unsafe.AsPointer(ref ahead.Handle.Data);
        Sse.Prefetch0(data);
        Sse.Prefetch0(data + 64);
        var children = ahead.Transform.ChildList;
        Sse.Prefetch0((void*)Unsafe.As<List<Transform>, nint>(ref children));
    }

    /// <summary>The address of the cell through which a handle reaches its body's data: the handle's only
    /// field. Jitter keeps that layout to itself, so a test pins it.</summary>
    internal static nint HandleCell(ref JHandle<RigidBodyData> handle) => Unsafe.As<JHandle<RigidBodyData>, nint>(ref handle);

    /// <summary>Rebuilds the slots after bodies came, went, changed place in the hierarchy or interpolation.</summary>
    private void EnsureSlots()
    {
        if (!_bodyOrderDirty) return;
        _bodyOrderDirty = false;
        foreach (var slot in _slots)
        {
            if (!ReferenceEquals(slot.Body.World, this)) continue;
            slot.Body.WrittenPosition = slot.WrittenPosition;
            slot.Body.WrittenRotation = slot.WrittenRotation;
        }
        SortBodies();
        _slots = new BodySlot[_bodies.Count];
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.SlotIndex = i;
            _slots[i] = new BodySlot
            {
                Handle = body.Handle,
                Transform = body.CachedTransform!,
                Body = body,
                WrittenPosition = body.WrittenPosition,
                WrittenRotation = body.WrittenRotation,
                Interpolate = body.Interpolation == RigidbodyInterpolation.Interpolate,
                HasChildColliders = body.HasChildColliders,
            };
        }
    }

    internal void SlotsChanged() => _bodyOrderDirty = true;

    /// <summary>A teleport: the slot's written pose follows the body's.</summary>
    internal void SlotMoved(Rigidbody body)
    {
        if (_bodyOrderDirty || body.SlotIndex < 0 || body.SlotIndex >= _slots.Length) return;
        ref var slot = ref _slots[body.SlotIndex];
        if (!ReferenceEquals(slot.Body, body)) return;
        slot.WrittenPosition = body.WrittenPosition;
        slot.WrittenRotation = body.WrittenRotation;
    }

    /// <summary>How many transforms the last step moved.</summary>
    public int LastWrittenCount { get; private set; }

    private static Vector3 SafeDivide(Vector3 v, Vector3 by) => new(
        by.X == 0 ? 0 : v.X / by.X,
        by.Y == 0 ? 0 : v.Y / by.Y,
        by.Z == 0 ? 0 : v.Z / by.Z);

    private void SortBodies()
    {
        foreach (var body in _bodies)
        {
            var depth = 0;
            for (var p = body.Transform.Parent; p is not null; p = p.Parent) depth++;
            body.Depth = depth;
        }
        // A stable sort keeps the limbs of one character together.
        var sorted = _bodies.OrderBy(static b => b.Depth).ToArray();
        _bodies.Clear();
        _bodies.AddRange(sorted);
    }
}
