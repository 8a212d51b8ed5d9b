using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.battlepass;
using Game.battlepasspage;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.tables;
using Mvc;
using Widgets;
using Game.player.battlepass;

namespace Game.Tests.battlepasspage;

/// <summary>
/// The pass screen headless. Its mission list: a daily tab of twelve missions drawn through the pool of a few recycled rows,
/// each row showing the mission of its own place as the wheel scrolls; a new record of the pass keeping the list
/// (rows filled later draw it); a tab chosen again building the list anew from its top; a tab whose ids match no
/// mission showing no row; a pass the server generated no missions for showing none, though the table holds them.
/// The bottom backdrop's height per tab. Its closes: Escape asks the lobby to check for rewards, a pass dropped from
/// the store closes it without.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassScreenTests : IDisposable
{
    private sealed class TestFacade : Facade
    {
        private readonly Facade? m_Previous = Instance;
        public TestFacade() => Instance = this;
        public void Restore() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    /// <summary>Counts the lobby's reward checks asked for.</summary>
    private sealed class RewardCheckWatch : Mediator
    {
        public int Asked;
        public RewardCheckWatch() : base("RewardCheckWatch") { }
        public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD };
        public override void HandleNotification(INotification notification) => Asked++;
    }

    // Eleven catch missions (sample mission 1 and ten copies of it) and the sample's duel mission: the duel lists last.
    private static readonly int[] Daily = new[] { 1 }.Concat(Enumerable.Range(101, 10)).Append(2).ToArray();

    private readonly TestFacade m_Facade = new();
    private readonly StoreFixture m_Store = new();
    private readonly TableKit m_Kit;
    private readonly World m_World = new() { Platform = new NullPlatform(720, 1280) };
    private readonly BattlePassMainMediator m_Screen;
    private readonly BattlePassMainView m_View;
    private readonly RewardCheckWatch m_Watch = new();
    private int m_Closed;

    public BattlePassScreenTests()
    {
        m_Kit = FeatureTables.Load(false, (name, text) => name == "BattlePassQuestTable" ? WithCopies(text) : text);
        m_Kit.Data.LoadAllData();
        m_Facade.RegisterProxy(new BattlePassProxy { Tables = () => m_Kit.Data, Store = () => m_Store.Store });
        Apply(new CCEventItemStats());
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var form = new GameObject(m_World, "Form", root.transform);
        form.AddComponent<UIPanel>();
        var view = new GameObject(m_World, "View", form.transform);
        m_View = view.AddComponent<BattlePassMainView>();
        m_Screen = new BattlePassMainMediator(view) { ServerTimeMil = () => 10_000L, Settings = () => null, IsTopForm = () => false, CloseScreen = () => m_Closed++ };
        m_Facade.RegisterMediator(m_Watch);
        m_Screen.OnInit(null, null);
        m_Screen.OnOpen(new OpenBattlePassFormData(Pass(), BattlePassTagType.eu_Mission, 1, false));
        m_World.Update(1 / 60.0);
    }

    public void Dispose()
    {
        m_Facade.Restore();
        m_Kit.Dispose();
        m_Store.Dispose();
    }

    /// <summary>The sample mission table with ten copies of its first (daily) mission, ids 101 to 110.</summary>
    private static string WithCopies(string text)
    {
        var lines = text.Split('\n').ToList();
        string first = lines.First(l => l.Split('\t') is { Length: > 2 } c && c[0] == "" && c[1] == "1");
        int at = lines.IndexOf(first) + 1;
        foreach (int id in Enumerable.Range(101, 10).Reverse())
        {
            var cells = first.Split('\t');
            cells[1] = id.ToString(CultureInfo.InvariantCulture);
            lines.Insert(at, string.Join('\t', cells));
        }
        return string.Join('\n', lines);
    }

    private Game.player.battlepass.BattlePassSingleData Pass() => m_Store.Store.GetBattlePassDataByID("1_7")!;

    /// <summary>A new record of the pass with one mission's state; <paramref name="generated"/> false: the server gave it no missions.</summary>
    private void Apply(CCEventItemStats stats, bool generated = true, IEnumerable<int>? daily = null)
    {
        var record = new CCBattlePassSingleData
        {
            ActivityId = "1_7", EventScheId = 1, EventId = 1, JoinMil = 1_000, DurEndMil = 900_000_000, DailyGenMil = 5_000,
            WeeklyGenMil = 5_000, SeasonGenMil = 5_000,
        };
        if (generated)
        {
            record.DailyGenIds.AddRange(daily ?? Daily);
            record.WeeklyGenIds.Add(999);
            record.SeasonGenIds.Add(4);
        }
        if (stats.QuestId > 0) record.ItemsStats.Add(stats);
        var data = new CCBattlePassData();
        data.NowDatas.Add(record);
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } });
    }

    private BattlePassQuestPanel Missions => m_View.questPanel!;

    private List<BattlePassQuestItem> Shown() => Missions.battlePassQuestItems.Where(r => r.gameObject.activeSelf).ToList();

    /// <summary>A click on the mission tab that carries a label.</summary>
    private void SelectMissionTab(int label) =>
        Missions.OnClickBtn(Missions.activityMarkBtns.First(t => t.index == label).s_btnBg!.gameObject.GetComponent<Game.ui.ButtonBase>());

    private static int Place(BattlePassQuestItem row) => int.Parse(row.gameObject.name, CultureInfo.InvariantCulture);

    // Each row shown draws the mission of the place its name gives, and no place is shown twice.
    private void AssertRowsShowTheirPlaces()
    {
        var shown = Shown();
        Assert.Equal(shown.Count, shown.Select(Place).Distinct().Count());
        Assert.All(shown, r => Assert.Same(Missions.MissionItems[Place(r)], r.quest));
    }

    private void ScrollToBottom()
    {
        for (int i = 0; i < 40; i++)
        {
            Missions.uIScrollView!.Scroll(-1f);
            m_World.Update(1 / 60.0);
            AssertRowsShowTheirPlaces();
        }
    }

    [Fact]
    public void Twelve_missions_are_reached_by_scrolling_through_the_same_few_rows()
    {
        Assert.Equal(Daily.Length, Missions.MissionItems.Count);
        Assert.Equal(2, Missions.MissionItems[^1].Id);
        Assert.Equal(BattlePassQuestPanel.MissionPool, Missions.battlePassQuestItems.Count);
        Assert.True(BattlePassQuestPanel.MissionPool < Daily.Length);
        Assert.Contains(Shown(), r => Place(r) == 0 && r.quest!.Id == 1);
        AssertRowsShowTheirPlaces();

        ScrollToBottom();
        Assert.Contains(Shown(), r => Place(r) == Daily.Length - 1 && r.quest!.Id == 2);
        Assert.DoesNotContain(Shown(), r => Place(r) == 0);
        Assert.Equal(BattlePassQuestPanel.MissionPool, Missions.battlePassQuestItems.Count);
    }

    // The list shown again (after the pass's start, or on the tab) stops its glide at once and goes back to its top
    // a frame later, once the rows filled that frame are laid out.
    [Fact]
    public void The_mission_list_shown_again_stops_at_once_and_returns_to_its_top_a_frame_later()
    {
        var list = Missions.uIScrollView!;
        var top = list.transform.localPosition;
        float clock = 100f;
        Missions.RealTime = () => clock;
        Missions.ServerTimeMil = () => Pass().join_mil + 1000;
        Missions.isTimeEnd = false;
        ScrollToBottom();
        list.currentMomentum = new Vector3(0, 30, 0);
        Missions.isRestPosition = false;
        clock += 1;   // the countdown's next second
        m_World.Update(1 / 60.0);
        Assert.True(Missions.isRestPosition);
        Assert.Equal(Vector3.Zero, list.currentMomentum);
        Assert.NotEqual(top, list.transform.localPosition);
        m_World.Update(1 / 60.0);
        Assert.Equal(top, list.transform.localPosition);
    }

    // The form's depth puts the mission list four above it and the tip badge at the form's own depth.
    [Fact]
    public void A_depth_change_places_the_mission_list_and_its_tip()
    {
        Missions.ChangeScrollDepth(30);
        Assert.Equal((34, 30), (Missions.uIScrollView!.gameObject.GetComponent<Widgets.UIPanel>()!.depth, Missions.bubbPoint!.gameObject.GetComponent<Widgets.UIPanel>()!.depth));
    }

    [Fact]
    public void A_new_record_keeps_the_list_and_its_rows_filled_later_draw_it_and_choosing_the_tab_again_orders_the_list_anew_from_its_top()
    {
        // Mission 1 complete and the duel two thirds done: the list keeps its missions, their order and the progress
        // they were built with, also in a row filled later; choosing the tab again shows the new progress.
        string before = Assert.Single(Shown(), r => Place(r) == 0).lab_QuestProgress.text;
        Apply(new CCEventItemStats { QuestId = 1, QuestFinCount = 5 });
        m_Screen.OnDataUpdate();
        Apply(new CCEventItemStats { QuestId = 2, QuestFinCount = 2 });
        m_Screen.OnDataUpdate();
        Assert.Equal(1, Missions.MissionItems[0].Id);
        Assert.Equal(before, Assert.Single(Shown(), r => Place(r) == 0).lab_QuestProgress.text);
        ScrollToBottom();
        var duel = Assert.Single(Shown(), r => Place(r) == Daily.Length - 1);
        Assert.Equal(("0/3", 2), (duel.lab_QuestProgress.text, duel.quest!.Id));
        AssertRowsShowTheirPlaces();
        SelectMissionTab(3);
        SelectMissionTab(1);
        m_World.Update(1 / 60.0);
        ScrollToBottom();
        duel = Assert.Single(Shown(), r => r.quest!.Id == 2);
        Assert.Equal("2/3", duel.lab_QuestProgress.text);

        // Mission 1 complete: after the season tab and back, it lists last and the list shows its top.
        Apply(new CCEventItemStats { QuestId = 1, QuestFinCount = 5 });
        m_Screen.OnDataUpdate();
        SelectMissionTab(3);
        Assert.Equal(new[] { 4 }, Missions.MissionItems.Select(q => q.Id));
        SelectMissionTab(1);
        m_World.Update(1 / 60.0);
        Assert.Equal(1, Missions.MissionItems[^1].Id);
        Assert.Equal(101, Missions.MissionItems[0].Id);
        Assert.Contains(Shown(), r => Place(r) == 0 && r.quest!.Id == 101);
        AssertRowsShowTheirPlaces();
    }

    // A server that repeats one id hundreds of times loses only repeats past the bound: the missions after them are listed.
    [Fact]
    public void Repeats_past_the_bound_never_hide_a_distinct_mission()
    {
        var daily = Enumerable.Repeat(1, BattlePassQuestPanel.MaxMissions + 50).Concat(Enumerable.Range(101, 10)).Append(2).ToArray();
        Apply(new CCEventItemStats(), daily: daily);
        m_Screen.OnDataUpdate();
        SelectMissionTab(3);
        SelectMissionTab(1);
        m_World.Update(1 / 60.0);
        var ids = Missions.MissionItems.Select(m => m.Id).ToList();
        Assert.Equal(Daily.Distinct().OrderBy(i => i), ids.Distinct().OrderBy(i => i));
        Assert.Equal(BattlePassQuestPanel.MaxMissions + 11, ids.Count);
    }

    [Fact]
    public void A_tab_whose_ids_match_no_mission_shows_no_row()
    {
        SelectMissionTab(2);
        Assert.Empty(Missions.MissionItems);
        Assert.Empty(Shown());
    }

    // The table holds missions of every label, but the player has only those the server generated: none here.
    [Fact]
    public void A_pass_the_server_generated_no_missions_for_lists_none_on_any_tab()
    {
        Apply(new CCEventItemStats(), generated: false);
        m_Screen.OnDataUpdate();
        foreach (int label in new[] { 3, 2, 1 })
        {
            SelectMissionTab(label);
            m_World.Update(1 / 60.0);
            Assert.Equal(label, Missions.MissionLabel);
            Assert.Empty(Missions.MissionItems);
            Assert.Empty(Shown());
        }
    }

    [Fact]
    public void The_bottom_backdrop_stands_lower_under_the_missions_than_under_the_reward_buttons()
    {
        Assert.Equal(BattlePassMainView.MissionBottomTop, m_View.icon_BottomBack!.height);
        Assert.False(m_View.rewardPanel!.gameObject.activeSelf);
        m_Screen.SwitchPanel(BattlePassTagType.eu_Reward, false, 1);
        Assert.Equal(BattlePassMainView.RewardBottomTop, m_View.icon_BottomBack.height);
        Assert.True(m_View.rewardPanel!.gameObject.activeSelf);
        Assert.False(Missions.gameObject.activeSelf);
    }

    // The tabs' new marks over the device's record: every tab object's label is a key, a hidden tab's -1 too; an
    // opened tab's time moves to its period's end, the others keep 0 (new) until opened.
    [Fact]
    public void The_new_marks_record_every_tab_object_and_an_opened_tab_keeps_its_periods_end()
    {
        using var folder = new Game.Tests.core.TempFolder();
        var settings = new GameObject(m_World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        m_Screen.Settings = () => settings;
        m_Screen.SwitchPanel(BattlePassTagType.eu_Mission, true, 1);
        Game.lobby.BattlePassTimeData Stored() =>
            settings.GetObject<Game.lobby.BattlePassTimeData>(Game.core.Constant.LocalData.LocalBattlePassTimeData)!;
        Assert.Equal(1, Stored().battlePassEventId);
        Assert.Equal(new Dictionary<string, long> { ["1"] = 5_000 + BattlePassMissionTabs.Day, ["2"] = 0, ["3"] = 0 }, Stored().battlePassLableClickData);
        Assert.Equal(new[] { false, true, true }, Missions.activityMarkBtns.Select(t => t.NewIcon!.gameObject.activeSelf));

        // A hidden tab object (label -1) is walked like the others.
        Missions.activityMarkBtns[2].SetItemActive(false);
        m_World.Update(1 / 60.0);
        Assert.Equal(0, Stored().battlePassLableClickData["-1"]);
        Assert.Equal(5_000 + BattlePassMissionTabs.Day, Stored().battlePassLableClickData["1"]);
    }

    // The header's pass purchase stands under the top anchor: the missions tab hides the reward panel, not the button,
    // which only the ultra pass's owner does not see.
    [Fact]
    public void The_header_purchase_button_shows_on_both_tabs_unless_the_ultra_pass_is_owned()
    {
        var button = m_View.btn_UnlockTop!;
        Assert.Same(m_View.anchor_Top, button.parent);
        foreach (var (tab, bpType, shown) in new[]
        {
            (BattlePassTagType.eu_Mission, 1, true), (BattlePassTagType.eu_Reward, 1, true), (BattlePassTagType.eu_Mission, 2, true),
            (BattlePassTagType.eu_Mission, 3, false), (BattlePassTagType.eu_Reward, 3, false),
        })
        {
            Pass().bp_type = bpType;
            m_Screen.SwitchPanel(tab, true, 1);
            Assert.True(shown == button.gameObject.activeInHierarchy, $"{tab} bp_type {bpType}");
            Assert.Equal(tab == BattlePassTagType.eu_Reward, m_View.rewardPanel!.gameObject.activeSelf);
        }
    }

    // Choosing the reward tab stops a glide left from an earlier visit, and a season longer than a few hundred levels
    // lists every level, with the streak row after the top one.
    [Fact]
    public void The_reward_tab_stops_the_lists_glide_and_lists_every_level_of_a_long_season()
    {
        var proxy = (BattlePassProxy)m_Facade.RetrieveProxy(BattlePassProxy.NAME)!;
        var sample = proxy.GetFreeRewardsData(1)!;
        proxy.CurrFreeRewardDic = Enumerable.Range(1, 250).ToDictionary(l => l, _ => sample);
        var scroll = m_View.rewardPanel!.scrollView!;
        scroll.currentMomentum = new Vector3(0, 40, 0);
        m_Screen.SwitchPanel(BattlePassTagType.eu_Reward, false, 1);
        Assert.Equal(Vector3.Zero, scroll.currentMomentum);
        // The streak row follows the top level whether or not the pass has one (without it the row is drawn empty).
        Assert.Null(Pass().currLastRewardTable);
        Assert.Equal((0, 251), (m_View.rewardPanel.content!.minIndex, m_View.rewardPanel.content.maxIndex));
        Pass().currLastRewardTable = sample;
        m_Screen.SwitchPanel(BattlePassTagType.eu_Reward, true, 1);
        Assert.Equal(251, m_View.rewardPanel.content.maxIndex);

        var row = m_View.rewardPanel.content.gameObject.GetComponentsInChildren<BattlePassRewardNode>(true).First();
        m_Screen.SetSingleRewardData(row.gameObject, 0, 230);
        Assert.Equal(231, row.level);
    }

    // The shown tab reads as chosen and its title can be read: blue under a black title, the other dark under a grey
    // one (a white tab under the white title was unreadable).
    [Theory]
    [InlineData(BattlePassTagType.eu_Reward)]
    [InlineData(BattlePassTagType.eu_Mission)]
    public void The_shown_tab_is_blue_under_a_black_title_and_the_other_dark_under_a_grey_one(BattlePassTagType shown)
    {
        m_Screen.SwitchPanel(shown == BattlePassTagType.eu_Reward ? BattlePassTagType.eu_Mission : BattlePassTagType.eu_Reward, false, 1);
        m_Screen.SwitchPanel(shown, false, 1);
        foreach (var (tab, icon, title, on) in new[]
        {
            (m_View.icon_Btn_Reward!, m_View.icon_Reward!, m_View.lab_Btn_Reward!, shown == BattlePassTagType.eu_Reward),
            (m_View.icon_Btn_Mission!, m_View.icon_Mission!, m_View.lab_Btn_Mission!, shown == BattlePassTagType.eu_Mission),
        })
        {
            Assert.Equal(on ? Game.ranks.RankView.ChosenTab : Game.ranks.RankView.OtherTab, tab.spriteName);
            Assert.Equal(Game.ranks.RankView.TabAtlas, tab.atlasName);
            var ink = on ? Engine.Math.Color.black : Game.core.VarConst.TexGreyColor;
            Assert.Equal((ink, ink), (icon.color, title.color));
        }
    }

    [Fact]
    public void The_players_close_asks_the_lobby_to_check_rewards_and_a_pass_dropped_from_the_store_closes_without()
    {
        m_Screen.OnPressEscapeKey();
        m_Screen.OnClose(false, null);
        Assert.Equal((1, 1), (m_Closed, m_Watch.Asked));
        // Closed by the player as the client shuts down: the lobby is asked all the same.
        m_Screen.EnableClose(true);
        m_Screen.OnPressEscapeKey();
        m_Screen.OnClose(true, null);
        Assert.Equal((2, 2), (m_Closed, m_Watch.Asked));
        m_Closed = 1;
        m_Watch.Asked = 1;

        // The next snapshot holds the pass still: the screen stays.
        m_Screen.EnableClose(true);
        m_Screen.OnDataUpdate();
        Assert.Equal(1, m_Closed);
        // A snapshot without it closes the screen, and the lobby is not asked again.
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData() } });
        m_Screen.OnDataUpdate();
        m_Screen.OnClose(false, null);
        Assert.Equal((2, 1), (m_Closed, m_Watch.Asked));
    }

    // The title and countdown stand by the season line: beside each other without one, stacked with it.
    [Theory]
    [InlineData("0", false, -110f, 178f, -110f)]
    [InlineData("1", true, -100f, -232f, -126f)]
    public void The_season_line_places_the_title_and_the_countdown(string seasonId, bool shown, float titleY, float timeX, float timeY)
    {
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(t, 1, "SeasonId", seasonId), new[] { "BattlePassEventTable" });
        var ev = kit.DataTable.GetDataTable<Game.tables.battlepass.DRBattlePassEventTable>()![1]!;
        BattlePassMainMediator.ShowSeason(m_View, ev);
        Assert.Equal(shown, m_View.lab_Season!.gameObject.activeSelf);
        if (shown) Assert.Equal("Season 1", m_View.lab_Season.text);
        Assert.Equal(titleY, m_View.lab_Title!.transform.localPosition.Y);
        Assert.Equal((timeX, timeY), (m_View.gLeftTime!.localPosition.X, m_View.gLeftTime.localPosition.Y));
    }

    private Vector3 ListPlaceOf(int index) => m_View.rewardPanel!.content!.getRealIndexShouldSpringPOS(index, true);

    // Each opening on the reward tab with no level-up due places the list again: on the level asked for (2 or more,
    // within the list), else on the player's level, also after an earlier opening placed it elsewhere.
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, -1)]
    [InlineData(5, 5)]
    [InlineData(9999, -2)]
    public void Reopening_the_reward_tab_places_the_list_on_the_level_asked_for_or_the_players_level(int showIndex, int expected)
    {
        m_Facade.RegisterProxy(new Game.lobby.InteractDataProxy());
        var list = m_View.rewardPanel!.content!;
        int level = Pass().currLevelTable?.Level ?? Pass().Level;
        int target = expected == -1 ? level : expected == -2 ? list.maxIndex - 1 : expected;
        foreach (int first in new[] { 12, showIndex })
        {
            m_Screen.OnOpen(new OpenBattlePassFormData(Pass(), BattlePassTagType.eu_Reward, first, false));
            m_World.Update(1 / 60.0);
            m_World.Update(1 / 60.0);
        }
        target = expected == -2 ? list.maxIndex - 1 : target;
        Assert.NotEqual(ListPlaceOf(12), ListPlaceOf(target));
        var scroll = m_View.rewardPanel.scrollView!.transform.localPosition;
        Assert.Equal(ListPlaceOf(target), scroll);
    }

    [Fact]
    public void An_opening_without_a_pass_or_without_its_event_row_or_with_other_data_closes_the_screen()
    {
        int before = m_Closed;
        m_Screen.OnOpen(null);
        // Opening data of another kind is no pass either (not a failed cast).
        m_Screen.OnOpen(Pass());
        var orphan = new Game.player.battlepass.BattlePassSingleData(new CCBattlePassSingleData { ActivityId = "orphan", EventId = 999 }, null);
        m_Screen.OnOpen(new OpenBattlePassFormData(orphan, BattlePassTagType.eu_Reward, 0, false));
        Assert.Equal(before + 3, m_Closed);
    }

    // The bar's level-up replay holds the screen: a snapshot during it starts nothing new; its gain replays, from where
    // the first replay ended, when that one ends; the screen takes taps and Escape again when the last one ends.
    [Fact]
    public void A_gain_during_the_level_up_replay_replays_after_it_and_the_screen_is_free_after_the_last()
    {
        var interact = new Game.lobby.InteractDataProxy();
        m_Facade.RegisterProxy(interact);
        m_Screen.IsTopForm = () => true;
        m_Screen.SwitchPanel(BattlePassTagType.eu_Reward, false, 1);
        var record = new CCBattlePassSingleData
        {
            ActivityId = "1_7", EventScheId = 1, EventId = 1, JoinMil = 1_000, DurEndMil = 900_000_000, SumToken = 260,
        };
        var data = new CCBattlePassData();
        data.NowDatas.Add(record);
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } });
        m_Screen.OnDataUpdate();
        Assert.True(m_Screen.IsPlayingAnim);
        Assert.Equal(260, interact.LastPlayAnimBattlePassFormTokenNum);
        Assert.True(m_View.icon_Stop!.gameObject.activeSelf && !m_Screen.isEnableClose);

        record.SumToken = 400;
        m_Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = data } });
        m_Screen.OnDataUpdate();
        Assert.Equal(260, interact.LastPlayAnimBattlePassFormTokenNum);

        BattlePassRewardNode.IsPlayAnim = false;
        m_Screen.HandleNotification(new Notification(Game.core.Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH));
        Assert.True(m_Screen.IsPlayingAnim);
        Assert.Equal(400, interact.LastPlayAnimBattlePassFormTokenNum);
        BattlePassRewardNode.IsPlayAnim = false;
        m_Screen.HandleNotification(new Notification(Game.core.Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH));
        Assert.False(m_Screen.IsPlayingAnim);
        Assert.True(!m_View.icon_Stop.gameObject.activeSelf && m_Screen.isEnableClose);
    }
}
