/*
 * Tests what DownloadResourceComponent answers when there is nothing to fetch, and when it calls a
 * resource group ready. Each test starts with a component in its own world and a group manager in
 * updatable mode; some put in another manager through Groups. GameEntry's state is shared between
 * tests, so it is reset before and after each one.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Resource;
using Game.flow;
using Game.core;
using Game.Tests.core;

namespace Game.Tests.flow;

[Collection(RegistryCollection.Name)]
public sealed class DownloadBatchTests : IDisposable
{
    private readonly World _world = new();
    private readonly DownloadResourceComponent _dr;

    public DownloadBatchTests()
    {
        GameEntry.ResetForNewRun();
        _dr = new GameObject(_world, "dr").AddComponent<DownloadResourceComponent>();
        _dr.Groups = new ResourceGroupsManager(() => null) { ResourceMode = ResourceMode.Updatable };
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    [Fact]
    public void Requests_with_nothing_to_fetch_are_called_back_at_once_and_empty_names_are_removed()
    {
        var calls = new List<(bool, List<string>?)>();
        // -1 means that nothing was queued. The callback has already run when AddDownload returns.
        Assert.Equal(-1, _dr.AddDownload(DownloadLevel.High, null, (r, g) => calls.Add((r, g)), 0));
        var names = new List<string> { "", "unknown", "", "unknown" };
        Assert.Equal(-1, _dr.AddDownload(DownloadLevel.Low, names, (r, g) => calls.Add((r, g)), 0));
        // The caller's own list is changed: empty names go, while order and duplicates stay.
        Assert.Equal(new[] { "unknown", "unknown" }, names);
        Assert.Equal(-1, _dr.AddDownload(DownloadLevel.Wait, new List<string> { "" }, (r, g) => calls.Add((r, g)), 0));

        Assert.Equal(3, calls.Count);
        Assert.All(calls, c => Assert.True(c.Item1));
        Assert.Null(calls[0].Item2);
        // A request that reached the batch stage used a serial id although nothing was queued.
        Assert.Equal(2, DownloadResourceComponent.generate_serial_id());
        Assert.False(_dr.GetDownloadInfo(1).isDownloadExist);
    }

    /// <summary>
    /// Half fails because one of its two files, b.txt, is not on disk, while both files of Shared
    /// are. NotListed has no entry at all.
    /// </summary>
    [Theory]
    [InlineData("Here", true)]
    [InlineData("Shared", true)]
    [InlineData("Missing", false)]
    [InlineData("Half", false)]
    [InlineData("NotListed", false)]
    public void In_the_updatable_mode_only_a_listed_group_whose_files_are_all_on_the_device_is_ready(string group, bool ready)
    {
        using var folder = new TempFolder();
        var groups = new ResourceGroupsManager(() => null) { ResourceMode = ResourceMode.Updatable, ReadWriteRoot = folder.Path };
        _dr.Groups = groups;
        // Before the version list is read no group is known, so none is ready.
        Assert.False(_dr.GetResourceGroupIsReady(group));

        var list = new ResourceVersionList { InternalResourceVersion = 1 };
        // The file's content is its own name, so the length and MD5 in the entry match what is
        // written. With onDisk false the entry is listed but no file exists.
        void Listed(string name, bool onDisk, params string[] of)
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(name);
            list.Resources.Add(new ResourceVersionEntry { Name = name, Length = bytes.Length, Md5 = ResourceVersionList.Md5Of(bytes), Groups = of.ToList() });
            if (!onDisk) return;
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(name))!);
            File.WriteAllBytes(folder.File(name), bytes);
        }
        Listed("Assets/a.txt", true, "Here", "Half", "Shared");
        Listed("Assets/b.txt", false, "Missing", "Half");
        Listed("Assets/c.txt", true, "Shared");
        File.WriteAllBytes(folder.File(ResourceVersionList.FileName), list.ToBytes());
        // The version asked for equals the one in the stored list, and false is the answer for
        // that match. The list has to be read before CheckResources can compare its entries with
        // the files.
        Assert.False(groups.CheckVersionList(1));
        groups.CheckResources((_, _, _, _, _) => { });

        Assert.Equal(ready, _dr.GetResourceGroupIsReady(group));
    }

    [Fact]
    public void The_packaged_mode_counts_every_group_as_present()
    {
        _dr.Groups = new ResourceGroupsManager(() => null) { ResourceMode = ResourceMode.Package };
        Assert.True(_dr.GetResourceGroupIsReady("anything"));
        bool called = false;
        // The group counts as present, so the request ends at once with success.
        Assert.Equal(-1, _dr.AddDownload(DownloadLevel.High, new List<string> { "1" }, (r, _) => called = r, 0));
        Assert.True(called);
    }
}
