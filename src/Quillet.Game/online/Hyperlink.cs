using Quillet.Platform.Engine;
using Quillet.Platform.Web;

namespace Quillet.Game.Online;

/// <summary>Opens a link in the system's browser (http and https links only).</summary>
public sealed class Hyperlink : Behaviour
{
    /// <summary>Opens <paramref name="link"/>.</summary>
    public void OpenLink(string link) => LinkOpener.Open(link);
}
