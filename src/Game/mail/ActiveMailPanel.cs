using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.mail;

/// <summary>
/// One mail in full over the inbox: its title, text and picture, age and time left, the rewards as tappable cells,
/// and the claim and delete buttons (their requests are the screen's). The picture is fetched once per run and
/// released when the mail closes.
/// </summary>
public sealed class ActiveMailPanel : ViewMsgHelper
{
    public const int Width = 1500, Height = 860, TextWidth = 1300, TextHeight = 340, PictureWidth = 360, PictureHeight = 150;
    public const int RewardViewWidth = 1000, RewardViewHeight = 130;

    /// <summary>The reward cells' step, and how far beyond the view's left edge a scrolling row starts.</summary>
    public const float RewardPitch = 120, RewardLead = 50;

    /// <summary>Where the text's top edge sits in its view under a picture and without one.</summary>
    public const float TextTopUnderPicture = -15, TextTopAlone = 149;

    /// <summary>
    /// A guard against a hostile attachment only: far beyond what any mail carries, so every reward a real mail
    /// holds gets its cell, and the row scrolls.
    /// </summary>
    public const int MaxRewards = 1000;

    public UIPanel? panel;
    public UILabel? Lab_MailTitle, Lab_MaiName, Lab_MailInfo, Lab_Time, Lab_time;
    public Transform? Btn_Close, Btn_Ok, Btn_Delect;
    public UISprite? Btn_Ok_Icon, Icon_Clock;
    public UILabel? Lab_Ok;
    public UIScrollView? textScroll, rewardScroll;
    public UIPanel? textPanel, rewardPanel;
    public UITexture? Icon_Play;
    public Transform? rewardView;
    public readonly List<RewardItemInfo> rewardItemList = new();
    public MailItemData? mailItemInfo;
    public readonly FlexibleTimeRegulator regulator = new();
    /// <summary>The open mail's own animation: it grows into place each time a mail is shown.</summary>
    public UIAnimationCtrl? ActiveMailAnim;
    private string? m_PicturePath;
    private UILabel.Effect m_CaptionEffect;
    // Frames left before a scrolling reward row is put back at its start (-1: none due).
    private int m_RewardResetIn = -1;

    public Func<long> Now { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The picture file shown, or none.</summary>
    public string? PicturePath => m_PicturePath;

    public static ActiveMailPanel Build(Transform parent)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, "ActiveMail", parent);
        var p = go.AddComponent<ActiveMailPanel>();
        p.panel = go.AddComponent<UIPanel>();
        p.panel.depth = 30;
        var anim = new GameObject(world, "ActiveMailAnim", go.transform).transform;
        p.ActiveMailAnim = Game.ui.ResultAnims.Scale(anim.gameObject, 0.85f, 1f, 0.18f);
        var center = new GameObject(world, "Anchor_Center", new GameObject(world, "Adapte_Self", anim).transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.55f);
        var bg = MailArt.Sprite(center, "S_MailBg", "UI_common_box", Width, Height, 1, Vector2.Zero);
        bg.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var b = bg.transform;
        var title = MailArt.Sprite(b, "S_MailTitle", "UI_common_bar", 900, 100, 3, new Vector2(0, Height / 2f - 10));
        p.Lab_MailTitle = MailArt.Text(title.transform, "Lab_MailTitle", UITypeScale.Heading, 48, 860, 80, 4, new Vector2(0, 4));
        p.Lab_MaiName = MailArt.Ink(b, "Lab_MaiName", 42, TextWidth, 60, 4, new Vector2(0, Height / 2f - 110), 1, UILabel.Alignment.Center);
        p.Btn_Close = MailArt.Button(b, "Btn_Close", "UI_common_btn_red", "X", 90, 90, 6, new Vector2(Width / 2f - 40, Height / 2f - 40), 46);
        var (ts, tp, tv) = MailArt.ScrollView(b, "ActiveScrollView", TextWidth, TextHeight, 34, new Vector2(0, 100));
        (p.textScroll, p.textPanel) = (ts, tp);
        MailArt.Sprite(b, "S_TextBack", "UI_common_panel_light", TextWidth + 40, TextHeight + 30, 2, new Vector2(0, 100));
        p.Icon_Play = UIWidgetBuilder.Widget<UITexture>(tv, "Icon_Play", 3, PictureWidth, PictureHeight, new Vector2(0, TextHeight / 2f - PictureHeight / 2f - 10));
        // The text hangs from its top edge, which the filling puts under the picture or at the view's top.
        p.Lab_MailInfo = MailArt.Ink(tv, "Lab_MailInfo", 34, TextWidth - 60, TextHeight - 20, 3, Vector2.Zero, 12, UILabel.Alignment.Left);
        (p.Lab_MailInfo.pivot, p.Lab_MailInfo.overflowMethod) = (new Vector2(0.5f, 1f), UILabel.Overflow.ResizeHeight);
        p.Lab_Time = MailArt.Ink(b, "Lab_Time", 28, 500, 40, 4, new Vector2(-TextWidth / 2f + 250, -104), 1);
        p.Icon_Clock = MailArt.Sprite(b, "Icon_Clock", "UI_common_hourglass", 40, 40, 4, new Vector2(TextWidth / 2f - 300, -104), false);
        p.Lab_time = MailArt.Ink(p.Icon_Clock.transform, "Lab_time", 28, 300, 40, 4, new Vector2(170, 0), 1);
        var (rs, rp, rv) = MailArt.ScrollView(b, "S_Reward", RewardViewWidth, RewardViewHeight, 34, new Vector2(0, -215));
        rs.movement = UIScrollView.Movement.Horizontal;
        (p.rewardScroll, p.rewardPanel, p.rewardView) = (rs, rp, rv);
        var cell = RewardArt.ItemInfo(rv, "RewardItem");
        cell.InitComponent();
        p.rewardItemList.Add(cell);
        p.Btn_Ok = MailArt.Button(b, "Btn_Ok", "UI_common_btn_green", MailArt.T("activity_claim"), 360, 100, 6, new Vector2(0, -Height / 2f + 68), 40);
        p.Btn_Ok_Icon = p.Btn_Ok.GetComponent<UISprite>();
        p.Lab_Ok = p.Btn_Ok.GetComponentInChildren<UILabel>();
        p.m_CaptionEffect = p.Lab_Ok?.effectStyle ?? UILabel.Effect.None;
        p.Btn_Delect = MailArt.Button(b, "Btn_Delect", "UI_common_btn_red", MailArt.T("mail_delete"), 300, 100, 6, new Vector2(Width / 2f - 220, -Height / 2f + 68), 40);
        go.SetActive(false);
        return p;
    }

    public bool IsShown => gameObject.activeSelf;

    public void ShowMail(MailItemData? mail)
    {
        if (mail == null) return;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        ActiveMailAnim?.ResetAniToBegin();
        ActiveMailAnim?.PlayAniForward(null, 0);
        if (mailItemInfo != mail) ReleasePicture();
        mailItemInfo = mail;
        UpdateMailInfo(mail);
    }

    /// <summary>Closes the panel and gives its picture back.</summary>
    public void Hide()
    {
        ReleasePicture();
        mailItemInfo = null;
        regulator.DisableRegulator();
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void UpdateMailInfo(MailItemData mail)
    {
        if (mail.havePicture)
        {
            Icon_Play?.gameObject.SetActive(true);
            // The text takes the room under the picture.
            if (Lab_MailInfo != null)
            {
                float top = TextTopUnderPicture;
                Lab_MailInfo.maxLines = 0;
                Lab_MailInfo.transform.localPosition = new Vector3(0, top, 0);
            }
            var shown = mail;
            MailPictureLoader.Current.Request(mail.pictureId, path =>
            {
                // A picture that arrives for a mail no longer shown is dropped.
                if (mailItemInfo == shown && path != null) UpdateMailTexture(path);
            });
        }
        else
        {
            Icon_Play?.gameObject.SetActive(false);
            if (Lab_MailInfo != null)
            {
                float top = TextTopAlone;
                Lab_MailInfo.maxLines = 0;
                Lab_MailInfo.transform.localPosition = new Vector3(0, top, 0);
            }
        }
        long now = Now();
        if (mail.validTime > 0)
        {
            if (Lab_time != null) Lab_time.text = MailTimeText.Left(now, mail.validTime);
            regulator.ResetPeriodTime(PassiveMailItem.LabelRefresh);
        }
        textScroll?.ResetPosition();
        if (Lab_Time != null) Lab_Time.text = MailTimeText.Age(now, mail.genMil);
        SetActive(Btn_Delect, false);
        SetClaimEnabled(true);
        bool canDelete = mail.deleteType == MailDeleteType.MailDeleteByClient;
        if (mail.hasReward)
        {
            rewardScroll?.gameObject.SetActive(true);
            ShowRewardItem(mail.attachment.rewardItems);
            switch (mail.state)
            {
                case MailStateType.MailUnread:
                case MailStateType.MailReaded:
                    SetActive(Btn_Ok, true);
                    if (Btn_Ok_Icon != null) Btn_Ok_Icon.enabled = true;
                    if (Btn_Ok != null) ButtonBase.SetButtonEnable(Btn_Ok, true);
                    if (Lab_Ok != null)
                        (Lab_Ok.applyGradient, Lab_Ok.effectStyle, Lab_Ok.color, Lab_Ok.text) = (true, m_CaptionEffect, Engine.Math.Color.white, MailArt.T("activity_claim"));
                    break;
                case MailStateType.MailGotReward:
                    // Claimed: the caption alone, in grey, without the button's face.
                    SetActive(Btn_Ok, true);
                    if (Btn_Ok_Icon != null) Btn_Ok_Icon.enabled = false;
                    if (Btn_Ok != null) ButtonBase.SetButtonEnable(Btn_Ok, false);
                    if (Lab_Ok != null)
                        (Lab_Ok.applyGradient, Lab_Ok.effectStyle, Lab_Ok.color, Lab_Ok.text) = (false, UILabel.Effect.None, VarConst.Gray, MailArt.T("activity_claimed"));
                    SetActive(Btn_Delect, canDelete);
                    break;
                default:
                    SetActive(Btn_Ok, false);
                    break;
            }
        }
        else
        {
            SetActive(Btn_Ok, false);
            SetActive(Btn_Delect, canDelete);
            rewardScroll?.gameObject.SetActive(false);
        }
        if (Lab_MailTitle != null) Lab_MailTitle.text = MailArt.T("title_message");
        if (Lab_MaiName != null) Lab_MaiName.text = MailArt.Plain(mail.textTitle);
        if (Lab_MailInfo != null) Lab_MailInfo.text = MailArt.Plain(mail.textContent);
    }

    /// <summary>The claim button takes presses, its face white, or not, its face tinted black while a claim is on its way.</summary>
    public void SetClaimEnabled(bool on)
    {
        if (Btn_Ok == null) return;
        ButtonBase.SetButtonEnable(Btn_Ok, on);
        if (Btn_Ok_Icon != null) Btn_Ok_Icon.color = on ? Engine.Math.Color.white : Engine.Math.Color.black;
    }

    public bool ClaimEnabled => Btn_Ok != null && Btn_Ok.gameObject.activeSelf && Btn_Ok.GetComponent<BoxCollider>()?.enabled != false;

    public void ShowRewardItem(IReadOnlyList<RewardItemData>? rewards)
    {
        if (rewards == null || rewards.Count == 0)
        {
            rewardScroll?.gameObject.SetActive(false);
            return;
        }
        int count = Game.util.ServerBounds.Cap(rewards.Count, MaxRewards, "rewards of a mail");
        while (rewardItemList.Count < count && rewardView != null)
        {
            var cell = RewardArt.ItemInfo(rewardView, "RewardItem" + rewardItemList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cell.InitComponent();
            rewardItemList.Add(cell);
        }
        for (int i = 0; i < rewardItemList.Count; i++)
        {
            var cell = rewardItemList[i];
            if (i >= count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.gameObject.SetActive(true);
            var reward = rewards[i];
            if ((RewardType)reward.rewardType is RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest)
                reward.chestType = reward.rewardType;
            cell.SetRewardItemInfo(reward, true, 1f, true);
            ButtonBase.SetClickEvent(cell.gameObject, ClickMailItem, ButtonBase.TweenType.TweenScale_Self);
        }
        if (rewardScroll != null)
        {
            if (count < 6)
            {
                // A short row stands still in the middle.
                rewardScroll.transform.localPosition = rewardScroll.transform.localPosition with { X = 0 };
                if (rewardPanel != null) rewardPanel.clipOffset = Vector2.Zero;
                rewardScroll.enabled = false;
                m_RewardResetIn = -1;
            }
            else
            {
                // A long row scrolls; it is put back at its start once its cells have been laid out.
                rewardScroll.enabled = true;
                m_RewardResetIn = 1;
            }
        }
        ResetPosition(count);
    }

    /// <summary>
    /// Cells <see cref="RewardPitch"/> apart at the template's height: up to five centred on the middle, more from
    /// beyond the view's left edge.
    /// </summary>
    public void ResetPosition(int count)
    {
        if (rewardItemList.Count == 0) return;
        var at = rewardItemList[0].transform.localPosition;
        float pitch = RewardPitch;
        float first = count > 5 ? -(RewardViewWidth / 2f + RewardLead) : -pitch * (count - 1) / 2f;
        for (int i = 0; i < count && i < rewardItemList.Count; i++)
            rewardItemList[i].transform.localPosition = new Vector3(first + pitch * i, at.Y, at.Z);
    }

    /// <summary>
    /// A reward cell's press, by the reward's kind: a lure opens its fish's card, a fixed-value rod its own card, a
    /// chest the preview of its contents (a rank or duel chest the one it gives at the player's rank), an ornament or
    /// a coupon its form; the plain amounts only click.
    /// </summary>
    public void ClickMailItem(ButtonBase btn)
    {
        var reward = btn.GetComponent<RewardItemInfo>()?.rewardItemData;
        if (reward == null) return;
        var ui = GameEntry.UI;
        switch ((RewardType)reward.rewardType)
        {
            case RewardType.lure:
                if (Game.items.cards.RewardLookups.Lure(reward.rewardId) is { } lure && ui != null
                    && Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(lure.FishId)?.dRFishTable is { } fish)
                    UIExtension.OpenUIForm(ui, UIFormId.FishContentForm, fish);
                break;
            case RewardType.rod when RewardTaps.IsFixedRod(reward.rewardId):
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.RodSingleForm, (int)reward.rewardId);
                break;
            case RewardType.rod or RewardType.coin or RewardType.gem or RewardType.license or RewardType.Currency or RewardType.SkillPoint
                or RewardType.tyophy or RewardType.instant_catch:
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                break;
            case RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.MysteriousChest or RewardType.SkillChest or RewardType.chest_win_point_num:
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo((int)reward.rewardId, reward.chestType, -1, null));
                break;
            case RewardType.rankChest or RewardType.chest_duel:
            {
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                int rank = Game.items.cards.RewardLookups.PlayerRank;
                var chest = Game.items.cards.RewardLookups.ResolveRankChest(reward.rewardId);
                SendNotification(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, new BaseChestInfo(chest.chestID, chest.chestType, rank, null));
                break;
            }
            case RewardType.ornament:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.ShowBadgesInfoForm, (int)reward.rewardId);
                break;
            case RewardType.Coupon:
                if (ui != null) UIExtension.OpenUIForm(ui, UIFormId.ShowCouponForm, (int)reward.rewardId);
                break;
        }
    }

    // The row back at its start: its first cell's left edge at the view's left edge.
    private void ResetRewardScroll(UIScrollView scroll)
    {
        scroll.ResetPosition();
        if (rewardPanel == null) return;
        var bounds = scroll.GetContentBounds();
        if (bounds.IsEmpty) return;
        float left = rewardPanel.baseClipRegion.X + rewardPanel.clipOffset.X - rewardPanel.baseClipRegion.Z / 2f;
        scroll.MoveRelative(new Vector2(left - bounds.x, 0));
    }

    public void UpdateMailTexture(string path)
    {
        if (Icon_Play == null) return;
        if (m_PicturePath != null && m_PicturePath != path) ReleasePicture();
        m_PicturePath = path;
        Icon_Play.texturePath = path;
    }

    private void ReleasePicture()
    {
        if (m_PicturePath == null) return;
        if (Icon_Play != null) Icon_Play.texturePath = null;
        if (GameEntry.UI?.GetUIRoot() is UIRoot root) root.DrawContext.ReleaseTexture(m_PicturePath);
        m_PicturePath = null;
    }

    public void ChangePanelDepth(int depth)
    {
        if (panel != null) panel.depth = depth + 3;
        if (textPanel != null) textPanel.depth = depth + 4;
        if (rewardPanel != null) rewardPanel.depth = depth + 4;
    }

    private static void SetActive(Transform? t, bool on)
    {
        if (t != null && t.gameObject.activeSelf != on) t.gameObject.SetActive(on);
    }

    protected override void Update()
    {
        if (m_RewardResetIn >= 0 && m_RewardResetIn-- == 0 && rewardScroll != null) ResetRewardScroll(rewardScroll);
        if (mailItemInfo == null) return;
        long now = Now();
        if (mailItemInfo.validTime - now < 0)
        {
            regulator.DisableRegulator();
            return;
        }
        if (!regulator.IsTimeEnd()) return;
        regulator.ResetPeriodTime(PassiveMailItem.LabelRefresh);
        if (Lab_time != null) Lab_time.text = MailTimeText.Left(now, mailItemInfo.validTime);
        if (Lab_Time != null) Lab_Time.text = MailTimeText.Age(now, mailItemInfo.genMil);
    }
}
