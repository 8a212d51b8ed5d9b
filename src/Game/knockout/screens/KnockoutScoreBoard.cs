using Game.tables.knockout;

namespace Game.knockout.screens;

/// <summary>
/// The order and standings of the knockout score board: slots sorted by shown score (ties by their order at the last
/// renumbering); walking down, knocked-out players are dimmed and take no place, a player without a point is never
/// promoted, the first players up to the round's promotion places are promoted, and a player tied with a promoted
/// score is promoted too (the qualification line moves down past ties).
/// </summary>
public static class KnockoutScoreBoard
{
    /// <summary>The round's promotion places (round counted from 1): the row's entry for it, or 0 without one.</summary>
    public static int PromotionPlaces(DRKnockoutTable? row, int round) =>
        row != null && round >= 1 && round - 1 < row.PromoteEachRound.Count ? row.PromoteEachRound[round - 1] : 0;

    /// <summary>Higher shown score first; equal scores by the lower index; a total order.</summary>
    public static int ABScoreCompare(KnockoutDuelPlayerInfo a, KnockoutDuelPlayerInfo b)
    {
        int byScore = b.MaxScore.CompareTo(a.MaxScore);
        return byScore != 0 ? byScore : a.index.CompareTo(b.index);
    }

    /// <summary>Sorts the slots in place and sets each standing; the number of promoted players.</summary>
    public static int Rank(List<KnockoutDuelPlayerInfo> slots, Func<string, bool> isKnockedOut, int places)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(isKnockedOut);
        slots.Sort(ABScoreCompare);
        var promotedScores = new HashSet<int>();
        int promoted = 0;
        foreach (var slot in slots)
        {
            if (isKnockedOut(slot.playerId)) slot.setPlayerState(knockoutplayerState.disuse);
            else if (slot.MaxScore < 1) slot.setPlayerState(knockoutplayerState.fail);
            else if (promoted < places || promotedScores.Contains(slot.MaxScore))
            {
                slot.setPlayerState(knockoutplayerState.promotion);
                promoted++;
                promotedScores.Add(slot.MaxScore);
            }
            else slot.setPlayerState(knockoutplayerState.fail);
        }
        return promoted;
    }

    /// <summary>Each slot's index becomes its place in the current order (the next ties keep this order).</summary>
    public static void Renumber(List<KnockoutDuelPlayerInfo> slots)
    {
        for (int i = 0; i < slots.Count; i++) slots[i].index = i;
    }
}
