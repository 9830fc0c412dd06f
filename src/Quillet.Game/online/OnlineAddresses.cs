using Quillet.Platform.Preferences;

namespace Quillet.Game.Online;

/// <summary>Where the news, the version number and the download link are published: preferences, with
/// the game's own addresses when none is stored.</summary>
public static class OnlineAddresses
{
    /// <summary>The preference key of the news document's address.</summary>
    public const string NewsKey = "NewsURL";

    /// <summary>The preference key of the version document's address.</summary>
    public const string VersionKey = "VersionURL";

    /// <summary>The preference key of the download-link document's address.</summary>
    public const string DownloadKey = "DownloadURL";

    /// <summary>The news document when none is stored.</summary>
    public const string DefaultNews = "https://quillet.example.org/notices/news.txt";

    /// <summary>The version document when none is stored.</summary>
    public const string DefaultVersion = "https://quillet.example.org/notices/version.txt";

    /// <summary>The download-link document when none is stored.</summary>
    public const string DefaultDownload = "https://quillet.example.org/notices/download.txt";

    /// <summary>The news document's address.</summary>
    public static string News => Prefs.GetString(NewsKey, DefaultNews);

    /// <summary>The version document's address.</summary>
    public static string Version => Prefs.GetString(VersionKey, DefaultVersion);

    /// <summary>The download-link document's address.</summary>
    public static string Download => Prefs.GetString(DownloadKey, DefaultDownload);
}
