using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Weapons;

/// <summary>Looks through a scoped weapon's scope while it aims: the view narrows and the model gets out
/// of the way; letting go of the aim, or putting the weapon away, gives the view back.</summary>
public sealed class ScopeZoom : Behaviour
{
    /// <summary>The scoped weapon.</summary>
    public Gun? Weapon;

    /// <summary>The camera whose view narrows.</summary>
    public Camera? View;

    /// <summary>The model hidden while looking through the scope.</summary>
    public SceneObject? Model;

    /// <summary>The field of view through the scope.</summary>
    public float ZoomFieldOfView = 24f;

    private bool _zoomed;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Weapon == null || View == null) return;
        // Late, so the view stays narrow through the field-of-view punch of each shot.
        if (Weapon.Aiming)
        {
            View.FieldOfView = ZoomFieldOfView;
            ShowModel(false);
            _zoomed = true;
            return;
        }
        if (_zoomed) Release();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_zoomed) Release();
    }

    private void Release()
    {
        _zoomed = false;
        if (View != null) View.FieldOfView = CameraShake.RestFieldOfView;
        ShowModel(true);
    }

    private void ShowModel(bool shown)
    {
        if (Model != null && Model.ActiveSelf != shown) Model.SetActive(shown);
    }
}
