using System.Globalization;
using Framework.Log;
using Framework.Setting;
using Game.core;
using Game.tables.common;

namespace Game.tables.player;

/// <summary>Player levels by level, and the levels that may bring up the rating prompt, in file order.</summary>
public sealed class LevelDataMgr : IdRowDataMgr<DRLevelTable>
{
    private readonly List<int> _rateUsLevels = new();

    protected override void AddRow(DRLevelTable row)
    {
        if (row.RateUs) _rateUsLevels.Add(row.Id);
    }

    protected override void ClearIndexes() => _rateUsLevels.Clear();

    // The rate-us record is written with the table's rate-us levels the first time the table loads; once written it
    // is kept, so rate-us levels a later table adds do not enter it.
    protected override void AfterRows() => InitRateLevelData();

    /// <summary>The settings store that keeps the rate-us record: the client's while it runs; tests give their own.</summary>
    public Func<SettingStore?> RateSettings { get; set; } = () => GameEntry.Setting?.Store;

    public DRLevelTable? GetLevelData(int level)
    {
        var row = FindRow(level);
        if (row == null) GameFrameworkLog.Error("No LevelTable Such Lv:{0} ", level);
        return row;
    }

    /// <summary>
    /// The row an experience bar at a level is drawn from: the level's own, or for a level past the table's last the
    /// last row (an account the server put beyond the table still levels from the top level's bar, and the bar is
    /// redrawn every frame, so that case is not logged as a missing row). A level below the first, or a gap, has none.
    /// </summary>
    public DRLevelTable? GetBarLevelData(int level)
    {
        var rows = AllRows;
        if (rows.Count > 0 && level > rows.Max(r => r.Id)) return rows.MaxBy(r => r.Id);
        return GetLevelData(level);
    }

    /// <summary>
    /// The experience bar at a level: the part of the level's experience reached, from 0 to 1, and the experience the
    /// level needs (past the table, the last level's, see <see cref="GetBarLevelData"/>). A level the table lacks, or one
    /// that needs no experience, shows a full bar instead of dividing by zero; experience beyond the need (the last
    /// level keeps gaining) stays a full bar.
    /// </summary>
    public float GetExpFill(int level, long currExp, out int need)
    {
        need = GetBarLevelData(level)?.UpgradeNeedExp ?? 0;
        if (need <= 0) return 1f;
        return (float)Math.Clamp((double)currExp / need, 0d, 1d);
    }

    public IReadOnlyList<int> RateUsLevels => _rateUsLevels;

    /// <summary>Writes the rate-us record, every level not shown, when the settings store has none yet.</summary>
    public void InitRateLevelData()
    {
        var store = RateSettings();
        if (store == null || store.HasSetting(Constant.LocalData.LocalRateTime)) return;
        WriteFresh(store);
    }

    private RateLevelDate WriteFresh(SettingStore store)
    {
        var record = new RateLevelDate();
        foreach (int level in _rateUsLevels) record.dicShowRateLevel[level.ToString(CultureInfo.InvariantCulture)] = false;
        store.SetObject(Constant.LocalData.LocalRateTime, record);
        store.Save();
        return record;
    }

    // The record as stored; an unreadable one is written afresh, every level not shown.
    private RateLevelDate? Read(SettingStore store)
    {
        RateLevelDate? record = null;
        try { record = store.GetObject<RateLevelDate>(Constant.LocalData.LocalRateTime); }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            GameFrameworkLog.Warning("The rate-us record could not be read ({0}); it is written afresh.", e.GetType().Name);
        }
        return record?.dicShowRateLevel != null ? record : WriteFresh(store);
    }

    /// <summary>
    /// Whether the rating prompt is due at a level, and for which rate-us level (<paramref name="saveLevel"/>): the
    /// prompt of a rate-us level is due at the levels strictly between it and the next one, and that of the last
    /// from the last on, each only until it has been shown.
    /// </summary>
    public bool isCanRateUsByLevel(int level, out string saveLevel)
    {
        saveLevel = "";
        var store = RateSettings();
        if (store == null) return false;
        if (!store.HasSetting(Constant.LocalData.LocalRateTime)) InitRateLevelData();
        var record = Read(store);
        if (record == null || record.dicShowRateLevel.Count == 0) return false;
        // The keys in the record's own order, taken as ascending: the last is the highest. A key that is not a
        // level (a hand-edited record) is passed over.
        var keys = record.dicShowRateLevel.Keys
            .Select(k => (Key: k, Ok: int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v), Level: v))
            .Where(k => k.Ok).ToList();
        if (keys.Count == 0) return false;
        if (level >= keys[^1].Level)
        {
            saveLevel = keys[^1].Key;
            return !record.dicShowRateLevel[saveLevel];
        }
        for (int i = 0; i + 1 < keys.Count; i++)
        {
            if (keys[i].Level < level && level < keys[i + 1].Level)
            {
                saveLevel = keys[i].Key;
                return !record.dicShowRateLevel[saveLevel];
            }
        }
        return false;
    }

    /// <summary>Marks a rate-us level's prompt as shown and saves; a level the record lacks changes nothing.</summary>
    public void SaveRateLevelData(string saveLevel)
    {
        var store = RateSettings();
        if (store == null) return;
        var record = Read(store);
        if (record == null || !record.dicShowRateLevel.ContainsKey(saveLevel)) return;
        record.dicShowRateLevel[saveLevel] = true;
        store.SetObject(Constant.LocalData.LocalRateTime, record);
        store.Save();
    }

    /// <summary>The last rating level; 0 when there is none.</summary>
    public int HighestRateUsLevel => _rateUsLevels.Count > 0 ? _rateUsLevels[^1] : 0;
}
