using Engine.Scene;
using Game.ui;

namespace Game.lobby;

/// <summary>The pager store's record: the registered pages (root and mediator) and the page shown now.</summary>
public sealed class MainFormsModel
{
    public readonly Dictionary<int, Transform> panelsDic = new();
    public readonly Dictionary<int, BaseMediator> mediatorDic = new();

    /// <summary>Page numbers in the order they were first registered, for the last-match rule of the root lookup.</summary>
    public readonly List<int> registrationOrder = new();

    public int currShowPanelIndex = (int)Game.core.Constant.Enums.MainFormPanels.none;
    public bool IsMainUIShowDuelChestAnim;

    /// <summary>The rewards of the duel just played, held back from the lobby's counters until they fly in; none after.</summary>
    public Game.match.DuelRewards? mainUiDuelRewards;
}
