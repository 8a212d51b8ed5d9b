using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>
/// The management pop-up of one member of the own club: the member's donations and last time online, and the
/// promote, demote, remove and profile buttons enabled by the player's role against the member's. The buttons
/// send the club store's requests and leave the pop-up open; the member list follows the replies.
/// </summary>
public sealed class ClubMemberPopWindow : ViewMsgHelper
{
    public const int Width = 420, Height = 490;

    /// <summary>
    /// How far right of its anchor the box stands. The anchor is the row's middle, where the member's name and level
    /// sit; the box stands over the row's right end (its trophies and donations), so the row it opened for stays
    /// readable under it.
    /// </summary>
    public const float BoxOffsetX = 360;

    public UILabel? lab_Name, lab_DonationNum, lab_OnLineTime;
    public Transform? btn_PlayerInfo, btn_Promote, btn_Demote, btn_Remove;
    public ClubMemberInfoData? infoData;
    public ClubProxy? clubProxy;
    public ClubTapOutsideClose? closer;

    public bool IsShown => gameObject.activeSelf;

    public static ClubMemberPopWindow Build(Transform parent, int depth)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "PopWindow_MGR", parent);
        go.AddComponent<UIPanel>().depth = depth;
        var p = go.AddComponent<ClubMemberPopWindow>();
        // The box and everything in it, right of the pop-up's anchor; the pop-up's own transform is the anchor.
        var box = new GameObject(world, "Box", go.transform).transform;
        box.localPosition = new Vector3(BoxOffsetX, 0, 0);
        var t = box;
        var bg = ClubScreenArt.Sprite(t, "Icon_Background", "UI_common_box", Width, Height, 1, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        bg.gameObject.tag = Game.core.VarConst.DragTAG;
        p.closer = new ClubTapOutsideClose(go.transform);
        p.lab_Name = ClubScreenArt.Text(t, "Lab_Name", UITypeScale.Heading.Name, 34, Width - 40, 50, 3, new Vector2(0, 175));
        p.lab_DonationNum = ClubScreenArt.Text(t, "Lab_DonationNum", UITypeScale.Caption.Name, 26, Width - 40, 36, 3, new Vector2(0, 132));
        p.lab_OnLineTime = ClubScreenArt.Text(t, "Lab_Time", UITypeScale.Caption.Name, 26, Width - 40, 36, 3, new Vector2(0, 98));
        p.btn_PlayerInfo = ClubScreenArt.Button(t, "Btn_PlayerInfo", "UI_common_btn_blue", ClubScreenArt.T("club_profile"), 340, 70, 4, new Vector2(0, 38), 30);
        p.btn_Promote = ClubScreenArt.Button(t, "Btn_Promote", "UI_common_btn_green", ClubScreenArt.T("club_promote"), 340, 70, 4, new Vector2(0, -42), 30);
        p.btn_Demote = ClubScreenArt.Button(t, "Btn_Demote", "UI_common_btn_yellow", ClubScreenArt.T("club_demote"), 340, 70, 4, new Vector2(0, -122), 30);
        p.btn_Remove = ClubScreenArt.Button(t, "Btn_Remove", "UI_common_btn_red", ClubScreenArt.T("club_remove"), 340, 70, 4, new Vector2(0, -202), 30);
        // Presses on the pop-up's own buttons are not presses outside it: they keep it open (the profile button closes it itself).
        foreach (var button in new[] { p.btn_PlayerInfo, p.btn_Promote, p.btn_Demote, p.btn_Remove })
            button.gameObject.tag = Game.core.VarConst.DragTAG;
        go.SetActive(false);
        return p;
    }

    /// <summary>Opens for a member: texts and buttons refreshed for this member every time.</summary>
    public void SetPlayerInfo(ClubMemberInfoData info, int mine, string playerId, long serverNowMil)
    {
        infoData = info;
        gameObject.SetActive(true);
        closer?.Opened();
        int target = info.Member_Type;
        bool self = string.Equals(info.PlayerID, playerId, StringComparison.Ordinal);
        Enable(btn_Promote, ClubMemberRules.CanPromote(mine, target));
        Enable(btn_Demote, ClubMemberRules.CanDemote(mine, target));
        Enable(btn_Remove, ClubMemberRules.CanRemove(mine, target, self));
        if (lab_Name != null) lab_Name.text = ClubScreenArt.Plain(info.PlayerName);
        if (lab_DonationNum != null) lab_DonationNum.text = ClubScreenArt.T("club_donations") + " " + info.DonationsNum.ToString(CultureInfo.InvariantCulture);
        if (lab_OnLineTime != null)
            lab_OnLineTime.text = info.ActivityState ? ClubScreenArt.T("club_online")
                : TimeUtil.TimeStr.GetOnLineString(Math.Max(0, (serverNowMil - info.LastOnLineTime) / 1000));
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        // The press on the row that opened the pop-up is not one outside it.
        if (m_OpenedFrame == world.Time.frameCount) return;
        closer?.Step(world.Input, world.Time.unscaledDeltaTime);
    }

    protected override void OnEnable() => m_OpenedFrame = world.Time.frameCount;

    private long m_OpenedFrame = -1;

    private static void Enable(Transform? button, bool on)
    {
        if (button != null) Game.ui.ButtonBase.SetButtonEnable(button, on);
    }

    /// <summary>Promote: the member's role one up.</summary>
    public bool OnPromoteBtnClick() => infoData is { } m && clubProxy != null
        && clubProxy.Send(Game.core.Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.SetMemberType(m.ClubID ?? clubProxy.PlayerClubId, m.PlayerID ?? "", m.Member_Type + 1));

    /// <summary>Demote: the member's role one down.</summary>
    public bool OnDemoteBtnClick() => infoData is { } m && clubProxy != null
        && clubProxy.Send(Game.core.Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.SetMemberType(m.ClubID ?? clubProxy.PlayerClubId, m.PlayerID ?? "", m.Member_Type - 1));

    public bool OnRemoveBtnClick() => infoData is { } m && clubProxy != null
        && clubProxy.Send(Game.core.Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.RemoveMember(m.PlayerID ?? ""));
}
