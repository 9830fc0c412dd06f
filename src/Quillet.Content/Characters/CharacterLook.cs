using Quillet.Platform.Rendering;

namespace Quillet.Content.Characters;

/// <summary>What sets one character template apart from another: clothes, voice and whether it may wear armour.</summary>
/// <param name="Name">The template's name.</param>
/// <param name="Shirt">The colour of the shirt or jacket.</param>
/// <param name="Trousers">The colour of the trousers.</param>
/// <param name="Shoes">The colour of the shoes.</param>
/// <param name="Voice">One of the generated voices.</param>
/// <param name="MayBeArmored">Whether clones may roll a vest and helmet.</param>
public sealed record CharacterLook(string Name, Color32 Shirt, Color32 Trousers, Color32 Shoes, string Voice, bool MayBeArmored);
