using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>Stand-in for the UI-state store's player bar values until that store implements <see cref="IPlayerBarState"/>: kept for the run.</summary>
[StandIn("Stand-in for the UI-state store's player bar values until that store implements IPlayerBarState: kept for the run.")]
public sealed class PlayerBarStateStandIn : IPlayerBarState
{
    public CurrInfoShowMode CurrencyShowMode { get; set; } = CurrInfoShowMode.eu_none;

    public bool IsAllowSetCurrencyNum { get; set; } = true;

    public string CurrShowCurrencyTokenID { get; set; } = "";

    /// <summary>The UI-state store when it carries the bar's values, else this run's stand-in.</summary>
    public static IPlayerBarState Current =>
        Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IPlayerBarState ?? GameEntry.RunState<PlayerBarStateStandIn>();
}
