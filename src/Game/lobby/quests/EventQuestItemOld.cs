namespace Game.lobby.quests;

/// <summary>A row of the event centre's quest panel: rows stand 95 apart and a group frame round n rows is 95 × n − 3 high.</summary>
public sealed class EventQuestItemOld : ActivityQuestItem
{
    public const int RowPitch = 95;

    public override int Pitch => RowPitch;

    protected override int GroupFrameHeight(int count) => RowPitch * count - 3;
}
