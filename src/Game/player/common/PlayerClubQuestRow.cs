namespace Game.player.common;

/// <summary>
/// What the club event progress needs of one club event quest row: its group and label, the member's target
/// count, the points per completion, and whether completions count only once (a "MaxNumber" quest).
/// </summary>
public sealed record PlayerClubQuestRow(int Id, int QuestGroupId, int LabelId, int QuestAmount, int QuestPointAmount, bool CountsOnce);
