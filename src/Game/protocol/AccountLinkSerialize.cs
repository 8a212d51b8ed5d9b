using Game.core;

namespace Game.protocol;

/// <summary>Builds request 27: link the external account to the current game account. Every field travels, an empty token included.</summary>
public static class AccountLinkSerialize
{
    public static byte[]? SerializeCS(int type, string? id, string? token) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ACCOUNT_LINK, new CSAccountLink
        {
            Id = id ?? string.Empty,
            Item = ThirdAccountItems.Make(type, id, token),
        });
}
