using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The loading-picture reply: its pictures join the stored list (the downloader and the launch screen read it),
/// then it goes to its subscribers. It ends the request's resends before anything else.
/// </summary>
public sealed class SCLoadingTexHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LOADING_TEX;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCLoadingTex>(packet);
        if (sc == null) return;
        // The resends end first: whatever the reply holds, it answered the request.
        ChannelManager.ChannelMain.OnLoadingPicturesAnswered();
        SCLoadingTexData.StoreReply(sc, GameEntry.Setting);
        Dispatch(sc);
    }
}
