using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>
/// Reply 236: its snapshot is applied here, whichever procedure runs, and only for a granted operation (a refused
/// one changes nothing); the mailbox model and the reward notice are the lobby's work.
/// </summary>
public sealed class SCHandleMailsHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_HANDLE_MAILS;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCHandleMails>(packet, sc => ReplyResult.IsSuccess(sc.HasResult, sc.Result) ? sc.UserData : null);
}
