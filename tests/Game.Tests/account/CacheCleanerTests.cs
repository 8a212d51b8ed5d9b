/*
 * Builds a small data folder on disk for each test, runs CacheCleaner.Clean on it and compares
 * what is left with what the chosen target should have taken. The constructor writes the files of
 * Files plus two files outside the data folder and a link leading out, and SceneOf stands in for
 * the lookup from fishery number to scene and sky names. Cases pairs a target and a typed number
 * with the paths expected to go. xUnit makes a new instance per case, so a cleaning never affects
 * the next one.
 */
using Game.account;
using Game.Tests.core;
using Target = Game.account.CacheCleaner.Target;

namespace Game.Tests.account;

/// <summary>
/// The developer tools' cache cleaning over a data folder with every cache kind, a link out of it and a folder
/// beside it: each button removes its own caches and nothing else, a fishery number narrows the scene, fish and
/// rod buttons, and neither a scene row's names, a typed input nor a link ever reaches past the data folder.
/// </summary>
public sealed class CacheCleanerTests : IDisposable
{
    /// <summary>
    /// Paths relative to the data folder. They serve both to create the files and to be compared as
    /// plain text with the lists in Cases, so a path must be spelled the same way in both places.
    /// </summary>
    private static readonly string[] Files =
    [
        "Activity/Activity_1/event.dat", "Activity/Activity_2/event.dat", "Avatar/head.png", "Atlas/common.dat",
        "Entities/Fish/Fish3/model.dat", "Entities/Fish/Fish4/model.dat", "Entities/Rod/Rod_Fishery3_1.dat", "Entities/Rod/Rod_Fishery4_1.dat",
        "Animator/Rod/Fishery3.dat", "Animator/Rod/Fishery4.dat", "Animator/fish.dat", "Textures/ui.dat",
        "Scenes/Scenes/Fishery01.dat", "Scenes/Scenes/Fishery02.dat", "Materials/Skybox/Sky/Sky_Day.dat", "Materials/Skybox/Sky/Sky_Dusk.dat",
        "settings.json",
    ];

    /// <summary>
    /// Field initializers run before the constructor body, so the folder's path is ready when
    /// m_Data and m_Outside are derived from it.
    /// </summary>
    private readonly TempFolder m_Folder = new();
    private readonly string m_Data, m_Outside;

    public CacheCleanerTests()
    {
        m_Data = Path.Combine(m_Folder.Path, "data");
        m_Outside = Path.Combine(m_Folder.Path, "outside");
        foreach (var f in Files) Write(Path.Combine(m_Data, f));
        Write(Path.Combine(m_Outside, "Scenes", "keep.dat"));
        // Scene row 66 aims at this file: a cached scene lies at Scenes/ plus the row's name plus
        // .dat, and from data/Scenes the name ../../keep climbs to the folder that holds data.
        Write(Path.Combine(m_Folder.Path, "keep.dat"));
        // A link inside a cache folder, pointing out of the data folder.
        Directory.CreateSymbolicLink(Path.Combine(m_Data, "Entities", "Fish", "Linked"), m_Outside);
    }

    public void Dispose() => m_Folder.Dispose();

    private static void Write(string path)
    {
        // WriteAllText does not create folders, so the parent is made first; CreateDirectory does
        // nothing when it already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }

    // Fishery 1 and 2 have scene rows; a hostile row names places outside the data folder.
    private static (string, string)? SceneOf(int fishery) => fishery switch
    {
        1 => ("Scenes/Fishery01", "Sky/Sky_Day"),
        2 => ("Scenes/Fishery02", "Sky/Sky_Dusk"),
        66 => ("../../keep", "../../../keep"),
        67 => ("../outside/Scenes/keep", "/etc/passwd"),
        _ => null,
    };

    /// <summary>
    /// Target, typed fishery number, and the paths that must be gone. Number 9 has no scene row, so
    /// SceneOf gives null and nothing goes, whereas an empty number takes the whole kind. A number
    /// that is not plain digits, such as "3/../.." or "-3", also removes nothing.
    /// </summary>
    public static TheoryData<Target, string, string[]> Cases => new()
    {
        { Target.EventUI, "", ["Activity/Activity_1/event.dat"] },
        { Target.HeadUI, "", ["Avatar/head.png"] },
        { Target.Atlas, "", ["Atlas/common.dat"] },
        { Target.AllUI, "", ["Textures/ui.dat"] },
        { Target.AllEntity, "", ["Entities/Fish/Fish3/model.dat", "Entities/Fish/Fish4/model.dat", "Entities/Rod/Rod_Fishery3_1.dat", "Entities/Rod/Rod_Fishery4_1.dat", "Animator/Rod/Fishery3.dat", "Animator/Rod/Fishery4.dat", "Animator/fish.dat"] },
        { Target.Scene, "", ["Scenes/Scenes/Fishery01.dat", "Scenes/Scenes/Fishery02.dat", "Materials/Skybox/Sky/Sky_Day.dat", "Materials/Skybox/Sky/Sky_Dusk.dat"] },
        { Target.Scene, "2", ["Scenes/Scenes/Fishery02.dat", "Materials/Skybox/Sky/Sky_Dusk.dat"] },
        { Target.Scene, "9", [] },
        { Target.Scene, "66", [] },
        { Target.Scene, "67", [] },
        { Target.Fish, "", ["Entities/Fish/Fish3/model.dat", "Entities/Fish/Fish4/model.dat"] },
        { Target.Fish, "3", ["Entities/Fish/Fish3/model.dat"] },
        { Target.Rod, "", ["Entities/Rod/Rod_Fishery3_1.dat", "Entities/Rod/Rod_Fishery4_1.dat", "Animator/Rod/Fishery3.dat", "Animator/Rod/Fishery4.dat"] },
        { Target.Rod, "3", ["Entities/Rod/Rod_Fishery3_1.dat", "Animator/Rod/Fishery3.dat"] },
        { Target.Rod, "3/../..", [] },
        { Target.Fish, "-3", [] },
        { Target.All, "", Files },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_button_removes_its_caches_only_and_never_leaves_the_data_folder(Target target, string fishery, string[] gone)
    {
        CacheCleaner.Clean(m_Data, target, fishery, SceneOf);
        // The != works as an exclusive or: a file must either exist or be listed in gone. For Fish
        // with "3", Fish3 is missing and listed, Fish4 exists and is unlisted, and both pass; a
        // file wrongly kept or wrongly removed makes the two sides equal and fails.
        foreach (var f in Files) Assert.True(File.Exists(Path.Combine(m_Data, f)) != gone.Contains(f), f + (gone.Contains(f) ? " was kept" : " was removed"));
        // This matters for the targets that clear Entities/Fish, where the link lies: deleting
        // through the link would take this file.
        Assert.True(File.Exists(Path.Combine(m_Outside, "Scenes", "keep.dat")), "the folder a link points to was cleaned");
        Assert.True(File.Exists(Path.Combine(m_Folder.Path, "keep.dat")), "a file beside the data folder was removed");
    }

    [Fact]
    public void A_rod_number_removes_the_cached_files_and_leaves_the_folders()
    {
        // The files of this case are checked by Cases; here only the parent folders count, which
        // still hold the files of fishery 4.
        CacheCleaner.Clean(m_Data, Target.Rod, "3", SceneOf);
        Assert.True(Directory.Exists(Path.Combine(m_Data, "Entities", "Rod")));
        Assert.True(Directory.Exists(Path.Combine(m_Data, "Animator", "Rod")));
    }

    [Fact]
    public void A_cache_folder_that_is_a_link_is_unlinked_and_what_it_points_to_stays()
    {
        // The real folder has to go first, because a link cannot be created under a name already
        // in use.
        Directory.Delete(Path.Combine(m_Data, "Textures"), true);
        Directory.CreateSymbolicLink(Path.Combine(m_Data, "Textures"), m_Outside);
        var removed = CacheCleaner.Clean(m_Data, Target.AllUI);
        // Clean returns the names of what it removed, relative to the data folder; the link counts
        // as one entry.
        Assert.Equal(["Textures"], removed);
        Assert.False(Directory.Exists(Path.Combine(m_Data, "Textures")));
        Assert.True(File.Exists(Path.Combine(m_Outside, "Scenes", "keep.dat")));
    }

    [Fact]
    public void Cleaning_all_keeps_the_saved_login_and_a_missing_data_folder_cleans_nothing()
    {
        File.WriteAllText(Path.Combine(m_Data, Framework.Setting.CredentialStore.FileName), "{}");
        CacheCleaner.Clean(m_Data, Target.All);
        // GetFileSystemEntries returns folders as well as files, so an emptied folder left behind
        // would fail this too.
        Assert.Equal([Framework.Setting.CredentialStore.FileName], Directory.GetFileSystemEntries(m_Data).Select(Path.GetFileName));
        Assert.Empty(CacheCleaner.Clean(Path.Combine(m_Folder.Path, "missing"), Target.All));
        Assert.Empty(CacheCleaner.Clean(null, Target.HeadUI));
    }
}
