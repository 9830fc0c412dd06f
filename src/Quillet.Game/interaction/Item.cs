using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Interaction;

/// <summary>A label that shows the name of its own object.</summary>
public sealed class Item : Behaviour
{
    /// <summary>The label.</summary>
    public Text? feedback;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (feedback != null) feedback.Content = SceneObject.Name;
    }
}
