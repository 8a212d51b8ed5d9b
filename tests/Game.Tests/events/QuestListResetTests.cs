using System.Numerics;
using Engine.Scene;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The quest list comes into view from its top: hidden while an event is first shown and while it is only
/// announced, shown and brought back to its top (with its fade-in) once the label runs, and back at its top on each
/// tab; the tutorial hint's holder stays up while the rows are hidden.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class QuestListResetTests
{
    private const long Before = 1_700_000_000_000;

    private static (ActivityQuestManager Panel, EventTypeShowItem Item, Func<long, long> SetNow) Panel(long now, int labelStart = 0)
    {
        string quests = EventQuestTableText.Rows(
            (1001, new (string, object)[] { ("LabelId", 1), ("SortId", 1), ("SelectGroupId", 0), ("StartTime", labelStart), ("DurationTime", 90_000), ("QuestAmount", 3) }),
            (1002, new (string, object)[] { ("LabelId", 1), ("SortId", 2), ("SelectGroupId", 0), ("StartTime", labelStart), ("DurationTime", 90_000), ("QuestAmount", 3) }));
        var kit = Game.Tests.tables.FeatureTables.Load(false, (n, t) => n == "EventQuestTable" ? quests : t);
        kit.Data.LoadAllData();
        var lookup = new PlayerTableLookup(() => kit.Data);
        long clock = now;
        var data = new CCEventSingleData { EventId = 1, BeforeMil = Before, JoinMil = Before - 60_000, JoinEndMil = Before + 60_000, DurEndMil = Before + 86_400_000, AfterMil = Before + 90_000_000, RoomId = "r" };
        var record = new EventSingleData(data, lookup, () => clock);
        var item = new EventTypeShowItem(0, ActivityType.Event, 8, "ev", 1, "r", Before, Before - 60_000, Before + 60_000, Before + 86_400_000, Before + 90_000_000, 60, 0, record);
        var panel = ActivityQuestManager.Create<EventQuestManager, EventQuestItem>(new GameObject(new World(), "root").transform, 10);
        panel.ServerNow = () => clock;
        panel.RealNow = () => 0f;
        panel.Text = id => id;
        panel.Tables = lookup;
        panel.HideHint = _ => { };
        return (panel, item, t => clock = t);
    }

    private static void Scrolled(ActivityQuestManager p) => p.uIScrollView!.MoveTo(p.questScrollOldPosition + new Vector3(0, 240, 0));

    private static void AtItsTop(ActivityQuestManager p)
    {
        Assert.Equal(p.questScrollOldPosition, p.uIScrollView!.transform.localPosition);
        Assert.Equal(p.questScrollStartPosition, p.uIScrollView.panel!.clipOffset);
    }

    [Fact]
    public void An_announced_event_hides_its_list_until_the_label_runs_then_the_list_fades_in_from_its_top()
    {
        var (p, item, setNow) = Panel(Before - 30_000);
        p.ShowInfo(item);
        // The frame after: the countdown to the start.
        p.UpdateChestTime();
        Assert.False(p.uIScrollView!.gameObject.activeSelf);
        Assert.True(p.lab_startintips!.gameObject.activeSelf);
        Assert.Equal("activity_startin " + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(30), p.lab_Time!.text);
        Assert.True(p.t_QuestList!.activeSelf);
        Assert.False(p.isRestPosition);

        // The list had been left scrolled down before it was hidden.
        Scrolled(p);
        setNow(Before + 1000);
        p.UpdateChestTime();
        Assert.True(p.uIScrollView.gameObject.activeSelf);
        Assert.False(p.lab_startintips.gameObject.activeSelf);
        Assert.True(p.isRestPosition);
        Assert.Equal(2, p.activityQuestDataItems.Count);
        Assert.Equal(Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(89_999), p.lab_Time.text.Replace("activity_endin ", ""));
        AtItsTop(p);
        var fade = p.uIScrollView.gameObject.GetComponent<TweenAlpha>()!;
        Assert.Equal(0f, p.uIScrollView.panel!.alpha);
        fade.Step(ActivityQuestManager.ResetAnimSeconds + 0.01f);
        Assert.Equal(1f, p.uIScrollView.panel.alpha);

        // Once it has come back, the running countdown leaves a scroll alone.
        Scrolled(p);
        p.UpdateChestTime();
        Assert.NotEqual(p.questScrollOldPosition, p.uIScrollView.transform.localPosition);
    }

    [Fact]
    public void A_running_event_whose_labels_are_all_still_locked_counts_nothing_down_and_calls_nothing_over()
    {
        var (p, item, _) = Panel(Before + 1000, labelStart: 3600);
        p.ShowInfo(item);
        p.UpdateChestTime();
        Assert.Empty(p.activityQuestDataItems);
        Assert.False(p.lab_Time!.gameObject.activeSelf);
        Assert.False(p.isTimeEnd);
    }

    [Fact]
    public void Showing_a_running_event_or_tapping_a_tab_brings_the_list_back_to_its_top()
    {
        var (p, item, _) = Panel(Before + 1000);
        p.ShowInfo(item);
        Assert.True(p.uIScrollView!.gameObject.activeSelf);
        Assert.Equal(2, p.activityQuestDataItems.Count);
        Scrolled(p);
        p.OnClickBtn(p.activityMarkBtns[0]);
        AtItsTop(p);
        Assert.True(p.isRestPosition);
        Assert.Equal(0f, p.uIScrollView.panel!.alpha);

        // Another event shown over a scrolled list: it starts at its top too.
        Scrolled(p);
        p.ShowInfo(item);
        AtItsTop(p);
    }

    [Fact]
    public void An_announced_event_writes_its_countdown_start_tip_and_hidden_list_once_a_second_not_every_frame()
    {
        var (p, item, setNow) = Panel(Before - 30_000);
        float real = 10f;
        p.RealNow = () => real;
        p.ShowInfo(item);
        p.UpdateChestTime();
        Assert.True(p.lab_startintips!.gameObject.activeSelf);
        Assert.False(p.uIScrollView!.gameObject.activeSelf);

        // Something else turns the tip off and the list on within the same second: the next frames leave them be.
        p.lab_startintips.gameObject.SetActive(false);
        p.uIScrollView.gameObject.SetActive(true);
        p.isRestPosition = true;
        setNow(Before - 29_000);
        real = 10.5f;
        p.UpdateChestTime();
        Assert.False(p.lab_startintips.gameObject.activeSelf);
        Assert.True(p.uIScrollView.gameObject.activeSelf);
        Assert.True(p.isRestPosition);
        Assert.Equal("activity_startin " + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(30), p.lab_Time!.text);

        // A second on, all three are written again.
        real = 11.01f;
        p.UpdateChestTime();
        Assert.True(p.lab_startintips.gameObject.activeSelf);
        Assert.False(p.uIScrollView.gameObject.activeSelf);
        Assert.False(p.isRestPosition);
        Assert.Equal("activity_startin " + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(29), p.lab_Time.text);
    }
}
