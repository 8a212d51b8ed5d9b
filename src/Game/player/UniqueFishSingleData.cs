namespace Game.player;

/// <summary>One appearance of a unique fish: its time window and the fish it names through its schedule row.</summary>
public sealed class UniqueFishSingleData
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    /// <summary>The moment the fish stops being catchable (server ms).</summary>
    public long dur_end_mil;
    public long after_mil;
    public int event_Sche_Id;
    public int evnet_Id;
    public string activity_Id = "";
    public string unique_Id = "";
    public int group_Id;
    /// <summary>The fish id from the schedule row; -1 when the row is missing.</summary>
    public int uniqueFishID = -1;
}
