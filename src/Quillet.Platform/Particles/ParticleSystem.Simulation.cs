/*
 * Advances a particle system through one time step and tells behaviours what its particles hit.
 * Step moves and ages the live particles first, then emits new ones, then sends collision
 * messages, and its result tells the caller whether to keep stepping. Live particles fill the
 * first _count slots of _particles, and MoveParticles and EmitNow both keep that packing. Strike
 * gathers hits in _events and _hitObjects, which Step empties before the next move.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Tolerance for accumulated float error, in seconds for lifetimes and cycle ends and in
    /// particles for the emission carry.
    /// </summary>
    private const float TimeSlack = 1e-4f;

    /// <summary>One simulation step: age, move and collide the live particles, emit, then report hits.</summary>
    /// <returns>False once the system is idle (not playing, no particles) and can leave the world.</returns>
    internal bool Step(float deltaTime)
    {
        // A step of no time returns before the lists are cleared, so the last hits stay readable
        // while time is frozen.
        if (deltaTime <= 0f) return _playing || _count > 0;
        _events.Clear();
        _hitObjects.Clear();
        // Runs before emission, so dead particles free room under the maximum and new ones start
        // unmoved at the emitter.
        MoveParticles(deltaTime);
        if (_emitting) EmitForStep(deltaTime);
        if (!_emitting && _count == 0) _playing = false;
        if (_events.Count > 0 && SendCollisionMessages) ReportCollisions();
        return _playing || _count > 0;
    }

    /// <summary>
    /// Compacts in place: write never passes i, so a dead particle is simply not copied back and
    /// the survivors keep their order.
    /// </summary>
    private void MoveParticles(float dt)
    {
        var gravityStep = ParticleCollision.Gravity() * (GravityModifier * dt);
        var raycast = Collision ? ParticleCollision.Raycast : null;
        var mask = CollisionMask;
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - TimeSlack) continue;
            p.Velocity += gravityStep;
            var move = p.Velocity * dt;
            var distance = move.Length();
            // The zero-length check also keeps the division that makes the unit direction from
            // yielding NaN.
            if (raycast is not null && distance > 0f && raycast(p.Position, move / distance, distance, mask, out var hit))
            {
                Strike(ref p, hit);
                if (p.Age >= p.Lifetime) continue;
            }
            else
            {
                p.Position += move;
            }
            Dress(ref p);
            _particles[write++] = p;
        }
        _count = write;
    }

    private void Strike(ref Particle p, in ParticleRayHit hit)
    {
        // Recorded before the bounce, so the event holds the incoming velocity.
        _events.Add(new ParticleCollisionEvent(hit.Point, hit.Normal, p.Velocity, hit.SceneObject));
        var other = hit.SceneObject;
        if (other != null && !_hitObjects.Contains(other)) _hitObjects.Add(other);
        var into = Vector3.Dot(p.Velocity, hit.Normal);
        // Only motion into the surface is turned back: velocity (3, -4, 0) on normal (0, 1, 0)
        // with bounce 0.5 gives into = -4 and leaves (3, 2, 0).
        if (into < 0f) p.Velocity -= (1f + _bounce) * into * hit.Normal;
        p.Position = hit.Point + hit.Normal * SurfaceOffset;
        p.Age += _lifetimeLoss * p.Lifetime;
        if (p.Velocity.Length() < MinKillSpeed) p.Age = p.Lifetime;
    }

    private void Dress(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * Maths.LerpUnclamped(1f, EndSizeScale, t);
        p.Color = Blend(StartColor, EndColor, t);
    }

    private static Color32 Blend(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)MathF.Round(a.A + (b.A - a.A) * t));

    private void EmitForStep(float dt)
    {
        var from = _cycleTime;
        var to = from + dt;
        // Only the first step after Play counts bursts at exactly its start time; later steps
        // leave them out, since the step before already counted them.
        var includeFrom = _cycleFresh;
        _cycleFresh = false;
        var ends = !Looping && to >= _duration - TimeSlack;
        _emitCarry += _emissionRate * (ends ? Math.Max(_duration - from, 0f) : dt);
        // The slack keeps float steps such as 0.02 from losing a particle now and then.
        var rateCount = (int)(_emitCarry + TimeSlack);
        // The fraction carries over: at rate 10, steps of 0.25 s emit 2, then 3.
        _emitCarry -= rateCount;
        var count = rateCount + BurstsBetween(from, Math.Min(to, _duration), includeFrom);

        if (ends)
        {
            _cycleTime = _duration;
            _emitting = false;
            EmitNow(count);
            return;
        }
        // A step may cross several cycles: with duration 1, from 0.9 and dt 0.3, to becomes 0.2
        // and bursts up to 0.2 are added.
        while (to >= _duration)
        {
            to -= _duration;
            // A new cycle: its bursts from time 0 up to where this step ends.
            count += BurstsBetween(0f, to, includeFrom: true);
        }
        _cycleTime = to;
        EmitNow(count);
    }

    private int BurstsBetween(float from, float to, bool includeFrom)
    {
        var count = 0;
        foreach (var burst in Bursts)
        {
            var after = includeFrom ? burst.Time >= from : burst.Time > from;
            if (after && burst.Time <= to && burst.Time < _duration) count += Math.Max(burst.Count, 0);
        }
        return count;
    }

    private void EmitNow(int count)
    {
        // Negative room, after the maximum was lowered, emits nothing and leaves the live
        // particles alone.
        count = Math.Min(count, _maxParticles - _count);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosSpread = MathF.Cos(_spreadAngle * (MathF.PI / 180f));
        for (var i = 0; i < count; i++)
        {
            var direction = Vector3.Transform(ConeDirection(cosSpread), rotation);
            var p = new Particle
            {
                Position = origin,
                Velocity = direction * StartSpeed.At(NextRandom()),
                Lifetime = Math.Max(StartLifetime.At(NextRandom()), 1e-4f),
                StartSize = StartSize.At(NextRandom()),
            };
            Dress(ref p);
            _particles[_count++] = p;
        }
    }

    // Even over the spherical cap: cos θ uniform between cos(spread) and 1.
    private Vector3 ConeDirection(float cosSpread)
    {
        var cos = 1f - NextRandom() * (1f - cosSpread);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var phi = NextRandom() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        var size = Math.Max(16, _particles.Length);
        while (size < needed) size *= 2;
        // Doubling is capped at the maximum: 16 slots, 17 needed and a maximum of 20 give 20, not
        // 32.
        Array.Resize(ref _particles, Math.Min(size, Math.Max(needed, _maxParticles)));
    }

    private void ReportCollisions()
    {
        var self = SceneObject;
        foreach (var other in _hitObjects.ToArray())
        {
            if (IsDestroyed || self.IsDestroyed) return;
            Notify(self, other);
            if (other.IsDestroyed || self.IsDestroyed) continue;
            Notify(other, self);
        }
    }

    private void Notify(SceneObject receiver, SceneObject argument)
    {
        _receivers.Clear();
        foreach (var c in receiver.AllComponents)
        {
            if (c is Behaviour b && b.CallsOfType.OnParticleCollision) _receivers.Add(b);
        }
        var runtime = Runtime.Current;
        // Walks a copy, so the loop does not depend on the shared list while handlers run.
        foreach (var b in _receivers.ToArray())
        {
            // Checked just before the call because an earlier handler may have disabled this
            // behaviour.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                b.CallOnParticleCollision(argument);
            }
            catch (Exception e) when (runtime is not null && !runtime.Options.ThrowBehaviourExceptions)
            {
                runtime.Report(e, b);
            }
        }
    }
}
