using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.tables;
using Game.util;
using Game.core;
using Game.lobby;
using Game.player;
using Game.ui;
using Widgets;
using Game.club.screens;
using Game.player.equip;

namespace Game.ranks;

/// <summary>
/// The best-catch tab's own part of the leaderboards window: the fishery strip over the tab row, with the unique
/// fish's button last, and the scrolled list of the chosen fishery's best catches, two fish cards to a row. The
/// strip is set up the first time the tab shows and refreshed on later showings; a tap on a card opens that fish's
/// board, flying from the card.
/// </summary>
public sealed class FishRankPanel : ViewMsgHelper
{
    /// <summary>The strip's scale and middle in the window, clear of the tabs, the title and the first row.</summary>
    public const float StripScale = 0.7f;
    public static readonly Vector2 StripAt = new(460, RankView.BoxHeight / 2f - 120);
    /// <summary>The strip's width before its scale: from the club tab to the close button.</summary>
    public const float StripWidth = 940;

    /// <summary>The list's window below the strip (three rows), and the six rows it recycles.</summary>
    public const int ListHeight = 3 * RowPitch, RowPitch = FishRankMaxCardsGroup.Height + 30, PoolRows = 6;
    public static readonly Vector2 ListAt = new(0, -110);

    public FishRankAreaSelect? areaSelect;
    public GameObject? gLoading;
    public bool IsActiveInit;
    /// <summary>The clipped, scrolled list of card rows ("SubPanel" with its content "Content").</summary>
    public ClubRowList<FishRankMaxCardsGroup>? content;
    public readonly List<FishRankMaxCardsGroup> items = new();
    private IReadOnlyList<FishRankMaxGroupsInfo> m_Groups = Array.Empty<FishRankMaxGroupsInfo>();

    /// <summary>Opens a fish's board; the window's form unless a test records it.</summary>
    public Action<FishRankUserData> OpenFishBoard = data =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.FishRankForm, data);
    };

    public IReadOnlyList<FishRankMaxGroupsInfo> Groups => m_Groups;

    /// <summary>The platform's bottom UI offset (a screen's bottom inset); the running platform's unless a test sets one.</summary>
    public Func<float> BottomUIDY = () => GameEntry.Platform?.GetBottomUIDY() ?? 0f;

    /// <summary>The strip's height in the window: its place moved by the bottom UI offset, in whole units.</summary>
    public static float StripY(float bottomUIDY) => StripAt.Y + (int)bottomUIDY;

    /// <summary>The panel with its strip, its list and its own "Loading" under <paramref name="parent"/>, hidden until the tab shows.</summary>
    public static FishRankPanel Create(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "FishRankPanel", parent);
        var holder = new GameObject(parent.gameObject.world, "StripRoot", go.transform);
        holder.transform.localPosition = new Vector3(StripAt, 0);
        holder.transform.localScale = new Vector3(StripScale, StripScale, 1);
        FishRankAreaSelect.Create(holder.transform, StripWidth);
        var p = go.AddComponent<FishRankPanel>();
        var loading = UIWidgetBuilder.Label(go.transform, "Loading", 12, 1200, 60, ListAt, UITypeScale.Body, UIPalette.TextLight);
        loading.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
        loading.gameObject.SetActive(false);
        p.gLoading = loading.gameObject;
        p.content = ClubRowList<FishRankMaxCardsGroup>.Build(go.transform, "SubPanel", FishRankMaxCardsGroup.Width + 40, ListHeight, RowPitch, PoolRows, 8, ListAt,
            (grid, i) =>
            {
                var row = FishRankMaxCardsGroup.Create(grid, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 10);
                // Presses and drags on a card move the list; its wheel goes to the list under the pointer.
                foreach (var card in new[] { row.card1, row.card2 })
                    if (card != null) card.gameObject.AddComponent<UIDragScrollView>().scrollView = null;
                return row;
            });
        p.content.Fill = p.FillRow;
        go.SetActive(false);
        return p;
    }

    /// <summary>Finds the strip and the rows; every card gets its tap.</summary>
    public void Init()
    {
        areaSelect = ViewLookup.Child(transform, "AreaSelect")?.GetComponent<FishRankAreaSelect>();
        // Set from the strip's own place, so a second set-up does not move it twice.
        if (ViewLookup.Child(transform, "StripRoot") is { } strip)
            strip.localPosition = new Vector3(StripAt.X, StripY(BottomUIDY()), 0);
        items.Clear();
        if (content == null) return;
        var pool = content.Rows;
        for (int i = 0; i < pool.Count; i++)
        {
            var group = pool[i];
            group.Init();
            items.Add(group);
            foreach (var card in new[] { group.card1, group.card2 })
                if (card != null) ButtonBase.SetClickEvent(card.gameObject, OnFishCardClick, ButtonBase.TweenType.TweenScale_Self);
        }
    }

    /// <summary>The rows of a fishery board, from the top when <paramref name="reset"/> (else refilled where the list is); none empties the list.</summary>
    /// <summary>The best-catch loading look: the indicator follows the flag, and switching it on hides the list.</summary>
    public void Loading(bool isLoading)
    {
        gLoading?.SetActive(isLoading);
        if (isLoading) content?.Panel.gameObject.SetActive(false);
    }

    public void SetGroups(IReadOnlyList<FishRankMaxGroupsInfo> groups, Func<(string Id, string Name)?> me, bool reset)
    {
        m_Groups = groups;
        foreach (var group in items)
            foreach (var card in new[] { group.card1, group.card2 })
                if (card != null) card.Me = me;
        if (content == null) return;
        content.Panel.gameObject.SetActive(groups.Count > 0);
        if (!reset && content.Content.maxIndex == groups.Count)
        {
            content.Refill();
            return;
        }
        content.Show(groups.Count);
        content.Scroll.ResetPosition();
    }

    private void FillRow(FishRankMaxCardsGroup row, int realIndex)
    {
        int index = Math.Abs(realIndex);
        bool on = index < m_Groups.Count;
        row.gameObject.SetActive(on);
        if (on) row.SetFishRankInfo(m_Groups[index]);
    }

    /// <summary>A card opens its fish's board, flying from where the card is; a record without a score (−1) opens nothing.</summary>
    public void OnFishCardClick(ButtonBase button)
    {
        var card = button.gameObject.GetComponent<FishRankCard>();
        if (card?.m_FishMaxRankData is not { } record || record.max_score == -1) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var at = card.transform.position;
        OpenFishBoard(new FishRankUserData(record.fish_id, at.Y, at.X));
    }

    /// <summary>The first showing: the strip's buttons, its depths above <paramref name="depth"/> and the player's fisheries.</summary>
    public void ActiveInit(IReadOnlyDictionary<int, PlayerFisheryItem> fisheries, int depth)
    {
        if (areaSelect == null) return;
        areaSelect.Init();
        areaSelect.SetDepthChanged(depth);
        areaSelect.SetAreasInfo(fisheries, true);
        IsActiveInit = true;
        if (gameObject.activeInHierarchy) StartCoroutine(HighlightFirstFishery());
    }

    // Two frames on, once the strip has laid its buttons out, its first fishery is the one highlighted.
    private System.Collections.IEnumerator HighlightFirstFishery()
    {
        yield return null;
        yield return null;
        if (areaSelect is { areaList.Count: > 0 } strip) strip.SetHighLightAreaBtn(strip.areaList[0].FisheryID);
    }

    /// <summary>A later showing, or the player's fisheries changed: the buttons show the records again.</summary>
    public void Refresh(IReadOnlyDictionary<int, PlayerFisheryItem> fisheries, bool needReset)
    {
        if (!IsActiveInit) return;
        areaSelect?.SetAreasInfo(fisheries, needReset);
    }
}
