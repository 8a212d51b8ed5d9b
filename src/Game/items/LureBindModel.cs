using Game.lobby;
using Game.items.cards;
using Game.player;
using Game.player.equip;

namespace Game.items;

/// <summary>What the lure binding screen lists: the shown fishery's lures in order, split by the rod being edited.</summary>
public sealed class LureBindModel
{
    public PlayerLureData? CurrShowLuresData;
    public List<PlayerLureItem> sortLureList = new();

    /// <summary>Lures bound to the current rod automatically.</summary>
    public List<PlayerLureItem> autoBindLureList = new();

    /// <summary>Lures the player assigned to the current rod, then lures bound to other rods.</summary>
    public List<PlayerLureItem> notAutoBindLureList = new();

    /// <summary>The serial id of the rod being edited; −1 for none.</summary>
    public long currBindRodItemSerialId = -1;

    public SQCardLure? currClickCard;

    /// <summary>A bind request is on its way.</summary>
    public bool waitRespon;
}
