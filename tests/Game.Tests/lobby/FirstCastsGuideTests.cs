using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.player.common;
using Game.protocol;
using Game.Tests.core;
using Game.tables;
using Game.util;
using TestKit;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The first-casts guide without a tutorial event, past the first catches: once the fishing guide event's first
/// point reward is claimed, the cast button's bubble counts the fish left for the first-reward quest (its amount
/// less the progress); that quest reached finishes the guide; an event over, a first reward not yet claimed, or a
/// first-reward quest the tables do not know show nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FirstCastsGuideTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly World m_World = new();
    private readonly InstalledFacade m_Facade = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent? m_OldSetting = GameEntry.Setting;
    private readonly Framework.DataTable.DataTableComponent? m_OldTables = GameEntry.DataTable;
    private readonly Game.tables.DataComponent? m_OldData = GameEntry.Data;
    private readonly SettingComponent m_Settings;
    private readonly ActivityDataProxy m_Activities = new(ActivityDataProxy.NAME);
    private readonly PlayerDataProxy m_Player;

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    public FirstCastsGuideTests()
    {
        GameEntry.DataTable = m_Kit.DataTable;
        GameEntry.Data = m_Kit.Data;
        m_Settings = new GameObject(m_World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        m_Player = new PlayerDataProxy(PlayerDataProxy.NAME) { Caught_Fishs = 3 };
        m_Facade.RegisterProxy(m_Player);
        m_Facade.RegisterProxy(m_Activities);
    }

    public void Dispose()
    {
        GameEntry.Setting = m_OldSetting;
        (GameEntry.DataTable, GameEntry.Data) = (m_OldTables, m_OldData);
        m_Facade.Dispose();
        m_Folder.Dispose();
        m_Kit.Dispose();
    }

    private MainUIMediator Page()
    {
        var go = new GameObject(m_World, "MainUI");
        var view = go.AddComponent<MainUIView>();
        view.btn_Cast = new GameObject(m_World, "Btn_SingleFish", go.transform).transform;
        return new MainUIMediator(go);
    }

    /// <summary>The fishing guide event (sample event 1, first milestone 30) with its score, claims and first-reward progress.</summary>
    private void GuideEvent(bool over, int score, bool claimed, int progress, bool reached)
    {
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        long end = over ? now - 2_000 : now + 3_600_000;
        var data = new CCEventSingleData
        {
            EventId = 1, RoomId = "guide", CurSumScore = score,
            JoinMil = now - 10_000, BeforeMil = now - 10_000, JoinEndMil = end, DurEndMil = end, AfterMil = end + (over ? 1_000 : 3_600_000),
        };
        if (claimed) data.PointsRewarded.Add(30);
        data.ItemsStats.Add(new CCEventItemStats { QuestId = MainUIMediator.FirstRewardQuestId, QuestFinCount = progress, IsQuestArrive = reached });
        var record = new EventSingleData(data, new PlayerTableLookup(() => m_Kit.Data), () => now);
        var item = new EventTypeShowItem(0, ActivityType.Event, 1, "1", 1, "guide", now - 10_000, now - 10_000, end, end, end + (over ? 1_000 : 3_600_000), 0, 0, record);
        m_Activities.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>(), () => now, true, null, null) { eventTypeShowItemGuide = item };
    }

    public static TheoryData<string, bool, int, bool, int, bool, bool, string?, bool> Cases => new()
    {
        // case, over, score, first reward claimed, quest progress, quest reached, quest known; bubble text, guide finished after
        { "claimed, two fish caught of five", false, 30, true, 2, false, true, "Catch 3 more fish", false },
        { "claimed, quest reached", false, 30, true, 5, true, true, null, true },
        { "first reward not claimed", false, 30, false, 2, false, true, null, false },
        { "first reward not reached", false, 10, false, 0, false, true, null, false },
        { "event over", true, 30, true, 2, false, true, null, false },
        { "quest unknown", false, 30, true, 2, false, false, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Past_the_first_catches_the_cast_button_counts_the_fish_left_for_the_first_reward(string name, bool over, int score, bool claimed,
        int progress, bool reached, bool known, string? bubble, bool finished)
    {
        var sampleQuest = new PlayerTableLookup(() => m_Kit.Data).GetEventQuestRow(1);
        Assert.Equal(5, sampleQuest!.QuestAmount);
        // The player's tables know the first-reward quest as the sample quest 1 (5 fish), or not at all.
        var tables = new Game.Tests.player.FakePlayerTables();
        if (known) tables.EventQuests[MainUIMediator.FirstRewardQuestId] = sampleQuest;
        m_Player.Tables = tables;
        GuideEvent(over, score, claimed, progress, reached);
        var main = Page();

        main.ATypeGuide();

        var shown = main.ShownGuide;
        Assert.True((bubble != null) == (shown != null), name);
        if (shown != null)
        {
            Assert.Equal(Game.catalog.GuideDataType.onlyBubbleTip, shown.guideDataType);
            Assert.Null(shown.guideFingerData);
            Assert.Contains(bubble!, shown.guideBubbleData!.showTipString);
            Assert.Equal((180, Game.catalog.guideDirection.Top), (shown.guideBubbleData.textWidth, shown.guideBubbleData.guideDirection));
        }
        Assert.Equal(finished, m_Settings.GetBool(Constant.LocalData.LocalisGuideFinish, false));
        // The bubble stands for a quest not reached: the next cast press ends the guide.
        Assert.Equal(claimed && !over && !reached && score >= 30, main.showGuideLeftFish);
    }
}
