using Game.core;
using Game.net;
using Game.protocol;
using Game.protocol.equipment;
using Game.tables;
using Game.util;

namespace Game.items;

/// <summary>
/// The lure upgrade, once for every screen that offers it (the Lures page's pop-up and the match screens' lure
/// buttons): request 11 of the lure kind, and the test that a reply 211 is a lure's. Only successes come back (the
/// reply's snapshot carries the new level), so a screen that waits gives its wait an end of its own (see
/// <see cref="Wait"/>); the match screens' buttons do not wait, they stay disabled until the screen refreshes them.
/// </summary>
public static class LureUpgradeRequest
{
    /// <summary>
    /// Asks to raise the lure of row <paramref name="lureId"/> to <paramref name="toLevel"/> (by one level, or
    /// <paramref name="toHighest"/> affordable one): marks that the player has upgraded a lure and plays the upgrade
    /// sound. False (and nothing done) without a player id or channel.
    /// </summary>
    public static bool Send(string? uid, int lureId, int toLevel, RequestCall? wait = null, bool toHighest = false)
    {
        if (string.IsNullOrEmpty(uid) || ChannelManager.ChannelMain.NetworkChannelHelper == null) return false;
        GameEntry.Setting?.SetBool(Constant.LocalData.LocalUpgradeFish, true);
        GameEntry.Sound?.PlayUISound(AudioClipType.Lureupgrade);
        var content = toHighest
            ? EquipUpgradeSerialize.MaxLevelSerializeCS(UpgradeType.lure_upgrade, lureId, toLevel, uid)
            : EquipUpgradeSerialize.SerializeCS(UpgradeType.lure_upgrade, lureId, toLevel, uid);
        return wait == null ? ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_UPGRADE, content) : ChannelRequests.Current.Request(wait, content);
    }

    /// <summary>The wait of one upgrade for a lure reply, ended by it or after <paramref name="timeOutSeconds"/>.</summary>
    public static RequestCall Wait(float timeOutSeconds, Action<RequestOutcome> done) => new(Constant.CSMsg.CS_EQUIP_UPGRADE, "the lure upgrade's reply")
    {
        TimeOutSeconds = timeOutSeconds,
        Answers = IsReply,
        Done = done,
    };

    /// <summary>Whether a reply 211 answers a lure upgrade (rods share the id).</summary>
    public static bool IsReply(object? scObject) => scObject is SCEquipUpgrade { UpgradeType: UpgradeType.lure_upgrade };
}
