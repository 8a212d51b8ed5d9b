using Game.player.club;
using Game.catalog;
using Game.club;
using Game.events;
using Game.core;
using Game.player;
using Game.tables;
using Game.util;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// One row of a fish's board, a list row or the player's own row: the catch's place and medal, its holder (head,
/// level, trophies, country, club), points, weight, stars and rod, drawn by the row widget it sits on. The player's
/// row shows the player's current name, level, trophies, club and name style, not the board's copy of them.
/// </summary>
public sealed class FishRankSingleInfo : ViewMsgHelper
{
    public const string ScoreSprite = "UI_common_star";

    /// <summary>The row widget that draws it.</summary>
    public RankSingleInfo? row;
    /// <summary>The board row on show; none without data.</summary>
    public FishRankData? m_fishRankData;
    /// <summary>A row of the list (a tap opens its player's profile); the player's own row is not one.</summary>
    public bool isInList;

    /// <summary>The player's store, for the player's own row.</summary>
    public Func<PlayerDataProxy?> Player = RankSingleInfo.StorePlayer;
    /// <summary>The player's id, which tells the player's rows from the others'.</summary>
    public Func<string>? MyId;

    private string Me() => MyId?.Invoke() ?? Player()?.Id ?? "";
    /// <summary>Opens a player's card; the profile command by default.</summary>
    public Action<RankRowProfileRequest> OpenProfile = request =>
        Mvc.Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, request);

    public UISprite? icon_Background => row?.s_Bg;
    public UISprite? icon_RankMedal => row?.s_Medal;
    public UILabel? lab_No => row?.lab_No;
    public UILabel? lab_PlayerName => row?.lab_Name;
    public UILabel? lab_LV => row?.lab_LV;
    public UILabel? lab_Cups => row?.lab_Cups;
    public UILabel? lab_Weight => row?.lab_Weight;
    public UILabel? lab_Point => row?.lab_Score;
    public UILabel? lab_ClubName => row?.lab_Detail;
    public UITexture? icon_Country => row?.tex_Country;
    public PlayerHeadShow? playerHead => row?.playerHead;
    public IRankRodCard? rodCard => row?.rodCard;
    public IReadOnlyList<UISprite> stars => row?.stars ?? (IReadOnlyList<UISprite>)Array.Empty<UISprite>();

    /// <summary>The fish row on a row widget, made once.</summary>
    public static FishRankSingleInfo On(RankSingleInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var info = row.gameObject.GetComponent<FishRankSingleInfo>() ?? row.gameObject.AddComponent<FishRankSingleInfo>();
        info.row = row;
        return info;
    }

    /// <summary>
    /// Readies the row: a list row stands still in place (its entrance reset) and a tap on it opens its player's
    /// card, its bar shrinking under the press. The rod card's tap was given to it with the row.
    /// </summary>
    public void Init(bool isInList)
    {
        row ??= gameObject.GetComponent<RankSingleInfo>();
        this.isInList = isInList;
        if (!isInList) return;
        row?.HideAnim();
        if (gameObject.GetComponent<BoxCollider>() == null) gameObject.AddComponent<BoxCollider>();
        ButtonBase.SetClickEvent(gameObject, _ => BackgroundClick(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// What a board row shows: the player's own row the store's current name, level, trophies, club and name style;
    /// any other the board's.
    /// </summary>
    public static RankRowData RowOf(FishRankData data, string myId, PlayerDataProxy? player)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = RankRowData.Of(data, myId, RankClubs.Own(player?.HasJoinClub == true));
        if (!row.Mine || player == null) return row;
        row = row.InPlayersLook(player) with { Level = player.Lv, Trophies = player.Trophy };
        return string.IsNullOrEmpty(player.Name) ? row : row with { Name = player.Name };
    }

    /// <summary>
    /// The row without a score: the player's name, level, trophies and head, or, for nobody, dashes on the default
    /// head; no place, no stars.
    /// </summary>
    public static RankRowData NoPlaceRow(PlayerDataProxy? player) => RankSingleInfo.NoPlaceRow(player) with { Stars = 0, ShowsHead = true };

    /// <summary>Shows a board row; none shows the row of nobody.</summary>
    public void SetRankInfo(FishRankData? data)
    {
        if (data == null)
        {
            SetNoData(false);
            return;
        }
        m_fishRankData = data;
        row?.Show(RowOf(data, Me(), Player()), ScoreSprite);
    }

    /// <summary>No data: the player (<paramref name="isSelf"/>) without a score, or a row of "---"; the place stays as it stood.</summary>
    public void SetNoData(bool isSelf)
    {
        m_fishRankData = null;
        row?.SetNoData(NoPlaceRow(isSelf ? Player() : null), ScoreSprite);
    }

    /// <summary>The twelve stars: the first <paramref name="n"/> lit (gold, the last two blue), the rest dark.</summary>
    public void SetStarNum(int n)
    {
        for (int i = 0; i < stars.Count; i++) stars[i].spriteName = RankRowText.StarSprite(i, n);
    }

    /// <summary>The club's name, or nothing.</summary>
    public void SetClubInfo(FullClubInfo? club)
    {
        if (lab_ClubName != null) lab_ClubName.text = club?.ClubName ?? string.Empty;
    }

    /// <summary>The player's row takes the player's current name; other rows keep theirs.</summary>
    public void UpdateName()
    {
        var player = Player();
        if (player == null || lab_PlayerName == null) return;
        bool mine = !isInList || (row?.shown?.Mine ?? false);
        if (mine) lab_PlayerName.text = player.Name ?? string.Empty;
    }

    /// <summary>A tap on a list row: that player's card, counted as a profile visit.</summary>
    public void BackgroundClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (m_fishRankData is not { } data) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        OpenProfile(new RankRowProfileRequest(data.user_id, data.user_id.Length > 0 && data.user_id == Me()));
    }

    /// <summary>A tap on the rod card: the rod's card to look at, as the catch's owner had it.</summary>
    public void onItemClick() => row?.OnRodClick();

    public void ShowAnim(int index) => row?.ShowAnim(index);

    public void HideAnim() => row?.HideAnim();
}
