using Game.core;
using Game.net;
using Game.protocol;

namespace EndToEnd;

/// <summary>The chest-open replies the client receives while it lives: what the opened chests showed.</summary>
public sealed class ChestOpenWatch : IDisposable
{
    private readonly List<SCChestOpen> m_Replies = new();

    public ChestOpenWatch() => ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_OPEN, Heard);

    private void Heard(object? sender, SCMessage message)
    {
        if (message.scObject is SCChestOpen reply) m_Replies.Add(reply);
    }

    /// <summary>The coins the opened chests showed, summed over every successful reply.</summary>
    public long Coins => m_Replies.Where(r => r.Result == 0 && r.ChestReward != null).SelectMany(r => r.ChestReward.MustGet).Where(i => i.Type == 1).Sum(i => i.Num);

    public void Dispose() => ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_OPEN, Heard);
}
