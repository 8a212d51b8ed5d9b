using Game.player.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.ranks;

/// <summary>
/// A fish card: the fish in its grade's colour with its name, and the best catch shown on it (place, holder,
/// level, trophies, club and points). Each card of the best-catch tab is one; a tap on it opens that fish's board.
/// Names and clubs are other players' text and are drawn without markup.
/// </summary>
public sealed class FishRankCard : ViewMsgHelper
{
    public const int Width = 800, Height = 250;
    private const int FishSize = 150, HeadSize = 72;

    public UISprite? icon_BackGround, icon_Arrow, icon_FishFallback;
    public UILabel? lab_FishName, lab_Rank, lab_Lv, lab_Cups, lab_PlayerName, lab_SeeRank, lab_Point, lab_ClubName;
    public UITexture? tex_Fish, icon_Country;
    /// <summary>The holder's head: the player's own on the player's record, the default head without a record.</summary>
    public PlayerHeadShow? headNode;
    public FishRankData? m_FishRankData;
    public FishMaxRankData? m_FishMaxRankData;

    /// <summary>The player's id and current name, so the own record shows the name as it is now; none when unknown.</summary>
    public Func<(string Id, string Name)?> Me = () => null;

    /// <summary>The player's own club as the club store holds it (none outside a club): the player's record shows it, not the record's copy.</summary>
    public Func<ShortClubInfoModel?> OwnClub = () =>
        RankClubs.Own((Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.HasJoinClub == true);

    /// <summary>How the card names a fish; the leaderboards' naming unless its window names fish its own way.</summary>
    public Func<int, string> FishName = RankFishName.Of;

    /// <summary>The card's widgets under <paramref name="parent"/>, named as <see cref="Init"/> finds them.</summary>
    public static FishRankCard Create(Transform parent, string name, int depth, Vector2 at)
    {
        var bg = ScreenWidgets.Sprite(parent, name, depth, Width, Height, at, "UI_common_panel_inner", "Common", sliced: true);
        bg.gameObject.AddComponent<BoxCollider>();
        var t = bg.transform;
        const float left = -Width / 2f;
        // A light block under the fish picture; the card's own sprite takes the fish's grade colour.
        var block = ScreenWidgets.Sprite(t, "Icon_FishBack", depth + 1, 230, Height - 30, new Vector2(left + 130, 0), "UI_common_panel_light", "Common", sliced: true);
        ScreenWidgets.Sprite(block.transform, "Icon_Fish", depth + 2, FishSize, FishSize, new Vector2(0, -6), "UI_common_fish", "Common");
        UIWidgetBuilder.Widget<UITexture>(block.transform, "Tex_Fish", depth + 3, FishSize, FishSize, new Vector2(0, -6)).enabled = false;
        var ribbon = ScreenWidgets.Sprite(t, "Icon_FishNameBack", depth + 1, 520, 58, new Vector2(left + 520, 78), "UI_common_chip", "Common", sliced: true);
        ScreenWidgets.Label(ribbon.transform, "Lab_FishName", depth + 2, 490, 48, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        ScreenWidgets.Label(t, "Lab_1", depth + 2, 110, 56, new Vector2(left + 320, 6), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Left);
        var headBg = ScreenWidgets.Sprite(t, "Icon_headbg", depth + 2, HeadSize, HeadSize, new Vector2(left + 420, 6), "UI_common_avatar", "Common");
        var head = new GameObject(bg.gameObject.world, "Player", headBg.transform);
        head.transform.localScale = new Vector3(HeadSize / 136f, HeadSize / 136f, 1);
        head.AddComponent<UIWidget>().depth = depth + 3;
        head.AddComponent<PlayerHeadShow>();
        ScreenWidgets.Label(t, "Lab_PlayerName", depth + 2, 310, 48, new Vector2(left + 625, 6), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        ScreenWidgets.Label(t, "Lab_LV", depth + 2, 80, 40, new Vector2(left + 305, -52), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        ScreenWidgets.Sprite(t, "Icon_Cups", depth + 2, 40, 40, new Vector2(left + 370, -52), "UI_common_trophy", "Common");
        ScreenWidgets.Label(t, "Lab_Cups", depth + 2, 90, 40, new Vector2(left + 440, -52), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        // The holder's country flag, then the club's badge in its reputation frame and the club's name, inside the card.
        UIWidgetBuilder.Widget<UITexture>(t, "Icon_Country", depth + 2, 44, 30, new Vector2(left + 522, -52)).gameObject.SetActive(false);
        var frame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", depth + 5, 46, 46, new Vector2(left + 580, -52));
        ClubEmblem.Build(frame.transform, 36, depth + 3, Vector2.Zero);
        ScreenWidgets.Label(t, "Lab_ClubName", depth + 2, ClubNameWidth, 40, new Vector2(left + 608 + ClubNameWidth / 2f, -52), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        ScreenWidgets.Sprite(t, "Icon_Point", depth + 2, 44, 44, new Vector2(-left - 200, -100), "UI_common_star", "Common");
        ScreenWidgets.Label(t, "Lab_Point", depth + 2, 150, 48, new Vector2(-left - 95, -100), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Right);
        ScreenWidgets.Label(t, "LabT_ranking_displayranking", depth + 2, 300, 36, new Vector2(left + 420, -100), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        var card = bg.gameObject.AddComponent<FishRankCard>();
        card.Init();
        return card;
    }

    /// <summary>Finds the widgets by name; the "see ranking" caption takes its text.</summary>
    public void Init()
    {
        icon_BackGround = gameObject.GetComponent<UISprite>();
        icon_FishFallback = Find<UISprite>("Icon_FishBack/Icon_Fish");
        tex_Fish = Find<UITexture>("Icon_FishBack/Tex_Fish");
        icon_Arrow = Find<UISprite>("Icon_FishNameBack");
        lab_FishName = Find<UILabel>("Icon_FishNameBack/Lab_FishName");
        lab_Rank = Find<UILabel>("Lab_1");
        lab_Lv = Find<UILabel>("Lab_LV");
        lab_Cups = Find<UILabel>("Lab_Cups");
        lab_PlayerName = Find<UILabel>("Lab_PlayerName");
        lab_Point = Find<UILabel>("Lab_Point");
        lab_ClubName = Find<UILabel>("Lab_ClubName");
        icon_Country = Find<UITexture>("Icon_Country");
        lab_SeeRank = Find<UILabel>("LabT_ranking_displayranking");
        headNode = Find<PlayerHeadShow>("Icon_headbg/Player");
        headNode?.InitAvatar();
        if (lab_SeeRank != null) lab_SeeRank.text = Tools_QZ.TextUtil.GetResTextOr("ranking_displayranking", "Tap to see the ranking");
    }

    private T? Find<T>(string path) where T : Component
    {
        Transform? at = transform;
        foreach (var part in path.Split('/'))
        {
            at = at?.Find(part);
            if (at == null) return null;
        }
        return at.gameObject.GetComponent<T>();
    }

    /// <summary>The fish: its name, its picture and its grade's colour on the card and on the name ribbon.</summary>
    public void SetFishInfo(int fishID)
    {
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishID)?.dRFishTable;
        if (lab_FishName != null) lab_FishName.text = FishName(fishID);
        // The fish's block and its name's ribbon take the colour of the fish's grade.
        var colour = Constant.VarDics.GetColorByRank(row?.Rank ?? 1);
        if (icon_BackGround != null) icon_BackGround.color = colour;
        if (icon_Arrow != null) icon_Arrow.color = colour;
        if (tex_Fish != null) tex_Fish.enabled = false;
        icon_FishFallback?.gameObject.SetActive(true);
        string? icon = row == null ? null : CatalogLookup.Mgr<FishTableResourceIdDataMgr>()?.GetFishTableResourceIdData(row.Id)?.dRFishTableResourceId.IconLargeId;
        if (string.IsNullOrEmpty(icon)) return;
        ScreenWidgets.ResourcePicture(icon_FishFallback, tex_Fish, icon, () =>
        {
            if (gameObject.IsDestroyed) return;
            icon_FishFallback?.gameObject.SetActive(false);
        });
    }

    /// <summary>The best catch of a fishery board; none shows the card without data.</summary>
    public void SetRankInfo(FishMaxRankData? data)
    {
        transform.localScale = Vector3.One;
        if (data == null)
        {
            SetNoData();
            return;
        }
        m_FishMaxRankData = data;
        m_FishRankData = null;
        if (lab_Rank != null) lab_Rank.text = data.no == -1 ? RankRowText.NoPlace : data.no.ToString(CultureInfo.InvariantCulture) + ".";
        SetFishInfo(data.fish_id);
        bool caught = data.max_score > 0 || data.user_id.Length > 0;
        Show(data.user_id, data.name, data.lv, data.trophy, data.max_score, data.country, data.clubInfo, caught, data.GetWordType());
        ShowHead(data, caught);
    }

    /// <summary>The first row of a fish's board (the board window's top card); none shows the card without data.</summary>
    public void SetRankInfo(FishRankData? data)
    {
        if (data == null)
        {
            SetNoData();
            return;
        }
        m_FishRankData = data;
        m_FishMaxRankData = null;
        if (lab_Rank != null) lab_Rank.text = "1.";
        Show(data.user_id, data.name, data.lv, data.trophy, data.max_score, data.country, data.clubInfo, true, data.GetWordType());
        ShowHead(data, true);
    }

    /// <summary>The holder's head: the player's own for the player's record, the record's for another's, the default for a fish nobody holds.</summary>
    private void ShowHead(FishCatchHolder data, bool caught)
    {
        if (headNode == null) return;
        var me = Me();
        if (!caught || data.user_id.Length == 0) headNode.ShowDefaultHead();
        else if (me is { } m && data.user_id == m.Id) headNode.UpdateSelfAvatar();
        else headNode.UpdateOtherAvatar(new UserHeadData(data.user_id, data.avatar_id, data.avatar_frame_id, data.facebook_id, false));
    }

    private void Show(string userId, string name, int lv, int trophy, int points, string country, ShortClubInfoModel? club, bool caught, int wordType)
    {
        lab_PlayerName?.SetPayingState(caught ? wordType : Game.protocol.NameStyle.None);
        var me = Me();
        bool mine = me is { } m && userId.Length > 0 && userId == m.Id;
        string shownName = mine ? me!.Value.Name : name;
        // The holder's name as the record has it (the player's own as it is now); a record nobody holds reads as it
        // came: an empty name and zeros.
        if (lab_PlayerName != null) lab_PlayerName.text = caught ? shownName : name;
        if (lab_Lv != null) lab_Lv.text = Tools_QZ.TextUtil.GetLVString(lv);
        if (lab_Cups != null) lab_Cups.text = trophy.ToString("N0", CultureInfo.InvariantCulture);
        if (lab_Point != null) lab_Point.text = points.ToString("N0", CultureInfo.InvariantCulture);
        SetClubInfo(country, mine ? OwnClub() : club);
    }

    /// <summary>Every value "---", no club: the card before its record has come.</summary>
    public void SetNoData()
    {
        m_FishRankData = null;
        m_FishMaxRankData = null;
        foreach (var l in new[] { lab_Rank, lab_Lv, lab_Cups, lab_PlayerName, lab_Point })
            if (l != null) l.text = RankRowText.NoPlace;
        lab_PlayerName?.SetPayingState(Game.protocol.NameStyle.None);
        headNode?.ShowDefaultHead();
        SetClubInfo("", null);
    }

    /// <summary>Room for the club's name between its badge and the card's edge; a longer name is drawn smaller.</summary>
    private const int ClubNameWidth = 182;

    /// <summary>The holder's country flag and club (badge, reputation frame, name); each hidden when absent.</summary>
    public void SetClubInfo(string country, ShortClubInfoModel? club)
    {
        // No country (a card without its record) takes the flag away.
        IconEntries.ShowCountryFlag(country.Length > 0 ? country : null, icon_Country);
        var frame = Find<UITexture>("Tex_Frame");
        if (club == null) frame?.gameObject.SetActive(false);
        else
        {
            Game.catalog.IconEntries.ShowClubRankIcon(club.Reputation, frame);
            // A club whose reputation earns no frame still shows its badge, which stands inside the frame.
            if (frame != null)
            {
                frame.enabled = frame.gameObject.activeSelf;
                frame.gameObject.SetActive(true);
            }
            if (Find<UISprite>("Tex_Frame/Tex_Background") is { } back) (back.atlasName, back.spriteName) = ClubEmblem.BackPicture(club.ClubFrameIcon);
            if (Find<UISprite>("Tex_Frame/Tex_Background/Tex_Head") is { } head) (head.atlasName, head.spriteName) = ClubEmblem.HeadPicture(club.ClubIcon);
        }
        if (lab_ClubName != null) lab_ClubName.text = club?.ClubName ?? "";
    }

    /// <summary>The record the card shows, the best catch first.</summary>
    public int ShownFishId => m_FishMaxRankData?.fish_id ?? m_FishRankData?.fish_id ?? 0;
}
