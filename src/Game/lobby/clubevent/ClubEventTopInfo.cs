using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.player;
using Game.tables.club;
using Game.util;
using Widgets;
using Game.club.art;
using Game.player.common;

namespace Game.lobby.clubevent;

/// <summary>
/// The club event screen's header: the event's name, picture, description and countdown; the own club (emblem,
/// tier, cups) with the player's points, the club's points and the room's best member; and the five leading clubs
/// of the room as cards. Before the event starts the scores read 0; until the rankings answer they read "---".
/// </summary>
public sealed class ClubEventTopInfo : Behaviour
{
    /// <summary>How far the header stands below the screen's top band, where the player bar and the currency bar show.</summary>
    public const int BarsClearance = 115;

    public const int TopY = 585 - BarsClearance, BlockY = 405 - BarsClearance;

    public Transform? btn_Close, btn_Info, btn_Rank;
    public UILabel? lab_RankName, lab_CupNums, lab_ActName, lab_ActDes, lab_Time, Lab_ScoreTitle, lab_Point, lab_playerName, lab_topPoint, lab_ClubScore;
    public UILabel? lab_ClubScoreTitle, lab_TopTitle;
    public UISprite? tex_ActIcon;
    /// <summary>The event's own square picture where its resource is a texture; the sprite stands in while it has none.</summary>
    public UITexture? tex_ActPicture;
    public ClubEmblem? ownEmblem;
    public UISprite? headShow;
    public PlayerHeadShow? topHead;
    public GameObject? gNullHead;
    public readonly ClubEventClubSingleInfo[] clubInfos = new ClubEventClubSingleInfo[5];
    /// <summary>The own club's block and the leading clubs, the two parts the quest list fades as it slides up.</summary>
    public UIPanel? ownBlock, cupInfos;
    /// <summary>The title bar, and the compact scores in it that stand in for the block once the quest list covers it.</summary>
    public Transform? titleBar;
    public UIPanel? stripScores;
    public UILabel? lab_StripTitle, lab_StripPoint, lab_StripClubTitle, lab_StripClub;
    /// <summary>The event name's place in the bar: centred, or aside for the compact scores.</summary>
    public static readonly Vector3 NameCentre = new(0, 4, 0), NameAside = new(-190, 4, 0);
    public const int NameWidth = 600;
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
        top.titleBar = bar.transform;
        top.lab_ActName = ClubEventArt.Text(bar.transform, "Lab_ClubMathName", UIPalette.TextLight, 50, NameWidth, 84, depth + 1, new Vector2(NameCentre.X, NameCentre.Y), style: "Heading");
        var strip = ClubEventArt.Node(bar.transform, "TopScore", Vector2.Zero);
        top.stripScores = strip.AddComponent<UIPanel>();
        (top.stripScores.depth, top.stripScores.alpha) = (depth + 2, 0);
        var st = strip.transform;
        top.lab_StripTitle = ClubEventArt.Text(st, "LabT_clubcompetition_myscore", UIPalette.Ink, 22, 170, 30, depth + 3, new Vector2(220, 22));
        top.lab_StripPoint = ClubEventArt.Text(st, "Lab_YourScore", UIPalette.TextLight, 32, 170, 40, depth + 3, new Vector2(220, -16), style: "Number");
        top.lab_StripClubTitle = ClubEventArt.Text(st, "LabT_clubcompetition_clubscore", UIPalette.Ink, 22, 170, 30, depth + 3, new Vector2(395, 22));
        top.lab_StripClub = ClubEventArt.Text(st, "Lab_ClubScore", UIPalette.TextLight, 32, 170, 40, depth + 3, new Vector2(395, -16), style: "Number");
        top.lab_StripTitle.effectStyle = top.lab_StripClubTitle.effectStyle = UILabel.Effect.None;
        top.btn_Close = ClubEventArt.Button(t, "btn_Back", "UI_common_btn_red", "X", 96, 96, depth + 2, new Vector2(1070, TopY), 48);

        var own = ClubEventArt.Node(t, "OwnBlock", Vector2.Zero);
        top.ownBlock = own.AddComponent<UIPanel>();
        top.ownBlock.depth = depth + 1;
        var ot = own.transform;
        ClubEventArt.Sprite(ot, "Icon_InfoBack", ClubEventArt.Kit, "UI_common_panel_inner_club", 860, 300, depth, new Vector2(-670, BlockY));
        top.tex_ActIcon = ClubEventArt.Sprite(ot, "Icon_ClubMath", ClubEventArt.Kit, "UI_common_trophy", 96, 96, depth + 1, new Vector2(-1035, BlockY + 85), false);
        // The event pictures are 8:5; the slot keeps that shape within the icon's room.
        top.tex_ActPicture = Game.ui.UIWidgetBuilder.Widget<UITexture>(ot, "Tex_ClubMath", depth + 1, 112, 70, new Vector2(-1035, BlockY + 85));
        top.tex_ActPicture.gameObject.SetActive(false);
        // Low enough in the block to clear the player bar's experience track above it.
        top.lab_ActDes = ClubEventArt.Text(ot, "Lab_ClubMathInfo", UIPalette.TextSoft, 26, 480, 40, depth + 1, new Vector2(-735, BlockY + 96), UILabel.Alignment.Left);
        top.lab_Time = ClubEventArt.Text(ot, "Lab_Time", UIPalette.TextLight, 32, 300, 44, depth + 1, new Vector2(-825, BlockY + 62), UILabel.Alignment.Left, "Number");
        top.btn_Rank = ClubEventArt.Button(ot, "Icon_rank", "UI_common_btn_yellow", "", 200, 76, depth + 2, new Vector2(-360, BlockY + 85), 26);
        // The prizes sit in the block beside the time left, clear of the player bar's name plate over the screen's corner.
        top.btn_Info = ClubEventArt.Button(ot, "btn_ClubRank", "UI_common_btn_blue", "", 200, 70, depth + 2, new Vector2(-620, BlockY + 50), 26);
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
        // The player bar's back button over the screen (and the escape key) lead out; the header keeps its own hidden.
        btn_Close?.gameObject.SetActive(false);
        if (btn_Info != null) ClubScreenArt.SetButtonText(btn_Info, ClubEventArt.T("clubcompetition_prizes"));
        if (btn_Rank != null) ClubScreenArt.SetButtonText(btn_Rank, ClubEventArt.T("clubcompetition_memberrank"));
        if (Lab_ScoreTitle != null) Lab_ScoreTitle.text = ClubEventArt.T("clubcompetition_myscore");
        if (lab_ClubScoreTitle != null) lab_ClubScoreTitle.text = ClubEventArt.T("clubcompetition_clubscore");
        if (lab_StripTitle != null) lab_StripTitle.text = ClubEventArt.T("clubcompetition_myscore");
        if (lab_StripClubTitle != null) lab_StripClubTitle.text = ClubEventArt.T("clubcompetition_clubscore");
        if (lab_TopTitle != null) lab_TopTitle.text = ClubEventArt.T("clubcompetition_topmember");
    }

    public void SetTopBaseInfo(ClubEventSingleData run)
    {
        if (clubProxy?.getMyClubInfoModel() is { } mine) UpdateSelfRankBaseInfo(mine);
        if (CatalogLookup.Mgr<ClubEventDataMgr>()?.GetClubEventDataById(run.event_id)?.Row is { } row)
        {
            if (lab_ActName != null) lab_ActName.text = ClubEventArt.T(row.NameId);
            if (lab_ActDes != null) lab_ActDes.text = ClubEventArt.T(row.DescribeId);
            ShowEventIcon(row.SquareIconId);
        }
        bool before = run.state(ServerNow()) == ActivityStateType.showBeforeStart;
        string empty = before ? "0" : "---";
        if (lab_topPoint != null) lab_topPoint.text = empty;
        SetPoints(empty);
        SetClubScore(empty);
        if (lab_playerName != null) lab_playerName.text = "---";
        ShowTopHead(false);
        if (!before) foreach (var card in clubInfos) card?.SetNoData();
        lab_playerName?.SetPayingState(Game.protocol.NameStyle.None);
    }

    /// <summary>
    /// The event's square icon by its UI resource id: an atlas sprite on the icon sprite, a texture on the picture
    /// slot; an id without a resource row leaves the icon as it was.
    /// </summary>
    public void ShowEventIcon(string? iconId) => Game.tables.UIResourcePictures.Show(tex_ActIcon, tex_ActPicture, iconId);

    private void ShowTopHead(bool shown)
    {
        topHead?.gameObject.SetActive(shown);
        gNullHead?.SetActive(!shown);
    }

    /// <summary>The player's points, in the block and in the bar.</summary>
    public void SetPoints(string text)
    {
        if (lab_Point != null) lab_Point.text = text;
        if (lab_StripPoint != null) lab_StripPoint.text = text;
    }

    /// <summary>The club's points, in the block and in the bar.</summary>
    public void SetClubScore(string text)
    {
        if (lab_ClubScore != null) lab_ClubScore.text = text;
        if (lab_StripClub != null) lab_StripClub.text = text;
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
        SetPoints(N(ranking.selfRankInfo?.point ?? 0));
        // The ranking's first row is its top member (after a reply the list always holds at least the own row).
        var best = ranking.rankListInfo.FirstOrDefault();
        if (best == null)
        {
            if (lab_topPoint != null) lab_topPoint.text = "0";
            if (lab_playerName != null) lab_playerName.text = "";
            lab_playerName?.SetPayingState(Game.protocol.NameStyle.None);
            ShowTopHead(false);
            return;
        }
        if (lab_topPoint != null) lab_topPoint.text = N(best.point);
        var player = Player();
        bool own = player != null && best.playerId == player.Id;
        if (lab_playerName != null) lab_playerName.text = UILabel.EscapeMarkup(own ? player!.Name : best.baseData.Name);
        lab_playerName?.SetPayingState(own ? player!.GetWordType() : Game.protocol.NameStyle.Effective(best.baseData, Game.util.TimeUtil.TimeServer.GetServeTimeMil()));
        ShowTopHead(true);
        if (own) topHead?.UpdateSelfAvatar();
        else topHead?.UpdateOtherAvatar(new UserHeadData(best.playerId, best.baseData.AvatarId, best.baseData.AvatarFrameId, best.baseData.FacebookIdBk, false));
    }
}
