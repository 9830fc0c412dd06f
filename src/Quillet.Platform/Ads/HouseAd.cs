using Quillet.Platform.Rendering;

namespace Quillet.Platform.Ads;

/// <summary>One house advertisement: a feature of the game with its headline, a line about it, a picture and a colour.</summary>
/// <param name="Title">The headline.</param>
/// <param name="Body">A sentence or two under it.</param>
/// <param name="Picture">Shown beside the text; none leaves a coloured field.</param>
/// <param name="Accent">The colour of the card's band and bar.</param>
public sealed record HouseAd(string Title, string Body, Texture2D? Picture, Color32 Accent);
