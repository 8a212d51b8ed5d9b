using Game.tables.activity;

namespace Game.tables.events;

/// <summary>One score milestone of an event: the columns of <see cref="DRPointRewardsRow"/>, then the icon's glow in text cell 10.</summary>
public sealed class DREventPointRewardsTable : DRPointRewardsRow
{
    /// <summary>UI resource id of the glow behind the milestone's icon. (text cell 10)</summary>
    public string BgGlow { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        base.ReadColumns(r);
        BgGlow = r.ReadString();
    }
}
