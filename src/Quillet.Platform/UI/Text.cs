namespace Quillet.Platform.UI;

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    /// <summary>Makes a label that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown; "\n" starts a new line.</summary>
    public string Content = "";

    /// <summary>The letter size in reference pixels.</summary>
    /// <value>22.</value>
    public float FontSize = 22;

    /// <summary>Bold letters.</summary>
    public bool Bold;

    /// <summary>Where the text sits in the rectangle.</summary>
    /// <value><see cref="TextAnchor.MiddleLeft"/>.</value>
    public TextAnchor Alignment = TextAnchor.MiddleLeft;

    /// <summary>Whether long lines wrap at word boundaries to the rectangle's width (otherwise they run on).</summary>
    /// <value>True.</value>
    public bool Wrap = true;
}
