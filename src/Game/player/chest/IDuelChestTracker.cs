namespace Game.player.chest;

/// <summary>
/// The lobby's tracker of the four duel chest slots: the player store hands it every snapshot's duel slots, and it
/// remembers which slot has just received a chest, so the lobby can hold that slot back while the won chest flies
/// in. The lobby's store implements it; the player store finds it on the facade by <see cref="ProxyName"/>.
/// </summary>
public interface IDuelChestTracker
{
    /// <summary>The facade name of the lobby's store that keeps the tracker.</summary>
    public const string ProxyName = "MainFormsProxy";

    /// <summary>The tracker; null before the first snapshot with duel slots.</summary>
    DuelChestIndex? getDuelChestIndex { get; }

    /// <summary>Creates the tracker on first use and updates it; <paramref name="isFirstInit"/> is true for the first fill.</summary>
    void UpdateDuelChestIndex(PlayerDuelChestsData playerDuelChestsData, bool isFirstInit);
}
