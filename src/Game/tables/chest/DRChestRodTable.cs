namespace Game.tables.chest;

/// <summary>
/// A rod chest: rods by level. The text form carries one cell more (cell 20, not read).
/// </summary>
public sealed class DRChestRodTable : DRBase
{
    /// <summary>Kept in the row; nothing reads it.</summary>
    public bool IsSameFishery { get; private set; }

    /// <summary>Fishery of the chest's rods.</summary>
    public int FisheryId { get; private set; }

    public int Level1Amount { get; private set; }

    public int Level2Amount { get; private set; }

    public int Level3Amount { get; private set; }

    public int Level4Amount { get; private set; }

    public int Level5Amount { get; private set; }

    public int Level6Amount { get; private set; }

    public int Level7Amount { get; private set; }

    public int Level1Id { get; private set; }

    public int Level2Id { get; private set; }

    public int Level3Id { get; private set; }

    public int Level4Id { get; private set; }

    public int Level5Id { get; private set; }

    public int Level6Id { get; private set; }

    public int Level7Id { get; private set; }

    /// <summary>Look of the chest (Id of DRResourceChestUITable).</summary>
    public int ChestIconId { get; private set; }

    /// <summary>Only the first element is read: the rod whose picture the chest shows (Id of the rod resource table).</summary>
    public List<int> ShowRodId { get; private set; } = new();

    /// <summary>Kept in the row; nothing reads it.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Text id of the chest's name.</summary>
    public string NewTextNameId { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        IsSameFishery = r.ReadBoolean();
        FisheryId = r.ReadInt32();
        Level1Amount = r.ReadInt32();
        Level2Amount = r.ReadInt32();
        Level3Amount = r.ReadInt32();
        Level4Amount = r.ReadInt32();
        Level5Amount = r.ReadInt32();
        Level6Amount = r.ReadInt32();
        Level7Amount = r.ReadInt32();
        Level1Id = r.ReadInt32();
        Level2Id = r.ReadInt32();
        Level3Id = r.ReadInt32();
        Level4Id = r.ReadInt32();
        Level5Id = r.ReadInt32();
        Level6Id = r.ReadInt32();
        Level7Id = r.ReadInt32();
        ChestIconId = r.ReadInt32();
        r.SkipTextCells(1); // cells only the text form carries
        ShowRodId = r.ReadIntList();
        TextNameId = r.ReadString();
        NewTextNameId = r.ReadString();
    }
}
