using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.player;
using Game.tables.club;
using Game.util;
using Widgets;

namespace Game.lobby.clubevent;

/// <summary>
/// The club event screen's header: the event's name, picture, description and countdown; the own club (emblem,
/// tier, cups) with the player's points, the club's points and the room's best member; and the five leading clubs
/// of the room as cards. Before the event starts the scores read 0; until the rankings answer they read "---".
/// </summary>
public sealed class ClubEventTopInfo : Behaviour
{
    public const int TopY = 585, BlockY = 405;

    public Transform? btn_Close, btn_Info, btn_Rank;
    public UILabel? lab_RankName, lab_CupNums, lab_ActName, lab_ActDes, lab_Time, Lab_ScoreTitle, lab_Point, lab_playerName, lab_topPoint, lab_ClubScore;
    public UILabel? lab_ClubScoreTitle, lab_TopTitle;
    public UISprite? tex_ActIcon;
    public ClubEmblem? ownEmblem;
    public UISprite? headShow;
    public PlayerHeadShow? topHead;
    public GameObject? gNullHead;
    public readonly ClubEventClubSingleInfo[] clubInfos = new ClubEventClubSingleInfo[5];
    /// <summary>The own club's block and the leading clubs, the two parts the quest list fades as it slides up.</summary>
    public UIPanel? ownBlock, cupInfos;
    public ClubProxy? clubProxy;

    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public static ClubEventTopInfo Create(Transform parent, int depth)
    {
        var root = ClubEventArt.Node(parent, "Anchor_Top", Vector2.Zero);
        var top = root.AddComponent<ClubEventTopInfo>();
        var t = root.transform;
        var bar = ClubEventArt.Sprite(t, "TitleBar", ClubEventArt.Kit, "UI_common_bar", 1000, 104, depth, new Vector2(0, TopY));
        top.lab_ActName = ClubEventArt.Text(bar.transform, "Lab_ClubMathName", UIPalette.TextLight, 50, 940, 84, depth + 1, new Vector2(0, 4), style: "Heading");
        top.btn_Close = ClubEventArt.Button(t, "btn_Back", "UI_common_btn_red", "X", 96, 96, depth + 2, new Vector2(1070, TopY), 48);
        top.btn_Info = ClubEventArt.Button(t, "btn_ClubRank", "UI_common_btn_blue", "", 230, 84, depth + 2, new Vector2(-980, TopY), 30);

        var own = ClubEventArt.Node(t, "OwnBlock", Vector2.Zero);
        top.ownBlock = own.AddComponent<UIPanel>();
        top.ownBlock.depth = depth + 1;
        var ot = own.transform;
        ClubEventArt.Sprite(ot, "Icon_InfoBack", ClubEventArt.Kit, "UI_common_panel_inner_club", 860, 300, depth, new Vector2(-670, BlockY));
        top.tex_ActIcon = ClubEventArt.Sprite(ot, "Icon_ClubMath", ClubEventArt.Kit, "UI_common_trophy", 96, 96, depth + 1, new Vector2(-1035, BlockY + 85), false);
        top.lab_ActDes = ClubEventArt.Text(ot, "Lab_ClubMathInfo", UIPalette.TextSoft, 26, 480, 40, depth + 1, new Vector2(-735, BlockY + 108), UILabel.Alignment.Left);
        top.lab_Time = ClubEventArt.Text(ot, "Lab_Time", UIPalette.TextLight, 32, 480, 44, depth + 1, new Vector2(-735, BlockY + 62), UILabel.Alignment.Left, "Number");
        top.btn_Rank = ClubEventArt.Button(ot, "Icon_rank", "UI_common_btn_yellow", "", 200, 76, depth + 2, new Vector2(-360, BlockY + 85), 26);
        top.ownEmblem = ClubEmblem.Build(ot, 90, depth + 1, new Vector2(-1035, BlockY - 60));
        top.lab_RankName = ClubEventArt.Text(ot, "Lab_ClubRank", UIPalette.TextGold, 28, 170, 40, depth + 1, new Vector2(-900, BlockY - 36), UILabel.Alignment.Left);
        ClubEventArt.Sprite(ot, "Icon_Cup", ClubEventArt.Kit, "UI_icon_cup", 32, 32, depth + 1, new Vector2(-968, BlockY - 84), false);
        top.lab_CupNums = ClubEventArt.Text(ot, "Lab_ClubTropy", UIPalette.TextLight, 28, 130, 40, depth + 1, new Vector2(-880, BlockY - 84), UILabel.Alignment.Left, "Number");
        top.Lab_ScoreTitle = ClubEventArt.Text(ot, "LabT_clubcompetition_myscore", UIPalette.TextSoft, 24, 150, 34, depth + 1, new Vector2(-700, BlockY - 30));
        top.lab_Point = ClubEventArt.Text(ot, "Lab_YourScore", UIPalette.TextGold, 36, 150, 46, depth + 1, new Vector2(-700, BlockY - 76), style: "Number");
        top.lab_ClubScoreTitle = ClubEventArt.Text(ot, "LabT_clubcompetition_clubscore", UIPalette.TextSoft, 24, 150, 34, depth + 1, new Vector2(-540, BlockY - 30));
        top.lab_ClubScore = ClubEventArt.Text(ot, "Lab_ClubScore", UIPalette.TextGold, 36, 150, 46, depth + 1, new Vector2(-540, BlockY - 76), style: "Number");
        top.lab_TopTitle = ClubEventArt.Text(ot, "LabT_clubcompetition_topmember", UIPalette.TextSoft, 24, 190, 34, depth + 1, new Vector2(-345, BlockY - 30));
        top.headShow = ClubEventArt.Sprite(ot, "Icon_headbg", ClubEventArt.Kit, "UI_common_avatar", 52, 52, depth + 1, new Vector2(-415, BlockY - 82), false);
        var head = ClubEventArt.Node(top.headShow.transform, "Head", Vector2.Zero);
        head.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        head.AddComponent<UIWidget>().depth = depth + 2;
        top.topHead = head.AddComponent<PlayerHeadShow>();
        top.gNullHead = ClubEventArt.Sprite(ot, "NullHead", ClubEventArt.Kit, "UI_common_avatar", 52, 52, depth + 1, new Vector2(-415, BlockY - 82), false).gameObject;
        top.lab_playerName = ClubEventArt.Text(ot, "Lab_PlayerName", UIPalette.TextLight, 24, 130, 32, depth + 1, new Vector2(-320, BlockY - 68), UILabel.Alignment.Left);
        top.lab_topPoint = ClubEventArt.Text(ot, "Lab_TopScore", UIPalette.TextGold, 24, 130, 30, depth + 1, new Vector2(-320, BlockY - 98), UILabel.Alignment.Left, "Number");

        var cards = ClubEventArt.Node(t, "CupInfos", new Vector2(455, BlockY + 30));
        top.cupInfos = cards.AddComponent<UIPanel>();
        top.cupInfos.depth = depth + 1;
        for (int i = 0; i < 5; i++)
            top.clubInfos[i] = ClubEventClubSingleInfo.Create(cards.transform, i + 1, new Vector2((i - 2) * 232, 0), depth + 2);
        return top;
    }

    public void Init(ClubProxy? proxy)
    {
        clubProxy = proxy;
        btn_Close?.gameObject.SetActive(true);
        if (btn_Info != null) ClubScreenArt.SetButtonText(btn_Info, ClubEventArt.T("clubcompetition_prizes"));
        if (btn_Rank != null) ClubScreenArt.SetButtonText(btn_Rank, ClubEventArt.T("clubcompetition_memberrank"));
        if (Lab_ScoreTitle != null) Lab_ScoreTitle.text = ClubEventArt.T("clubcompetition_myscore");
        if (lab_ClubScoreTitle != null) lab_ClubScoreTitle.text = ClubEventArt.T("clubcompetition_clubscore");
        if (lab_TopTitle != null) lab_TopTitle.text = ClubEventArt.T("clubcompetition_topmember");
    }

    public void SetTopBaseInfo(ClubEventSingleData run)
    {
        if (clubProxy?.getMyClubInfoModel() is { } mine) UpdateSelfRankBaseInfo(mine);
        if (CatalogLookup.Mgr<ClubEventDataMgr>()?.GetClubEventData(run.event_id)?.Row is { } row)
        {
            if (lab_ActName != null) lab_ActName.text = ClubEventArt.T(row.NameId);
            if (lab_ActDes != null) lab_ActDes.text = ClubEventArt.T(row.DescribeId);
        }
        bool before = run.state(ServerNow()) == ActivityStateType.showBeforeStart;
        string empty = before ? "0" : "---";
        foreach (var l in new[] { lab_Point, lab_topPoint, lab_ClubScore }) if (l != null) l.text = empty;
        if (lab_playerName != null) lab_playerName.text = "---";
        ShowTopHead(false);
        if (!before) foreach (var card in clubInfos) card?.SetNoData();
    }

    private void ShowTopHead(bool shown)
    {
        topHead?.gameObject.SetActive(shown);
        gNullHead?.SetActive(!shown);
    }

    /// <summary>The own club's emblem, tier and cups.</summary>
    public void UpdateSelfRankBaseInfo(FullClubInfo club)
    {
        ownEmblem?.Show(club.ClubIcon, club.ClubFrameIcon);
        var tier = CatalogLookup.Mgr<ClubReputationGroupDataMgr>()?.GetTierOfReputation(club.Reputation);
        if (lab_RankName != null) lab_RankName.text = tier == null ? "" : ClubEventArt.T(tier.ClubRankText);
        if (lab_CupNums != null) lab_CupNums.text = N(club.Reputation);
    }

    /// <summary>The five leading clubs of the club ranking, empty cards for missing places.</summary>
    public void UpdateSingleClubRankInfo(IReadOnlyList<ClubClubEventRankData>? rows, int rewardsGroupId)
    {
        for (int i = 0; i < clubInfos.Length; i++)
        {
            if (rows != null && i < rows.Count) clubInfos[i].SetClubRankInfo(rows[i], rewardsGroupId);
            else clubInfos[i].SetNoData();
        }
    }

    /// <summary>The player's points and the room's best member from the member ranking.</summary>
    public void UpdateScoreInfo(ClubEventRankTimeData ranking)
    {
        if (lab_Point != null) lab_Point.text = N(ranking.selfRankInfo?.score ?? 0);
        var best = ranking.rankList.FirstOrDefault(r => r.score >= 1);
        if (best == null)
        {
            if (lab_topPoint != null) lab_topPoint.text = "0";
            if (lab_playerName != null) lab_playerName.text = "";
            ShowTopHead(false);
            return;
        }
        if (lab_topPoint != null) lab_topPoint.text = N(best.score);
        var player = Player();
        bool own = player != null && best.userID == player.Id;
        if (lab_playerName != null) lab_playerName.text = UILabel.EscapeMarkup(own ? player!.Name : best.baseData.Name);
        ShowTopHead(true);
        if (own) topHead?.UpdateSelfAvatar();
        else topHead?.UpdateOtherAvatar(new UserHeadData(best.userID, best.baseData.AvatarId, best.baseData.AvatarFrameId, best.baseData.FacebookIdBk, false));
    }
}
