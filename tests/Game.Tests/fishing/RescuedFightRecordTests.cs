using Game.core;
using Game.fishing;
using Game.Tests.platform;

namespace Game.Tests.fishing;

/// <summary>The beginner phase's record of rescued fights: at most two, in different single games among the first five, each logged once.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RescuedFightRecordTests
{
    private static void Games(PlatformKit kit, int played, params string[] rescuedIn)
    {
        var record = new SingleGuideNoFailData { singleGameTime = played };
        foreach (var at in rescuedIn) record.NoFailTime[at] = "1";
        kit.Setting.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, record);
    }

    private static List<string> Logged(PlatformKit kit) =>
        kit.Flurry.Where(f => f.Category == "Fish_Fail_Guide").Select(f => f.Value).ToList();

    [Fact]
    public void The_first_and_second_rescued_fights_are_kept_and_logged_with_their_single_game()
    {
        using var kit = new PlatformKit();
        Games(kit, 1);
        Fighting.SetTutorial();
        // A second rescue in the same single game is not another one.
        Fighting.SetTutorial();
        Games(kit, 3, "1");
        Fighting.SetTutorial();
        Assert.Equal(new[] { "fail_guide1_1", "fail_guide2_3" }, Logged(kit));
        var kept = kit.Setting.GetObject<SingleGuideNoFailData>(Constant.LocalData.LocalSingleGuideNotFailData)!;
        Assert.Equal(new[] { "1", "3" }, kept.NoFailTime.Keys.OrderBy(k => k));
    }

    [Theory]
    [InlineData(5)]   // past the first five single games
    [InlineData(2, "0", "1")]   // two rescues already
    public void No_rescue_is_kept_past_the_beginner_phase(int played, params string[] rescuedIn)
    {
        using var kit = new PlatformKit();
        Games(kit, played, rescuedIn);
        Fighting.SetTutorial();
        Assert.Empty(Logged(kit));
        Assert.Equal(rescuedIn.Length, kit.Setting.GetObject<SingleGuideNoFailData>(Constant.LocalData.LocalSingleGuideNotFailData)!.NoFailTime.Count);
    }
}
