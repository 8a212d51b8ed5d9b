using Framework.Setting;
using Game.core;
using Game.util;

namespace Game.tables;

/// <summary>
/// What the sound helpers keep for one run of the client: where the sound rows, the group check and the
/// settings store come from, the playing music and the replays waiting for a group's download. The registry
/// owns it (<see cref="GameEntry.RunState{T}"/>), so a new run starts with no music and no replays, and a test
/// that swaps a source does not leak into the next run; the static names of <see cref="SoundExtension"/> read
/// and write it.
/// </summary>
public sealed class SoundRunState
{
    public Func<SoundDataMgr?> SoundTable = () => GameEntry.Data?.GetData<SoundDataMgr>();
    public ISoundResourceCheck ResourceCheck = new AllSoundGroupsPresent();
    public Func<SettingComponent?> Settings = () => GameEntry.Setting;
    public int? MusicSerialId;
    public Action<float>? PlaySoundSuccessBack;
    public Dictionary<string, Dictionary<string, Action<string>>>? DownLoadSoundSuccessBack;

    /// <summary>The parameters of the play under way (filled anew for each).</summary>
    public readonly Framework.Sound.PlaySoundParams PlayParams = new();

    /// <summary>The asset paths of the rows played so far, game sounds and interface sounds.</summary>
    public readonly Dictionary<string, string> GameAssets = new(StringComparer.Ordinal), UIAssets = new(StringComparer.Ordinal);
}
