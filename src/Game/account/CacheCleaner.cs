using System.Globalization;
using Framework.Log;

namespace Game.account;

/// <summary>
/// The developer tools' cache cleaning, below the persistent data folder only. Folders are named by this class
/// (and a fishery number the tester typed); a file a data table names is found by listing the cache folder and
/// comparing names, never by joining the table's text into a path. Links are removed, never followed, and a
/// folder reached through a link is not cleaned.
/// </summary>
public static class CacheCleaner
{
    public enum Target { EventUI, HeadUI, Atlas, All, Scene, Fish, Rod, AllEntity, AllUI }

    /// <summary>The cached scene and sky of a fishery (asset names of its scene row), or none when its rows are missing.</summary>
    public delegate (string AssetName, string Skybox)? SceneOf(int fisheryId);

    private static readonly EnumerationOptions s_Listing = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    /// <summary>
    /// Cleans one target below <paramref name="root"/>; <paramref name="fishery"/> is the typed fishery number of
    /// the scene, fish and rod buttons (empty for all). Answers the entries removed, relative to the root.
    /// </summary>
    public static List<string> Clean(string? root, Target target, string? fishery = null, SceneOf? sceneOf = null)
    {
        var removed = new List<string>();
        if (string.IsNullOrEmpty(root))
        {
            GameFrameworkLog.Error("path {0} is Error!", root ?? string.Empty);
            return removed;
        }
        string input = (fishery ?? string.Empty).Trim();
        int n = 0;
        if (target is Target.Scene or Target.Fish or Target.Rod && input.Length > 0
            && !int.TryParse(input, NumberStyles.None, CultureInfo.InvariantCulture, out n))
        {
            GameFrameworkLog.Error("The fishery '{0}' is not a number; nothing is cleaned.", input);
            return removed;
        }
        bool all = input.Length == 0;
        switch (target)
        {
            case Target.EventUI: RemoveFolder(root, "Activity/Activity_1", removed); break;
            case Target.HeadUI: RemoveFolder(root, "Avatar", removed); break;
            case Target.Atlas: RemoveFolder(root, "Atlas", removed); break;
            case Target.All: RemoveAll(root, removed); break;
            case Target.AllEntity:
                RemoveFolder(root, "Entities", removed);
                RemoveFolder(root, "Animator", removed);
                break;
            case Target.AllUI: RemoveFolder(root, "Textures", removed); break;
            case Target.Scene when all:
                RemoveFolder(root, "Scenes", removed);
                RemoveFolder(root, "Materials/Skybox", removed);
                break;
            case Target.Scene:
                if (sceneOf?.Invoke(n) is not { } scene)
                {
                    GameFrameworkLog.Error("Can not load scene '{0}' from data table.", n);
                    break;
                }
                RemoveListedFile(root, "Scenes", scene.AssetName + ".dat", removed);
                RemoveListedFile(root, "Materials/Skybox", scene.Skybox + ".dat", removed);
                break;
            case Target.Fish when all: RemoveFolder(root, "Entities/Fish", removed); break;
            case Target.Fish: RemoveFolder(root, "Entities/Fish/Fish" + n.ToString(CultureInfo.InvariantCulture), removed); break;
            case Target.Rod when all:
                RemoveFolder(root, "Entities/Rod", removed);
                RemoveFolder(root, "Animator/Rod", removed);
                break;
            case Target.Rod:
                string f = n.ToString(CultureInfo.InvariantCulture);
                RemoveListedFile(root, "Entities/Rod", "Rod_Fishery" + f + "_1.dat", removed);
                RemoveListedFile(root, "Animator/Rod", "Fishery" + f + ".dat", removed);
                break;
        }
        return removed;
    }

    /// <summary>
    /// The folder at <paramref name="relative"/> below the root, when it exists and no part of the way to it is a
    /// link; the relative names are this class's own.
    /// </summary>
    private static string? RealFolder(string root, string relative)
    {
        var at = new DirectoryInfo(Path.GetFullPath(root));
        if (!at.Exists || at.LinkTarget != null) return null;
        foreach (var part in relative.Split('/'))
        {
            at = new DirectoryInfo(Path.Combine(at.FullName, part));
            if (!at.Exists || at.LinkTarget != null) return null;
        }
        return at.FullName;
    }

    private static void RemoveFolder(string root, string relative, List<string> removed)
    {
        string? parent = relative.Contains('/') ? RealFolder(root, relative[..relative.LastIndexOf('/')]) : RealFolder(root, ".");
        if (parent == null) return;
        var dir = new DirectoryInfo(Path.Combine(parent, relative[(relative.LastIndexOf('/') + 1)..]));
        if (!dir.Exists) return;
        // A link is taken away as a link: what it points to stays.
        if (dir.LinkTarget != null) dir.Delete();
        else dir.Delete(true);
        removed.Add(relative);
        GameFrameworkLog.Error("Delter resource {0} is success!", dir.FullName);
    }

    /// <summary>Deletes the file of <paramref name="folder"/> whose name below it is <paramref name="name"/>, when the listing holds one.</summary>
    private static void RemoveListedFile(string root, string folder, string name, List<string> removed)
    {
        if (RealFolder(root, folder) is not { } dir) return;
        foreach (var file in new DirectoryInfo(dir).EnumerateFiles("*", s_Listing))
        {
            string below = Path.GetRelativePath(dir, file.FullName).Replace(Path.DirectorySeparatorChar, '/');
            if (!string.Equals(below, name, StringComparison.Ordinal)) continue;
            file.Delete();
            removed.Add(folder + "/" + below);
            GameFrameworkLog.Error("Delter resource {0} is success!", file.FullName);
            return;
        }
    }

    /// <summary>Every entry directly in the root, except the saved login credentials; links are unlinked.</summary>
    private static void RemoveAll(string root, List<string> removed)
    {
        if (!Directory.Exists(root))
        {
            GameFrameworkLog.Warning(" No {0} Directory!", root);
            return;
        }
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos())
        {
            if (string.Equals(entry.Name, Framework.Setting.CredentialStore.FileName, StringComparison.Ordinal)) continue;
            if (entry is DirectoryInfo dir && dir.LinkTarget == null) dir.Delete(true);
            else entry.Delete();
            removed.Add(entry.Name);
        }
    }
}
