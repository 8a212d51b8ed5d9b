using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// One member row of a club list: place medal and number, head, name (escaped, in its name style), role, level,
/// trophies, donations and the online dot. The player's own row stands out on the blue bar in dark ink and shows
/// the player's current name, level, trophies, avatar and name style from the player store, which change before
/// the next member list arrives. The row keeps the record it shows; filling it with no record clears every text so
/// a recycled row never shows the previous one.
/// </summary>
public sealed class ClubMemberInfo : ViewMsgHelper
{
    public const int Width = 1160, Height = 104;
    public const string SelfBackground = "UI_vs_bluebar", OtherBackground = "UI_Bg_Black";
    public const string SelfAtlas = "Club", OtherAtlas = "NewCommonAtlas";

    /// <summary>The kit's picture beside a member's donations: a lure card (what members give one another).</summary>
    public const string DonationSprite = "UI_club_donate";

    public UISprite? Icon_Background, icon_State, icon_rankMedal, icon_Donate;
    public UILabel? lab_No, lab_PlayerName, lab_Member, lab_LV, lab_Cups, lab_Donate;
    public Transform? btn_ClickBack, head;
    public Game.catalog.PlayerHeadShow? playerHead;
    public ClubMemberInfoData? infoData;
    /// <summary>The player's own id, name, level, trophies and name style.</summary>
    public Func<Game.player.PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy;

    public static ClubMemberInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), OtherBackground, Width - 20, Height - 12, 3, Vector2.Zero);
        bg.atlasName = OtherAtlas;
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 20, Height - 12);
        bg.gameObject.AddComponent<UIDragScrollView>();
        var row = bg.gameObject.AddComponent<ClubMemberInfo>();
        var t = bg.transform;
        row.Icon_Background = bg;
        row.btn_ClickBack = t;
        row.icon_rankMedal = ClubScreenArt.Sprite(t, "Icon_RankMedal", Game.tables.sprites.UISpriteNames.Icon_RankNoramlNoBack, 80, 80, 4, new Vector2(-510, 0), false);
        row.icon_rankMedal.atlasName = "NewRankAtlas";
        row.lab_No = ClubScreenArt.Text(t, "Lab_No", UITypeScale.Number.Name, 36, 80, 56, 5, new Vector2(-510, 0));
        var head = ClubScreenArt.Sprite(t, "Icon_Head", "UI_common_avatar", 76, 76, 4, new Vector2(-420, 0), false);
        head.gameObject.AddComponent<BoxCollider>().size = new Vector2(76, 76);
        row.head = head.transform;
        // The member's own head (his avatar, or the picture of his linked account once downloaded) over the kit's face.
        var face = new GameObject(bg.gameObject.world, "Player", head.transform);
        face.transform.localScale = new Vector3(0.56f, 0.56f, 1);
        face.AddComponent<UIWidget>().depth = 5;
        row.playerHead = face.AddComponent<Game.catalog.PlayerHeadShow>();
        row.lab_PlayerName = ClubScreenArt.Text(t, "Lab_PlayerName", UITypeScale.Body.Name, 34, 380, 50, 5, new Vector2(-160, 14), UILabel.Alignment.Left);
        row.lab_Member = ClubScreenArt.Text(t, "Lab_Member", UITypeScale.Caption.Name, 26, 380, 36, 5, new Vector2(-160, -26), UILabel.Alignment.Left);
        row.lab_Member.color = Game.core.VarConst.ClubPurple;
        row.lab_LV = ClubScreenArt.Text(t, "Lab_LV", UITypeScale.Number.Name, 32, 140, 50, 5, new Vector2(80, 0));
        ClubScreenArt.Sprite(t, "Icon_Cup", "UI_common_trophy", 56, 56, 4, new Vector2(190, 0), false);
        row.lab_Cups = ClubScreenArt.Text(t, "Lab_Cups", UITypeScale.Number.Name, 34, 150, 50, 5, new Vector2(300, 0), UILabel.Alignment.Left);
        row.icon_Donate = ClubScreenArt.Sprite(t, "Icon_Donate", DonationSprite, 44, 56, 4, new Vector2(410, 0), false);
        row.lab_Donate = ClubScreenArt.Text(t, "Lab_DonateNum", UITypeScale.Number.Name, 34, 120, 50, 5, new Vector2(505, 0), UILabel.Alignment.Left);
        row.icon_State = ClubScreenArt.Sprite(t, "Icon_State", Game.tables.sprites.UISpriteNames.Icon_ClubPlayerStateColorDic[ClubPlayerState.eu_Green], 30, 30, 6, new Vector2(-380, -30), false);
        row.icon_State.atlasName = "Club";
        return row;
    }

    /// <summary>Shows a member; none clears the row.</summary>
    public void SetInfo(ClubMemberInfoData? info, long serverNowMil)
    {
        infoData = info;
        transform.localScale = Vector3.One;
        var player = info == null ? null : Player();
        bool self = player != null && !string.IsNullOrEmpty(info!.PlayerID) && string.Equals(info.PlayerID, player.Id, StringComparison.Ordinal);
        if (icon_rankMedal != null)
        {
            icon_rankMedal.gameObject.SetActive(info != null);
            if (info != null)
            {
                var (medal, width) = Game.tables.sprites.UISpriteNames.GetRankNoSprite(info.No);
                icon_rankMedal.spriteName = medal;
                icon_rankMedal.width = icon_rankMedal.height = width * 80 / 110;
            }
        }
        Set(lab_No, info == null ? "" : info.No.ToString(CultureInfo.InvariantCulture));
        if (Icon_Background != null) (Icon_Background.atlasName, Icon_Background.spriteName) = self ? (SelfAtlas, SelfBackground) : (OtherAtlas, OtherBackground);
        Set(lab_PlayerName, info == null ? "" : ClubScreenArt.Plain(self ? player!.Name : info.PlayerName));
        int style = info == null ? Game.protocol.NameStyle.None : self ? player!.GetWordType() : info.GetWordType(serverNowMil);
        ClubNameLook.Apply(lab_PlayerName, style);
        // A paying style brings its own colours; a plain name reads dark on the own blue bar, light on the others.
        var ink = self ? UIPalette.Ink : UIPalette.TextLight;
        if (lab_PlayerName != null && !ClubNameLook.IsPaying(style)) lab_PlayerName.color = ink;
        Set(lab_Member, info == null ? "" : ClubScreenArt.T(ClubMemberRules.RoleKey(info.Member_Type)));
        if (lab_Member != null) lab_Member.color = self ? UIPalette.Ink : Game.core.VarConst.ClubPurple;
        Set(lab_LV, info == null ? "" : ClubScreenArt.T("club_level") + " " + (self ? player!.Lv : info.LV).ToString(CultureInfo.InvariantCulture));
        if (lab_LV != null) lab_LV.color = ink;
        Set(lab_Cups, info == null ? "" : (self ? player!.Trophy : info.Cups).ToString(CultureInfo.InvariantCulture));
        if (lab_Cups != null) lab_Cups.color = ink;
        Set(lab_Donate, info == null ? "" : info.DonationsNum.ToString(CultureInfo.InvariantCulture));
        if (lab_Donate != null) lab_Donate.color = ink;
        ShowHead(info, self);
        if (icon_State != null)
        {
            icon_State.gameObject.SetActive(info != null);
            if (info != null) icon_State.spriteName = StateSprite(info, serverNowMil);
        }
    }

    private void ShowHead(ClubMemberInfoData? info, bool self)
    {
        if (playerHead == null) return;
        playerHead.InitAvatar();
        if (info == null) playerHead.ClearDate();
        else if (self) playerHead.UpdateSelfAvatar();
        else playerHead.UpdateOtherAvatar(new Game.catalog.UserHeadData(info.PlayerID, info.avatarID, info.frameID, info.FacebookID, false));
    }

    /// <summary>The online dot: green while online, else by the time since last seen (yellow within a day, orange within two weeks, red after).</summary>
    public static string StateSprite(ClubMemberInfoData info, long serverNowMil) =>
        info.ActivityState
            ? Game.tables.sprites.UISpriteNames.Icon_ClubPlayerStateColorDic[ClubPlayerState.eu_Green]
            : Game.tables.sprites.UISpriteNames.GetPlayerStateStr((serverNowMil - info.LastOnLineTime) / 1000);

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}

/// <summary>
/// A member's profile opened from a club list: the analytics event first, then the profile card without its club
/// part (the club is the one being looked at), the own card for the player's own row.
/// </summary>
public static class ClubProfileOpening
{
    /// <summary>The analytics event of a tap toward a member's profile.</summary>
    public static void Log() => Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);

    /// <summary>Opens the profile of <paramref name="playerId"/>; an empty id opens nothing. <paramref name="log"/> false: the tap logged it already.</summary>
    public static bool Open(string? playerId, bool log = true)
    {
        if (string.IsNullOrEmpty(playerId)) return false;
        if (log) Log();
        Mvc.Facade.Instance?.SendNotification(Game.core.Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new ClubProfileRequest(playerId));
        return true;
    }
}
