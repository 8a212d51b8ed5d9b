namespace Game.tables;

/// <summary>Sounds by name (<see cref="DRSound.AssetName"/>); a later row of a name replaces the earlier one.</summary>
public sealed class SoundDataMgr : DataBase
{
    private Framework.DataTable.IDataTable<DRSound>? drSound;

    // Null until the table is loaded, and again after shut-down.
    private Dictionary<string, SoundData>? dicSoundData;

    protected override void OnLoad()
    {
        drSound = RequireDataTable<DRSound>();
        dicSoundData = new Dictionary<string, SoundData>(StringComparer.Ordinal);
        foreach (var row in drSound) dicSoundData[row.AssetName] = new SoundData(row);
    }

    protected override void OnShutdown()
    {
        drSound = null;
        dicSoundData = null;
    }

    /// <summary>The sound of a name, or null (also before the table is loaded).</summary>
    public SoundData? GetSoundData(string soundID) =>
        soundID != null && dicSoundData != null && dicSoundData.TryGetValue(soundID, out var d) ? d : null;

    /// <summary>Every sound, or null before the table is loaded.</summary>
    public SoundData[]? GetAllSoundData() => dicSoundData?.Values.ToArray();
}
