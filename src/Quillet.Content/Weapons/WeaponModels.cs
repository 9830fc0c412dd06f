/*
 * Assembles the visible shape of each weapon in WeaponDesign from primitive parts hung under a
 * transform the caller supplies. WeaponDesign holds each builder as its Model delegate, so a
 * builder must keep taking a Transform and returning a Vector3; WeaponRack calls it for the shape
 * alone and drops the result. The builders share the static materials and need no order of calls.
 * Each firearm's muzzle point is a constant written apart from its parts, so moving or lengthening
 * a barrel means changing the return value too.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using static Quillet.Content.Props.ModelParts;

namespace Quillet.Content.Weapons;

/// <summary>The weapons' models, built from boxes and tubes in the view's coordinates (+z along the
/// barrel, +y up, metres). Each builder returns where the muzzle is.</summary>
public static class WeaponModels
{
    /// <summary>
    /// Used by all four firearms, so a new shade here shows on each of them.
    /// </summary>
    private static readonly Material Gunmetal = Lit("Gunmetal", new Color32(84, 88, 96), 0.5f, 0.35f);
    private static readonly Material Polymer = Lit("Polymer", new Color32(44, 46, 50), 0.25f);
    private static readonly Material Wood = Lit("Gun Wood", new Color32(150, 96, 58), 0.35f, 0f, "WoodPlanks", new Vector2(0.3f, 0.6f));
    private static readonly Material Glass = Lit("Lens", new Color32(40, 70, 110), 0.95f, 0.3f);
    private static readonly Material Ash = Lit("Bat Wood", new Color32(214, 178, 128), 0.4f, 0f, "WoodPlanks", new Vector2(0.15f, 1f));
    /// <summary>
    /// Covers the bat's knob and handle; the firearms' parts named Grip use Polymer instead.
    /// </summary>
    private static readonly Material Grip = Lit("Grip Tape", new Color32(36, 36, 40), 0.1f);

    /// <summary>A compact pistol.</summary>
    public static Vector3 Pistol(Transform model)
    {
        Box(model, "Slide", Gunmetal, new Vector3(0, 0.012f, 0.02f), new Vector3(0.034f, 0.036f, 0.19f));
        Box(model, "Frame", Polymer, new Vector3(0, -0.014f, 0.03f), new Vector3(0.03f, 0.02f, 0.16f));
        Box(model, "Grip", Polymer, new Vector3(0, -0.07f, -0.045f), new Vector3(0.03f, 0.11f, 0.048f), new Vector3(-14, 0, 0));
        Box(model, "Trigger Guard", Polymer, new Vector3(0, -0.038f, 0.02f), new Vector3(0.012f, 0.006f, 0.05f));
        // The slide's top is at 0.012 + 0.018 = 0.03 and the sights' undersides at 0.033 - 0.004 =
        // 0.029, so both sink 1 mm into it and leave no gap.
        Box(model, "Front Sight", Gunmetal, new Vector3(0, 0.033f, 0.105f), new Vector3(0.006f, 0.008f, 0.008f));
        Box(model, "Rear Sight", Gunmetal, new Vector3(0, 0.033f, -0.065f), new Vector3(0.026f, 0.008f, 0.008f));
        Tube(model, "Muzzle", Polymer, new Vector3(0, 0.012f, 0.116f), 0.014f, 0.006f);
        // On the bore line, 6 mm ahead of the muzzle tube's front at 0.116 + 0.003 = 0.119.
        return new Vector3(0, 0.012f, 0.125f);
    }

    /// <summary>An automatic rifle with a curved magazine.</summary>
    public static Vector3 Rifle(Transform model)
    {
        Box(model, "Receiver", Gunmetal, new Vector3(0, 0, 0), new Vector3(0.048f, 0.064f, 0.3f));
        Box(model, "Handguard", Polymer, new Vector3(0, 0.002f, 0.25f), new Vector3(0.054f, 0.056f, 0.2f));
        // Runs from 0.34 to 0.5, so its rear is buried 1 cm in the handguard and its front enters
        // the flash hider, which starts at 0.495.
        Tube(model, "Barrel", Gunmetal, new Vector3(0, 0.008f, 0.42f), 0.018f, 0.16f);
        Tube(model, "Flash Hider", Polymer, new Vector3(0, 0.008f, 0.515f), 0.026f, 0.04f);
        Box(model, "Magazine", Polymer, new Vector3(0, -0.085f, 0.06f), new Vector3(0.028f, 0.12f, 0.06f), new Vector3(12, 0, 0));
        Box(model, "Grip", Polymer, new Vector3(0, -0.07f, -0.07f), new Vector3(0.03f, 0.09f, 0.042f), new Vector3(-18, 0, 0));
        Box(model, "Stock", Polymer, new Vector3(0, -0.02f, -0.27f), new Vector3(0.04f, 0.075f, 0.2f));
        Box(model, "Carry Rail", Gunmetal, new Vector3(0, 0.04f, 0.02f), new Vector3(0.022f, 0.016f, 0.2f));
        Box(model, "Front Post", Gunmetal, new Vector3(0, 0.045f, 0.33f), new Vector3(0.008f, 0.04f, 0.01f));
        return new Vector3(0, 0.008f, 0.54f);
    }

    /// <summary>A pump shotgun with a wooden stock and fore-end.</summary>
    public static Vector3 Shotgun(Transform model)
    {
        Box(model, "Receiver", Gunmetal, new Vector3(0, 0, 0), new Vector3(0.05f, 0.07f, 0.2f));
        Tube(model, "Barrel", Gunmetal, new Vector3(0, 0.018f, 0.34f), 0.03f, 0.5f);
        Tube(model, "Magazine Tube", Gunmetal, new Vector3(0, -0.014f, 0.28f), 0.026f, 0.38f);
        // Thicker than the magazine tube it surrounds, and spans only z 0.17 to 0.33, so the tube
        // shows in front of it up to 0.47.
        Box(model, "Pump", Wood, new Vector3(0, -0.016f, 0.25f), new Vector3(0.046f, 0.046f, 0.16f));
        Box(model, "Stock", Wood, new Vector3(0, -0.035f, -0.22f), new Vector3(0.044f, 0.08f, 0.26f), new Vector3(-8, 0, 0));
        Box(model, "Trigger Guard", Gunmetal, new Vector3(0, -0.045f, 0.0f), new Vector3(0.012f, 0.02f, 0.06f));
        Box(model, "Bead", Gunmetal, new Vector3(0, 0.037f, 0.58f), new Vector3(0.006f, 0.006f, 0.006f));
        return new Vector3(0, 0.018f, 0.6f);
    }

    /// <summary>A bolt rifle with a scope.</summary>
    public static Vector3 ScopedRifle(Transform model)
    {
        Box(model, "Receiver", Gunmetal, new Vector3(0, 0, 0), new Vector3(0.044f, 0.056f, 0.26f));
        Tube(model, "Barrel", Gunmetal, new Vector3(0, 0.008f, 0.4f), 0.02f, 0.56f);
        Box(model, "Stock", Wood, new Vector3(0, -0.03f, -0.1f), new Vector3(0.05f, 0.07f, 0.62f));
        Box(model, "Cheek Rest", Wood, new Vector3(0, 0.012f, -0.3f), new Vector3(0.046f, 0.03f, 0.16f));
        Tube(model, "Scope", Polymer, new Vector3(0, 0.07f, 0.02f), 0.036f, 0.28f);
        Tube(model, "Objective", Polymer, new Vector3(0, 0.07f, 0.17f), 0.048f, 0.05f);
        Tube(model, "Ocular", Polymer, new Vector3(0, 0.07f, -0.13f), 0.044f, 0.04f);
        // Reaches 0.1975, just past the objective's front at 0.195; further back, the wider
        // objective would hide it.
        Tube(model, "Lens", Glass, new Vector3(0, 0.07f, 0.196f), 0.042f, 0.003f);
        Box(model, "Mount", Gunmetal, new Vector3(0, 0.042f, 0.02f), new Vector3(0.02f, 0.024f, 0.1f));
        Box(model, "Bolt Handle", Gunmetal, new Vector3(0.035f, 0.01f, -0.06f), new Vector3(0.04f, 0.01f, 0.01f));
        // Exactly the barrel's end, 0.4 + 0.28 = 0.68; the other firearms leave a few millimetres
        // of margin.
        return new Vector3(0, 0.008f, 0.68f);
    }

    /// <summary>A baseball bat, held up and forward; returns its tip.</summary>
    public static Vector3 Bat(Transform model)
    {
        var bat = new SceneObject("Bat", model);
        // WeaponRack sets the opposite angles on the bat's parent to lay it on the table, so
        // change both together.
        bat.Transform.LocalRotation = Angles.Euler(-60, 0, 18);
        var t = bat.Transform;
        // For these parts the Y scale is half the length: the handle spans -0.17 to 0.03 and the
        // taper 0.02 to 0.22, each overlapping the next part.
        Part(t, "Knob", PrimitiveType.Cylinder, Grip, new Vector3(0, -0.17f, 0), new Vector3(0.05f, 0.008f, 0.05f));
        Part(t, "Handle", PrimitiveType.Cylinder, Grip, new Vector3(0, -0.07f, 0), new Vector3(0.03f, 0.1f, 0.03f));
        Part(t, "Taper", PrimitiveType.Cylinder, Ash, new Vector3(0, 0.12f, 0), new Vector3(0.042f, 0.1f, 0.042f));
        Part(t, "Barrel", PrimitiveType.Capsule, Ash, new Vector3(0, 0.42f, 0), new Vector3(0.066f, 0.22f, 0.066f));
        // The barrel's far end is 0.42 + 0.22 = 0.64 along the bat's own axis; TransformPoint then
        // applies the tilt.
        return t.TransformPoint(new Vector3(0, 0.64f, 0));
    }
}
