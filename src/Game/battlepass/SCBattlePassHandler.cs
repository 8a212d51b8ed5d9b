using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.battlepass;

/// <summary>Reply 269 to a pass claim or token purchase: its snapshot is applied, then the subscribers see the reply.</summary>
public sealed class SCBattlePassHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_BATTLE_PASS;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCBattlePass>(packet, sc =>
    {
        if (sc.UserData == null) GameFrameworkLog.Error("NO USER DATA");
        return sc.UserData;
    });
}
