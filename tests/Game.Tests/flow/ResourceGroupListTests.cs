using Game.core;
using Game.flow;
using Game.protocol;
using Game.Tests.core;
using TestKit;
using Game.player.duel;

namespace Game.Tests.flow;

/// <summary>
/// The groups a login finds missing, read from the sample tables: one record per fishery, the equipped fishery's
/// download list with group "0" first, and the lists the scene check and the lobby read.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ResourceGroupListTests : IDisposable
{
    private sealed class Groups(params string[] missing) : IResourceGroupQueue
    {
        public readonly HashSet<string> Missing = new(missing);

        public bool GetResourceGroupIsReady(string resouceGroupName) => !Missing.Contains(resouceGroupName);

        public long AddDownload(DownloadLevel downloadLevel, List<string>? downloadGroups, ResourceGroupsBatchCallback? downloadCallback, float requestTime) => -1;
    }

    // The samples with one unique fish (rank 6) added to fishery 1, its model in a group of its own.
    private static readonly Dictionary<string, string> WithUniqueFish = new()
    {
        ["FishTable"] = TableKit.SampleText("FishTable").TrimEnd('\r', '\n') + "\n"
            + TableKit.SampleText("FishTable").Split('\n').First(l => l.StartsWith("\t1001\t", StringComparison.Ordinal)).TrimEnd('\r')
                .Replace("\t1001\t\t1\t1\t", "\t1005\t\t1\t6\t", StringComparison.Ordinal) + "\n",
        ["FishTableResourceId"] = TableKit.SampleText("FishTableResourceId").TrimEnd('\r', '\n')
            + "\n\t1005\t\tFish1005.Name\tFish1005.Family\tFish1005.Desc\tModel_Fish_1005\tIcon_Fish_1001\tIcon_Fish_1001\t\n",
        ["ResourceModelTable"] = TableKit.SampleText("ResourceModelTable").TrimEnd('\r', '\n')
            + "\n\t9005\t\tModel_Fish_1005\tUnique1005\tFish/Fish_1005\t\n",
    };

    private readonly TableKit _kit = TableKit.WithSamples(replace: WithUniqueFish);
    private readonly Groups _groups = new("0", "Fishery01", "Fishery02", "Base");

    public ResourceGroupListTests() => GameEntry.RunState<CheckResourceRunState>().Queue = _groups;

    public void Dispose() => _kit.Dispose();

    private static SCLogin Login(int equippedFishery) => new()
    {
        Result = 0,
        UserData = new CCUserData { AssetsData = new CCUserDataAssets { Fishery = new CCFisheryData { EquipId = equippedFishery } } },
    };

    [Fact]
    public void A_login_keeps_a_record_per_fishery_and_the_equipped_one_downloads_group_zero_first_each_group_once()
    {
        var list = CheckResource.PreloadResource(Login(1));
        Assert.NotNull(list);
        Assert.Equal("0", list![0]);
        Assert.Contains("Fishery01", list);
        Assert.Equal(list.Count, list.Distinct().Count());
        Assert.DoesNotContain("Fishery02", list);

        Assert.True(CheckResource.DicFisheryResource.ContainsKey(1));
        Assert.True(CheckResource.DicFisheryResource.ContainsKey(2));
        // The scene group of a fishery comes from its scene row; the other fishery's list names its own.
        Assert.Equal(new[] { "Fishery01" }, CheckResource.DicFisheryResource[1].equipedFisheryId);
        Assert.Equal("Fishery02", CheckResource.FisheryGroupName(2));
        var second = CheckResource.getNextLockFisheryResource(2);
        Assert.Contains("Fishery02", second);
        Assert.DoesNotContain("0", second);
        // A fishery with no record has nothing to fetch; the unlocked list of given fisheries joins theirs in order.
        Assert.Empty(CheckResource.getNextLockFisheryResource(99));
        Assert.Equal(CheckResource.getUnLockFisheryResourceByIds(new[] { 2 }).Distinct(), CheckResource.getUnLockFisheryResourceByIds(new[] { 99, 2 }).Distinct());

        // Once a group has come it is no longer named by the readers.
        _groups.Missing.Remove("Fishery02");
        Assert.DoesNotContain("Fishery02", CheckResource.getNextLockFisheryResource(2));
    }

    [Fact]
    public void Nothing_is_fetched_when_every_group_is_present_or_the_equipped_fishery_has_no_rows()
    {
        _groups.Missing.Clear();
        Assert.Null(CheckResource.PreloadResource(Login(1)));
        Assert.Empty(CheckResource.getNextLockFisheryResource(1));
        Assert.True(CheckResource.CheckSceneResourece((_, _) => Assert.Fail("no wait form")));

        _groups.Missing.UnionWith(new[] { "0", "Fishery01" });
        Assert.Null(CheckResource.PreloadResource(Login(99)));
        // The other fisheries' records are kept all the same.
        Assert.Contains("Fishery01", CheckResource.getNextLockFisheryResource(1));
        Assert.Null(CheckResource.PreloadResource(null));
    }

    [Fact]
    public void A_unique_fish_the_login_names_no_record_of_is_left_out_of_its_fisherys_list()
    {
        // Fish are listed only once their show start (2020 in the samples) has come on the server's clock.
        Game.util.TimeUtil.TimeServer.SetServeTime(new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), 0f);
        _groups.Missing.Add("Unique1005");
        var withoutActivity = CheckResource.PreloadResource(Login(1));
        Assert.Contains("Fishery01", withoutActivity!);
        Assert.DoesNotContain("Unique1005", withoutActivity!);

        var login = Login(1);
        login.UserData.ActivityData = new CCUserDataActivity { UniqueFishData = new CCUniqueFishData() };
        Assert.DoesNotContain("Unique1005", CheckResource.PreloadResource(login)!);
        Assert.DoesNotContain("Unique1005", CheckResource.getNextLockFisheryResource(1));
    }

    [Fact]
    public void The_background_list_takes_fishery_one_first_then_the_others_then_the_next_locked_fishery()
    {
        CheckResource.PreloadResource(Login(1));
        using var facade = new Game.Tests.ui.UITestFacade();
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        facade.RegisterProxy(player);
        var fisheries = player.GetFisheryData();
        fisheries.playerUnlockFisheryIds.AddRange(new[] { 2, 1 });
        fisheries.lockNextFisheryID = 2;

        var list = CheckResource.getBackGroundDownResource();
        Assert.Contains("Fishery01", list);
        Assert.True(list.IndexOf("Fishery01") < list.IndexOf("Fishery02"), string.Join(",", list));
        // The next locked fishery's groups come again after the unlocked ones (the download merges repeats).
        Assert.Equal(CheckResource.getNextLockFisheryResource(2), list.Skip(list.Count - CheckResource.getNextLockFisheryResource(2).Count));
        // The store's own list keeps its order.
        Assert.Equal(new[] { 2, 1 }, fisheries.playerUnlockFisheryIds);
    }

    [Fact]
    public void A_locked_fishery_that_is_not_the_next_one_adds_nothing_to_the_background_list()
    {
        CheckResource.PreloadResource(Login(1));
        using var facade = new Game.Tests.ui.UITestFacade();
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        facade.RegisterProxy(player);
        var fisheries = player.GetFisheryData();
        fisheries.playerUnlockFisheryIds.Add(1);
        fisheries.lockNextFisheryID = 1;
        Assert.Contains("Fishery02", CheckResource.getNextLockFisheryResource(2));

        Assert.Empty(CheckResource.getAllLockFisheryResource());
        var list = CheckResource.getBackGroundDownResource();
        Assert.Contains("Fishery01", list);
        Assert.DoesNotContain("Fishery02", list);
    }
}
