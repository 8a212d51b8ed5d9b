using Engine.Scene;
using Game.events;
using Game.lobby.quests;
using Game.tables.activity;
using Game.util;

namespace Game.Tests.events;

/// <summary>A quest row filled headless: its progress mode, the cap on win-streak pips, the go button's state and face.</summary>
public sealed class QuestRowTests
{
    private static ActivityQuestItem Row()
    {
        var root = new GameObject(new World(), "root");
        var row = ActivityQuestItem.Create<ActivityQuestItem>(root.transform, "0", 10);
        row.Text = id => id;
        row.Describe = id => "quest " + id;
        row.Overview = () => null;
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
}
