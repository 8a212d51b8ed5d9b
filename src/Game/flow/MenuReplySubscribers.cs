using Game.core;
using Game.net;

namespace Game.flow;

/// <summary>
/// Replies that a feature handles while the lobby procedure runs: the feature names its handler once at start-up,
/// and the lobby subscribes each on entering and drops it on leaving, without knowing the feature.
/// </summary>
public class MenuReplySubscribers
{
    private readonly List<(int ReplyId, EventHandler<SCMessage> Handler)> m_Handlers = new();

    public static MenuReplySubscribers Current => GameEntry.RunState<MenuReplySubscribers>();

    /// <summary>Names a handler of a reply; the same pair named twice is kept once.</summary>
    public void Add(int replyId, EventHandler<SCMessage> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_Handlers.Contains((replyId, handler))) m_Handlers.Add((replyId, handler));
    }

    public void SubscribeAll()
    {
        foreach (var (id, handler) in m_Handlers) ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, handler);
    }

    public void UnsubscribeAll()
    {
        foreach (var (id, handler) in m_Handlers) ChannelManager.ChannelMain.UnregisterSCMsgHandle1(id, handler);
    }
}

/// <summary>The same for the replies a feature handles while a match runs (the match procedure subscribes them).</summary>
public sealed class MatchReplySubscribers : MenuReplySubscribers
{
    public static new MatchReplySubscribers Current => GameEntry.RunState<MatchReplySubscribers>();
}
