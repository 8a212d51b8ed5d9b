using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// The inbox: one row per listed mail, in the mailbox's order. A row press marks an unread mail read and opens it;
/// an operation's reply is applied to the shown map, which is the model's own.
/// </summary>
public sealed class PassiveMailPanel : ViewMsgHelper
{
    public const int ViewWidth = 1700, ViewHeight = 760;

    /// <summary>The most rows drawn; a longer mailbox shows its first ones.</summary>
    public const int MaxRows = 100;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public Transform? viewRoot;
    public PassiveMailItem? template;
    public OrderedMailMap? mailItemInfos;
    public readonly List<PassiveMailItem> passiveMailItems = new();
    private readonly List<Vector2> m_Sizes = new();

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
        p.template = PassiveMailItem.Build(view, "MailItem1");
        p.template.transform.localPosition = new Vector3(0, ViewHeight / 2f - PassiveMailItem.Height / 2f - 10, 0);
        MailArt.Drags(p.template.gameObject, scroll);
        p.InitComponent();
        return p;
    }

    public void InitComponent()
    {
        if (passiveMailItems.Count == 0 && template != null) passiveMailItems.Add(template);
        template?.gameObject.SetActive(false);
    }

    public void ShowMail(OrderedMailMap? mails)
    {
        if (mails == null || mails.Count == 0)
        {
            mailItemInfos = mails;
            foreach (var row in passiveMailItems) row.gameObject.SetActive(false);
            return;
        }
        mailItemInfos = mails;
        int count = Math.Min(mails.Count, MaxRows);
        EnsureRows(count);
        // A row may drop its mail while being filled (no valid end time); the list is drawn again without it.
        var ids = mails.Keys.Take(count).ToList();
        m_Sizes.Clear();
        for (int i = 0; i < passiveMailItems.Count; i++)
        {
            var row = passiveMailItems[i];
            if (i >= ids.Count)
            {
                row.gameObject.SetActive(false);
                continue;
            }
            row.gameObject.SetActive(true);
            row.InitComponent();
            row.SetHideAction(HideMailItem);
            var mail = mails.TryGetValue(ids[i], out var m) ? m : null;
            if (mail == null) continue;
            int before = mails.Count;
            row.ShowItemInfo(mail);
            if (mails.Count != before) return;
            ButtonBase.SetClickEvent(row.gameObject, ClickMailItem, ButtonBase.TweenType.TweenScale_Self);
            m_Sizes.Add(row.GetCurrentDistance());
        }
        if (scrollView != null)
        {
            scrollView.enabled = false;
            scrollView.enabled = true;
            scrollView.ResetPosition();
        }
        ResetPosition();
    }

    private void EnsureRows(int count)
    {
        if (template == null || viewRoot == null) return;
        while (passiveMailItems.Count < count)
        {
            var row = PassiveMailItem.Build(viewRoot, template.gameObject.name + passiveMailItems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.transform.localPosition = template.transform.localPosition;
            if (scrollView != null) MailArt.Drags(row.gameObject, scrollView);
            if (m_Clock != null) row.Now = m_Clock;
            passiveMailItems.Add(row);
        }
    }

    /// <summary>Row i sits below row i - 1 by that row's height and the gap.</summary>
    public void ResetPosition()
    {
        if (template == null) return;
        var start = template.transform.localPosition;
        float offset = 0;
        for (int i = 1; i < passiveMailItems.Count && i - 1 < m_Sizes.Count; i++)
        {
            offset += m_Sizes[i - 1].Y + PassiveMailItem.Gap;
            passiveMailItems[i].transform.localPosition = new Vector3(start.X, start.Y - offset, start.Z);
        }
    }

    public void UpdateMailItem(IReadOnlyList<long>? MailIds, MailHandleType type)
    {
        if (MailIds == null || mailItemInfos == null) return;
        MailItemModel.ApplyTo(mailItemInfos, MailIds, type);
        ShowMail(mailItemInfos);
    }

    public void HideMailItem(MailItemData mail)
    {
        if (mailItemInfos == null) return;
        if (mailItemInfos.Remove(mail.mailId)) ShowMail(mailItemInfos);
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
