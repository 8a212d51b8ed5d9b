using Game.core;
using Game.net;

namespace Game.flow;

/// <summary>
/// Replies that a feature handles while the lobby procedure runs: the feature names its handler once at start-up,
/// and the lobby subscribes each on entering and drops it on leaving, without knowing the feature.
/// </summary>
public sealed class MenuReplySubscribers
{
    private readonly List<(int ReplyId, EventHandler<SCMessage> Handler)> m_Handlers = new();

    public static MenuReplySubscribers Current => GameEntry.RunState<MenuReplySubscribers>();

    /// <summary>Names a handler of a reply; the same pair named twice is kept once.</summary>
    public void Add(int replyId, EventHandler<SCMessage> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_Handlers.Contains((replyId, handler))) m_Handlers.Add((replyId, handler));
    }

    /// <summary>Subscribes the handlers named for the reply (the lobby takes its replies up in its own order).</summary>
    public void Subscribe(int replyId)
    {
        foreach (var (id, handler) in m_Handlers)
            if (id == replyId) ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, handler);
    }

    public void Unsubscribe(int replyId)
    {
        foreach (var (id, handler) in m_Handlers)
            if (id == replyId) ChannelManager.ChannelMain.UnregisterSCMsgHandle1(id, handler);
    }
}
