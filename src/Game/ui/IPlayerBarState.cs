namespace Game.ui;

/// <summary>
/// The part of the lobby's UI-state store that the player bar reads and writes: the layout it shows, whether the
/// coin and gem counters may follow the player's amounts (false while a paid draw runs), and the event token the
/// player chose to see. The lobby's UI-state store holds it under <see cref="ViewMsgHelper.InteractDataProxyName"/>;
/// it sits here so that any screen can hold the counters while a reward flies (<see cref="CurrencyCounterHold"/>).
/// </summary>
public interface IPlayerBarState
{
    CurrInfoShowMode CurrencyShowMode { get; set; }

    bool IsAllowSetCurrencyNum { get; set; }

    string CurrShowCurrencyTokenID { get; set; }
}
