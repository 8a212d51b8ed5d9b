using Game.protocol;

namespace Game.mail;

/// <summary>
/// The mailbox: the mails to list by id in the server's order (the first of two mails with one id wins), and the
/// mails that count as new, whose number lights the red dots.
/// </summary>
public sealed class MailItemModel
{
    // Insertion order is the list's order; removing a mail keeps the others' order.
    public readonly OrderedMailMap ShowMailsData = new();
    public readonly Dictionary<long, MailItemData> NewMailsCount = new();

    public MailItemModel() { }

    public MailItemModel(IEnumerable<CCMailItem>? items)
    {
        if (items == null) return;
        foreach (var item in items)
        {
            var mail = new MailItemData(item);
            if (!ShowMailsData.TryAdd(mail.mailId, mail)) continue;
            if (mail.IsNew) NewMailsCount.TryAdd(mail.mailId, mail);
        }
    }

    /// <summary>Replaces the mails with these, counting only unread ones as new.</summary>
    public void AddExMailItem(IEnumerable<MailItemData>? mails)
    {
        ShowMailsData.Clear();
        NewMailsCount.Clear();
        if (mails == null) return;
        foreach (var mail in mails) AddOneExMailItem(mail);
    }

    /// <summary>Adds one mail unless it is absent or its id is known.</summary>
    public void AddOneExMailItem(MailItemData? mail)
    {
        if (mail == null || !ShowMailsData.TryAdd(mail.mailId, mail)) return;
        if (mail.state == MailStateType.MailUnread) NewMailsCount.TryAdd(mail.mailId, mail);
    }

    /// <summary>
    /// Applies a successful operation: the mails are no longer new; a delete removes them; otherwise they take the
    /// operation's state, and a claimed mail that leaves on its claim is removed.
    /// </summary>
    public void UpdateMailList(IEnumerable<long>? MailIds, MailHandleType mailHandleType)
    {
        if (MailIds == null) return;
        var ids = MailIds.ToList();
        foreach (long id in ids) NewMailsCount.Remove(id);
        ApplyTo(ShowMailsData, ids, mailHandleType);
    }

    /// <summary>The operation's effect on a shown map; the inbox panel applies the same rule to its own map.</summary>
    public static void ApplyTo(OrderedMailMap shown, IReadOnlyList<long> ids, MailHandleType type)
    {
        if (type == MailHandleType.MailHandleDelete)
        {
            foreach (long id in ids) shown.Remove(id);
            return;
        }
        var state = MailItemData.StateAfter(type);
        foreach (long id in ids)
        {
            if (!shown.TryGetValue(id, out var mail)) continue;
            if (state == MailStateType.MailGotReward && mail.deleteType == MailDeleteType.MailDeleteByReward) shown.Remove(id);
            mail.state = state;
        }
    }
}
