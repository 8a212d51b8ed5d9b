namespace App;

/// <summary>Finds the `Assets/` content folder: beside the program when installed, else at the source tree's root.</summary>
public static class ContentRoot
{
    public static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var assets = Path.Combine(dir.FullName, "Assets");
                if (Directory.Exists(Path.Combine(assets, "Fonts"))) return assets;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "Assets");
    }

    public static string FontPath(string assets) => Path.Combine(assets, "Fonts", "DejaVuSans.ttf");

    /// <summary>The window's icon.</summary>
    public static string IconPath(string assets) => Path.Combine(assets, "Icons", "AppIcon.png");
}
