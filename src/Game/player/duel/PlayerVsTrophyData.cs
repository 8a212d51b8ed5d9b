using Framework.Setting;
using Game.core;
using Game.protocol;

namespace Game.player.duel;

/// <summary>
/// The trophy season record of the last versus part and whether a new season began since the record the
/// settings file holds; the lobby's season pop-up reads and clears <see cref="hasSeasonChange"/>.
/// </summary>
public sealed class PlayerVsTrophyData
{
    public TrophyVsData? trophyVsData;
    public bool hasSeasonChange;

    private readonly Func<SettingStore?> _settings;

    public PlayerVsTrophyData() : this(() => null) { }

    public PlayerVsTrophyData(Func<SettingStore?> settings) => _settings = settings;

    /// <summary>Builds the record from the part; the settings file is written, not saved.</summary>
    public void UpdatePlayerVsTrophyData(CCUserDataVs vs)
    {
        ArgumentNullException.ThrowIfNull(vs);
        var settings = _settings();
        const string key = Constant.LocalData.LocalVsTrophyData;
        if (settings != null && settings.HasSetting(key))
        {
            if (!vs.IsValid) return;
            var stored = settings.GetObject<TrophyVsData>(key);
            trophyVsData = new TrophyVsData(vs);
            if (stored != null)
            {
                if (stored.m_legend_trophy_mil < trophyVsData.m_legend_trophy_mil) hasSeasonChange = true;
                return;
            }
            settings.SetObject(key, trophyVsData);
            return;
        }
        trophyVsData = new TrophyVsData(vs);
        // Nothing stored on this device to compare with: no season change is pending, whatever an earlier
        // session of the process (another settings file) left in this record.
        hasSeasonChange = false;
        settings?.SetObject(key, trophyVsData);
    }

    /// <summary>Copies the part's present trophy fields into the given record and stores it.</summary>
    public void UpdateToLocalTrophyData(TrophyVsData oldTrophyVsData, CCUserDataVs vs)
    {
        ArgumentNullException.ThrowIfNull(oldTrophyVsData);
        ArgumentNullException.ThrowIfNull(vs);
        if (vs.HasTrophy) oldTrophyVsData.m_trophy = vs.Trophy;
        if (vs.HasLegendTrophy) oldTrophyVsData.m_legend_trophy = vs.LegendTrophy;
        if (vs.HasLegendTrophyMil) oldTrophyVsData.m_legend_trophy_mil = vs.LegendTrophyMil;
        if (vs.HasLegendTrophyTimes) oldTrophyVsData.m_legend_trophy_times = vs.LegendTrophyTimes;
        _settings()?.SetObject(Constant.LocalData.LocalVsTrophyData, oldTrophyVsData);
    }

    public void ClearData() => trophyVsData = null;
}
