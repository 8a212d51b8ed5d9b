/*
 * Runs the buff bar's mediator over a hand-built form and decides, from two inputs, whether its
 * tutorial tip appears. Tutorial puts an event with chosen finished quests into the activity
 * proxy, and Weight sets how many weight power-ups the player holds and whether they are on.
 * TipShown then runs the mediator's search and reads the panel. The constructor leaves weight held
 * and off, so a test changes only the condition it is about.
 */
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.util;
using Widgets;
using Game.player.equip;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The buff bar's tip in the tutorial's power-up stage, over the sample tutorial event given a fourth stage (one
/// catch) and a fifth (switch the weight power-up on, then open a chest): the tip shows while the fourth is done and
/// the player holds weight switched off; not before, not when it is on or none is held, and a chest quest first
/// ends the search. Switching it on ends the guide for good.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class BuffBarTutorialTipTests : IDisposable
{
    private const int StageFour = 1005010, PowerQuest = 1005011, ChestQuest = 1005012;

    /// <summary>
    /// One tab-separated line of the quest table. Columns count by position, so a tab added or lost
    /// shifts every value after it. The label fills both the stage text key and the label column:
    /// label 5 gives Tutorial.Stage.05 and 5. The last two arguments are a restriction and its
    /// value, such as PowerUpId and 1.
    /// </summary>
    private static string Row(int id, int label, int sort, string resource, string r1, string r1Value) =>
        "\t" + id + "\t\t1005\tx\tTutorial.Stage.0" + label + "\t" + label + "\t" + sort + "\t0\t0\t0\t0\t0\tx\tQuest.Tutorial.CatchAny\t\tNumber\t10\t1\t0\t"
        + resource + "\tNone\tUnlimited\t1\t" + r1 + "\t" + r1Value + "\tUnlimited\t0\tMainPage\t0\t0\t0\t0\tUnlimited\t0\tUnlimited\t0\t0\t0\n";

    private readonly TestKit.TableKit m_Kit;
    private readonly CardRig m_Rig;
    private readonly ActivityDataProxy m_Activity = new(ActivityDataProxy.NAME);
    private readonly BuffUIMediator m_Bar;

    public BuffBarTutorialTipTests()
    {
        // Trailing line breaks are cut and one is put back, so the added rows follow the sample's
        // last row with no blank line between, whatever the sample ends with.
        string quests = TestKit.TableKit.SampleText("EventQuestTable").TrimEnd('\r', '\n') + "\n"
            + Row(StageFour, 4, 1, "Fish", "Unlimited", "0")
            + Row(PowerQuest, 5, 1, "PowerUp", "PowerUpId", "1")
            + Row(ChestQuest, 5, 2, "Chest", "Unlimited", "0");
        m_Kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string> { ["EventQuestTable"] = quests });
        m_Rig = new CardRig();
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Rig.Facade.RegisterProxy(m_Activity);
        var go = new GameObject(m_Rig.World, "BuffUIForm", m_Rig.Panel.transform);
        // The panel and its label are created before the view component and the mediator, which
        // look for their parts among the form's children.
        var tips = new GameObject(m_Rig.World, "BuffGuidePanel", go.transform);
        new GameObject(m_Rig.World, "Lab_Tips", tips.transform).AddComponent<UILabel>();
        go.AddComponent<BuffUIView>();
        m_Bar = new BuffUIMediator(go);
        m_Rig.Facade.RegisterMediator(m_Bar);
        m_Bar.OnInit(null, null);
        Weight(num: 3, on: false);
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>
    /// Replaces the entry for power-up 1, so the list holds it once. A count of 0 keeps an entry
    /// with nothing in it, which is a different case from no entry.
    /// </summary>
    private void Weight(long num, bool on)
    {
        var items = m_Rig.Player.PlayerData.powerUpData.playerPowerUpItems;
        items.RemoveAll(i => i.id == 1);
        items.Add(new PlayerPowerUpItem(1, num, on));
    }

    /// <summary>The tutorial event with the named quests finished.</summary>
    private void Tutorial(params int[] finished)
    {
        // The end time lies far beyond the event's clock, fixed at 1000, so the event cannot run
        // out during a test.
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", DurEndMil = long.MaxValue / 2 };
        foreach (int q in finished) data.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 10, IsQuestArrive = true });
        var ev = new EventSingleData(data, m_Rig.Player.Tables!, () => 1000);
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>());
        counts.setNewGuideEventTypeShowItem(new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = ev });
        // Each call installs a fresh count object, so finished quests do not add up between calls:
        // the last call alone decides the state.
        m_Activity.eventTypeCount = counts;
    }

    /// <summary>
    /// Not a plain read: it runs the search first, which may show the tip and start the guide.
    /// </summary>
    private bool TipShown()
    {
        m_Bar.ShowBTypeGuide();
        return m_Bar.View!.BuffTipsPanel!.gameObject.activeSelf;
    }

    [Fact]
    public void The_tip_asks_for_the_held_power_up_once_the_stage_before_is_done_and_switching_it_on_ends_the_guide()
    {
        // With no quest finished, stage four is still open, so the tip stays away although weight
        // is held and off.
        Tutorial();
        Assert.False(TipShown());
        Tutorial(StageFour);
        Assert.True(TipShown());
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID(LanguageVar.popup_clickequipweight), m_Bar.View!.lab_BuffTips!.text);
        Assert.True(m_Bar.isShowGuide);

        // The server's answer is fed straight to the mediator. Its id 1 is the power-up the guide
        // asks for, and the answer alone must end the guide, as the player's store is left
        // unchanged here.
        m_Bar.OnEquipChoose(new SCEquipChoose { Result = 0, EquipType = 4, EquipId = 1, Equipped = true });
        Assert.False(m_Bar.isShowGuide);
        Assert.False(m_Bar.View.BuffTipsPanel!.gameObject.activeSelf);
        // The lasting mark is checked only when a settings component is installed; without one
        // this check is passed over.
        if (GameEntry.Setting is { } settings) Assert.True(settings.GetBool(Constant.LocalData.LocalBuffGuideShowData, false));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void No_tip_without_the_power_up_held_or_with_it_already_on(long num, bool on)
    {
        Tutorial(StageFour);
        // The stage condition is met in both rows, so the missing tip can only come from the count
        // of 0 or from the switch already being on.
        Weight(num, on);
        Assert.False(TipShown());
    }

    [Fact]
    public void A_finished_power_up_quest_lets_the_chest_quest_end_the_search_without_a_tip()
    {
        // Weight is still held and off here, so the tip would be possible; the search meets the
        // unfinished chest quest first and stops.
        Tutorial(StageFour, PowerQuest);
        Assert.False(TipShown());
    }
}
