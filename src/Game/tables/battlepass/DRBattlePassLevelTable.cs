namespace Game.tables.battlepass;

/// <summary>One level of a battle-pass level group. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBattlePassLevelTable : DRBase
{
    /// <summary>Level group (named by LevelGroupId of a pass event) (text cell 3)</summary>
    public int LevelGroupId { get; private set; }

    /// <summary>Level number, shown on the level track; equals the row's position in its group, counted from 1 (text cell 4)</summary>
    public int Level { get; private set; }

    /// <summary>Tokens at which the level is reached (text cell 5)</summary>
    public int MinToken { get; private set; }

    /// <summary>Last token count of the level: the level covers MinToken to MaxToken inclusive, and its progress bar shows (tokens − MinToken) / (MaxToken − MinToken + 1) (text cell 6)</summary>
    public int MaxToken { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        LevelGroupId = r.ReadInt32();
        Level = r.ReadInt32();
        MinToken = r.ReadInt32();
        MaxToken = r.ReadInt32();
    }
}
