using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.UI;
using Quillet.Platform.Web;

namespace Quillet.Game.Online;

/// <summary>Fetches the news text into a label when its scene starts.</summary>
public sealed class NewsLoader : Behaviour
{
    /// <summary>The address of the news document.</summary>
    public string URL = "";

    /// <summary>Shows the state, then the news.</summary>
    public Text? _text;

    /// <inheritdoc/>
    protected override void Start() => Check();

    /// <summary>Fetches the news again.</summary>
    public void Check() => StartTask(LoadNews());

    private IEnumerator<Wait> LoadNews()
    {
        Show("Loading...");
        var request = WebRequest.Get(URL);
        yield return Wait.For(request);
        if (request.Error is { } error)
        {
            Log.Write("Error at page: " + error);
            Show("Error loading");
            yield break;
        }
        Log.Write("Done loading news");
        Show(request.Text ?? "");
    }

    private void Show(string content)
    {
        if (_text != null) _text.Content = content;
    }
}
