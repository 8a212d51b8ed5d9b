/*
 * Pairs a dictionary for lookup with a list of ids for order; TryAdd, Remove and Clear change both
 * together, so Values finds a mail for each listed id.
 */
namespace Game.mail;

/// <summary>Mails by id, enumerated in the order they were added; removal keeps the order of the rest.</summary>
public sealed class OrderedMailMap
{
    private readonly Dictionary<long, MailItemData> m_ById = new();
    private readonly List<long> m_Order = new();

    public int Count => m_Order.Count;

    public IReadOnlyList<long> Keys => m_Order;

    /// <summary>
    /// Reads the live list as it is walked, so copy it before removing mails in a loop.
    /// </summary>
    public IEnumerable<MailItemData> Values => m_Order.Select(id => m_ById[id]);

    public bool TryAdd(long id, MailItemData mail)
    {
        // A duplicate id is refused, and the first mail keeps its place.
        if (!m_ById.TryAdd(id, mail)) return false;
        m_Order.Add(id);
        return true;
    }

    public bool Remove(long id)
    {
        if (!m_ById.Remove(id)) return false;
        m_Order.Remove(id);
        return true;
    }

    public bool ContainsKey(long id) => m_ById.ContainsKey(id);

    public bool TryGetValue(long id, out MailItemData mail) => m_ById.TryGetValue(id, out mail!);

    public void Clear()
    {
        m_ById.Clear();
        m_Order.Clear();
    }
}
