using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The trophy tab's panel: the season countdown and last season's top three on top; the recycled list of a board's
/// rows, its "Loading" and "Lab_NoData" looks, the player's fixed own row and the sticky copy of it in the centre.
/// Its rows are readied a frame after <see cref="Init"/>, which then tells the window they exist.
/// </summary>
public sealed class GlobalRankPanel : ViewMsgHelper
{
    public UILabel? lab_RemaingTime;
    /// <summary>Last season's three slots ("RankInfo1" to "RankInfo3"): place, name, trophies and country flag of each.</summary>
    public readonly List<UILabel> lab_Nos = new(), lab_PlayerNames = new(), lab_Cups = new();
    public readonly List<UISprite> icon_Medals = new();
    public readonly List<UITexture> icon_Country = new();
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UILabel? gNoData, gLoading;
    /// <summary>The player's own row, fixed below the list.</summary>
    public RankSingleInfo? selfRankInfo;
    /// <summary>The sticky copy of the own row over the list's edge.</summary>
    public UI_Rank_MyItem_Panel? myPanel;
    public MyWrapContent? wrapContent;
    public GameObject? btn_Area;
    public UILabel? lab_Local, lab_World;
    public UISprite? t_Iconbackround;
    /// <summary>The list and the own rows (shared with the other rank windows).</summary>
    public RankPage? page;
    /// <summary>Every row of the list, once they exist.</summary>
    public readonly List<RankSingleInfo> Items = new();
    public bool FinishInit;
    public bool ContentFirst;
    /// <summary>The player's store, for the own row.</summary>
    public Func<Game.player.PlayerDataProxy?> Player = RankSingleInfo.StorePlayer;

    private RankRowData NoPlace() => RankSingleInfo.NoPlaceRow(Player());

    /// <summary>Rows made for a view <paramref name="viewHeight"/> high with rows <paramref name="itemSize"/> apart: the rows that fit, and two or three more to make an odd count.</summary>
    public static int RowsToMake(float viewHeight, float itemSize)
    {
        int n = itemSize > 0 ? (int)(viewHeight / itemSize) : 0;
        return n % 2 == 0 ? n + 3 : n + 2;
    }

    /// <summary>Readies the rows one frame later (see <see cref="CreateItems"/>).</summary>
    public void Init()
    {
        if (FinishInit) return;
        if (gameObject.activeInHierarchy) StartCoroutine(CreateNextFrame());
        else CreateItems();
    }

    private System.Collections.IEnumerator CreateNextFrame()
    {
        yield return null;
        CreateItems();
    }

    /// <summary>
    /// Every row of the list initialised (a list row taps through to its player's profile), the sticky copy's panel
    /// over the list's, and the window told the rows exist.
    /// </summary>
    public void CreateItems()
    {
        if (FinishInit || page == null) return;
        Items.Clear();
        foreach (var row in page.rows)
        {
            row.isInList = true;
            row.Player = Player;
            row.Init();
            Items.Add(row);
        }
        if (selfRankInfo != null)
        {
            selfRankInfo.Player = Player;
            selfRankInfo.Init();
        }
        if (myPanel?.uiMyPanel != null && panel != null) myPanel.uiMyPanel.depth = panel.depth + 1;
        FinishInit = true;
        SendNotification(Constant.ViewMessage.MSG_RANK_INIT_FINISH);
    }

    /// <summary>
    /// The loading look: "Loading" follows <paramref name="isLoading"/>. Switched on it also clears last season,
    /// hides the list, shows the player in the fixed row without a place, puts the sticky copy away and empties the
    /// countdown; switched off it only lets the sticky copy work again.
    /// </summary>
    public void GlobalLoading(bool isLoading)
    {
        gLoading?.gameObject.SetActive(isLoading);
        if (!isLoading)
        {
            if (myPanel != null) myPanel.enabled = true;
            return;
        }
        // "Lab_NoData" is left as it stands: the board's showing decides it.
        SetLastSeason(Array.Empty<GlobalRankInfoItem>());
        page?.SetNoPlace(NoPlace(), "UI_common_trophy");
        if (myPanel != null)
        {
            myPanel.enabled = false;
            myPanel.Hide();
        }
        if (lab_RemaingTime != null) lab_RemaingTime.text = string.Empty;
    }

    /// <summary>The no-data look: last season cleared, the list hidden, "Lab_NoData" shown, the player without a place.</summary>
    public void GlobalSetNoData()
    {
        SetLastSeason(Array.Empty<GlobalRankInfoItem>());
        page?.SetNoPlace(NoPlace(), "UI_common_trophy");
        gNoData?.gameObject.SetActive(true);
    }

    /// <summary>Shows the world board: its rows, the own row (by its place; 999 for the sticky copy when unplaced) and last season.</summary>
    public void SetGLobalRankInfo(GlobalRankData board) => SetBoard(board, board.selfIndex == -1 ? TrophyBoardContent.OutsideRows : board.selfIndex);

    /// <summary>Shows the country board: as the world board, the sticky copy told the place as it is (−1 unplaced).</summary>
    public void SetLocalRankInfo(LocalRankData board) => SetBoard(board.board, board.selfIndex);

    private void SetBoard(TrophyBoardContent board, int stickyPosition)
    {
        var player = Player();
        var rows = board.rankInfoList.Select(r => RankSingleInfo.RowOf(r, player)).ToList();
        gNoData?.gameObject.SetActive(rows.Count == 0);
        RankRowData? mine = board.selfIndex == -1 || board.selfRankInfo == null ? null : RankSingleInfo.RowOf(board.selfRankInfo, player);
        // The sticky copy is told the board's place. A player past the returned rows stands as the list's extra last
        // row: the copy stays pinned at the bottom edge and, once the list reaches its end, covers that row with the
        // same row; a tap on it glides to the end of the list.
        var sticky = new MyRankItemParam(stickyPosition, RankPage.RowPitch, board.selfIndex != -1);
        // Every showing starts from the top of the list.
        if (mine == null) page?.SetRowsWithoutPlace(rows, NoPlace(), sticky);
        else page?.Set(rows, mine, "UI_common_trophy", true, sticky);
        ContentFirst = true;
        SetLastSeason(board.lastRankInfoList);
    }

    /// <summary>How far below a last-season medal's middle its disc stands (the medal is drawn at 50 of a row's 84).</summary>
    public const float LastSeasonDiscY = RankSingleInfo.MedalDiscY * 50 / RankSingleInfo.MedalSize;

    /// <summary>
    /// Last season's top rows in the three slots: the first three show their place, name, trophies and country, the
    /// rest "-", no name, "-" and no flag. Names are other players' text, drawn without markup.
    /// </summary>
    public void SetLastSeason(IReadOnlyList<GlobalRankInfoItem> rows)
    {
        for (int i = 0; i < lab_PlayerNames.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            // Last season's rows each show their place, whatever their trophies.
            int numbered = row is { No: >= 1 and <= 3 } ? row.No : 0;
            if (i < icon_Medals.Count)
            {
                icon_Medals[i].enabled = row != null;
                if (row != null) icon_Medals[i].spriteName = "UI_event_prize_" + (numbered > 0 ? numbered : 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (i < lab_Nos.Count)
            {
                // The place stands on the slot's medal: dark on the light disc of the first three, light on the plain one.
                lab_Nos[i].text = row == null ? "-" : row.No.ToString(System.Globalization.CultureInfo.InvariantCulture);
                lab_Nos[i].gameObject.SetActive(true);
                lab_Nos[i].color = numbered > 0 ? UIPalette.Ink : UIPalette.TextLight;
                var at = lab_Nos[i].transform.localPosition;
                lab_Nos[i].transform.localPosition = new System.Numerics.Vector3(at.X, numbered > 0 ? LastSeasonDiscY : 0, at.Z);
            }
            lab_PlayerNames[i].text = row?.name ?? "";
            lab_PlayerNames[i].SetPayingState(row?.GetWordType() ?? Game.protocol.NameStyle.None);
            if (i < lab_Cups.Count) lab_Cups[i].text = row == null ? "-" : row.trophy.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
            if (i < icon_Country.Count)
                Game.catalog.IconEntries.ShowCountryFlag(row is { country.Length: > 0 } ? row.country : null, icon_Country[i]);
        }
    }
}
