using Game.club;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.sprites;
using Game.ui;
using Game.tables;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.clubpage;

/// <summary>
/// One member row of the club pack list: place medal and number, head, name (escaped), role, level, the online
/// dot and the coins devoted to the pack. The player's own row is drawn on the blue bar with the player's current
/// name and level. Filling it with no member leaves it as it is; the list only fills rows it shows.
/// </summary>
public sealed class ClubPackMemberInfo : ViewMsgHelper
{
    // Tall enough that the first places' 110-wide medals stand inside the row's bar.
    public const int Width = 860, Height = 124;
    public const string SelfBackground = "UI_vs_bluebar", OtherBackground = "UI_Bg_Black", OtherAtlas = "NewCommonAtlas";

    public UISprite? Icon_Background, icon_State, icon_rankMedal;
    public UILabel? lab_No, lab_PlayerName, lab_Member, lab_LV, lab_Cups;
    public PlayerHeadShow? playerHead;
    public Transform? btn_ClickBack;
    public ClubMemberClubPackInfoData? info;
    /// <summary>Rows of the own club's list take no taps and keep the online dot.</summary>
    public bool IsSelfClub;
    /// <summary>The player's own id and current name and level; the server clock.</summary>
    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    public static ClubPackMemberInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), OtherBackground, Width - 20, Height - 12, 3, Vector2.Zero);
        bg.atlasName = OtherAtlas;
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 20, Height - 12);
        bg.gameObject.AddComponent<UIDragScrollView>();
        var row = bg.gameObject.AddComponent<ClubPackMemberInfo>();
        var t = bg.transform;
        row.Icon_Background = bg;
        row.btn_ClickBack = t;
        row.icon_rankMedal = ClubScreenArt.Sprite(t, "Icon_RankMedal", UISpriteNames.Icon_RankNoramlNoBack, 95, 95, 4, new Vector2(-362, 0), false);
        row.icon_rankMedal.atlasName = "NewRankAtlas";
        row.icon_rankMedal.keepAspectRatio = UIWidget.AspectRatioSource.BasedOnWidth;
        row.lab_No = ClubScreenArt.Text(t, "Lab_No", UITypeScale.Number.Name, 36, 80, 56, 5, new Vector2(-362, 0));
        // The kit's avatar stands under the head, so a row shows a face before (or without) the player's picture.
        ClubScreenArt.Sprite(t, "Icon_HeadBack", "UI_common_avatar", 76, 76, 4, new Vector2(-262, 0), false);
        var head = UIWidgetBuilder.Widget<UIWidget>(t, "Icon_headbg", 5, 84, 84, new Vector2(-262, 0));
        head.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        row.playerHead = head.gameObject.AddComponent<PlayerHeadShow>();
        row.lab_PlayerName = ClubScreenArt.Text(t, "Lab_PlayerName", UITypeScale.Body.Name, 32, 300, 46, 5, new Vector2(-60, 16), UILabel.Alignment.Left);
        row.lab_Member = ClubScreenArt.Text(t, "Lab_Member", UITypeScale.Caption.Name, 24, 300, 34, 5, new Vector2(-60, -26), UILabel.Alignment.Left);
        row.lab_Member.color = UIPalette.TextGold;
        // The level column: a fixed "Lv." caption of the layout, and the member's bare level beside it.
        var caption = ClubScreenArt.Text(t, "LabT_club_level", UITypeScale.Caption.Name, 24, 50, 34, 5, new Vector2(121, 0), UILabel.Alignment.Right);
        caption.text = ClubScreenArt.T("club_level");
        row.lab_LV = ClubScreenArt.Text(t, "Lab_LV", UITypeScale.Number.Name, 30, 80, 46, 5, new Vector2(190, 0), UILabel.Alignment.Left);
        ClubScreenArt.Sprite(t, "Icon_Coin", "UI_common_coin", 50, 50, 4, new Vector2(260, 0), false);
        row.lab_Cups = ClubScreenArt.Text(t, "Lab_Cups", UITypeScale.Number.Name, 32, 130, 46, 5, new Vector2(355, 0), UILabel.Alignment.Left);
        row.lab_Cups.color = UIPalette.TextGold;
        row.icon_State = ClubScreenArt.Sprite(t, "Icon_State", UISpriteNames.Icon_ClubPlayerStateColorDic[ClubPlayerState.eu_Green], 26, 26, 6, new Vector2(-232, -30), false);
        row.icon_State.atlasName = "Club";
        return row;
    }

    /// <summary>Finds the row's parts; a row of another club's list answers taps, the own club's keeps the online dot.</summary>
    public void Init()
    {
        btn_ClickBack ??= transform;
        if (!IsSelfClub)
        {
            ButtonBase.SetClickEvent(btn_ClickBack.gameObject, _ => OnBackgroundClick(), ButtonBase.TweenType.TweenScale);
            if (icon_State != null) icon_State.enabled = false;
        }
        else if (btn_ClickBack.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = false;
    }

    public void SetMemberInfo(ClubMemberClubPackInfoData? member)
    {
        if (member == null) return;
        info = member;
        var m = member.member;
        UISpriteNames.GetRankNoSpriteName(member.No, icon_rankMedal, true);
        Set(lab_No, member.No.ToString(CultureInfo.InvariantCulture));
        var player = Player();
        bool self = player != null && !string.IsNullOrEmpty(m.PlayerID) && m.PlayerID == player.Id;
        if (self)
        {
            if (lab_PlayerName != null) lab_PlayerName.color = UIPalette.Ink;
            if (Icon_Background != null) (Icon_Background.atlasName, Icon_Background.spriteName) = ("Club", SelfBackground);
            Set(lab_PlayerName, ClubScreenArt.Plain(player!.Name));
            Set(lab_LV, player.Lv.ToString(CultureInfo.InvariantCulture));
            playerHead?.UpdateSelfAvatar();
        }
        else
        {
            if (lab_PlayerName != null) lab_PlayerName.color = UIPalette.TextLight;
            if (Icon_Background != null) (Icon_Background.atlasName, Icon_Background.spriteName) = (OtherAtlas, OtherBackground);
            Set(lab_PlayerName, ClubScreenArt.Plain(m.PlayerName));
            Set(lab_LV, m.LV.ToString(CultureInfo.InvariantCulture));
            playerHead?.UpdateOtherAvatar(new UserHeadData(m.PlayerID, m.avatarID, m.frameID, m.FacebookID, false));
        }
        Set(lab_Cups, member.coin_num.ToString(CultureInfo.InvariantCulture));
        Set(lab_Member, ClubScreenArt.T(ClubMemberRules.RoleKey(m.Member_Type)));
        if (icon_State is { enabled: true } dot)
            dot.spriteName = m.ActivityState
                ? UISpriteNames.Icon_ClubPlayerStateColorDic[ClubPlayerState.eu_Green]
                : UISpriteNames.GetPlayerStateStr(Math.Max(0, (ServerNow() - m.LastOnLineTime) / 1000));
    }

    /// <summary>A tap on a member's row opens that member's profile card (the player's own on the own row), its club part not clickable.</summary>
    public void OnBackgroundClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (info?.member.PlayerID is not { Length: > 0 } id) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        var body = new ClubProfileRequest(id);
        if (Notify != null) Notify(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, body);
        else SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, body);
    }

    /// <summary>Where the row's notifications go instead of the view's channel (a test's recorder); none in the game.</summary>
    public Action<string, object?>? Notify;

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
