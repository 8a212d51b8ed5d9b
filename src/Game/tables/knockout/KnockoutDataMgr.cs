using Game.tables.activity;

namespace Game.tables.knockout;

/// <summary>Knockout tournaments by id.</summary>
public sealed class KnockoutDataMgr : RowsDataMgr<DRKnockoutTable>
{
    private readonly Dictionary<int, DRKnockoutTable> dicKnockoutTable = new();

    /// <summary>The loaded table's rows, in file order.</summary>
    public IReadOnlyList<DRKnockoutTable> drKnockoutTable => Rows;

    /// <summary>The tournament of an id (a later row of the same id wins), or null.</summary>
    public DRKnockoutTable? GetKnockoutDataByID(int id) => dicKnockoutTable.GetValueOrDefault(id);

    protected override void BuildIndexes(IReadOnlyList<DRKnockoutTable> rows)
    {
        foreach (var row in rows) dicKnockoutTable[row.Id] = row;
    }

    protected override void ClearIndexes() => dicKnockoutTable.Clear();

    /// <summary>
    /// Players of a round (from 1): the room size plays round 1, and entry r − 1 of the promotions advances from
    /// round r to round r + 1. A round outside the tournament, or one the promotions do not reach, has 0 players.
    /// </summary>
    public static int GetPlayersOfRound(DRKnockoutTable tournament, int round)
    {
        ArgumentNullException.ThrowIfNull(tournament);
        if (round < 1 || round > tournament.NumberOfRound) return 0;
        if (round == 1) return tournament.NumberOfPeople;
        var promote = tournament.PromoteEachRound;
        return round - 2 < promote.Count ? promote[round - 2] : 0;
    }

    /// <summary>The target fishery of an offer made for the tournament (its first fishery), or 0 when it names none.</summary>
    public static int GetTargetFisheryId(DRKnockoutTable tournament) =>
        tournament.FisheryId.Count > 0 ? tournament.FisheryId[0] : 0;
}
