namespace Quillet.Platform.Animation;

/// <summary>A component whose named numbers clips can animate (a widget's alpha or slide offset).</summary>
/// <remarks>An animator writes the first component of its target object that implements this.</remarks>
public interface IAnimatedProperties
{
    /// <summary>The current value of a property, which the animator keeps as its rest value; 0 for an unknown name.</summary>
    float GetFloat(string property);

    /// <summary>Sets a property; an unknown name is ignored.</summary>
    void SetFloat(string property, float value);
}
