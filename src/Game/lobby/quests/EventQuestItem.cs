namespace Game.lobby.quests;

/// <summary>
/// The second quest row layout: a quest without a count says so on its bar and keeps its points where they are; the
/// points frame is green once the quest is complete and blue before, and an open quest's button is lit while its
/// activity runs or the quest leads its group.
/// </summary>
public sealed class EventQuestItem : ActivityQuestItem
{
    public const string CompleteFrame = "UI_Event_Score_Green", OpenFrame = "UI_Event_Score_Blue";

    protected override void ShowUnlimited()
    {
        if (lab_QuestProgress != null) lab_QuestProgress.text = Text("activity_unlimited");
    }

    public override void ShowJumpState(bool isQuestFinish, bool isComplete, bool hasActivity, bool isScoreHigh)
    {
        base.ShowJumpState(isQuestFinish, isComplete, hasActivity || isScoreHigh, isScoreHigh);
        if (s_totalPointBg == null) return;
        if (isComplete) s_totalPointBg.spriteName = CompleteFrame;
        else if (!isQuestFinish) s_totalPointBg.spriteName = OpenFrame;
    }
}
