using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Game.Damage;
using Quillet.Game.SceneControl;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Characters;

/// <summary>The Characters scene's controls: a left click shoots the aimed limb, L severs it, K knocks everything near
/// the aimed point with a blast, N gives the aimed person a shove at the hips, V clears the blood and R puts up a
/// fresh row.</summary>
public sealed class CharacterRange : Behaviour
{
    /// <summary>The damage of one shot.</summary>
    public float ShotDamage = 35f;

    /// <summary>The push of a shot on the limb it hits, in newton-seconds.</summary>
    public float ShotPush = 25f;

    /// <summary>The blast of K: its impulse on each body within reach, and the reach.</summary>
    public float BlastForce = 22f, BlastRadius = 3f;

    /// <summary>The shove of N, in newton-seconds on the chest.</summary>
    public float ShovePush = 60f;

    /// <summary>The templates of the row, left to right (scene).</summary>
    public List<SceneObject> Templates = [];

    /// <summary>Where the row's first person stands, and the step to the next.</summary>
    public Vector3 RowStart = new(-5f, 0f, 0f), RowStep = new(2f, 0f, 0f);

    [NonSerialized] private readonly List<SceneObject> _row = [];

    // Shots see bodies and the world, not blood.
    private const int AimMask = ~((1 << CharacterLayers.Blood) | (1 << Layers.IgnoreRaycast));

    /// <summary>The people standing now.</summary>
    public IReadOnlyList<SceneObject> Row => _row;

    /// <inheritdoc/>
    protected override void Start()
    {
        Log.Write("Characters: left click shoots the aimed limb, L severs it, K knocks with a blast, N shoves, V clears blood, R a fresh row; right mouse or C to look, WASD/QE to fly.");
        PutUpRow();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Shoot();
        if (Input.GetKeyDown(Key.L)) Sever();
        if (Input.GetKeyDown(Key.K)) Knock();
        if (Input.GetKeyDown(Key.N)) Shove();
        if (Input.GetKeyDown(Key.V) && GameSetup.GS != null) GameSetup.GS.ClearBlood();
        if (Input.GetKeyDown(Key.R)) PutUpRow();
    }

    /// <summary>Removes the row and clones a fresh one.</summary>
    public void PutUpRow()
    {
        foreach (var person in _row) Destroy(person);
        _row.Clear();
        for (var i = 0; i < Templates.Count; i++)
        {
            var person = SceneObject.Clone(Templates[i], RowStart + RowStep * i, Angles.Euler(0f, 180f, 0f));
            // Every other one looks about instead of shifting its weight.
            if (i % 2 == 1 && person.Get<Animator>() is { } animator) animator.Play(AnimationNames.LookAround);
            _row.Add(person);
        }
    }

    /// <summary>Shoots along a ray: a body part takes a projectile hit and its body a push.</summary>
    public bool Shoot(Ray ray)
    {
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f, AimMask)) return false;
        if (hit.Collider.CompareTag(DamagePart.DamageTag) && hit.Collider.Get<DamagePart>() is { } part) part.TakeDamage(ShotDamage, true, true);
        if (hit.Rigidbody is { } body) body.AddForce(ray.Direction * ShotPush, ForceMode.Impulse);
        return true;
    }

    private void Shoot()
    {
        if (Aim() is { } ray) Shoot(ray);
    }

    // A forearm or shin comes off; any other part bleeds as if severed but stays on.
    private void Sever()
    {
        if (Aim() is { } ray && Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f, AimMask) && hit.Collider.Get<DamagePart>() is { } part)
            part.Dismember();
    }

    private void Knock()
    {
        if (Aim() is not { } ray || !Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f, AimMask)) return;
        var bodies = new HashSet<Rigidbody>();
        foreach (var collider in Physics.OverlapSphere(hit.Point, BlastRadius))
        {
            if (collider.AttachedRigidbody is { } body && bodies.Add(body)) body.AddExplosionForce(BlastForce, hit.Point, BlastRadius, 0.5f, ForceMode.Impulse);
        }
    }

    private void Shove()
    {
        if (Aim() is not { } ray || !Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f, AimMask)) return;
        var character = hit.Collider.GetInParent<Game.Characters.EuphoriaCharacter>();
        if (character == null || character.Pelvis == null) return;
        var push = Vector3.Normalize(new Vector3(ray.Direction.X, 0f, ray.Direction.Z)) * ShovePush;
        var pelvis = character.Pelvis.Get<Rigidbody>();
        if (pelvis != null) pelvis.AddForce(push, ForceMode.Impulse);
    }

    private static Ray? Aim()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        return Cursor.LockState == CursorLockMode.Locked
            ? camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f))
            : camera.ScreenPointToRay(Input.MousePosition);
    }
}
