using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Characters;

/// <summary>One built limb of a character template: its object and body, the hitbox with its colliders, its body part and how thick it is.</summary>
internal sealed record Limb(SceneObject Object, Rigidbody Body, SceneObject Hitbox, DamagePart Part, float Thickness);
