namespace Game.player;

/// <summary>
/// The table look-ups the player data store asks: fish, lures, rods and event schedules. The data-table
/// managers answer them through <see cref="PlayerTableLookup"/>.
/// </summary>
public interface IPlayerTableLookup
{
    /// <summary>The fish row, or null when the fish table does not know the fish.</summary>
    PlayerFishRow? GetFishData(int fishId);

    /// <summary>Whether the fish is one of that fishery's unique fish.</summary>
    bool IsSpecialFishID(int fishId, int fisheryId);

    /// <summary>The fishery's unique fish ids, or null.</summary>
    IReadOnlyList<int>? GetUniqueFishsList(int fisheryId);

    /// <summary>The lure row of a fish at a level (level clamped to the fish's lure levels; a boss fish answers its fishery's boss lure), or null.</summary>
    PlayerLureRow? GetLureData(int fishId, int level);

    /// <summary>The lure row of a lure-table id, or null.</summary>
    PlayerLureRow? GetLureDataById(int lureId);

    /// <summary>The highest lure level of the fish (0 when unknown).</summary>
    int GetLureMaxLevel(int fishId);

    /// <summary>The highest level up to <paramref name="targetLv"/> that the cards pay for, from the current level upward.</summary>
    int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv);

    /// <summary>Whether a rod id of a snapshot names a rod of the rod table (a per-fishery generic id counts with its fishery).</summary>
    bool IsKnownRod(int rodId, int fisheryId);

    /// <summary>The events-schedule row, or null.</summary>
    PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId);

    /// <summary>The event row's display weight, or null when the event table does not know the event.</summary>
    int? GetEventShowWeight(int eventId);

    /// <summary>The chain offers whose steps pay the event currency, or null when none does.</summary>
    IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID);

    /// <summary>Whether a step of the chain offer pays that reward kind and id.</summary>
    bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID);
}
