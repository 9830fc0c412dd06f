using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>A push button: a release over it, after a press on it, invokes <see cref="OnClick"/>.</summary>
/// <remarks>With an <see cref="Image"/> on its object the button is drawn as that image, tinted by its state;
/// otherwise the theme draws it. A label is a <see cref="Text"/> child.</remarks>
public sealed class Button : Selectable
{
    /// <summary>Invoked on each click.</summary>
    public EventHook OnClick = new();

    /// <summary>Clicks the button from code, as a pointer would; does nothing while it cannot react.</summary>
    public void Click()
    {
        if (CanReact) OnClick.Invoke();
    }

    internal override void Click(in PointerEvent e) => Click();
}
