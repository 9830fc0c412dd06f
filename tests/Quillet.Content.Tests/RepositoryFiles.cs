namespace Quillet.Content.Tests;

/// <summary>Files of the repository the tests run in (the README, the docs).</summary>
internal static class RepositoryFiles
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quillet.slnx"))) return System.IO.Path.Combine(dir.FullName, relative);
        }
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }
}
