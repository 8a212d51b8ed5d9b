/*
 * Builds one row of the invitations list and keeps it working as the list hands it different
 * invitations. Build creates the nodes and binds the clicks once; ShowItemInfo then fills the row,
 * and the click handlers read mailItemInfo when pressed, so a reused row needs no new binding.
 * Until the first fill mailItemInfo is null, and neither the per-frame update nor an answer button
 * does its work. Two timers run beside the data: one paces the age label, the other holds the
 * accept button back after a press. ShowItemInfo and Update both act on that second timer, so a
 * change to the blocking has to cover both.
 */
using Game.player.club;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.club;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;
using Game.club.screens;

namespace Game.mail;

/// <summary>
/// One club invitation: the inviting player and the club (emblem, name), how long ago, and the accept and refuse
/// buttons. An accept stays blocked for two seconds after its press unless the row is filled again first; a player
/// already in a club cannot accept at all.
/// </summary>
public sealed class ClubInvivationMailItem : ViewMsgHelper
{
    public const int Width = 1640, Height = 170;
    public const float AcceptGuardSeconds = 2f;

    public UISprite? MailItemBg;
    public UILabel? LabT_invite_description, Lab_MailTime, Lab_LeftTime, Lab_Name, Lab_ClubName;
    public UISprite? Icon_headbg;
    /// <summary>The sender's head over the kit avatar: picture, avatar and frame ring.</summary>
    public Game.catalog.PlayerHeadShow? playerHead;
    public ClubEmblem? emblem;
    public Transform? Tex_Frame, Btn_Accept, Btn_Ignore;
    /// <summary>The texture of <see cref="Tex_Frame"/>: the inviting club's reputation tier frame.</summary>
    public UITexture? tex_Frame;
    public const int EmblemSize = 104;
    public InvitiMailItemData? mailItemInfo;
    public readonly FlexibleTimeRegulator regulator = new();
    /// <summary>
    /// Enabled only while an accept press is being held back; a disabled timer means there is no
    /// block.
    /// </summary>
    public readonly FlexibleTimeRegulator WaitAcceptRegulator = new();
    public Action<InvitiMailItemData>? HideAction;

    /// <summary>
    /// Clock for the age label. It is compared with inviti_Mil, so a replacement must count in the
    /// same unit and from the same start.
    /// </summary>
    public Func<long> Now { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Whether the player is in a club; the player store's unless a test sets one.</summary>
    public Func<bool> InClub { get; set; } = () => MailMenuReplies.InClubId() != null;

    /// <summary>Where accepts and refusals go.</summary>
    private static bool SendAnswer(bool accept, string club) => MailRequests.Current.SendInviteAnswer(accept, club);

    public static ClubInvivationMailItem Build(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var row = go.AddComponent<ClubInvivationMailItem>();
        var t = go.transform;
        row.MailItemBg = MailArt.Sprite(t, "MailItemBg", MailArt.RowBack, Width, Height, 2, Vector2.Zero);
        // Covers the whole row, so a drag that starts between the buttons still hits the row,
        // which the panel ties to its scroll view.
        go.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var player = new GameObject(go.world, "Player", t).transform;
        player.localPosition = new Vector3(-Width / 2f + 90, 0, 0);
        row.Icon_headbg = MailArt.Sprite(player, "Icon_headbg", "UI_common_avatar", 120, 120, 4, Vector2.Zero, false);
        row.Icon_headbg.gameObject.AddComponent<BoxCollider>().size = new Vector2(120, 120);
        // The kit's avatar stays under the head, so the row shows a face before (or without) the sender's picture.
        var head = UIWidgetBuilder.Widget<UIWidget>(row.Icon_headbg.transform, "Head", 5, 118, 118, Vector2.Zero);
        row.playerHead = head.gameObject.AddComponent<PlayerHeadShow>();
        row.Lab_Name = MailArt.Ink(player, "Lab_Name", 34, 360, 50, 4, new Vector2(270, 30), 1);
        row.LabT_invite_description = MailArt.Ink(player, "LabT_invite_description", 28, 360, 44, 4, new Vector2(270, -25), 1);
        row.LabT_invite_description.text = MailArt.T("invite_description");
        // The club's reputation tier frame rings its emblem; the frame is also the club button.
        int side = EmblemSize * ClubEmblem.TierFramePercent / 100;
        // The emblem, club name and age label are children of this frame and move with it: a label
        // at 290 inside it sits at -150 + 290 = 140 in the row.
        var frame = UIWidgetBuilder.Widget<UITexture>(t, "Tex_Frame", 6, side, side, new Vector2(-150, 0));
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(130, 130);
        row.Tex_Frame = frame.transform;
        row.tex_Frame = frame;
        row.emblem = ClubEmblem.Build(frame.transform, EmblemSize, 4, Vector2.Zero);
        row.Lab_ClubName = MailArt.Ink(frame.transform, "Lab_ClubName", 36, 420, 50, 4, new Vector2(290, 25), 1);
        row.Lab_MailTime = MailArt.Ink(frame.transform, "Lab_MailTime", 26, 420, 40, 4, new Vector2(290, -30), 1);
        row.Lab_LeftTime = MailArt.Ink(t, "Lab_LeftTime", 26, 10, 40, 4, new Vector2(0, -60), 1);
        var group = new GameObject(go.world, "ButtonGriup", t).transform;
        // Positions count from the row's centre, so the group sits at 820 - 330 = 490, which puts
        // accept at 350 and refuse at 640.
        group.localPosition = new Vector3(Width / 2f - 330, 0, 0);
        row.Btn_Accept = MailArt.Button(group, "Btn_Accept", "UI_common_btn_green", MailArt.T("mail_accept"), 260, 100, 5, new Vector2(-140, 0), 34);
        row.Btn_Ignore = MailArt.Button(group, "Btn_Ignore", "UI_common_btn_red", MailArt.T("mail_ignore"), 260, 100, 5, new Vector2(150, 0), 34);
        row.InitComponent();
        return row;
    }

    /// <summary>
    /// Needs the buttons and the head background to exist already, so Build calls it last.
    /// </summary>
    public void InitComponent()
    {
        ButtonBase.SetClickEvent(Btn_Accept, _ => ClickAcceptMailItem(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(Btn_Ignore, _ => ClickIgnoreMailItem(), ButtonBase.TweenType.TweenScale_Self);
        if (Icon_headbg != null) ButtonBase.SetClickEvent(Icon_headbg.gameObject, _ => OnPlayerInfoClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(Tex_Frame, _ => OnClubNameClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public void SetHideAction(Action<InvitiMailItemData>? action) => HideAction = action;

    /// <summary>
    /// Hands the current invitation to the callback; does nothing when the row was never filled or
    /// no callback is set.
    /// </summary>
    public void HideItem()
    {
        if (mailItemInfo != null) HideAction?.Invoke(mailItemInfo);
    }

    public int GetCurrentDistance() => Height;

    /// <summary>
    /// Fills the row from the top down, overwriting every part, because the row may still show
    /// another invitation. With isFirstIn true a running accept block is dropped; with false it
    /// survives the refill. The panel passes true each time a row takes a place.
    /// </summary>
    public void ShowItemInfo(InvitiMailItemData invite, bool isFirstIn)
    {
        mailItemInfo = invite;
        // Must come before isBtnCanClick below, which reads this timer.
        if (isFirstIn) WaitAcceptRegulator.DisableRegulator();
        if (Lab_MailTime != null) Lab_MailTime.text = MailTimeText.Age(Now(), invite.inviti_Mil);
        if (Lab_Name != null) Lab_Name.text = MailArt.Plain(invite.senderBaseData?.Name);
        if (invite.senderBaseData is { } sender)
            playerHead?.UpdateOtherAvatar(new UserHeadData(invite.sender_Id, sender.AvatarId, sender.AvatarFrameId, sender.FacebookIdBk, false));
        else playerHead?.ShowDefaultHead();
        SetClubInfo(invite.senderClubInfo == null ? null : new FullClubInfo(invite.senderClubInfo));
        if (Btn_Accept != null) Btn_Accept.gameObject.SetActive(true);
        isBtnCanClick(isFirstIn);
        // The age was written just above, so the next refresh is a full period away.
        regulator.ResetPeriodTime(PassiveMailItem.LabelRefresh);
    }

    /// <summary>
    /// Null means the sender's club is unknown: name, emblem and frame texture are all cleared, or
    /// a reused row would keep the previous club's.
    /// </summary>
    public void SetClubInfo(FullClubInfo? club)
    {
        if (club == null)
        {
            if (Lab_ClubName != null) Lab_ClubName.text = string.Empty;
            emblem?.Show(0, 0);
            if (tex_Frame != null) Tools_QZ.IconUtil.Loader.ReleaseTexInfo(tex_Frame);
            return;
        }
        if (Lab_ClubName != null) Lab_ClubName.text = MailArt.Plain(club.ClubName);
        emblem?.Show(club.ClubIcon, club.ClubFrameIcon);
        Tools_QZ.IconUtil.SetClubRankIcon(club.Reputation, tex_Frame);
    }

    /// <summary>
    /// Reads the collider, which is what takes the press; a missing button or collider counts as
    /// not enabled.
    /// </summary>
    public bool AcceptEnabled => Btn_Accept?.GetComponent<BoxCollider>()?.enabled == true;

    /// <summary>
    /// Sets the state of both buttons and returns nothing. Club membership wins over the timer:
    /// accept goes dark and dead, while refuse stays usable.
    /// </summary>
    public void isBtnCanClick(bool isFirstIn)
    {
        if (InClub())
        {
            SetButton(Btn_Accept, false, dark: true);
            SetButton(Btn_Ignore, true, dark: false);
            return;
        }
        // With isFirstIn false and a press one second ago, the timer is enabled and not ended, so
        // only the colour is set and the button stays blocked until Update frees it.
        if (isFirstIn || !WaitAcceptRegulator.IsTimeEnable() || WaitAcceptRegulator.IsTimeEnd()) SetButton(Btn_Accept, true, dark: false);
        else SetSprite(Btn_Accept, dark: false);
        SetButton(Btn_Ignore, true, dark: false);
    }

    private static void SetButton(Transform? button, bool on, bool dark)
    {
        if (button == null) return;
        ButtonBase.SetButtonEnable(button, on);
        SetSprite(button, dark);
    }

    private static void SetSprite(Transform? button, bool dark)
    {
        if (button?.GetComponent<UISprite>() is { } s) s.color = dark ? new Engine.Math.Color(0.3f, 0.3f, 0.3f, 1f) : UIPalette.TextLight;
    }

    /// <summary>
    /// The null check comes before the send, so an empty row only makes the sound. The block starts
    /// with the send, and Update or a first fill lifts it.
    /// </summary>
    public void ClickAcceptMailItem()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (mailItemInfo == null || Btn_Accept == null) return;
        SendAnswer(true, mailItemInfo.sender_club_id);
        WaitAcceptRegulator.ResetPeriodTime(AcceptGuardSeconds);
        ButtonBase.SetButtonEnable(Btn_Accept, false);
    }

    /// <summary>
    /// Sends the refusal and leaves the row as it is; the invitation goes away when the panel is
    /// given a new list.
    /// </summary>
    public void ClickIgnoreMailItem()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (mailItemInfo == null) return;
        SendAnswer(false, mailItemInfo.sender_club_id);
    }

    /// <summary>The inviting player's profile.</summary>
    public void OnPlayerInfoClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (mailItemInfo == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        // Asks by sender id alone, so it works for an invitation without sender data.
        SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new InviteProfileRequest(mailItemInfo.sender_Id));
    }

    /// <summary>The inviting club's member list, for looking only.</summary>
    public void OnClubNameClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        // Set before the form opens, so that it opens in the show-only mode.
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_showOnly;
        if (mailItemInfo != null && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, mailItemInfo.sender_club_id);
    }

    protected override void Update()
    {
        if (mailItemInfo == null) return;
        // Restarting the period here keeps the age text from being rebuilt every frame.
        if (regulator.IsTimeEnd())
        {
            regulator.ResetPeriodTime(PassiveMailItem.LabelRefresh);
            if (Lab_MailTime != null) Lab_MailTime.text = MailTimeText.Age(Now(), mailItemInfo.inviti_Mil);
        }
        if (WaitAcceptRegulator.IsTimeEnd())
        {
            // Switched off once spent, so isBtnCanClick sees no block from now on.
            WaitAcceptRegulator.DisableRegulator();
            // Membership is checked again because the player may have joined a club during the two
            // seconds; accept then stays disabled.
            if (Btn_Accept != null && !InClub()) ButtonBase.SetButtonEnable(Btn_Accept, true);
        }
    }
}
