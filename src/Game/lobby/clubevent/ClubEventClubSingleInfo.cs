using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.tables.club;
using Game.ui;
using Game.tables.sprites;
using Widgets;
using Game.club.art;
using Game.club.screens;

namespace Game.lobby.clubevent;

/// <summary>
/// One of the header's five leading-club cards: the club's place, emblem, name and score, and under it the cups the
/// place would win or lose and the club's cups now. The player's own club is drawn light and shows no cup count.
/// An empty card shows dashes.
/// </summary>
public sealed class ClubEventClubSingleInfo : Behaviour
{
    public const int Width = 220, Height = 196;
    public const float topY = -20f, midY = -29f;
    public const string OtherBack = UISpriteNames.UI_clubrank_bg1, OwnBack = UISpriteNames.UI_clubrank_bg2, OtherStrip = UISpriteNames.UI_clubrank_bg_tr1, OwnStrip = UISpriteNames.UI_clubrank_bg_tr2;

    public UISprite? icon_Rank, icon_Background, icon_Ranking, tScoreBack;
    public ClubEmblem? emblem;
    public UILabel? lab_ClubName, lab_Point, lab_CupChange, lab_CurrCups;
    public int rank = -1;
    public ClubClubEventRankData? rankData;

    /// <summary>The player's club id (the running client's unless a test sets its own).</summary>
    public Func<string> OwnClubId = () => (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.ClubId ?? "";

    /// <summary>The card "btn_ClubPlayRank" + n and its strip "CupInfo" + n beside it under <paramref name="parent"/>.</summary>
    public static ClubEventClubSingleInfo Create(Transform parent, int n, Vector2 pos, int depth)
    {
        string id = n.ToString(CultureInfo.InvariantCulture);
        var back = ClubEventArt.Sprite(parent, "btn_ClubPlayRank" + id, ClubEventArt.Main, OtherBack, Width, Height, depth, pos);
        var card = back.gameObject.AddComponent<ClubEventClubSingleInfo>();
        card.icon_Background = back;
        var t = back.transform;
        card.icon_Rank = ClubEventArt.Sprite(t, "Icon_rank", ClubEventArt.Main, UISpriteNames.GetClubRankIconByRnak(n), 60, 60, depth + 3, new Vector2(-Width / 2f + 34, Height / 2f - 30), false);
        card.emblem = ClubEmblem.Build(t, 84, depth + 1, new Vector2(0, 38));
        card.lab_ClubName = ClubEventArt.Text(t, "Lab_ClubName", Widgets.UIPalette.TextLight, 26, Width - 24, 36, depth + 2, new Vector2(0, -26));
        card.tScoreBack = ClubEventArt.Sprite(t, "Icon_Score", ClubEventArt.Kit, "UI_common_chip", Width - 50, 40, depth + 1, new Vector2(0, -70));
        card.lab_Point = ClubEventArt.Text(card.tScoreBack.transform, "Lab_Score", Widgets.UIPalette.TextGold, 28, Width - 70, 36, depth + 2, Vector2.Zero, style: "Number");
        var strip = ClubEventArt.Sprite(parent, "CupInfo" + id, ClubEventArt.Main, OtherStrip, Width, 70, depth, pos + new Vector2(0, -Height / 2f - 38));
        strip.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, 70);
        card.icon_Ranking = strip;
        ClubEventArt.Sprite(strip.transform, "Icon_Cup", ClubEventArt.Kit, "UI_icon_cup", 34, 34, depth + 1, new Vector2(-Width / 2f + 30, 0), false);
        card.lab_CupChange = ClubEventArt.Text(strip.transform, "Lab_CupChange", VarConst.notWhite, 28, 100, 34, depth + 2, new Vector2(-30, topY + 20), style: "Number");
        card.lab_CurrCups = ClubEventArt.Text(strip.transform, "Lab_Cups", Widgets.UIPalette.TextSoft, 22, 80, 30, depth + 2, new Vector2(60, topY + 20));
        card.Init(n);
        return card;
    }

    public void Init(int rankNo)
    {
        rank = rankNo;
        if (emblem?.Back is { } frame)
        {
            frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(84, 84);
            ButtonBase.SetClickEvent(frame.gameObject, _ => OnClubInfoClick(), ButtonBase.TweenType.TweenScale_Self);
        }
        SetNoData();
    }

    /// <summary>The cups a club of that reputation wins or loses at that place of the room, by the event's reward group.</summary>
    public static int CupChange(int rewardsGroupId, int reputation, int place)
    {
        var tier = CatalogLookup.Mgr<ClubReputationGroupDataMgr>()?.GetTierOfReputation(reputation);
        return tier == null ? 0 : CatalogLookup.Mgr<ClubEventRankRewardsDataMgr>()?.GetReputationChange(rewardsGroupId, tier.Id, place) ?? 0;
    }

    /// <summary>"+n" for a gain, the plain number otherwise.</summary>
    public static string CupChangeText(int change) => change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);

    public void SetClubRankInfo(ClubClubEventRankData? data, int rewardsGroupId)
    {
        if (data?.clubInfo is not { } club)
        {
            SetNoData();
            return;
        }
        rankData = data;
        rank = data.no;
        emblem?.Show(club.ClubIcon, club.ClubFrameIcon);
        if (lab_ClubName != null) lab_ClubName.text = UILabel.EscapeMarkup(club.ClubName ?? "");
        if (lab_Point != null) lab_Point.text = data.score.ToString(CultureInfo.InvariantCulture);
        if (lab_CurrCups != null) lab_CurrCups.text = club.Reputation.ToString(CultureInfo.InvariantCulture);
        bool own = string.Equals(data.club_Id, OwnClubId(), StringComparison.Ordinal);
        if (icon_Background != null) icon_Background.spriteName = own ? OwnBack : OtherBack;
        if (icon_Ranking != null) icon_Ranking.spriteName = own ? OwnStrip : OtherStrip;
        if (lab_ClubName != null) (lab_ClubName.color, lab_ClubName.effectStyle) = own ? (Widgets.UIPalette.Ink, UILabel.Effect.None) : (Widgets.UIPalette.TextLight, UILabel.Effect.Shadow);
        // The own club's strip shows the change alone, a little lower; another's shows its cups beside it.
        if (lab_CupChange != null) lab_CupChange.transform.localPosition = new Vector3(-30, (own ? midY : topY) + 20, 0);
        lab_CurrCups?.gameObject.SetActive(!own);
        // A club without points has no place yet: it shows the fifth place's icon and change.
        if (data.score < 1) rank = 5;
        if (icon_Rank != null)
        {
            icon_Rank.gameObject.SetActive(true);
            icon_Rank.spriteName = UISpriteNames.GetClubRankIconByRnak(rank);
        }
        int change = CupChange(rewardsGroupId, club.Reputation, rank);
        if (lab_CupChange != null)
        {
            lab_CupChange.text = CupChangeText(change);
            lab_CupChange.color = change >= 1 ? VarConst.notGreen : change < 0 ? VarConst.notRed : VarConst.notWhite;
        }
    }

    public void SetNoData()
    {
        rankData = null;
        rank = -1;
        icon_Rank?.gameObject.SetActive(false);
        emblem?.Show(0, 0);
        if (lab_ClubName != null) (lab_ClubName.text, lab_ClubName.color, lab_ClubName.effectStyle) = ("---", Widgets.UIPalette.TextLight, UILabel.Effect.Shadow);
        if (lab_Point != null) lab_Point.text = "0";
        if (lab_CurrCups != null)
        {
            lab_CurrCups.text = "---";
            lab_CurrCups.gameObject.SetActive(true);
        }
        if (lab_CupChange != null)
        {
            (lab_CupChange.text, lab_CupChange.color) = ("---", VarConst.notWhite);
            lab_CupChange.transform.localPosition = new Vector3(-30, topY + 20, 0);
        }
        if (icon_Background != null) icon_Background.spriteName = OtherBack;
        if (icon_Ranking != null) icon_Ranking.spriteName = OtherStrip;
    }

    /// <summary>The shown club's card, to look at only.</summary>
    public void OnClubInfoClick()
    {
        if (rankData == null || GameEntry.UI is not { } ui) return;
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_showOnly;
        UIExtension.OpenUIForm(ui, Game.ui.UIFormId.ClubMemberPopForm, rankData.club_Id);
    }
}
