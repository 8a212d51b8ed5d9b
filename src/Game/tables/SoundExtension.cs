using System.Globalization;
using Framework.Log;
using Framework.Setting;
using Framework.Sound;
using Game.core;
using Game.util;
using System.Collections.Frozen;

namespace Game.tables;

/// <summary>
/// Plays music, game sounds and UI sounds by their table rows, and reads and writes each group's volume and mute
/// flag. A row's volume is both the sound's own volume in its group and, from that play on, the group's volume
/// (music at 0.3 of it), stored like any volume change, so the next start restores the volumes of the rows last
/// played. Every play and every volume change writes the stored volume and saves the store.
/// </summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1.0f;
    public const int MusicAgentCount = 1;
    public const int SoundAgentCount = 3;
    public const int UISoundAgentCount = 5;
    public const float DefaultMusicVolume = 0.3f;
    public const float DefaultSoundVolume = 1f;
    public const float DefaultUISoundVolume = 1f;

    private const int MusicLoadPriority = Constant.AssetPriority.MusicAsset;
    private const int MusicPlayPriority = 64;

    /// <summary>The share of a music row's volume that becomes the music group's volume.</summary>
    public const float MusicGroupVolumeFactor = 0.3f;

    private static readonly FrozenSet<int> NoUseClips = new HashSet<int>
    {
        (int)AudioClipType.Button, (int)AudioClipType.backlight, (int)AudioClipType.down, (int)AudioClipType.shuzi,
        (int)AudioClipType.feiru, (int)AudioClipType.Button_exit, (int)AudioClipType.huadong,
    }.ToFrozenSet();

    // The playing music, the pending replays and the sources below live in the sound helpers' run state, so
    // a new run starts with no music and no replays.
    private static SoundRunState Run => GameEntry.RunState<SoundRunState>();
    private static int? s_MusicSerialId { get => Run.MusicSerialId; set => Run.MusicSerialId = value; }
    private static Action<float>? playSoundSuccessBack { get => Run.PlaySoundSuccessBack; set => Run.PlaySoundSuccessBack = value; }
    private static Dictionary<string, Dictionary<string, Action<string>>>? downLoadSoundSuccessBack
    {
        get => Run.DownLoadSoundSuccessBack;
        set => Run.DownLoadSoundSuccessBack = value;
    }

    /// <summary>Where the sound rows come from; the loaded sound table manager unless a test sets one.</summary>
    public static Func<SoundDataMgr?> SoundTable { get => Run.SoundTable; set => Run.SoundTable = value; }

    /// <summary>Whether a clip's resource group is on the device; the start-up scene gives the download-aware check.</summary>
    public static ISoundResourceCheck ResourceCheck { get => Run.ResourceCheck; set => Run.ResourceCheck = value; }

    /// <summary>The settings store volumes and mute flags are kept in; the client's store unless a test sets one.</summary>
    public static Func<SettingComponent?> Settings { get => Run.Settings; set => Run.Settings = value; }

    /// <summary>The serial id of the playing music, or null.</summary>
    public static int? MusicSerialId => s_MusicSerialId;

    /// <summary>
    /// Creates the three groups (1, 3 and 5 agents), mutes them all by "Setting.SoundMuted" and gives each the
    /// volume the player saved (defaults 0.3, 1 and 1). Reads the settings only.
    /// </summary>
    public static void InitSoundGroups(this SoundComponent soundComponent)
    {
        var setting = Settings();
        bool muted = setting?.GetBool(Constant.Setting.SoundMuted, false) ?? false;
        Add(Constant.Setting.MusicGroupName, MusicAgentCount, DefaultMusicVolume);
        Add(Constant.Setting.SoundGroupName, SoundAgentCount, DefaultSoundVolume);
        Add(Constant.Setting.UISoundGroupName, UISoundAgentCount, DefaultUISoundVolume);

        void Add(string name, int agents, float defaultVolume)
        {
            soundComponent.AddSoundGroup(name, agents);
            var g = soundComponent.GetSoundGroup(name)!;
            g.Volume = setting?.GetFloat(VolumeKey(name), defaultVolume) ?? defaultVolume;
            g.Mute = muted;
        }
    }

    /// <summary>Stops the current music and plays the row named <paramref name="musicId"/> looped; null when nothing plays.</summary>
    public static int? PlayMusic(this SoundComponent soundComponent, string musicId, object? userData = null)
    {
        soundComponent.StopMusic();
        var row = FindRow(musicId);
        if (row == null) return null;

        if (downLoadSoundSuccessBack == null) downLoadSoundSuccessBack = new();
        else if (downLoadSoundSuccessBack.Count > 0) downLoadSoundSuccessBack.Clear();
        if (!downLoadSoundSuccessBack.ContainsKey(row.ResourceGroup))
            downLoadSoundSuccessBack[row.ResourceGroup] = new() { [musicId] = id => GameEntry.Sound?.PlayMusic(id) };
        if (!ResourceCheck.CheckSoundClipIsloaded(row.ResourceGroup)) return null;
        downLoadSoundSuccessBack.Remove(row.ResourceGroup);

        var p = new PlaySoundParams
        {
            Priority = MusicPlayPriority,
            Loop = true,
            VolumeInSoundGroup = row.Volume,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
        };
        s_MusicSerialId = soundComponent.PlaySound(AssetUtility.GetMusicAsset(row.Path), row.SoundGroupName, MusicLoadPriority, p, null, userData);
        soundComponent.SetVolume(Constant.Setting.MusicGroupName, row.Volume * MusicGroupVolumeFactor);
        return s_MusicSerialId;
    }

    public static void StopMusic(this SoundComponent soundComponent)
    {
        if (!s_MusicSerialId.HasValue) return;
        soundComponent.StopSound(s_MusicSerialId.Value, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    /// <summary>Plays a game sound, following <paramref name="bindingEntity"/> when one is given; null when nothing plays.</summary>
    public static int? PlaySound(this SoundComponent soundComponent, int soundId, float fadeTime = 0f, object? bindingEntity = null, object? userData = null) =>
        Play(soundComponent, soundId, fadeTime, bindingEntity, userData, ui: false);

    /// <summary>Plays an interface sound (never positional); null when nothing plays.</summary>
    public static int? PlayUISound(this SoundComponent soundComponent, int uiSoundId, float fadeTime = 0f, object? userData = null) =>
        Play(soundComponent, uiSoundId, fadeTime, null, userData, ui: true);

    public static int? PlayUISound(this SoundComponent soundComponent, AudioClipType uiSound) => soundComponent.PlayUISound((int)uiSound);

    /// <summary>
    /// Sets a group's volume, stores it and saves the store; nothing for an empty or unknown group.
    /// </summary>
    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume)
    {
        var group = soundComponent.GetSoundGroup(soundGroupName);
        if (group == null) return;
        group.Volume = volume;
        var setting = Settings();
        if (setting == null) return;
        setting.SetFloat(VolumeKey(soundGroupName), group.Volume);
        setting.Save();
    }

    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName) =>
        soundComponent.GetSoundGroup(soundGroupName)?.Volume ?? 0f;

    /// <summary>Sets and saves a group's mute flag; nothing for an empty or unknown group.</summary>
    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute)
    {
        var group = soundComponent.GetSoundGroup(soundGroupName);
        if (group == null) return;
        group.Mute = mute;
        var setting = Settings();
        if (setting == null) return;
        setting.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        setting.Save();
    }

    /// <summary>True for an empty or unknown group.</summary>
    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName) =>
        soundComponent.GetSoundGroup(soundGroupName)?.Mute ?? true;

    /// <summary>The length of the playing clip <paramref name="ClipSerialId"/> in the group of the sound's row; 0 without a row.</summary>
    public static float GetClipLength(this SoundComponent soundComponent, int soundId, int ClipSerialId)
    {
        var row = FindRow(ClipName(soundId));
        return row == null ? 0f : soundComponent.GetClipLength(row.SoundGroupName, ClipSerialId);
    }

    public static bool isNoUseClip(int id) => NoUseClips.Contains(id);

    public static void SetPlaySuccessBack(Action<float>? callback) => playSoundSuccessBack = callback;

    /// <summary>Replays the music that waited for one of the downloaded resource groups.</summary>
    public static void OnDownloadClipComplete(bool result, IReadOnlyList<string> groups)
    {
        if (!result)
        {
            GameFrameworkLog.Error("Update resources complete with errors.");
            return;
        }
        if (downLoadSoundSuccessBack == null) return;
        foreach (var group in groups)
        {
            if (!downLoadSoundSuccessBack.Remove(group, out var pending)) continue;
            foreach (var (musicId, replay) in pending) replay(musicId);
        }
    }

    // The row keys of the named sounds, made once: a sound played in a fight frame names its row without garbage.
    private static readonly FrozenDictionary<int, string> s_ClipNames =
        Enum.GetValues<AudioClipType>().DistinctBy(c => (int)c).ToFrozenDictionary(c => (int)c, c => c.ToString());

    /// <summary>The row key of a sound id: its member name, or its decimal text when it has none.</summary>
    public static string ClipName(int soundId) =>
        s_ClipNames.TryGetValue(soundId, out var name) ? name : soundId.ToString(CultureInfo.InvariantCulture);

    private static int? Play(SoundComponent soundComponent, int soundId, float fadeTime, object? bindingEntity, object? userData, bool ui)
    {
        if (isNoUseClip(soundId)) return null;
        var row = FindRow(ClipName(soundId));
        // A sound without a row, or whose clip is still downloading, is silent and not logged.
        if (row == null || !ResourceCheck.CheckSoundClipIsloaded(row.ResourceGroup)) return null;
        soundComponent.SetVolume(ui ? Constant.Setting.UISoundGroupName : Constant.Setting.SoundGroupName, row.Volume);
        // One set of parameters serves every play: the sound manager copies what it needs.
        var p = Run.PlayParams;
        p.Priority = row.Priority;
        p.Loop = row.Loop;
        p.FadeInSeconds = fadeTime;
        p.VolumeInSoundGroup = row.Volume;
        p.SpatialBlend = ui ? 0f : row.SpatialBlend;
        var assets = ui ? Run.UIAssets : Run.GameAssets;
        if (!assets.TryGetValue(row.Path, out var asset))
            assets[row.Path] = asset = ui ? AssetUtility.GetUISoundAsset(row.Path) : AssetUtility.GetSoundAsset(row.Path);
        return soundComponent.PlaySound(asset, row.SoundGroupName, Constant.AssetPriority.SoundAsset, p, bindingEntity, userData);
    }

    private static DRSound? FindRow(string name) => SoundTable()?.GetSoundData(name)?.dRSound;

    // The three groups' volume keys, made once: every play reads its group's stored volume, so a fight frame makes
    // no garbage for it.
    private static readonly FrozenDictionary<string, string> s_VolumeKeys =
        new[] { Constant.Setting.MusicGroupName, Constant.Setting.SoundGroupName, Constant.Setting.UISoundGroupName }
            .ToFrozenDictionary(g => g, g => string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, g));

    private static string VolumeKey(string group) =>
        s_VolumeKeys.TryGetValue(group, out var key) ? key : string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, group);
}
