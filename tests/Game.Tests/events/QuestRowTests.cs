using Engine.Scene;
using Game.events;
using Game.lobby.quests;
using Game.tables.activity;
using Game.util;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>A quest row filled headless: its progress mode, the cap on win-streak pips, the go button's state and face.</summary>
public sealed class QuestRowTests
{
    private const long Now = 1_700_000_000_000;

    private static ActivityQuestItem Row() => Row<ActivityQuestItem>();

    private static T Row<T>() where T : ActivityQuestItem, new()
    {
        var root = new GameObject(new World(), "root");
        var row = ActivityQuestItem.Create<T>(root.transform, "0", 10);
        row.Text = id => id;
        row.Describe = id => "quest " + id;
        row.Overview = () => null;
        row.FirstKnockout = () => (null, _ => false);
        row.ServerNow = () => Now;
        return row;
    }

    private static ActivityQuestDataItem Data(string complete, string r1, float[] r1Values, int progress, int max, float stats, ActivityQuestType jump) =>
        new(7, 5, 10, progress, max, 10, stats,
            new SaveActivityQuestData { Id = 7, QuestCompleteType = complete, Restrictions1 = r1, Restrictions1Value = r1Values.ToList(), JumpToPosition = jump.ToString() }, jump);

    [Fact]
    public void A_win_streak_shows_pips_capped_and_other_quests_a_bar()
    {
        var row = Row();
        row.SetShow(false, new EventTypeShowItem { activityType = ActivityType.Event }, Data("Number", "WinningStreak", new[] { 100f }, 2, 100, 2, ActivityQuestType.Duel), 10);
        Assert.False(row.questSlider!.activeSelf);
        Assert.True(row.tDuelCount!.activeSelf);
        Assert.Equal("2/100", row.lab_DuelCount!.text);
        Assert.Equal(ActivityQuestItem.MaxPips, row.listQuestDuelItems.Count(p => p.gameObject.activeSelf));
        Assert.Equal(2, row.listQuestDuelItems.Count(p => p.icon_Finish!.gameObject.activeSelf));
        Assert.Equal("quest 7", row.lab_QuestDescribe!.text);

        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 3, 5, 0, ActivityQuestType.Rod), 10);
        Assert.True(row.questSlider.activeSelf);
        Assert.False(row.tDuelCount.activeSelf);
        Assert.Equal("3/5", row.lab_QuestProgress!.text);
        Assert.Equal(0.6f, row.sliderFill!.fillAmount, 3);
    }

    [Fact]
    public void The_go_button_is_dark_and_untouchable_once_the_quest_or_its_label_is_done()
    {
        var row = Row();
        var collider = row.questTypeButton!.GetComponent<Widgets.BoxCollider>()!;
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Shop_gems), 10);
        Assert.True(collider.enabled);
        Assert.Equal("UI_event_Btn_goto", row.s_QuestType!.spriteName);
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 5, 5, 0, ActivityQuestType.Shop_gems), 10);
        Assert.False(collider.enabled);
        Assert.Equal("UI_event_goalscoreframe", row.s_totalPointBg!.spriteName);
        row.SetShow(true, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Shop_gems), 10);
        Assert.False(collider.enabled);
        // No destination: no button; a championship quest without a listed championship keeps a dark face.
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.NoJump), 10);
        Assert.False(row.questTypeButton.activeSelf);
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Championship), 10);
        Assert.True(row.questTypeButton.activeSelf);
        Assert.Equal(Engine.Math.Color.black, row.s_QuestTypeBg!.color);
    }

    [Fact]
    public void A_recycled_row_takes_each_fills_icon_size_points_place_and_group_frame()
    {
        var row = Row();
        // Sprites of other proportions than the button's, so a width that keeps them shows in the height.
        var atlas = new Widgets.UIAtlas("EventQuestAtlas");
        foreach (var (name, w, h) in new[] { ("UI_event_Btn_vs", 60, 60), ("UI_event_Btn_goto", 64, 32), ("UI_event_Btn_Knockout", 40, 80), ("UI_zk_logo_white", 80, 40) })
            atlas.AddSprite(new Widgets.UISpriteData(name, new Engine.Math.Rect(0, 0, w, h), 0, 0, 0, 0));
        row.s_QuestType!.atlas = atlas;
        // The same row filled again and again, as the list recycles it: no size is left over from the quest before.
        foreach (var (kind, width, height) in new[] { (ActivityQuestType.Knockout, 50, 100), (ActivityQuestType.Duel, 60, 60), (ActivityQuestType.Championship, 46, 23),
            (ActivityQuestType.ZelkonIsland, 68, 34), (ActivityQuestType.Rod, 64, 32), (ActivityQuestType.ClubChallenge, 46, 23), (ActivityQuestType.Challenge, 46, 23) })
        {
            row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, kind), 10);
            Assert.Equal((kind, width, height), (kind, row.s_QuestType.width, row.s_QuestType.height));
        }

        // A count too large to show: no bar, the points centred on the row; a bar again puts them under the description.
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 100_000, 0, ActivityQuestType.Rod), 10);
        Assert.False(row.questSlider!.activeSelf);
        Assert.Equal(0f, row.lab_QuestPoint!.transform.localPosition.Y);
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 99_999, 0, ActivityQuestType.Rod), 10);
        Assert.True(row.questSlider.activeSelf);
        Assert.Equal(ActivityQuestItem.PointsY, row.lab_QuestPoint.transform.localPosition.Y);

        var head = Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod);
        (head.selectGroupId, head.GroupCount, head.IsLastGroup) = (4, 3, false);
        row.SetShow(false, null, head, 10);
        Assert.Equal(3 * ActivityQuestItem.Height - 6, row.s_Groupbg!.height);
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod), 10);
        Assert.False(row.s_Groupbg.gameObject.activeSelf);
        Assert.Equal(ActivityQuestItem.Height - 6, row.s_Groupbg.height);
    }

    [Theory]
    // A quest of its own: no frame, no "or".
    [InlineData(0, 0, true, false, false)]
    // The head of a group of three: the frame round the three rows, the "or" under it.
    [InlineData(4, 3, false, true, true)]
    // A member in the middle: the "or" under it; the last one: none.
    [InlineData(4, 0, false, false, true)]
    [InlineData(4, 0, true, false, false)]
    public void A_select_group_frames_its_rows_and_says_or_between_them(int group, int count, bool last, bool frame, bool or)
    {
        var row = Row();
        var data = Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod);
        data.selectGroupId = group;
        data.GroupCount = count;
        data.IsLastGroup = last;
        row.SetShow(false, null, data, 10);
        Assert.Equal(frame, row.s_Groupbg!.gameObject.activeSelf);
        if (frame) Assert.Equal(ActivityQuestItem.Height * count - 6, row.s_Groupbg.height);
        Assert.Equal(or, row.groupTips!.activeSelf);
        if (or) Assert.Equal("activity_or", row.lab_Or!.text);
    }

    [Theory]
    // The player's knockout: schedule known, ends (ms after now; null: none); the offered one ends (null: none) -> button lit
    [InlineData(true, 60_000L, null, true)]        // the player's own knockout runs
    [InlineData(true, 999L, null, false)]          // less than a second of it left
    [InlineData(true, 999L, 1000L, true)]          // ... but the one on offer runs a second more
    [InlineData(false, 60_000L, null, false)]      // its schedule is not in the table
    [InlineData(null, 0L, 999L, false)]            // only an offer that closes within a second
    [InlineData(null, 0L, null, false)]
    public void A_knockout_quest_lights_its_button_while_a_knockout_can_be_entered(bool? scheduled, long ends, long? offerEnds, bool lit)
    {
        var row = Row();
        var record = scheduled == null ? null : new Game.player.events.KnockoutSingleData { event_sche_id = 5, event_id = 77, before_mil = Now - 1000, dur_end_mil = Now + ends };
        row.FirstKnockout = () => (record, sche => scheduled == true && sche == 5);
        var overview = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>());
        if (offerEnds is { } e) overview.showKnockout = new Game.match.ShowKnockout(ActivityType.Event, "a", 3, 12, Now + e);
        row.Overview = () => overview;
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Knockout), 10);
        Assert.Equal("UI_event_Btn_Knockout", row.s_QuestType!.spriteName);
        Assert.Equal(lit ? Engine.Math.Color.white : Engine.Math.Color.black, row.s_QuestTypeBg!.color);
        Assert.Equal(lit ? (scheduled == true && ends >= 1000 ? 77 : 12) : 0, row.AvailableKnockoutId());
    }

    [Theory]
    // complete type, count to reach, points the quest gives -> its points shown
    [InlineData("MaxNumber", 5, 1, false)]
    [InlineData("MaxNumber", 5, 10, true)]
    [InlineData("Number", 100_000, 1, true)]     // unlimited by its count
    [InlineData("Frequency", 5, 1, true)]
    public void An_unlimited_quest_worth_one_point_shows_no_points(string complete, int max, int points, bool shown)
    {
        var row = Row();
        var data = new ActivityQuestDataItem(7, 5, points, 1, max, points, 0,
            new SaveActivityQuestData { Id = 7, QuestCompleteType = complete, Restrictions1 = "Unlimited", JumpToPosition = "Rod" }, ActivityQuestType.Rod);
        row.SetShow(false, null, data, 10);
        Assert.Equal(shown, row.lab_QuestPoint!.gameObject.activeSelf);
        Assert.Equal(shown, row.lab_pts!.gameObject.activeSelf);
        // A recycled row shows a counted quest's points again.
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod), 10);
        Assert.True(row.lab_QuestPoint.gameObject.activeSelf);
        Assert.True(row.lab_pts.gameObject.activeSelf);
    }

    [Fact]
    public void An_event_centre_row_frames_a_group_of_n_rows_95_n_minus_3_high()
    {
        var row = Row<EventQuestItemOld>();
        Assert.Equal(95, row.Pitch);
        foreach (var (count, height) in new[] { (1, 92), (2, 187), (3, 282) })
        {
            var data = Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod);
            (data.selectGroupId, data.GroupCount, data.IsLastGroup) = (4, count, false);
            row.SetShow(false, null, data, 10);
            Assert.Equal(height, row.s_Groupbg!.height);
        }
        row.SetShow(false, null, Data("Frequency", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod), 10);
        Assert.Equal(92, row.s_Groupbg!.height);
    }

    [Fact]
    public void The_second_row_layout_frames_points_green_or_blue_and_lights_a_leading_quests_button()
    {
        var row = Row<EventQuestItem>();
        // (finished, complete, has activity, leads its group) → frame, button background.
        var cases = new (bool Finish, bool Complete, bool Activity, bool High, string Frame, Engine.Math.Color Back)[]
        {
            (false, true, true, true, EventQuestItem.CompleteFrame, Engine.Math.Color.black), (false, false, false, true, EventQuestItem.OpenFrame, Engine.Math.Color.white),
            (false, false, true, false, EventQuestItem.OpenFrame, Engine.Math.Color.white), (false, false, false, false, EventQuestItem.OpenFrame, Engine.Math.Color.black),
        };
        foreach (var c in cases)
        {
            row.ShowJumpState(c.Finish, c.Complete, c.Activity, c.High);
            Assert.True(c.Frame == row.s_totalPointBg!.spriteName, $"{c}");
            Assert.True(c.Back == row.s_QuestTypeBg!.color, $"{c}");
        }
        // Finished but not complete: the frame stays as it was.
        row.ShowJumpState(true, false, true, true);
        Assert.Equal(EventQuestItem.OpenFrame, row.s_totalPointBg!.spriteName);

        row.SetShow(false, null, Data("MaxNumber", "Unlimited", Array.Empty<float>(), 1, 5, 0, ActivityQuestType.Rod), 10);
        Assert.Equal("activity_unlimited", row.lab_QuestProgress!.text);
    }
}
