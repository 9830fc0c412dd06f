using Quillet.Platform.Engine;

namespace Quillet.Game.Presentation;

/// <summary>Switches two objects through four 5-second phases for ever: both on, only the second, only the first, none.</summary>
public sealed class Lights : Behaviour
{
    /// <summary>The first object switched.</summary>
    public SceneObject? light0;

    /// <summary>The second object switched.</summary>
    public SceneObject? light1;

    /// <summary>The one 5-second wait every light cycle shares.</summary>
    public static readonly Wait delay0 = Wait.Seconds(5f);

    /// <inheritdoc/>
    protected override void Awake() => StartTask(LightsCH());

    private IEnumerator<Wait> LightsCH()
    {
        while (true)
        {
            Switch(true, true);
            yield return delay0;
            Switch(false, true);
            yield return delay0;
            Switch(true, false);
            yield return delay0;
            Switch(false, false);
            yield return delay0;
        }
    }

    private void Switch(bool first, bool second)
    {
        if (light0 != null) light0.SetActive(first);
        if (light1 != null) light1.SetActive(second);
    }
}
