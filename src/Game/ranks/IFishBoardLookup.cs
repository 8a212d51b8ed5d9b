using Game.player;
using Game.player.equip;

namespace Game.ranks;

/// <summary>What the fish boards read of the fish tables and of the player's own catches and gear.</summary>
public interface IFishBoardLookup
{
    /// <summary>The fish's grade (the fish table's <c>Rank</c>), null for a fish the table does not know.</summary>
    int? FishGrade(int fishId);

    int FisheryOf(int fishId);

    /// <summary>The fishery's fish other than the special and boss ones, in table order; empty for an unknown fishery.</summary>
    IReadOnlyList<int> NormalFishIds(int fisheryId);

    /// <summary>The fish may be shown: its show start has come, or the player owns its lure.</summary>
    bool FishShown(int fisheryId, int fishId);

    (int Score, int Star, float Weight) PlayerBest(int fishId);

    PlayerRodItem? PlayerRod(int fisheryId);

    PlayerLicenceData? PlayerLicence(int fisheryId);
}
