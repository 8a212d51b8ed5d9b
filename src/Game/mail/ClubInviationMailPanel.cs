using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;

namespace Game.mail;

/// <summary>
/// The invitations tab: one row per invitation in the server's order (at most <see cref="MaxRows"/>), and the tip
/// that tells how an accept went.
/// </summary>
public sealed class ClubInviationMailPanel : ViewMsgHelper
{
    public const int ViewWidth = 1700, ViewHeight = 760, Gap = 16;

    /// <summary>The most rows drawn.</summary>
    public const int MaxRows = 50;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public Transform? viewRoot;
    public ClubTip? tip;
    public UIPanel? tipPanel;
    public readonly List<ClubInvivationMailItem> rows = new();
    public List<InvitiMailItemData> mailItemInfos = new();
    public bool ContentFirst;

    public static ClubInviationMailPanel Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "InvitationMail", parent);
        var p = go.AddComponent<ClubInviationMailPanel>();
        var (scroll, panel, view) = MailArt.ScrollView(go.transform, "InviteScrollView", ViewWidth, ViewHeight, 3, Vector2.Zero);
        (p.scrollView, p.panel, p.viewRoot) = (scroll, panel, view);
        var tips = new GameObject(go.world, "TipsPanel", go.transform);
        p.tipPanel = tips.AddComponent<UIPanel>();
        p.tipPanel.depth = 6;
        p.tip = ClubTip.Build(tips.transform, 10, new Vector2(0, -ViewHeight / 2f + 60));
        p.InitComponent();
        return p;
    }

    public void InitComponent()
    {
        foreach (var row in rows)
        {
            row.SetHideAction(HideMailItem);
            row.gameObject.SetActive(false);
        }
    }

    public void ShowMail(IEnumerable<InvitiMailItemData>? invites, bool isFirstIn)
    {
        if (isFirstIn) TipsAnimHide();
        mailItemInfos = invites?.Take(MaxRows).ToList() ?? new List<InvitiMailItemData>();
        scrollView?.gameObject.SetActive(true);
        while (rows.Count < mailItemInfos.Count && viewRoot != null)
        {
            var row = ClubInvivationMailItem.Build(viewRoot, rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.SetHideAction(HideMailItem);
            if (scrollView != null) MailArt.Drags(row.gameObject, scrollView);
            rows.Add(row);
        }
        float top = ViewHeight / 2f - ClubInvivationMailItem.Height / 2f - 10;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool shown = i < mailItemInfos.Count;
            row.gameObject.SetActive(shown);
            if (!shown) continue;
            row.transform.localPosition = new Vector3(0, top - i * (ClubInvivationMailItem.Height + Gap), 0);
            row.ShowItemInfo(mailItemInfos[i], isFirstIn);
        }
        scrollView?.ResetPosition();
        ContentFirst = true;
    }

    public void UpdateMailItem(IEnumerable<InvitiMailItemData>? invites) => ShowMail(invites, false);

    public void HideMailItem(InvitiMailItemData invite)
    {
        for (int i = 0; i < rows.Count && i < mailItemInfos.Count; i++) rows[i].ShowItemInfo(mailItemInfos[i], false);
    }

    /// <summary>Shows the tip with this text for a moment.</summary>
    public void ShowDonation(string text) => tip?.Show(text);

    public void TipsAnimHide() => tip?.Reset();

    public bool TipShown => tip?.Back.gameObject.activeSelf == true;

    public void ChangePanelDepth(int depth)
    {
        if (panel != null) panel.depth = depth + 1;
        if (tipPanel != null) tipPanel.depth = depth + 3;
    }

    /// <summary>One frame of the tip's moment.</summary>
    public void Tick(float seconds) => tip?.Tick(seconds);
}
