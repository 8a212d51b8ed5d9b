using Engine.Scene;
using Game.core;
using Game.player;
using Game.player.equip;

namespace Game.events;

/// <summary>
/// The rod card that a rank row (a fish board's, an event's, a championship's) shows for its catch. The rod screens
/// sit above the rank lists, so they make the card and put their maker in <see cref="RankRodCards.Make"/> when they
/// register.
/// </summary>
public interface IRankRodCard
{
    GameObject Root { get; }

    /// <summary>Shows the rod as fished in the fishery.</summary>
    void Show(PlayerRodItem rod, int fisheryId);

    /// <summary>The rod's card to look at, with the licence it was fished under; <paramref name="mine"/> for the player's own catch.</summary>
    void OpenInfo(PlayerRodItem rod, PlayerLicenceData? licence, bool mine);
}

public sealed class RankRodCardState
{
    public Func<Transform, int, IRankRodCard>? MakeRodCard;
    public Func<GameObject, IRankRodCard?>? WrapRodCard;
}

public static class RankRodCards
{
    /// <summary>Makes a row's rod card under the parent at the depth; none while the rod screens are not registered.</summary>
    public static Func<Transform, int, IRankRodCard>? Make
    {
        get => GameEntry.RunState<RankRodCardState>().MakeRodCard;
        set => GameEntry.RunState<RankRodCardState>().MakeRodCard = value;
    }

    /// <summary>
    /// The rod card a row holds (its "SQCardRod" object), set up; none when the object carries no rod card or the
    /// rod screens are not registered.
    /// </summary>
    public static Func<GameObject, IRankRodCard?>? Wrap
    {
        get => GameEntry.RunState<RankRodCardState>().WrapRodCard;
        set => GameEntry.RunState<RankRodCardState>().WrapRodCard = value;
    }
}
