using Engine.Scene;
using Game.events;
using Game.lobby.eventcentre;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.events;

/// <summary>
/// The second events page's info panel over the sample tables: a club event's milestones on its bar (sample club
/// event 1: 100, 300 and 600 points), the bounce of a milestone that can be claimed, which presses fold the open
/// reward bubble, and the header of a kind other than an event.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventInfoPanelTests : IDisposable
{
    private const long T = 1_000_000_000;
    private readonly TableKit _kit = TableKit.WithSamples();

    public void Dispose() => _kit.Dispose();

    private EventInfoManager Panel()
    {
        var lookup = new PlayerTableLookup(() => _kit.Data);
        // The bubble's reward cells are the reward widgets', as the composition hands them in.
        Game.items.rewards.RewardArt.FillCellSlot();
        var m = EventInfoManager.Create(new GameObject(_kit.World, "root").transform, 10, lookup, () => T);
        m.RealNow = () => 5f;
        m.Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
        return m;
    }

    private EventTypeShowItem ClubEvent(int score, params int[] claimed)
    {
        var data = new CCClubEventSingleData { EventId = 1, RoomId = "club-room", BeforeMil = T - 1000, JoinMil = T - 2000, DurEndMil = T + 86_400_000, AfterMil = T + 90_000_000, CurSumScore = score };
        data.PointsRewarded.AddRange(claimed);
        var record = new ClubEventSingleData(data, new PlayerTableLookup(() => _kit.Data));
        return new EventTypeShowItem(0, ActivityType.ClubEvent, 1, "a", 1, "club-room", T - 1000, T - 2000, T - 500, T + 86_400_000, T + 90_000_000, 1, 0, record);
    }

    [Fact]
    public void A_club_events_milestones_show_on_its_bar_and_the_one_to_claim_bounces()
    {
        var m = Panel();
        m.ShowInfo(ClubEvent(350, 100));
        Assert.True(m.IsClub);
        Assert.Equal(new[] { 100, 300, 600 }, m.milestones.Select(r => r.PointRequired));
        var icons = m.pointRewardItemLists.Take(3).ToList();
        Assert.Equal(new[] { EventScoreBar.MilestoneLook.Claimed, EventScoreBar.MilestoneLook.Claimable, EventScoreBar.MilestoneLook.NextTarget }, icons.Select(i => i.look));
        Assert.Equal(new[] { false, true, false }, icons.Select(i => i.tweenPosition!.enabled));
        // The club's bar places its icons as a club bar does, and the unclaimed next target is selected.
        Assert.Equal(EventScoreBar.IconX(2, m.barWidth, true), icons[2].transform.localPosition.X);
        Assert.Equal(2, m.selectIndex);
        // Only the next target is enlarged, its label with it; the bubble's tip is the bare target.
        Assert.Equal(new[] { 1f, 1f, 1.1f }, icons.Select(i => i.NextScale!.transform.localScale.X));
        Assert.True(icons[2].Lab_point!.transform.IsChildOf(icons[2].NextScale!.transform));
        Assert.Equal("600", m.Lab_RewardTips!.text);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("ClubEvent.01.Name"), m.lab_ActivityName!.text);
        Assert.NotEqual("", m.lab_ActivityName.text);

        // Claimed: the bounce stops and the star rests where it stands.
        m.ShowInfo(ClubEvent(350, 100, 300));
        Assert.False(icons[1].tweenPosition!.enabled);
        Assert.Equal(System.Numerics.Vector3.Zero, icons[1].Icon_ScoreStar!.transform.localPosition);
    }

    /// <summary>Lets the bubble's opening play.</summary>
    private void Open()
    {
        for (int i = 0; i < 30; i++) _kit.World.Update(1.0 / 30);
    }

    [Fact]
    public void The_bubble_shows_the_milestones_reward_cells_with_white_counts_and_their_got_marks()
    {
        var m = Panel();
        m.ShowInfo(ClubEvent(350, 100));
        m.ClickPointItem(0);
        var cells = m.rewardItemInfos.Where(c => c.gameObject.activeSelf).Cast<Game.items.rewards.RewardItemInfo>().ToList();
        Assert.Equal(new[] { (1, 0L, 2000L) }, cells.Select(c => (c.rewardItemData!.rewardType, c.rewardItemData.rewardId, c.rewardItemData.rewardNum)));
        Assert.True(cells[0].Icon_Got!.gameObject.activeSelf);
        Assert.Equal(Engine.Math.Color.white, cells[0].lRewardNum!.color);
        m.ClickPointItem(1);
        cells = m.rewardItemInfos.Where(c => c.gameObject.activeSelf).Cast<Game.items.rewards.RewardItemInfo>().ToList();
        Assert.Equal(2, cells.Count);
        Assert.All(cells, c => Assert.False(c.Icon_Got!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData("Activity_StateBg", true)]
    [InlineData("Btn_More", true)]
    [InlineData("GiftDrag", true)]
    [InlineData("Icon_ScoreStar", true)]
    [InlineData("Reward", false)]
    public void A_press_on_the_header_the_score_area_or_a_milestone_folds_the_bubble_and_one_in_it_does_not(string pressed, bool folds)
    {
        var m = Panel();
        m.ShowInfo(ClubEvent(350, 100));
        Open();
        Assert.True(m.IsRewardBubbleOpen);
        var target = m.transform.FindDeep(pressed)!.gameObject;
        m.PressedObject = () => target;
        m.CloseBubbleOnPress();
        Assert.Equal(!folds, m.IsRewardBubbleOpen);
        // Nothing pressed: the bubble stays as it is.
        m.PressedObject = () => null;
        m.ClickPointItem(1);
        Open();
        m.CloseBubbleOnPress();
        Assert.True(m.IsRewardBubbleOpen);
    }

    [Fact]
    public void A_championships_header_takes_its_own_row_and_a_challenge_shows_no_countdown()
    {
        var m = Panel();
        m.RefreshHeader(new EventTypeShowItem(0, ActivityType.Championship, 1, "a", 1, "c", T - 1000, T - 2000, T - 500, T + 86_400_000, T + 90_000_000, 1, 0, null));
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("Championship.01.Name"), m.lab_ActivityName!.text);
        Assert.NotEqual("", m.lab_ActivityName.text);
        Assert.True(m.lab_ActivityState!.gameObject.activeSelf);
        m.RefreshHeader(new EventTypeShowItem(0, ActivityType.Challenge, 1, "a", 1, "c", T - 1000, T - 2000, T - 500, T + 86_400_000, T + 90_000_000, 1, 0, null));
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("Challenge.01.Name"), m.lab_ActivityName.text);
        Assert.False(m.lab_ActivityState.gameObject.activeSelf);
    }
}
