using Engine.Scene;
using Game.core;
using Game.player;

namespace Game.ranks;

/// <summary>
/// The rod card that a fish board row shows for its catch. The rod screens sit above the leaderboards, so they
/// make the card and put their maker in <see cref="RankRodCards.Make"/> when they register.
/// </summary>
public interface IRankRodCard
{
    GameObject Root { get; }

    /// <summary>Shows the rod as fished in the fishery.</summary>
    void Show(PlayerRodItem rod, int fisheryId);

    /// <summary>The rod's card to look at, with the licence it was fished under; <paramref name="mine"/> for the player's own catch.</summary>
    void OpenInfo(PlayerRodItem rod, PlayerLicenceData? licence, bool mine);
}

/// <summary>The chest picture of a tier row's prize slot, made by the chest screens for the same reason.</summary>
public interface IRankPrizeBag
{
    GameObject Root { get; }

    void Show(int chestId, int chestType);
}

public sealed class RankRunState
{
    public Func<Transform, int, IRankRodCard>? MakeRodCard;
    public Func<Transform, int, IRankPrizeBag>? MakePrizeBag;
}

public static class RankPrizeBags
{
    /// <summary>Makes a prize slot's chest picture under the parent at the depth; none while the chest screens are not registered.</summary>
    public static Func<Transform, int, IRankPrizeBag>? Make
    {
        get => GameEntry.RunState<RankRunState>().MakePrizeBag;
        set => GameEntry.RunState<RankRunState>().MakePrizeBag = value;
    }
}

public static class RankRodCards
{
    /// <summary>Makes a row's rod card under the parent at the depth; none while the rod screens are not registered.</summary>
    public static Func<Transform, int, IRankRodCard>? Make
    {
        get => GameEntry.RunState<RankRunState>().MakeRodCard;
        set => GameEntry.RunState<RankRunState>().MakeRodCard = value;
    }
}
