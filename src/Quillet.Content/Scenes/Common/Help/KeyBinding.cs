namespace Quillet.Content.Scenes.Common.Help;

/// <summary>One row of the controls: what to press (a key, a button, an axis) and what it does, where.</summary>
/// <param name="Context">The scenes it works in.</param>
/// <param name="Input">The key, mouse button or axis as a player reads it ("Left click", "W A S D").</param>
/// <param name="Action">What it does.</param>
public sealed record KeyBinding(KeyContext Context, string Input, string Action);
