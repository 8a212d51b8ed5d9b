using Game.core;

namespace Game.protocol;

/// <summary>Builds request 28: find the game account an external account is linked to.</summary>
public static class AccountRestoreSerialize
{
    public static byte[]? SerializeCS(int type, string? id, string? token) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ACCOUNT_RESTORE, new CSAccountRestore
        {
            Id = id ?? string.Empty,
            Item = ThirdAccountItems.Make(type, id, token),
        });
}
