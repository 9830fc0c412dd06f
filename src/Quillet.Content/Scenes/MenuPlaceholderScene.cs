using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes;

/// <summary>Stands in for the main menu until the real one is built: one slowly turning marker.</summary>
public static class MenuPlaceholderScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var marker = new SceneObject("Menu Placeholder");
        marker.Transform.Position = new Vector3(0, 1, 0);
        marker.Add<Spin>(s => s.DegreesPerSecond = 30f);
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    public sealed class Spin : Behaviour
    {
        /// <summary>Turning speed.</summary>
        public float DegreesPerSecond = 45f;

        /// <inheritdoc/>
        protected override void Update() =>
            Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), worldSpace: true);
    }
}
