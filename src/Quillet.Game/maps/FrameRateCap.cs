using Quillet.Platform.Engine;

namespace Quillet.Game.Maps;

/// <summary>Lifts the frame-rate cap while long file work runs a small step per frame, so it ends in
/// seconds instead of minutes without any long frame; the cap it found comes back afterwards.</summary>
public sealed class FrameRateCap
{
    private int _saved;

    /// <summary>True while the cap is lifted.</summary>
    public bool IsLifted { get; private set; }

    /// <summary>Lifts the cap, keeping the one set now.</summary>
    public void Lift()
    {
        if (IsLifted) return;
        _saved = Time.TargetFrameRate;
        Time.TargetFrameRate = -1;
        IsLifted = true;
    }

    /// <summary>Puts back the cap found by <see cref="Lift"/>; nothing when it is not lifted.</summary>
    public void Restore()
    {
        if (!IsLifted) return;
        Time.TargetFrameRate = _saved;
        IsLifted = false;
    }
}
