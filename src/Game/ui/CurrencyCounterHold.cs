using System.Collections;
using Game.core;

namespace Game.ui;

/// <summary>
/// Holds the player bar's coin and gem counters at what they show while a reward flies to them (a lure sale, a club
/// donation): the reply's new amounts would otherwise show before the reward lands. They follow the amounts again
/// after <see cref="CounterHoldFrames"/> frames.
/// </summary>
public static class CurrencyCounterHold
{
    /// <summary>Frames the counters hold their shown values after a reward starts to fly.</summary>
    public const int CounterHoldFrames = 4;

    private static IPlayerBarState? Bar => Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as IPlayerBarState;

    /// <summary>
    /// Holds the counters and starts their release. The wait runs on the UI component, which outlives any screen
    /// that asked for it (a routine on the screen would stop with it and leave the counters held); without one the
    /// counters are let go at once.
    /// </summary>
    public static void Hold()
    {
        if (Bar is not { } bar) return;
        bar.IsAllowSetCurrencyNum = false;
        if (GameEntry.UI is { } ui && ui.gameObject.activeInHierarchy) ui.StartCoroutine(EnableIsAllowSetCurrencyNum());
        else bar.IsAllowSetCurrencyNum = true;
    }

    /// <summary>Waits <see cref="CounterHoldFrames"/> frames, then lets the counters follow the player's amounts.</summary>
    public static IEnumerator EnableIsAllowSetCurrencyNum()
    {
        for (int i = 0; i < CounterHoldFrames; i++) yield return null;
        if (Bar is { } bar) bar.IsAllowSetCurrencyNum = true;
    }
}
