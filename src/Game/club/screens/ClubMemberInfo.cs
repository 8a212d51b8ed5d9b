using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club;

/// <summary>
/// One member row of a club list: place, name (escaped), role, level, trophies and the online dot. The row keeps
/// the record it shows; filling it with no record clears every text so a recycled row never shows the previous one.
/// </summary>
public sealed class ClubMemberInfo : ViewMsgHelper
{
    public const int Width = 1160, Height = 104;

    public UISprite? Icon_Background, icon_State;
    public UILabel? lab_No, lab_PlayerName, lab_Member, lab_LV, lab_Cups;
    public Transform? btn_ClickBack, head;
    public Game.catalog.PlayerHeadShow? playerHead;
    public ClubMemberInfoData? infoData;

    public static ClubMemberInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner_club", Width - 20, Height - 12, 3, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 20, Height - 12);
        bg.gameObject.AddComponent<UIDragScrollView>();
        var row = bg.gameObject.AddComponent<ClubMemberInfo>();
        var t = bg.transform;
        row.Icon_Background = bg;
        row.btn_ClickBack = t;
        row.lab_No = ClubScreenArt.Text(t, "Lab_No", UITypeScale.Number.Name, 40, 80, 60, 5, new Vector2(-510, 0));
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
        row.lab_Member.color = UIPalette.TextGold;
        row.lab_LV = ClubScreenArt.Text(t, "Lab_LV", UITypeScale.Number.Name, 32, 150, 50, 5, new Vector2(130, 0));
        ClubScreenArt.Sprite(t, "Icon_Cup", "UI_common_trophy", 56, 56, 4, new Vector2(290, 0), false);
        row.lab_Cups = ClubScreenArt.Text(t, "Lab_Cups", UITypeScale.Number.Name, 34, 180, 50, 5, new Vector2(410, 0), UILabel.Alignment.Left);
        row.icon_State = ClubScreenArt.Sprite(t, "Icon_State", "UI_common_dot_red", 30, 30, 6, new Vector2(-380, -30), false);
        return row;
    }

    /// <summary>Shows a member; none clears the row.</summary>
    public void SetInfo(ClubMemberInfoData? info, long serverNowMil)
    {
        infoData = info;
        transform.localScale = Vector3.One;
        Set(lab_No, info == null ? "" : info.No.ToString(CultureInfo.InvariantCulture));
        Set(lab_PlayerName, info == null ? "" : ClubScreenArt.Plain(info.PlayerName));
        ClubNameLook.Apply(lab_PlayerName, info?.GetWordType(serverNowMil) ?? Game.protocol.NameStyle.None);
        Set(lab_Member, info == null ? "" : ClubScreenArt.T(ClubMemberRules.RoleKey(info.Member_Type)));
        Set(lab_LV, info == null ? "" : ClubScreenArt.T("club_level") + " " + info.LV.ToString(CultureInfo.InvariantCulture));
        Set(lab_Cups, info == null ? "" : info.Cups.ToString(CultureInfo.InvariantCulture));
        ShowHead(info);
        if (icon_State != null)
        {
            icon_State.gameObject.SetActive(info != null);
            if (info != null) icon_State.color = OnlineColour(info, serverNowMil);
        }
    }

    private void ShowHead(ClubMemberInfoData? info)
    {
        if (playerHead == null) return;
        playerHead.InitAvatar();
        if (info == null) playerHead.ClearDate();
        else playerHead.UpdateOtherAvatar(new Game.catalog.UserHeadData(info.PlayerID, info.avatarID, info.frameID, info.FacebookID, false));
    }

    /// <summary>Green when online, yellow when seen within a day, orange within two weeks, else red.</summary>
    public static Engine.Math.Color OnlineColour(ClubMemberInfoData info, long serverNowMil)
    {
        if (info.ActivityState) return UIPalette.ButtonGreen;
        long seconds = Math.Max(0, (serverNowMil - info.LastOnLineTime) / 1000);
        return seconds < 86_400 ? UIPalette.ButtonYellow : seconds < 14 * 86_400 ? UIPalette.Grade5 : UIPalette.ButtonRed;
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
