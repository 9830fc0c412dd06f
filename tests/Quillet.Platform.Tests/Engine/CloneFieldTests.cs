/*
 * Compares the fields that cloning copies for each public platform component with a table written
 * by hand. One test checks that the table names exactly the components found by reflection; the
 * other runs once per component and compares its field list with the entry. Both get their types
 * from PlatformComponents, so a new component needs no registration here, only an entry in the
 * table. When a field is added, decide first whether a clone should inherit it, then either extend
 * the entry or mark the field so that it is left out.
 */
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

/// <summary>Pins, per platform component, the fields a clone copies. A field left off the list is live state
/// (a velocity, a pending impulse, a cache) that a clone must start without: it needs
/// <see cref="NonSerializedAttribute"/> or to be readonly. A new field or component shows up here first.</summary>
public sealed class CloneFieldTests
{
    // Auto-properties copy through their backing fields, shown as <Name>k__BackingField.
    private static readonly Dictionary<string, string> Copied = new()
    {
        ["Animator"] = "_controller _parameters _speed _enabled",
        ["AudioListener"] = "_enabled",
        ["AudioLowPassFilter"] = "_cutoffFrequency _resonanceQ _enabled",
        ["AudioSource"] = "_clip _volume _pitch _spatialBlend _minDistance _maxDistance <Loop>k__BackingField <PlayOnAwake>k__BackingField <Rolloff>k__BackingField _enabled",
        ["BoxCollider"] = "_size _enabled _isTrigger _center",
        ["Button"] = "OnClick Interactable _enabled",
        ["Camera"] = "_fieldOfView _near _far <Enabled>k__BackingField <BackgroundColor>k__BackingField <PixelWidth>k__BackingField <PixelHeight>k__BackingField",
        ["Canvas"] = "SortOrder ReferenceResolution MatchWidthOrHeight",
        ["CapsuleCollider"] = "_radius _height _direction _enabled _isTrigger _center",
        ["CapsuleFirstPersonController"] = "cam movementSettings mouseLook gravityMultiplier _enabled",
        ["CharacterController"] = "Enabled Radius Height Center StepOffset SlopeLimit SkinWidth",
        ["ConfigurableJoint"] = "_connectedBody _anchor _connectedAnchor _autoConfigureConnectedAnchor _axis _secondaryAxis _xMotion _yMotion _zMotion _angularXMotion _angularYMotion _angularZMotion _lowAngularXLimit _highAngularXLimit _angularYLimit _angularZLimit _angularXDrive _angularYZDrive _targetRotation",
        ["Dropdown"] = "_value Options OnValueChanged ItemHeight MaxVisibleItems Interactable _enabled",
        ["FirstPersonController"] = "cam movementSettings mouseLook advancedSettings minimumFallDamageSpeed fallDamageMultiplier fallDamageExponent CamAnim height crouchHeight radius eyeHeight crouchEyeHeight ModifierKeysClaimed _enabled",
        ["HouseAdScreen"] = "Service _enabled",
        ["Image"] = "_fillAmount Texture Kind Border CornerRadius FillOrigin Color RaycastTarget _enabled",
        ["InputField"] = "_text Placeholder ContentType CharacterLimit OnValueChanged OnEndEdit Interactable _enabled",
        ["LayoutGroup"] = "Kind Padding Spacing CellSize FitContent",
        ["Light"] = "_intensity _range _spotAngle <Enabled>k__BackingField <Type>k__BackingField <Color>k__BackingField <Shadows>k__BackingField",
        ["MeshCollider"] = "_vertices _triangles _convex _enabled _isTrigger _center",
        ["MeshRenderer"] = "Mesh _sharedMaterial <Enabled>k__BackingField <CastShadows>k__BackingField",
        ["ParticleSystem"] = "_duration _emissionRate _spreadAngle _maxParticles _bounce _lifetimeLoss <Looping>k__BackingField <PlayOnAwake>k__BackingField <StartLifetime>k__BackingField <StartSpeed>k__BackingField <StartSize>k__BackingField <EndSizeScale>k__BackingField <StartColor>k__BackingField <EndColor>k__BackingField <GravityModifier>k__BackingField <Bursts>k__BackingField <Collision>k__BackingField <CollisionMask>k__BackingField <SendCollisionMessages>k__BackingField <MinKillSpeed>k__BackingField <Texture>k__BackingField <Seed>k__BackingField",
        ["PostProcessLayer"] = "<Enabled>k__BackingField",
        ["PostProcessVolume"] = "_weight <Enabled>k__BackingField <Priority>k__BackingField <Settings>k__BackingField",
        ["RawImage"] = "Texture UvRect Color RaycastTarget _enabled",
        ["RectTransform"] = "AnchorMin AnchorMax Pivot AnchoredPosition SizeDelta",
        ["Rigidbody"] = "_mass _useGravity _isKinematic _freezeRotation _continuousCollision _drag _angularDrag _interpolation",
        ["ScrollList"] = "Content Vertical Horizontal WheelStep Interactable _enabled",
        ["SkinnedRenderer"] = "Parts _sharedMaterial <Enabled>k__BackingField <CastShadows>k__BackingField",
        ["Slider"] = "_minValue _maxValue _wholeNumbers _value OnValueChanged Interactable _enabled",
        ["SphereCollider"] = "_radius _enabled _isTrigger _center",
        ["Text"] = "Content FontSize Bold Alignment Wrap Color RaycastTarget _enabled",
        ["TouchButton"] = "Key MouseButton Label Interactable _enabled",
        ["TouchPad"] = "Sensitivity Interactable _enabled",
        ["TouchStick"] = "HorizontalAxis VerticalAxis DeadZone Interactable _enabled",
        ["Transform"] = "_localPosition _localRotation _localScale",
        ["UiGroup"] = "Alpha SlideX _enabled",
    };

    /// <summary>
    /// Takes the concrete component types from the assembly that holds Component. Abstract bases
    /// are left out, and their fields show up in the entries of the types derived from them, as
    /// _enabled does. IsPublic is true only for top-level public types, so nested and internal
    /// components are not pinned.
    /// </summary>
    private static IEnumerable<Type> PlatformComponents() =>
        typeof(Component).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.IsPublic);

    /// <summary>
    /// Reflection promises no order, so the names are sorted to keep the list of test cases steady
    /// from run to run. The member is public and static because MemberData looks it up by name.
    /// </summary>
    public static TheoryData<string> ComponentNames() => [.. PlatformComponents().Select(t => t.Name).Order()];

    [Fact]
    public void Every_platform_component_is_pinned_and_nothing_else()
    {
        // Sorting both sides makes this a comparison of sets: a component without an entry fails,
        // and so does an entry left behind after its component was renamed or removed.
        Assert.Equal(Copied.Keys.Order(), PlatformComponents().Select(t => t.Name).Order());
    }

    [Theory]
    [MemberData(nameof(ComponentNames))]
    public void A_clone_copies_exactly_the_pinned_fields(string component)
    {
        // Names are looked up without their namespace, so Single throws if two platform components
        // ever share one.
        var type = PlatformComponents().Single(t => t.Name == component);

        // The names are joined in the order CopiedFields returns them, so an entry must match in
        // order as well as in content. Swapping two field declarations can therefore fail this
        // test although the same fields are still copied.
        var copied = string.Join(" ", ClonePlan.CopiedFields(type).Select(f => f.Name));

        // The fallback text differs from an empty list, so a component with no entry fails even if
        // it copies nothing, and the failure message shows the field list next to it.
        Assert.Equal(Copied.GetValueOrDefault(component, "(not pinned)"), copied);
    }
}
