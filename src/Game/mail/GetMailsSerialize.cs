using Game.core;
using Game.protocol;

namespace Game.mail;

/// <summary>Builds request 35, the whole mailbox of the player; it travels through the HTTP tunnel.</summary>
public static class GetMailsSerialize
{
    public static byte[]? SerializeCS(string? uid) => ProtocolCodec.SerializeCS(Constant.CSMsg.CS_GET_MAILS, new CSGetMails { Id = uid ?? string.Empty });
}
