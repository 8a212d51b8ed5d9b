using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The loading-picture reply: its pictures join the stored list (the downloader and the launch screen read it),
/// then it goes to its subscribers and ends the request's resends.
/// </summary>
public sealed class SCLoadingTexHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LOADING_TEX;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCLoadingTex>(packet);
        if (sc == null) return;
        SCLoadingTexData.StoreReply(sc, GameEntry.Setting);
        Dispatch(sc);
        CancelRequestTimeOut();
    }
}
