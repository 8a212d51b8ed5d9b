using Game.player;
using Game.protocol.chest;
using Game.player.chest;

namespace Game.lobby;

/// <summary>
/// One chest of the lobby's chest panel as its folded badge counts it: ready (<see cref="DuelChestStateType.Unlock"/>),
/// unlocking or locked, with the duel slot's record (none for the free and win-point chests).
/// </summary>
public sealed class ExpendChestState
{
    public readonly int duelChestStateType;
    public readonly ChestDuelSingle? chestDuelSingle;

    public ExpendChestState(int duelChestStateType, ChestDuelSingle? chestDuelSingle)
    {
        this.duelChestStateType = duelChestStateType;
        this.chestDuelSingle = chestDuelSingle;
    }

    /// <summary>
    /// The panel's chests now: a ready entry for each ready free chest and each ready win-point chest, then one
    /// entry per filled duel slot (locked while its timer has not been started, ready with less than 1 000 ms left,
    /// else unlocking).
    /// </summary>
    public static List<ExpendChestState> ListOf(PlayerPointChestsData? points, PlayerTimeChestsData? times, PlayerDuelChestsData? duels, long now)
    {
        var list = new List<ExpendChestState>();
        for (int slot = 1; slot <= 2; slot++)
            if (times?.HasTimeChest(slot) == true) list.Add(new ExpendChestState(DuelChestStateType.Unlock, null));
        for (int slot = 1; slot <= 2; slot++)
            if (points?.HasTimeChest(slot) == true) list.Add(new ExpendChestState(DuelChestStateType.Unlock, null));
        for (int slot = 1; slot <= DuelChestsManager.SlotCount; slot++)
        {
            if (duels?.GetDuelChestByIndex(slot) is not { } record) continue;
            int state = record is { hasUnloc: true, unlocMil: > 0 }
                ? record.unlocMil + record.durMil - now < 1000 ? DuelChestStateType.Unlock : DuelChestStateType.Unlocking
                : DuelChestStateType.Lock;
            list.Add(new ExpendChestState(state, record));
        }
        return list;
    }

    /// <summary>What the folded panel's badge shows.</summary>
    public enum BadgeLook
    {
        Hidden = 0,
        /// <summary>Red, with the number of ready chests.</summary>
        Ready = 1,
        /// <summary>Blue, with the number of chests waiting to be unlocked (none ready, none unlocking).</summary>
        Locked = 2,
    }

    /// <summary>
    /// The badge of the folded panel: the ready chests in red; else, while one unlocks, nothing; else the locked
    /// chests in blue; nothing for an empty or missing list.
    /// </summary>
    public static (BadgeLook Look, int Count) BadgeOf(IReadOnlyList<ExpendChestState>? states)
    {
        if (states == null || states.Count == 0) return (BadgeLook.Hidden, 0);
        int locked = 0, unlocking = 0, ready = 0;
        foreach (var s in states)
        {
            if (s.duelChestStateType == DuelChestStateType.Lock) locked++;
            else if (s.duelChestStateType == DuelChestStateType.Unlocking) unlocking++;
            else if (s.duelChestStateType == DuelChestStateType.Unlock) ready++;
        }
        if (ready > 0) return (BadgeLook.Ready, ready);
        if (unlocking > 0) return (BadgeLook.Hidden, 0);
        return locked > 0 ? (BadgeLook.Locked, locked) : (BadgeLook.Hidden, 0);
    }
}
