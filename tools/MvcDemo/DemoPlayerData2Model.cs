namespace MvcDemo;

/// <summary>What the player has done in this run of the demo.</summary>
public sealed class DemoPlayerData2Model
{
    public int PlayGameCount { get; set; }
    public int RewardTotal { get; set; }
}
