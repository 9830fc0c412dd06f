using System.Numerics;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>How far in front of the camera the marker floats when the aim hits nothing.</summary>
    public const float OpenAimDistance = 5f;

    /// <summary>The slider values are tens of degrees.</summary>
    public const float SliderDegrees = 10f;

    private bool _markerOnSurface;

    /// <summary>Places the marker from the aim and clones the chosen template there (standing on the surface
    /// the marker lies on); with no template chosen it does nothing.</summary>
    public void Spawn()
    {
        UpdateSpawnPointFromAim();
        var setup = GameSetup.GS;
        if (setup == null || setup.SpawnObject == null || SpawnRot == null) return;
        var marker = SpawnRot.Transform;
        var clone = SceneObject.Clone(setup.SpawnObject, marker.Position, marker.Rotation);
        if (_markerOnSurface) SpawnFooting.StandOn(clone, marker.Position.Y);
        RememberSpawn(clone);
    }

    /// <summary>Destroys the whole hierarchy of the body under the view centre.</summary>
    /// <remarks>Only bodies: a hit on static scenery deletes nothing, and neither does a hit on the
    /// hierarchy that carries the tool itself (the player).</remarks>
    public void Delete()
    {
        if (_camera == null) return;
        var eye = _camera.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, float.PositiveInfinity, _grabLayer)) return;
        if (hit.Rigidbody == null) return;
        var root = hit.Transform.Root;
        if (Transform.IsChildOf(root)) return;
        Destroy(root.SceneObject);
    }

    /// <summary>Turns the marker by the sliders: their values times 10 are Euler angles in degrees.</summary>
    public void UpdateSpawnRot()
    {
        if (SpawnRot == null) return;
        SpawnRot.Transform.Rotation = Angles.Euler(SliderValue(X) * SliderDegrees, SliderValue(Y) * SliderDegrees, SliderValue(Z) * SliderDegrees);
    }

    /// <summary>Moves the marker to where the view centre aims (a surface in the preferred layers first)
    /// and shows it with the sliders.</summary>
    public void UpdateSpawnPointFromAim()
    {
        if (_camera == null) return;
        var origin = _camera.Transform.Position;
        var direction = _camera.Transform.Forward;
        var found = Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, _powerLayer)
            || Physics.Raycast(origin, direction, out hit);
        _markerOnSurface = found;
        if (SpawnRot != null) SpawnRot.Transform.Position = found ? hit.Point : origin + direction * OpenAimDistance;
        ShowSpawnMarker(true);
    }

    private void ShowSpawnMarker(bool shown)
    {
        if (SpawnRot != null) SpawnRot.SetActive(shown);
        if (X != null) X.SceneObject.SetActive(shown);
        if (Y != null) Y.SceneObject.SetActive(shown);
        if (Z != null) Z.SceneObject.SetActive(shown);
    }

    private static float SliderValue(Platform.UI.Slider? slider) => slider == null ? 0f : slider.Value;
}
