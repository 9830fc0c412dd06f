using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>What every renderer has: a material, an enabled switch, shadow flags.</summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;

    // A clone must not write into its template's copy, so ownership of the copy is not cloned.
    [NonSerialized] private bool _ownsMaterial;

    /// <summary>Whether it draws; <value>true</value>.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it throws a shadow from the sun; <value>true</value>.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The material as shared with every renderer that uses it; none draws nothing.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of the material, made on first use from the shared one.</summary>
    /// <remarks>Changing it changes this renderer only. With no shared material a white lit one is made.</remarks>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material(ShaderKind.Lit, "Default" + Material.InstanceSuffix) : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>True when it should be drawn now: enabled, on an active object, with a material.</summary>
    public bool IsVisible => Enabled && IsAttached && SceneObject.ActiveInHierarchy && _sharedMaterial is not null;

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) RenderRegistry.RendererSet.Add(this);
        else RenderRegistry.RendererSet.Remove(this);
    }

    internal override void OnDetachedInternal() => RenderRegistry.RendererSet.Remove(this);
}
