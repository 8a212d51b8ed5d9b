using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.mail;

/// <summary>
/// The invitations tab: one row per invitation in the server's order, however many, drawn through a recycling
/// list of a few rows that take the invitation of the place they scroll to; and the tip that tells how an accept
/// went.
/// </summary>
public sealed class ClubInviationMailPanel : ViewMsgHelper
{
    public const int ViewWidth = 1700, ViewHeight = 760, Gap = 16;

    /// <summary>The distance between two rows' centres.</summary>
    public const int Pitch = ClubInvivationMailItem.Height + Gap;

    /// <summary>The rows made: the ones the view shows at once and two that wrap round as it scrolls.</summary>
    public const int PoolSize = ViewHeight / Pitch + 2;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public Transform? viewRoot;
    public UIWrapContentEx? wrapContent;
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
        scroll.scrollWheelFactor = Pitch;
        // The first row's centre just under the view's top edge; the others a pitch apart below it.
        view.localPosition = new Vector3(0, ViewHeight / 2f - ClubInvivationMailItem.Height / 2f - 10, 0);
        for (int i = 0; i < PoolSize; i++)
        {
            var row = ClubInvivationMailItem.Build(view, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.transform.localPosition = new Vector3(0, -i * Pitch, 0);
            MailArt.Drags(row.gameObject, scroll);
            p.rows.Add(row);
        }
        p.wrapContent = view.gameObject.AddComponent<UIWrapContentEx>();
        p.wrapContent.itemSize = Pitch;
        p.wrapContent.onInitializeItem = p.OnInitializeItem;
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
        mailItemInfos = invites?.ToList() ?? new List<InvitiMailItemData>();
        scrollView?.gameObject.SetActive(true);
        // Real indexes 0 down to 1 - count: a row's distance from the top is the invitation it shows.
        wrapContent?.Init(1 - mailItemInfos.Count, 0);
        if (mailItemInfos.Count == 0) foreach (var row in rows) row.gameObject.SetActive(false);
        scrollView?.ResetPosition();
        if (!ContentFirst && wrapContent != null && panel != null && scrollView != null)
        {
            // The list's starting scroll values, taken once: where a later reset puts it back.
            wrapContent.GetPanelClipOffset = panel.clipOffset;
            wrapContent.GetPanelLocalPos = scrollView.transform.localPosition;
            ContentFirst = true;
        }
        scrollView?.ResetPosition();
    }

    /// <summary>Fills a row for the place it scrolled to (its real index, 0 at the top and negative below).</summary>
    public void OnInitializeItem(GameObject go, int wrapIndex, int realIndex)
    {
        int place = Math.Abs(realIndex);
        go.name = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (go.GetComponent<ClubInvivationMailItem>() is not { } row) return;
        bool shown = place < mailItemInfos.Count;
        go.SetActive(shown);
        if (shown) row.ShowItemInfo(mailItemInfos[place], true);
    }

    public void UpdateMailItem(IEnumerable<InvitiMailItemData>? invites) => ShowMail(invites, false);

    public void HideMailItem(InvitiMailItemData invite) => wrapContent?.RefreshChildData();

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
