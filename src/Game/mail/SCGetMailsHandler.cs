using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>Reply 235: every list reply is the whole mailbox and replaces the stored model before anyone sees it.</summary>
public sealed class SCGetMailsHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_GET_MAILS;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCGetMails>(packet);
        if (sc == null) return;
        MailDataStore.Current.setMailItemData(new MailItemModel(sc.Exitems));
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
