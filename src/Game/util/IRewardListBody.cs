namespace Game.util;

/// <summary>A notice body that carries the rewards a full-screen reward notice lists, and the text id of its title.</summary>
public interface IRewardListBody
{
    List<RewardItemData> RewardList { get; }

    string TitleTextId { get; }

    /// <summary>Positions in the list that landed on a jackpot (a wheel's), shown with a golden glow; none by default.</summary>
    IReadOnlyList<int>? JackpotPositions => null;
}
