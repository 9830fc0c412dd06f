using System.Globalization;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Web;

namespace Quillet.Game.Online;

/// <summary>Compares this build's version number with the one published on the web, and fetches and opens
/// the download link.</summary>
public sealed class UpdateChecker : Behaviour
{
    /// <summary>The address of the version document.</summary>
    public string URL = OnlineAddresses.DefaultVersion;

    /// <summary>The address of the download-link document.</summary>
    public string UpdateUrl = OnlineAddresses.DefaultDownload;

    /// <summary>True after a check found no newer version.</summary>
    public bool isLatest;

    /// <summary>This build's version number.</summary>
    /// <value>1.</value>
    public int currentVersionIndex = 1;

    /// <summary>The most recently made checker.</summary>
    public static UpdateChecker? UC;

    /// <summary>Shown when a newer version exists.</summary>
    public SceneObject? UpdateScreen;

    /// <summary>Shown when the version document cannot be fetched.</summary>
    public SceneObject? Wrong;

    /// <inheritdoc/>
    protected override void Awake() => UC = this;

    /// <summary>Fetches the version number and shows the update screen when it is newer than this build's.</summary>
    public void Check() => StartTask(CheckVersion());

    /// <summary>Fetches the download link and opens it.</summary>
    public void DownloadUpdate() => UpdateLink();

    /// <summary>Starts the download-link task.</summary>
    public void UpdateLink() => StartTask(OpenDownloadLink());

    private IEnumerator<Wait> CheckVersion()
    {
        var request = WebRequest.Get(URL);
        yield return Wait.For(request);
        if (request.Error is { } error)
        {
            Log.Write("Error at page: " + error);
            if (Wrong != null) Wrong.SetActive(true);
            yield break;
        }
        if (!int.TryParse(request.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var latest)) yield break;
        if (currentVersionIndex < latest)
        {
            isLatest = false;
            if (UpdateScreen != null) UpdateScreen.SetActive(true);
        }
        else isLatest = true;
    }

    // The link comes from the web, so the opener checks it before anything is launched.
    private IEnumerator<Wait> OpenDownloadLink()
    {
        var request = WebRequest.Get(UpdateUrl);
        yield return Wait.For(request);
        if (request.Error is { } error)
        {
            Log.Write("Error at page: " + error);
            yield break;
        }
        LinkOpener.Open(request.Text);
    }
}
