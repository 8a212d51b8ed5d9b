using Framework;
using Framework.Log;

namespace Game.net;

/// <summary>
/// The server-message event pool: several subscribers per id, called at once in subscription order; an id
/// without subscribers goes to the default handler. A subscriber removed while a message is being delivered
/// is skipped if it has not been called yet, and one that throws is logged without stopping the others.
/// </summary>
public sealed class SCMessageEventPool
{
    private readonly Dictionary<int, List<EventHandler<SCMessage>>> m_Handlers = new();

    public SCMessageEventPool(EventHandler<SCMessage> defaultHandler) { DefaultHandler = defaultHandler; }

    public EventHandler<SCMessage> DefaultHandler { get; }

    public int Count(int id) => m_Handlers.TryGetValue(id, out var l) ? l.Count : 0;

    public bool Check(int id, EventHandler<SCMessage> handler) =>
        handler != null && m_Handlers.TryGetValue(id, out var l) && l.Contains(handler);

    public void Subscribe(int id, EventHandler<SCMessage> handler)
    {
        if (handler == null) throw new GameFrameworkException("Event handler is invalid.");
        if (!m_Handlers.TryGetValue(id, out var list)) m_Handlers[id] = list = new();
        else if (list.Contains(handler)) throw new GameFrameworkException($"Event '{id}' not allow duplicate handler.");
        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<SCMessage> handler)
    {
        if (handler == null) throw new GameFrameworkException("Event handler is invalid.");
        if (m_Handlers.TryGetValue(id, out var list)) list.Remove(handler);
    }

    public void FireNow(object sender, SCMessage e)
    {
        if (m_Handlers.TryGetValue(e.Id, out var list) && list.Count > 0)
        {
            foreach (var h in list.ToArray())
            {
                if (!list.Contains(h)) continue;
                Invoke(h, sender, e);
            }
        }
        else Invoke(DefaultHandler, sender, e);
    }

    private static void Invoke(EventHandler<SCMessage> h, object sender, SCMessage e)
    {
        try { h(sender, e); }
        catch (Exception ex) { GameFrameworkLog.Error("Subscriber of server message '{0}' failed: {1}", e.Id, ex.GetType().Name + ": " + ex.Message); }
    }
}
