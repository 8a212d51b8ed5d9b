using Game.util;

namespace Game.tables;

/// <summary>
/// Gathers the rows of the "Settings" table into a map from key to values (the last row of a key wins) and
/// builds <see cref="settingData"/> from it, which every reader of a tuning value uses.
/// </summary>
public sealed class SettingDataMgr : DataBase, IIceBreakingCooldownSource
{
    public Framework.DataTable.IDataTable<DRSettings>? drSettings;
    public Dictionary<string, List<float>> dicSettingsData = new(StringComparer.Ordinal);

    /// <summary>The tuning values; all defaults before the load phase, kept after unload.</summary>
    public SettingData settingData = new();

    long IIceBreakingCooldownSource.IceBreakingSharedCD => settingData.IceBreakingSharedCD;

    /// <summary>Source of the random draws of <see cref="SettingData.WaitForCatchTime"/>; tests give a seeded one.</summary>
    public Random? Random { get; set; }

    protected override void OnLoad()
    {
        drSettings = RequireDataTable<DRSettings>();
        var map = new Dictionary<string, List<float>>(StringComparer.Ordinal);
        foreach (var row in drSettings) map[row.Key] = row.Value;
        dicSettingsData = map;
        settingData = SettingData.Create(map, Random);
    }

    protected override void OnUnload()
    {
        drSettings = null;
        dicSettingsData = new Dictionary<string, List<float>>(StringComparer.Ordinal);
    }

    /// <summary>The gem value of an ornament kind (Emoji 1, Avatar 3, Avatar_Frame 4, Avatar_Bg 5, Badge 6); −1 for any other kind.</summary>
    public int GetOrnamentTypeOfGem(int ornamentType, int rewardId) => ornamentType switch
    {
        1 => settingData.EmojitoGem,
        3 => settingData.AvatartoGem,
        4 => settingData.AvatarFrametoGem,
        5 => settingData.PlayerInfoCardtoGem,
        6 => settingData.BadgetoGem,
        _ => -1,
    };
}
