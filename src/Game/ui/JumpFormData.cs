using Game.util;

namespace Game.ui;

/// <summary>
/// The jump form's argument: an event token (<see cref="RewardType.Currency"/>, with the player's token record) or
/// a fishery's skill points (<see cref="RewardType.SkillPoint"/>, with the fishery id as an int).
/// </summary>
public sealed class JumpFormData
{
    public RewardType rewardType;
    public object? obj;

    public JumpFormData(RewardType rewardType, object? obj)
    {
        this.rewardType = rewardType;
        this.obj = obj;
    }

    public static JumpFormData Token(object token) => new(RewardType.Currency, token);

    public static JumpFormData SkillPoints(int fisheryId) => new(RewardType.SkillPoint, fisheryId);
}
