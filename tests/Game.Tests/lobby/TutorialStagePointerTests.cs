using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.util;
using Game.player;
using Game.player.events;
using Game.protocol;
using TestKit;

namespace Game.Tests.lobby;

/// <summary>
/// The main page's pointers of the tutorial event over a quest table whose first stage has two quests and whose
/// second stage asks first for any catch, then for fish 1001 with the lure page: in the second stage the cast
/// button is pointed at when the equipped lure's fish is among the fish the stage's open quests ask for (whichever
/// quest names it), the lure card otherwise; in the first stage the lure card's lock stays once the first quest is
/// reached and the stage is still open.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class TutorialStagePointerTests : IDisposable
{
    private const int FirstQuest = 1005001, SecondFirstStageQuest = 1005004, AnyCatch = 1005002, FishQuest = 1005003, Designated = 1001;

    private readonly TableKit m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["EventQuestTable"] = Quests() });
    private readonly World m_World = new();
    private readonly InstalledFacade m_Facade = new();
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

    // The sample tutorial rows with the second stage's two quests trading their restrictions (any catch first, then
    // fish 1001) and a second quest in the first stage.
    private static string Quests()
    {
        var lines = TableKit.SampleText("EventQuestTable").Replace("\r", "").TrimEnd('\n').Split('\n').ToList();
        int second = lines.FindIndex(l => l.StartsWith("\t1005002\t", StringComparison.Ordinal));
        int third = lines.FindIndex(l => l.StartsWith("\t1005003\t", StringComparison.Ordinal));
        var a = lines[second].Split('\t');
        var b = lines[third].Split('\t');
        // Restrictions1, its values and the jump trade places between the two rows (columns 24, 25 and 28).
        foreach (int c in new[] { 24, 25, 28 }) (a[c], b[c]) = (b[c], a[c]);
        lines[second] = string.Join('\t', a);
        lines[third] = string.Join('\t', b);
        var extra = lines[lines.FindIndex(l => l.StartsWith("\t1005001\t", StringComparison.Ordinal))].Split('\t');
        extra[1] = SecondFirstStageQuest.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lines.Add(string.Join('\t', extra));
        return string.Join('\n', lines) + "\n";
    }

    public TutorialStagePointerTests()
    {
        m_Player = new PlayerDataProxy(PlayerDataProxy.NAME) { Tables = new PlayerTableLookup(() => m_Kit.Data) };
        m_Facade.RegisterProxy(m_Player);
        m_Player.UpdatePlayerData(Game.devtools.CardGalleryFixture.Player(), false, false, false);
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Kit.Dispose();
    }

    private EventTypeShowItem Tutorial(params (int Quest, int Count, bool Reached)[] stats)
    {
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", BeforeMil = 0, JoinMil = 0, DurEndMil = long.MaxValue / 2 };
        foreach (var (quest, count, reached) in stats) data.ItemsStats.Add(new CCEventItemStats { QuestId = quest, QuestFinCount = count, IsQuestArrive = reached });
        var ev = new EventSingleData(data, new PlayerTableLookup(() => m_Kit.Data), () => 1000);
        return new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = ev };
    }

    private (MainUIView View, MainUIMediator Main) Page(bool lockShown)
    {
        var go = new GameObject(m_World, "MainUI");
        var view = go.AddComponent<MainUIView>();
        view.btn_Cast = new GameObject(m_World, "Btn_SingleFish", go.transform).transform;
        view.currLureCard = new GameObject(m_World, "Card_LureForm", go.transform).transform;
        view.objLock = new GameObject(m_World, "Obj_LureLock", view.currLureCard);
        view.objLock.SetActive(lockShown);
        return (view, new MainUIMediator(go));
    }

    private static readonly (int, int, bool) FirstStageDone1 = (FirstQuest, 3, true), FirstStageDone2 = (SecondFirstStageQuest, 3, true);

    public static TheoryData<string, int, (int, int, bool)[], string?, int> SecondStage => new()
    {
        // case, equipped lure's fish, quest statistics; the pointed widget (null: none) and the bubble's width
        { "the designated lure equipped: the any-catch quest is done with it", Designated, new[] { FirstStageDone1, FirstStageDone2 }, "Btn_SingleFish", 160 },
        { "another lure equipped", 1002, new[] { FirstStageDone1, FirstStageDone2 }, "Card_LureForm", 285 },
        { "the fish quest done, another lure", 1002, new[] { FirstStageDone1, FirstStageDone2, (FishQuest, 2, true) }, null, 0 },
        { "the any-catch quest done, designated lure: on to the fish quest", Designated, new[] { FirstStageDone1, FirstStageDone2, (AnyCatch, 5, true) }, null, 0 },
    };

    [Theory]
    [MemberData(nameof(SecondStage))]
    public void In_the_second_stage_the_cast_button_is_pointed_at_while_the_equipped_lure_is_among_the_fish_asked(string kind, int equipped,
        (int, int, bool)[] stats, string? target, int width)
    {
        Assert.NotEmpty(kind);
        m_Player.GetFisheryItem(m_Player.GetEquidFisheryID)!.fishId = equipped;
        Assert.Equal(equipped, m_Player.GetCurrEquippedFishID());
        var (_, main) = Page(lockShown: false);

        main.BTypeGuide(Tutorial(stats));

        var shown = main.ShownGuide;
        Assert.Equal(target, shown?.parent?.name);
        if (shown == null) return;
        Assert.Equal(GuideDataType.Both, shown.guideDataType);
        Assert.Equal(width, shown.guideBubbleData!.textWidth);
    }

    public static TheoryData<string, (int, int, bool)[], bool, bool> FirstStageLock => new()
    {
        // case, quest statistics, lock shown before, lock shown after
        { "first quest under way", new[] { (FirstQuest, 1, false) }, false, true },
        { "first quest reached, stage open, lock up", new[] { FirstStageDone1 }, true, true },
        { "first quest reached, stage open, no lock", new[] { FirstStageDone1 }, false, false },
    };

    [Theory]
    [MemberData(nameof(FirstStageLock))]
    public void Reaching_the_first_quest_leaves_the_lure_cards_lock_as_it_is_until_the_lure_stage_is_done(string kind, (int, int, bool)[] stats, bool before, bool after)
    {
        Assert.NotEmpty(kind);
        var (view, main) = Page(before);
        main.BTypeGuide(Tutorial(stats));
        Assert.Equal(after, view.objLock!.activeSelf);
    }
}
