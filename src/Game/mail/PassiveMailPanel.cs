using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// The inbox: one row per listed mail, in the mailbox's order, however many, drawn through a recycling list of a few
/// rows that take the mail of the place they scroll to. A row press marks an unread mail read and opens it; an
/// operation's reply is applied to the shown map, which is the model's own.
/// </summary>
public sealed class PassiveMailPanel : ViewMsgHelper
{
    public const int ViewWidth = 1700, ViewHeight = 760;

    /// <summary>The distance between two rows' centres: a row's height and the gap.</summary>
    public const int Pitch = PassiveMailItem.Height + PassiveMailItem.Gap;

    /// <summary>The rows made: the ones the view shows at once and two that wrap round as it scrolls.</summary>
    public const int PoolSize = ViewHeight / Pitch + 2;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public Transform? viewRoot;
    public UIWrapContentEx? wrapContent;
    public PassiveMailItem? template;
    public OrderedMailMap? mailItemInfos;
    public readonly List<PassiveMailItem> passiveMailItems = new();

    /// <summary>The shown map's ids in its order, as of the last drawing; a row's place indexes it.</summary>
    private List<long> m_Ids = new();
    private bool m_Filling, m_Dropped;

    private Func<long>? m_Clock;

    /// <summary>Gives every row, made now or later, this server clock (tests and the gallery step their own).</summary>
    public void EnsureClock(Func<long> clock)
    {
        m_Clock = clock;
        foreach (var row in passiveMailItems) row.Now = clock;
    }

    /// <summary>Where the read request goes.</summary>
    private static bool SendHandle(MailHandleType type, long id) => MailRequests.Current.SendHandle(type, id);

    public static PassiveMailPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "PassiveMail", parent);
        var p = go.AddComponent<PassiveMailPanel>();
        var (scroll, panel, view) = MailArt.ScrollView(go.transform, "PassiveScrollView", ViewWidth, ViewHeight, 3, Vector2.Zero);
        (p.scrollView, p.panel, p.viewRoot) = (scroll, panel, view);
        scroll.scrollWheelFactor = Pitch;
        // The first row's centre just under the view's top edge; the others a pitch apart below it.
        view.localPosition = new Vector3(0, ViewHeight / 2f - PassiveMailItem.Height / 2f - 10, 0);
        p.template = PassiveMailItem.Build(view, "MailItem1");
        p.passiveMailItems.Add(p.template);
        MailArt.Drags(p.template.gameObject, scroll);
        for (int i = 1; i < PoolSize; i++)
        {
            var row = PassiveMailItem.Build(view, p.template.gameObject.name + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.transform.localPosition = new Vector3(0, -i * Pitch, 0);
            MailArt.Drags(row.gameObject, scroll);
            p.passiveMailItems.Add(row);
        }
        p.wrapContent = view.gameObject.AddComponent<UIWrapContentEx>();
        p.wrapContent.itemSize = Pitch;
        p.wrapContent.onInitializeItem = p.OnInitializeItem;
        p.InitComponent();
        return p;
    }

    public void InitComponent()
    {
        foreach (var row in passiveMailItems)
        {
            row.SetHideAction(HideMailItem);
            row.gameObject.SetActive(false);
        }
    }

    public void ShowMail(OrderedMailMap? mails)
    {
        mailItemInfos = mails;
        if (mails == null || mails.Count == 0)
        {
            m_Ids = new List<long>();
            wrapContent?.Init(1, 0);
            foreach (var row in passiveMailItems) row.gameObject.SetActive(false);
            return;
        }
        // A mail without a valid end time leaves the list as its row would drop it on filling; the rows then
        // only ever show mails that stay, whichever of them is in view.
        foreach (var mail in mails.Values.Where(m => m.validTime <= 0).ToList()) mails.Remove(mail.mailId);
        do
        {
            m_Dropped = false;
            m_Ids = mails.Keys.ToList();
            // Real indexes 0 down to 1 - count: a row's distance from the top is the mail it shows.
            m_Filling = true;
            try { wrapContent?.Init(1 - m_Ids.Count, 0); }
            finally { m_Filling = false; }
        } while (m_Dropped);
        if (m_Ids.Count == 0) foreach (var row in passiveMailItems) row.gameObject.SetActive(false);
        if (scrollView != null)
        {
            scrollView.enabled = false;
            scrollView.enabled = true;
            scrollView.ResetPosition();
        }
    }

    /// <summary>Fills a row for the place it scrolled to (its real index, 0 at the top and negative below).</summary>
    public void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        if (go.GetComponent<PassiveMailItem>() is not { } row) return;
        int place = -realIndex;
        var mail = place >= 0 && place < m_Ids.Count && mailItemInfos != null && mailItemInfos.TryGetValue(m_Ids[place], out var m) ? m : null;
        go.SetActive(mail != null);
        if (mail == null) return;
        row.InitComponent();
        row.SetHideAction(HideMailItem);
        if (m_Clock != null) row.Now = m_Clock;
        bool filling = m_Filling;
        m_Filling = true;
        try { row.ShowItemInfo(mail); }
        finally { m_Filling = filling; }
        ButtonBase.SetClickEvent(row.gameObject, ClickMailItem, ButtonBase.TweenType.TweenScale_Self);
    }

    public void UpdateMailItem(IReadOnlyList<long>? MailIds, MailHandleType type)
    {
        if (MailIds == null || mailItemInfos == null) return;
        MailItemModel.ApplyTo(mailItemInfos, MailIds, type);
        ShowMail(mailItemInfos);
    }

    public void HideMailItem(MailItemData mail)
    {
        if (mailItemInfos == null || !mailItemInfos.Remove(mail.mailId)) return;
        // A row dropping its mail while the list fills its rows has the list drawn again once that filling ends.
        if (m_Filling) m_Dropped = true;
        else ShowMail(mailItemInfos);
    }

    public void ClickMailItem(ButtonBase btn)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var mail = btn.GetComponent<PassiveMailItem>()?.mailItemInfo;
        if (mail == null) return;
        if (mail.state == MailStateType.MailUnread) SendHandle(MailHandleType.MailHandleRead, mail.mailId);
        SendNotification(Constant.ViewMessage.MAIL_ACTIVIMAIL_BY_MAILITEM, mail);
    }

    public void ChangePanelDepth(int depth)
    {
        if (panel != null) panel.depth = depth + 1;
    }
}
