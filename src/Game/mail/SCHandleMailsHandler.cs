using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>
/// Reply 236: parsed and handed on. The mailbox model, the snapshot (only for a granted operation) and the reward
/// notice are the lobby's work (MailMenuReplies.SCMessageHandleMails).
/// </summary>
public sealed class SCHandleMailsHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_HANDLE_MAILS;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCHandleMails>(packet);
}
