using Quillet.Platform.Engine;

namespace Quillet.Platform.InputLayer;

/// <summary>Keys (and the mouse look) that a tool has taken for itself, so the player's movement leaves them alone.</summary>
/// <remarks>A claim lasts for the frame in which it is made and the next one, so whichever of the tool and the
/// controller steps first in a frame, the controller sees it; a tool that stops claiming (or is destroyed)
/// gives the keys back one frame later.</remarks>
public static class KeyClaims
{
    private static InputState S => RuntimeState.Current.Input;

    /// <summary>Takes <paramref name="key"/> for this frame and the next.</summary>
    public static void Claim(Key key) => S.KeysClaimedAt[(int)key] = Time.FrameCount + 1;

    /// <summary>Takes the mouse look (turning the view) for this frame and the next.</summary>
    public static void ClaimLook() => S.LookClaimedAt = Time.FrameCount + 1;

    /// <summary>True while a tool holds <paramref name="key"/>.</summary>
    public static bool IsClaimed(Key key) => IsCurrent(S.KeysClaimedAt[(int)key]);

    /// <summary>True while a tool holds the mouse look.</summary>
    public static bool IsLookClaimed => IsCurrent(S.LookClaimedAt);

    // Stored as frame + 1 so the zeroed array of a fresh runtime claims nothing.
    private static bool IsCurrent(long claimedAtPlusOne) =>
        claimedAtPlusOne > 0 && Time.FrameCount - (claimedAtPlusOne - 1) is >= 0 and <= 1;
}
