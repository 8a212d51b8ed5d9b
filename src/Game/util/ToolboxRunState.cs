using Framework.Setting;
using Game.core;

namespace Game.util;

/// <summary>
/// What the toolbox reaches for one run of the client: the table and player facts, the icon loader, the
/// dirty-word list, the settings stores it reads, the reward acknowledgement sender, the lobby's full-screen notice, the screen
/// DPI and the text template cursors.
/// The registry owns it (<see cref="GameEntry.RunState{T}"/>), so a new run starts from these defaults and a
/// test that swaps one part does not leak into the next run; the static names of <see cref="Tools_QZ"/>,
/// <see cref="StringCtrl"/>, <see cref="WeightConversion"/> and
/// <see cref="MathfVec"/> read and write it.
/// </summary>
public sealed class ToolboxRunState
{
    public IToolboxTables Tables = new NoToolboxTables();
    public IUIIconLoader IconLoader = new UIIconLoader();
    public IDirtyWordSource DirtyWords = new TableDirtyWords();

    public Func<SettingComponent?> LocalShowSettings = () => GameEntry.Setting;
    /// <summary>None until the composition installs the main channel's sender; nothing is acknowledged before.</summary>
    public IRewardHintSender? RewardHintSender;
    public IFullScreenNotice? FullScreenNotice;
    public Func<long> IceBreakingSharedCD =
        () => GameEntry.FindData<IIceBreakingCooldownSource>()?.IceBreakingSharedCD ?? Tools_QZ.LocalShowUtil.DefaultIceBreakingSharedCD;

    public int AssignTextIndex;
    public string[] TextIDStrs = Array.Empty<string>();
    public int AssignBadgesTextIndex;
    public string[] BadgesTextIDStrs = Array.Empty<string>();

    public Func<string?> ReadWeightSetting = () => GameEntry.Setting?.GetString(Constant.Setting.WeightType);

    /// <summary>The screen-adaption rate of a mode (by number) the particle clips scale by; none: unscaled.</summary>
    public Func<int, float>? AdapteRate;

    /// <summary>Applies the top form's backdrop and lobby placement; given by the UI layer, none: nothing.</summary>
    public Action? AdjustBlackCullState;

    /// <summary>The open currency bar's panel depth; given by the UI layer, none: 0.</summary>
    public Func<int>? PlayerCurrencyDepth;

    public Func<float> ReadScreenDpi = () => 0f;
    public float ScreenDPI;
}
