using Game.ui;

namespace Game.lobby;

/// <summary>
/// The part of the lobby's UI-state store that the player bar reads and writes: the layout it shows, whether the
/// coin and gem counters may follow the player's amounts (false while a paid draw runs), and the event token the
/// player chose to see. The UI-state store (<see cref="InteractDataProxy"/>) holds it; the bar reaches it through
/// <see cref="InteractDataProxy.BarState"/>.
/// </summary>
public interface IPlayerBarState
{
    CurrInfoShowMode CurrencyShowMode { get; set; }

    bool IsAllowSetCurrencyNum { get; set; }

    string CurrShowCurrencyTokenID { get; set; }
}
