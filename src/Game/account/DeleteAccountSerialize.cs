using Game.core;
using Game.player;
using Game.protocol;
using Mvc;

namespace Game.account;

/// <summary>Builds the account deletion request (71) for the player of the player data store.</summary>
public static class DeleteAccountSerialize
{
    /// <summary>The encoded request with the player's id; null when it cannot be encoded.</summary>
    public static byte[]? SerializeCS() =>
        SerializeCS((Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy)?.Id ?? string.Empty);

    public static byte[]? SerializeCS(string playerId) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_DELETE_ACCOUNT, new CSAccountDelete { Id = playerId });
}
