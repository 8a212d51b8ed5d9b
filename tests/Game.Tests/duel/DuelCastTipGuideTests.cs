/*
 * Drives the duel screen's mediator over sample tables whose quest table has two rows appended,
 * and checks when the cast guide appears. The constructor builds the tables, scene, settings and
 * screen for each case. A test then sets the player's state, installs the event through Tutorial
 * and calls ShowBattleBTypeGuide, reading the outcome from isShowCastGuide and CastGuide. Tables
 * and settings reach the screen through static GameEntry members, so the class belongs to the
 * registry collection, whose test classes xUnit does not run in parallel with each other.
 */
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.events;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Game.player.duel;
using Game.player.equip;
using Game.player.events;

namespace Game.Tests.duel;

/// <summary>
/// The duel screen's cast finger with its "tap to cast" tip, for the tutorial event's power-up stage (the sample
/// tutorial event given a fifth stage: open a chest, then switch the weight power-up on). The first open power-up
/// quest decides: the tip shows in a first duel before any cast of it has ended, or while the player has that
/// power-up switched on; a quest of another kind is passed over, and a stage done shows nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelCastTipGuideTests : IDisposable
{
    /// <summary>
    /// These ids tie the appended table rows to the finished lists in Cases; a finished id with no
    /// matching row would leave its quest open.
    /// </summary>
    private const int ChestQuest = 1005011, PowerQuest = 1005012;

    /// <summary>
    /// Builds one tab-separated table line ending in a newline. Fields are positional, so a tab
    /// gained or lost shifts every value after it. The label is written twice: label 5 gives both
    /// Tutorial.Stage.05 and the column 5.
    /// </summary>
    private static string Row(int id, int label, int sort, string resource, string r1, string r1Value) =>
        "\t" + id + "\t\t1005\tx\tTutorial.Stage.0" + label + "\t" + label + "\t" + sort + "\t0\t0\t0\t0\t0\tx\tQuest.Tutorial.CatchAny\t\tNumber\t10\t1\t0\t"
        + resource + "\tNone\tUnlimited\t1\t" + r1 + "\t" + r1Value + "\tUnlimited\t0\tMainPage\t0\t0\t0\t0\tUnlimited\t0\tUnlimited\t0\t0\t0\n";

    private readonly TestKit.TableKit m_Kit;
    private readonly CardRig m_Rig;
    private readonly TempFolder m_Folder = new();
    private readonly Framework.Setting.SettingComponent m_Settings;
    /// <summary>
    /// Holds no tutorial event until Tutorial fills it, which lets the last test ask for the guide
    /// with no event present.
    /// </summary>
    private readonly ActivityDataProxy m_Activity = new(ActivityDataProxy.NAME);
    private readonly FishingBattleMediator m_Screen;

    public DuelCastTipGuideTests()
    {
        // Trimming the sample and adding one newline keeps the first new row from joining the last
        // sample row or following a blank line, however the sample ends.
        string quests = TestKit.TableKit.SampleText("EventQuestTable").TrimEnd('\r', '\n') + "\n"
            + Row(ChestQuest, 5, 1, "Chest", "Unlimited", "0")
            + Row(PowerQuest, 5, 2, "PowerUp", "PowerUpId", "1");
        m_Kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string> { ["EventQuestTable"] = quests });
        m_Rig = new CardRig();
        // Set after the rig is built, so the extended tables are the ones in place whatever the
        // rig's construction assigned.
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Settings = new GameObject(m_Rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        m_Rig.Facade.RegisterProxy(m_Activity);
        var go = new GameObject(m_Rig.World, "BattleFishingForm", m_Rig.Panel.transform);
        go.AddComponent<FishingBattleView>();
        m_Screen = new FishingBattleMediator(go);
        m_Rig.Facade.RegisterMediator(m_Screen);
        m_Screen.OnInit(null, null);
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Kit.Dispose();
        // The setting is static and outlives the test, so it is cleared rather than left pointing
        // into a disposed world.
        GameEntry.Setting = null;
        m_Folder.Dispose();
    }

    /// <summary>The tutorial event with the named quests finished.</summary>
    private void Tutorial(params int[] finished)
    {
        // The end time lies far beyond the fixed clock value of 1000 passed below, so the event
        // cannot run out during a test.
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", DurEndMil = long.MaxValue / 2 };
        // A finished quest gets both its count and its arrival flag; a quest not listed gets no
        // entry at all.
        foreach (int q in finished) data.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 10, IsQuestArrive = true });
        var ev = new EventSingleData(data, m_Rig.Player.Tables!, () => 1000);
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>());
        counts.setNewGuideEventTypeShowItem(new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = ev });
        m_Activity.eventTypeCount = counts;
    }

    /// <summary>
    /// The rows vary one condition at a time. With one duel played, weight 3 switched on shows the
    /// tip, while weight 0 switched on or weight 3 switched off does not. With PowerQuest finished,
    /// a first duel with no record still shows nothing, because only ChestQuest is open.
    /// </summary>
    public static TheoryData<string, int, int, long, bool, int[], bool> Cases => new()
    {
        // case, duels played, own cast results of this duel (-1: no record), weight held, weight on, quests finished, tip shown
        { "first duel, nothing cast yet", 0, -1, 0, false, new int[0], true },
        { "first duel, record at 0", 0, 0, 0, false, new int[0], true },
        { "first duel, a cast has ended", 0, 1, 3, false, new int[0], false },
        { "later duel, weight switched on", 1, -1, 3, true, new int[0], true },
        { "later duel, weight on but none held", 1, -1, 0, true, new int[0], false },
        { "later duel, weight held but off", 1, -1, 3, false, new int[0], false },
        { "power-up quest done, only the chest open", 0, -1, 3, true, new[] { PowerQuest }, false },
        { "stage done", 0, -1, 3, true, new[] { ChestQuest, PowerQuest }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tip_follows_the_first_open_power_up_quest(string name, int duels, int casts, long weight, bool on, int[] finished, bool shown)
    {
        m_Rig.Player.Duel_Times = duels;
        // A negative count writes no record, which keeps "no record" distinct from a stored count
        // of 0. The record also carries the duel count, set to match the player's own.
        if (casts >= 0) m_Settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new GuideDuelGetFishData(casts, duels));
        var items = m_Rig.Player.PlayerData.powerUpData.playerPowerUpItems;
        // Any item with id 1 goes first, so the case's item is the only one with the id that
        // PowerQuest's row names.
        items.RemoveAll(i => i.id == 1);
        items.Add(new PlayerPowerUpItem(1, weight, on));
        Tutorial(finished);

        m_Screen.ShowBattleBTypeGuide();

        Assert.True(shown == m_Screen.isShowCastGuide, name);
        if (!shown) return;
        var guide = m_Screen.CastGuide!;
        Assert.Same(m_Screen.View!.Btn_Cast, guide.parent);
        Assert.Equal((Game.catalog.GuideDataType.Both, true), (guide.guideDataType, guide.isShowPanel));
        Assert.Equal((Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector2(0, -30)), (guide.guideFingerData!.guideDirection, guide.guideFingerData.Offest));
        var bubble = guide.guideBubbleData!;
        // Compared with the text looked up by key, so rewording the tip in the language table does
        // not break the test.
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickcast), bubble.showTipString);
        Assert.Equal((new System.Numerics.Vector2(0, 40), Game.catalog.guideDirection.Top, 200, 0f, 22),
            (bubble.position, bubble.guideDirection, bubble.textWidth, bubble.Offest, bubble.tipFontSiz));
    }

    [Fact]
    public void Without_a_tutorial_event_nothing_shows_and_closing_the_screen_puts_the_tip_away()
    {
        // No duels played and no cast record would be enough for the tip, so only the missing
        // event can keep it hidden here.
        m_Rig.Player.Duel_Times = 0;
        m_Screen.ShowBattleBTypeGuide();
        Assert.False(m_Screen.isShowCastGuide);

        Tutorial();
        m_Screen.ShowBattleBTypeGuide();
        Assert.True(m_Screen.isShowCastGuide);
        // The tip is up at this point, so the flag turning false is the work of the close.
        m_Screen.OnClose(false, null);
        Assert.False(m_Screen.isShowCastGuide);
    }
}
