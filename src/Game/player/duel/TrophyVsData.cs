using Game.protocol;

namespace Game.player.duel;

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

    public TrophyVsData(int trophy, int legend_trophy, long legend_trophy_mil, int legend_trophy_times, int trophy_before, int trophy_after, int trophy_times)
    {
        m_trophy = trophy;
        m_legend_trophy = legend_trophy;
        m_legend_trophy_mil = legend_trophy_mil;
        m_legend_trophy_times = legend_trophy_times;
        m_trophy_before = trophy_before;
        m_trophy_after = trophy_after;
        m_trophy_times = trophy_times;
    }

    public TrophyVsData(CCUserDataVs vs)
    {
        ArgumentNullException.ThrowIfNull(vs);
        m_trophy = vs.Trophy;
        m_legend_trophy = vs.LegendTrophy;
        m_legend_trophy_mil = vs.LegendTrophyMil;
        m_legend_trophy_times = vs.LegendTrophyTimes;
        // The copy never carries the part's validity: the player store judges the part itself before it keeps one.
        is_valid = false;
        m_trophy_before = vs.TrophyBefore;
        m_trophy_after = vs.TrophyAfter;
        m_trophy_times = vs.TrophyTimes;
    }
}
