using Engine.Scene;
using Game.core;
using Game.devtools;
using Game.ranks;
using Game.util;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.ranks;

/// <summary>
/// The leaderboards window over the gallery's answered world board: every opening starts on the trophy tab's world
/// board whatever was chosen before, the escape key's close asks the lobby to look for pending activity rewards
/// while a close by other means does not, and a rename asks for the world board again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankWindowTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly RankProxy ranks = RankSheet.Fixture();
    private readonly List<string> notified = new();
    private int asked;

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    private RankMediator Window()
    {
        var view = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        view.AddComponent<RankView>();
        ranks.Sender = (_, _, _, _) => { asked++; return true; };
        var m = new RankMediator(view) { Ranks = () => ranks, Player = () => null, Fisheries = () => new Dictionary<int, Game.player.PlayerFisheryItem>(), Notify = notified.Add };
        m.OnInit(null, null);
        return m;
    }

    [Fact]
    public void Every_opening_starts_on_the_trophy_tabs_world_board()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        m.ShowTab(RankPanelType.ClubRank, null);
        m.OnClose(false, null);
        m.OnOpen(null);
        Assert.Equal((RankPanelType.GlobalRank, CupRankType.Global), (ranks.CurrRankPanelType, ranks.CurrCupRankType));
        Assert.Equal(ranks.GlobalRankData.rankInfoList.Select(r => r.id), m.Rows.Select(r => r.Id));
    }

    [Theory]
    [InlineData(true, false, new[] { Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD })]
    [InlineData(true, true, new string[0])]
    [InlineData(false, false, new string[0])]
    public void Only_the_escape_keys_close_asks_for_pending_activity_rewards(bool escape, bool shutdown, string[] expected)
    {
        var m = Window();
        m.OnOpen(null);
        if (escape) m.OnPressEscapeKey();
        Assert.False(m.isEnableClose && escape);
        m.OnClose(shutdown, null);
        Assert.Equal(expected, notified);
        // The next close by other means asks nothing.
        m.OnOpen(null);
        m.OnClose(false, null);
        Assert.Equal(expected, notified);
    }

    [Fact]
    public void A_rename_asks_for_the_world_board_again_while_the_trophy_tab_shows()
    {
        var m = Window();
        m.OnOpen(null);
        m.ShowTab(RankPanelType.GlobalRank, CupRankType.Local);
        int before = asked;
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME));
        Assert.Equal(before + 1, asked);
        Assert.Equal(NetDataState.RUNNING, ranks.GlobalRankNetDataState);
    }
}
