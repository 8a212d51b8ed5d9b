using Game.protocol;

namespace Game.match;

/// <summary>The knockout part of a game-over: every player of the tournament, those still without a place first, then by place.</summary>
public sealed class RoomVSGameOverKnockout
{
    public int paramId;
    public int roundFinished;
    public List<RoomVSGameOverKnockoutPlayer> playerInfos = new();

    public RoomVSGameOverKnockout() { }

    /// <summary>The record of a push; the player's own entry without a card of its own gets the store's card (<paramref name="own"/>).</summary>
    public RoomVSGameOverKnockout(SCRoomVSGameOverKnockout? message, Game.player.PlayerDataProxy? own = null)
    {
        if (message == null) return;
        paramId = message.ParamId;
        roundFinished = message.RoundFinished;
        // A stable sort: entries the order leaves equal keep the message's order, so the list never reshuffles between opens.
        playerInfos = message.PlayerInfos.Select(p => new RoomVSGameOverKnockoutPlayer(p, own)).OrderBy(p => p, Comparer<RoomVSGameOverKnockoutPlayer>.Create(Compare)).ToList();
    }

    /// <summary>Unfinished before finished; finished by ascending place; otherwise equal (a total order).</summary>
    public static int Compare(RoomVSGameOverKnockoutPlayer a, RoomVSGameOverKnockoutPlayer b)
    {
        if (a.has_finish != b.has_finish) return a.has_finish ? 1 : -1;
        return a.has_finish ? a.rank.CompareTo(b.rank) : 0;
    }

    /// <summary>The player's own entry, or none.</summary>
    public RoomVSGameOverKnockoutPlayer? Of(string uid) => playerInfos.FirstOrDefault(p => p.uid == uid);
}
