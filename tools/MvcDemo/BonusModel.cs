namespace MvcDemo;

/// <summary>One entry of the reward pool.</summary>
public sealed class BonusModel
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Reward { get; set; }
}
