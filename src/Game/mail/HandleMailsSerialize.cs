using Game.core;
using Game.protocol;

namespace Game.mail;

/// <summary>Builds request 36 for the listed mails; nothing for an absent or empty list.</summary>
public static class HandleMailsSerialize
{
    public static byte[]? SerializeCS(string? uid, MailHandleType mailHandleType, IEnumerable<long>? MailIds)
    {
        var ids = MailIds?.ToList();
        if (ids == null || ids.Count == 0) return null;
        var cs = new CSHandleMails { Id = uid ?? string.Empty, HandleType = (int)mailHandleType };
        cs.MailIds.AddRange(ids);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_HANDLE_MAILS, cs);
    }
}
