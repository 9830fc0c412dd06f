namespace Quillet.Platform.Animation;

/// <summary>One key of a curve: a value at a clip time in seconds.</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
