/*
 * Resolves the controller layout's property paths to live scene objects and writes the sampled,
 * possibly cross-faded pose onto them. Evaluate calls Bind whenever the controller's layout object
 * differs from the one bound, then WritePose once time, events and transitions are settled. For
 * each kind of property, targets, rest values, snapshots, cursors and a state's curves share one
 * index, so entry i is the same property in all of them. StartTransition prepares the source of a
 * fade through TakeSnapshot or SwapCursors.
 */
using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Compared by reference in Evaluate; setting it to null, as Rebind and the Controller setter
    /// do, forces a new Bind before the next pose is written.
    /// </summary>
    [NonSerialized] private ControllerLayout? _layout;
    [NonSerialized] private Transform?[] _rotationTargets = [];
    [NonSerialized] private Transform?[] _positionTargets = [];
    [NonSerialized] private Transform?[] _scaleTargets = [];
    [NonSerialized] private SceneObject?[] _activeTargets = [];
    [NonSerialized] private IAnimatedProperties?[] _floatTargets = [];
    /// <summary>
    /// Values read from the targets at bind time, used for any property the sampled state has no
    /// curve for.
    /// </summary>
    [NonSerialized] private Quaternion[] _restRotations = [];
    [NonSerialized] private Vector3[] _restPositions = [];
    [NonSerialized] private Vector3[] _restScales = [];
    [NonSerialized] private bool[] _restActives = [];
    [NonSerialized] private float[] _restFloats = [];
    /// <summary>
    /// Source pose of a fade that has no from-state; read only while _fadeDuration is above 0 and
    /// _fromState is null.
    /// </summary>
    [NonSerialized] private Quaternion[] _snapshotRotations = [];
    [NonSerialized] private Vector3[] _snapshotPositions = [];
    [NonSerialized] private Vector3[] _snapshotScales = [];
    [NonSerialized] private float[] _snapshotFloats = [];
    // Last key segment found per property, for the current and the fading-out state.
    [NonSerialized] private Cursors _cursors = new(0, 0, 0, 0, 0);
    [NonSerialized] private Cursors _fromCursors = new(0, 0, 0, 0, 0);

    /// <summary>
    /// Replaces all per-property arrays together, since their lengths and indexes must match the
    /// layout. When it runs in mid-play, the rest values are whatever the objects hold then,
    /// including values animation wrote earlier.
    /// </summary>
    private void Bind(ControllerLayout layout)
    {
        _layout = layout;
        var root = Transform;
        _rotationTargets = Resolve(root, layout.RotationPaths);
        _positionTargets = Resolve(root, layout.PositionPaths);
        _scaleTargets = Resolve(root, layout.ScalePaths);
        _activeTargets = Array.ConvertAll(Resolve(root, layout.ActivePaths), static t => t?.SceneObject);
        _floatTargets = Array.ConvertAll(layout.FloatTargets, t => Find(root, t.Path)?.SceneObject.Get<IAnimatedProperties>());

        // An unresolved path keeps its slot with a neutral value so that later indexes do not
        // shift; WritePose skips its null target.
        _restRotations = Array.ConvertAll(_rotationTargets, static t => t?.LocalRotation ?? Quaternion.Identity);
        _restPositions = Array.ConvertAll(_positionTargets, static t => t?.LocalPosition ?? Vector3.Zero);
        _restScales = Array.ConvertAll(_scaleTargets, static t => t?.LocalScale ?? Vector3.One);
        _restActives = Array.ConvertAll(_activeTargets, static o => o?.ActiveSelf ?? false);
        _restFloats = new float[_floatTargets.Length];
        for (var i = 0; i < _floatTargets.Length; i++) _restFloats[i] = _floatTargets[i]?.GetFloat(layout.FloatTargets[i].Property) ?? 0f;

        _snapshotRotations = new Quaternion[_rotationTargets.Length];
        _snapshotPositions = new Vector3[_positionTargets.Length];
        _snapshotScales = new Vector3[_scaleTargets.Length];
        _snapshotFloats = new float[_floatTargets.Length];
        _cursors = new Cursors(_rotationTargets.Length, _positionTargets.Length, _scaleTargets.Length, _activeTargets.Length, _floatTargets.Length);
        _fromCursors = new Cursors(_rotationTargets.Length, _positionTargets.Length, _scaleTargets.Length, _activeTargets.Length, _floatTargets.Length);
    }

    private static Transform?[] Resolve(Transform root, string[] paths) => Array.ConvertAll(paths, p => Find(root, p));

    /// <summary>
    /// An empty path means the animator's own object.
    /// </summary>
    private static Transform? Find(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    /// <summary>
    /// Needs a bound layout and a current state, which Evaluate ensures. It runs after transitions
    /// are tried, so in the frame a fade starts the elapsed time is 0, the weight is 0 and the
    /// blended properties still show the source pose.
    /// </summary>
    private void WritePose()
    {
        var layout = _layout!;
        var state = _state!;
        var time = SampleTime(state, _time);
        var fading = _fadeDuration > 0;
        // Share of the current state in the blend: 0.1 s into a 0.25 s fade gives 0.4. Outside a
        // fade it is 1 and the blending branches are skipped.
        var weight = fading ? (float)Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1) : 1f;
        var from = _fromState;
        var fromTime = from is null ? 0f : SampleTime(from, _fromTime);
        var cursors = _cursors;
        var fromCursors = _fromCursors;

        var rotations = layout.Rotations[state.Index];
        var fromRotations = from is null ? null : layout.Rotations[from.Index];
        var rotationTargets = _rotationTargets;
        var restRotations = _restRotations;
        var rotationCursors = cursors.Rotations;
        for (var i = 0; i < rotationTargets.Length && i < rotations.Length; i++)
        {
            var target = rotationTargets[i];
            if (target is null || target.IsDestroyed) continue;
            var value = rotations[i] is { } curve ? curve.Evaluate(time, ref rotationCursors[i]) : restRotations[i];
            if (fading)
            {
                // The fade source is the snapshot when no from-state exists, else the from-state's
                // curve at its own time, else the rest value where that state does not animate the
                // property.
                var source = fromRotations is null ? _snapshotRotations[i]
                    : fromRotations[i] is { } fromCurve ? fromCurve.Evaluate(fromTime, ref fromCursors.Rotations[i]) : restRotations[i];
                value = Quaternion.Slerp(source, value, weight);
            }
            target.LocalRotation = value;
        }

        WriteVectors(layout.Positions, _positionTargets, _restPositions, _snapshotPositions, cursors.Positions, fromCursors.Positions, static (t, v) => t.LocalPosition = v);
        WriteVectors(layout.Scales, _scaleTargets, _restScales, _snapshotScales, cursors.Scales, fromCursors.Scales, static (t, v) => t.LocalScale = v);

        // Active flags are not blended: the state being entered decides them from the first frame of a fade.
        var actives = layout.Actives[state.Index];
        for (var i = 0; i < _activeTargets.Length; i++)
        {
            var target = _activeTargets[i];
            if (target is null || target.IsDestroyed) continue;
            target.SetActive(actives[i] is { } curve ? curve.Evaluate(time, ref cursors.Actives[i]) : _restActives[i]);
        }

        var floats = layout.Floats[state.Index];
        var fromFloats = from is null ? null : layout.Floats[from.Index];
        for (var i = 0; i < _floatTargets.Length; i++)
        {
            var target = _floatTargets[i];
            // The target is held through an interface, so the destroyed check applies only when
            // the object behind it is an EngineObject.
            if (target is null || (target is EngineObject o && o.IsDestroyed)) continue;
            var value = floats[i] is { } curve ? curve.Evaluate(time, ref cursors.Floats[i]) : _restFloats[i];
            if (fading)
            {
                var source = fromFloats is null ? _snapshotFloats[i]
                    : fromFloats[i] is { } fromCurve ? fromCurve.Evaluate(fromTime, ref fromCursors.Floats[i]) : _restFloats[i];
                // Linear blend: source 2, value 10 and weight 0.25 give 4.
                value = source + (value - source) * weight;
            }
            target.SetFloat(layout.FloatTargets[i].Property, value);
        }

        // Shared by positions and scales. It captures the states, times and weight computed above,
        // while the arrays passed in must all belong to the same kind of property.
        void WriteVectors(VectorCurve?[][] table, Transform?[] targets, Vector3[] rest, Vector3[] snapshot, int[] cursor, int[] fromCursor, Action<Transform, Vector3> write)
        {
            if (targets.Length == 0) return;
            var curves = table[state.Index];
            var fromCurves = from is null ? null : table[from.Index];
            for (var i = 0; i < targets.Length; i++)
            {
                var target = targets[i];
                if (target is null || target.IsDestroyed) continue;
                var value = curves[i] is { } curve ? curve.Evaluate(time, ref cursor[i]) : rest[i];
                if (fading)
                {
                    var source = fromCurves is null ? snapshot[i]
                        : fromCurves[i] is { } fromCurve ? fromCurve.Evaluate(fromTime, ref fromCursor[i]) : rest[i];
                    value = Vector3.Lerp(source, value, weight);
                }
                write(target, value);
            }
        }
    }

    // A fade interrupted by another starts the new one from the pose on screen, held still.
    private void TakeSnapshot()
    {
        // Reads the live objects before this frame's pose is written, so it catches the last blend
        // shown plus any change made since. Active flags are left out because they are never
        // blended.
        for (var i = 0; i < _rotationTargets.Length; i++) _snapshotRotations[i] = _rotationTargets[i]?.LocalRotation ?? _restRotations[i];
        for (var i = 0; i < _positionTargets.Length; i++) _snapshotPositions[i] = _positionTargets[i]?.LocalPosition ?? _restPositions[i];
        for (var i = 0; i < _scaleTargets.Length; i++) _snapshotScales[i] = _scaleTargets[i]?.LocalScale ?? _restScales[i];
        for (var i = 0; i < _floatTargets.Length; i++)
            _snapshotFloats[i] = _floatTargets[i]?.GetFloat(_layout!.FloatTargets[i].Property) ?? _restFloats[i];
    }

    /// <summary>
    /// The state fading out keeps its own cursors, and the entering state takes the other set. Only
    /// Bind zeroes cursors, so a curve can be handed an index that was found in another state's
    /// curve.
    /// </summary>
    private void SwapCursors() => (_cursors, _fromCursors) = (_fromCursors, _cursors);

    /// <summary>
    /// One index per property, grouped by kind so that a swap exchanges two references instead of
    /// copying arrays. Both instances must have equal sizes, as either can serve the current state.
    /// </summary>
    private sealed class Cursors(int rotations, int positions, int scales, int actives, int floats)
    {
        public readonly int[] Rotations = new int[rotations];
        public readonly int[] Positions = new int[positions];
        public readonly int[] Scales = new int[scales];
        public readonly int[] Actives = new int[actives];
        public readonly int[] Floats = new int[floats];
    }
}
