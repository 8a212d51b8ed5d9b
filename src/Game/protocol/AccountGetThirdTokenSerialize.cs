using Game.core;

namespace Game.protocol;

/// <summary>Builds request 29: ask for a confirmation code for a mail address or phone number, to link or to restore.</summary>
public static class AccountGetThirdTokenSerialize
{
    public static byte[]? SerializeCS(int type, string? id, string? token, bool isLink) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ACCOUNT_GET_THIRD_TOKEN, new CSAccountGetThirdToken
        {
            Id = id ?? string.Empty,
            Item = ThirdAccountItems.Make(type, id, token),
            IsLink = isLink,
        });
}
