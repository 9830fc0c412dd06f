using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>The left mouse button knocks on whatever is under the pointer (the screen centre while the
/// cursor is locked): an impact sound plays at the spot and a box struck is pushed away. A click that hits
/// nothing plays the interface click.</summary>
public sealed class ClickSounds : Behaviour
{
    /// <summary>Played where a click lands on something still (asset).</summary>
    public AudioClip? SurfaceSound;

    /// <summary>Played where a click lands on a body (asset).</summary>
    public AudioClip? BodySound;

    /// <summary>Played when a click hits nothing (asset).</summary>
    public AudioClip? MissSound;

    /// <summary>The push given to a box clicked on, newton-seconds.</summary>
    public float Push = 30f;

    /// <summary>Where the last click landed; null when it hit nothing.</summary>
    [NonSerialized] public Vector3? LastHit;

    [NonSerialized] private AudioSource? _interface;

    /// <inheritdoc/>
    protected override void Awake() =>
        _interface = SceneObject.Add<AudioSource>(s => s.SpatialBlend = 0f);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var locked = Cursor.LockState == CursorLockMode.Locked;
        if (!locked && UiSystem.PointerOverUi) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = locked ? camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0)) : camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f))
        {
            LastHit = null;
            if (_interface != null) _interface.PlayOneShot(MissSound);
            return;
        }
        LastHit = hit.Point;
        var body = hit.Rigidbody;
        if (body != null && !body.IsKinematic)
        {
            body.WakeUp();
            body.AddForce(ray.Direction * Push, ForceMode.Impulse);
        }
        PlayAt(hit.Point, body != null ? BodySound : SurfaceSound);
    }

    private static void PlayAt(Vector3 point, AudioClip? clip)
    {
        if (clip is null) return;
        var obj = new SceneObject("Click Sound");
        obj.Transform.Position = point;
        var source = obj.Add<AudioSource>(s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 2f;
            s.MaxDistance = 60f;
        });
        source.PlayOneShot(clip);
        Destroy(obj, clip.Length + 0.1f);
    }
}
