using Framework.Setting;
using Game.core;
using Game.tables;

namespace Game.util;

/// <summary>
/// What the toolbox reaches for one run of the client: the table and player facts, the icon loader, the text
/// source, the dirty-word list, the settings stores and the sound rows it reads, the reward acknowledgement
/// sender, the screen DPI, the playing music and the pending sound replays, and the text template cursors.
/// The registry owns it (<see cref="GameEntry.RunState{T}"/>), so a new run starts from these defaults and a
/// test that swaps one part does not leak into the next run; the static names of <see cref="Tools_QZ"/>,
/// <see cref="SoundExtension"/>, <see cref="StringCtrl"/>, <see cref="WeightConversion"/> and
/// <see cref="MathfVec"/> read and write it.
/// </summary>
public sealed class ToolboxRunState
{
    public IToolboxTables Tables = new ToolboxTables();
    public IUIIconLoader IconLoader = new UIIconLoader();
    public IResourceTextSource? TextSource;
    public IDirtyWordSource DirtyWords = new TableDirtyWords();

    public Func<SettingComponent?> LocalShowSettings = () => GameEntry.Setting;
    public IRewardHintSender RewardHintSender = new RewardHintSenderStandIn();
    public Func<long> IceBreakingSharedCD =
        () => GameEntry.Data?.GetData<SettingDataMgr>()?.settingData.IceBreakingSharedCD ?? new SettingData().IceBreakingSharedCD;

    public int AssignTextIndex;
    public string[] TextIDStrs = Array.Empty<string>();
    public int AssignBadgesTextIndex;
    public string[] BadgesTextIDStrs = Array.Empty<string>();

    public Func<SoundDataMgr?> SoundTable = () => GameEntry.Data?.GetData<SoundDataMgr>();
    public ISoundResourceCheck SoundResourceCheck = new Game.flow.GroupSoundResourceCheck();
    public Func<SettingComponent?> SoundSettings = () => GameEntry.Setting;
    public int? MusicSerialId;
    public Action<float>? PlaySoundSuccessBack;
    public Dictionary<string, Dictionary<string, Action<string>>>? DownLoadSoundSuccessBack;

    public Func<string?> ReadWeightSetting = () => GameEntry.Setting?.GetString(Constant.Setting.WeightType);

    public Func<float> ReadScreenDpi = () => 0f;
    public float ScreenDPI;
}
