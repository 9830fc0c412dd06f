namespace Quillet.Platform.Simulation;

/// <summary>An angular limit of a joint in degrees, with its bounce and contact distance.</summary>
/// <param name="Limit">The angle in degrees.</param>
/// <param name="Bounciness">How much the limb bounces off the limit, 0 to 1 (kept for the scene's values; the solver does not bounce).</param>
/// <param name="ContactDistance">How early the limit starts acting, in degrees (kept for the scene's values).</param>
public record struct SoftJointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);
