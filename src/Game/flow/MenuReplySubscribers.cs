using Game.core;
using Game.net;

namespace Game.flow;

/// <summary>
/// The rules of the lobby's replies that belong to features the lobby does not know (the mailbox, the club, the
/// island): each feature names its rule of a reply once at start-up, and the lobby's own handler of that reply,
/// subscribed while the lobby runs, hands the reply to it.
/// </summary>
public sealed class MenuReplySubscribers
{
    private readonly List<(int ReplyId, EventHandler<SCMessage> Handler)> m_Handlers = new();

    public static MenuReplySubscribers Current => GameEntry.RunState<MenuReplySubscribers>();

    /// <summary>Names a rule of a reply; the same pair named twice is kept once.</summary>
    public void Add(int replyId, EventHandler<SCMessage> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_Handlers.Contains((replyId, handler))) m_Handlers.Add((replyId, handler));
    }

    /// <summary>Hands a reply to the rules named for it, in the order they were named.</summary>
    public void Deliver(int replyId, object? sender, SCMessage message)
    {
        foreach (var (id, handler) in m_Handlers.ToArray())
            if (id == replyId) handler(sender, message);
    }
}
