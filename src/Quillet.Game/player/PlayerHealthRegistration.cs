using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quillet.Platform.Controllers;

namespace Quillet.Game.Player;

/// <summary>Tells the platform's first-person controllers which behaviour holds a player's health, as
/// soon as the game is loaded, so every player gets a <see cref="PlayerHealth"/>.</summary>
internal static class PlayerHealthRegistration
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game is the only host of this library; registering on load is what gives every player its health, whichever scene builds it.")]
    internal static void Register() => PlayerHealthProvider.Factory = static player => player.Add<PlayerHealth>();
}
