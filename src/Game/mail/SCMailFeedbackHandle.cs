using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>Reply 245: parsed and handed on; it carries no snapshot.</summary>
public sealed class SCMailFeedbackHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_MAIL_FEEDBACK;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCMailFeedback>(packet);
}
