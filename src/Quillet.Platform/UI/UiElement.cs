namespace Quillet.Platform.UI;

/// <summary>One object of a canvas as laid out for a frame, in drawing order.</summary>
/// <param name="Object">The scene object.</param>
/// <param name="Rect">Its rectangle in window pixels.</param>
/// <param name="Clip">The part of the window it may draw into (a scrolling list clips its content).</param>
/// <param name="Scale">Window pixels per reference pixel.</param>
/// <param name="Canvas">The canvas it belongs to.</param>
/// <param name="Alpha">Its opacity from the fading groups above it, 0 to 1.</param>
public readonly record struct UiElement(Engine.SceneObject Object, UiRect Rect, UiRect Clip, float Scale, Canvas Canvas, float Alpha = 1f);
