using Game.protocol;

namespace Game.player;

/// <summary>
/// The trophy season record: the trophies and legend trophies of one versus part and the season they belong
/// to. Stored whole in the settings file, so its field names are the stored names.
/// </summary>
public sealed class TrophyVsData
{
    public int m_trophy;
    public int m_legend_trophy;
    public long m_legend_trophy_mil;
    public int m_legend_trophy_times;
    public bool is_valid;
    public int m_trophy_before;
    public int m_trophy_after;
    public int m_trophy_times;

    public TrophyVsData() { }

    public TrophyVsData(CCUserDataVs vs)
    {
        ArgumentNullException.ThrowIfNull(vs);
        m_trophy = vs.Trophy;
        m_legend_trophy = vs.LegendTrophy;
        m_legend_trophy_mil = vs.LegendTrophyMil;
        m_legend_trophy_times = vs.LegendTrophyTimes;
        is_valid = vs.IsValid;
        m_trophy_before = vs.TrophyBefore;
        m_trophy_after = vs.TrophyAfter;
        m_trophy_times = vs.TrophyTimes;
    }
}
