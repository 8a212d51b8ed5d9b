namespace Game.tables;

/// <summary>Sounds by name (<see cref="DRSound.AssetName"/>); a later row of a name replaces the earlier one.</summary>
public sealed class SoundDataMgr : DataBase
{
    private readonly Dictionary<string, SoundData> _byName = new(StringComparer.Ordinal);

    protected override void OnLoad()
    {
        var table = RequireDataTable<DRSound>();
        _byName.Clear();
        foreach (var row in table) _byName[row.AssetName] = new SoundData(row);
    }

    protected override void OnUnload() => _byName.Clear();

    /// <summary>The sound of a name, or null.</summary>
    public SoundData? GetSoundData(string soundName) =>
        soundName != null && _byName.TryGetValue(soundName, out var d) ? d : null;

    public SoundData[] GetAllSoundData() => _byName.Values.ToArray();
}
