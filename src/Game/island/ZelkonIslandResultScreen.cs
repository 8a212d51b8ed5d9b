using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.ui;
using Widgets;
using Color = Engine.Math.Color;

namespace Game.island;

/// <summary>
/// The island result's widgets from the art kit: the outcome title, both players' cards (the opponent above, the
/// player below on the screen's left and right) with their total scores, the win and loss marks, the club points
/// gained and the return button. The share button exists for the shared result mediator and stays hidden.
/// </summary>
public sealed class ZelkonIslandResultView : BaseView, IMatchResultView
{
    public const string MediatorName = "Zezezad.ZelkonIslandResultMeditor";

    public UILabel? Lab_Result, lab_OppFishScore, lab_MyFishScore, lab_ClubPackPoint, Lab_Tips;
    /// <summary>The opponent's card above and the player's own below (on the screen's left and right).</summary>
    public Game.account.screens.PlayerInfoCard? OppInfo, MyInfo;
    /// <summary>The share panel ("E_SharePanel"): on this screen it only takes part in resetting and stays hidden.</summary>
    public Transform? uISharePanel;
    /// <summary>The cards' scale on this screen, where both stand beside the result in the middle.</summary>
    public const float CardScale = 0.82f;
    /// <summary>How far the cards are raised over the screen's other widgets.</summary>
    public const int CardDepthRaise = 4;
    public Transform? btn_Return, Btn_Share, Icon_OppLoss, Icon_SelfLoss, Icon_OppWin, Icon_SelfWin;
    /// <summary>The fishery's picture behind the result, hidden until it has loaded.</summary>
    public UITexture? tex_Glass;

    /// <summary>
    /// The entrance: four parts one after another (the two halves of the backdrop, then the opponent's card, then the
    /// player's); the result's marks and block follow the fourth.
    /// </summary>
    public UIAnimationCtrl? animCtrl, anim_RewardsCtrl, anim_BtnReturn, anim_BtnShare;
    public UIAnimationCtrl? anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut;
    public ChestFx? fx_OppWin, fx_SelfWin;

    /// <summary>The part of the entrance whose end brings the result's marks.</summary>
    public const int ResultPart = 3;

    public override string GetMediatorName() => MediatorName;

    public Transform? BackButton => btn_Return;
    public Transform? ShareButton => Btn_Share;
    public UILabel? ShareTip => Lab_Tips;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.6f, 1);
        // A framed pane of the fishery behind the cards, dimmed so the cards and numbers stay the brightest.
        tex_Glass = UIWidgetBuilder.Widget<UITexture>(t, "Icon_Glass", 2, 1640, 1025, new Vector2(0, 10));
        tex_Glass.color = new Color(0.55f, 0.6f, 0.7f, 1f);
        tex_Glass.gameObject.SetActive(false);
        // The backdrop: the opponent's red half, the player's blue half, each sliding in from its side; a flash
        // sweeps outwards from the middle as the screen goes.
        var bg = DuelArt.Node(DuelArt.Node(t, "Anchor_CenterF", Vector3.Zero).transform, "BgObj", Vector3.Zero).transform;
        var red = new Color(DuelArt.OppColor.r, DuelArt.OppColor.g, DuelArt.OppColor.b, 0.3f);
        var blue = new Color(DuelArt.SelfColor.r, DuelArt.SelfColor.g, DuelArt.SelfColor.b, 0.3f);
        anim_TopHighIn = ResultAnims.Slide(DuelArt.Sprite(bg, "Icon_Back_Red", "UI_common_white", 1400, 1400, 3, new Vector3(-700, 0, 0), false, red).gameObject,
            new Vector3(-2200, 0, 0), new Vector3(-700, 0, 0), 0.3f);
        anim_BottomHighIn = ResultAnims.Slide(DuelArt.Sprite(bg, "Icon_Back_Blue", "UI_common_white", 1400, 1400, 3, new Vector3(700, 0, 0), false, blue).gameObject,
            new Vector3(2200, 0, 0), new Vector3(700, 0, 0), 0.3f, 0.1f);
        anim_TopHighOut = OutFlash(bg, "Icon_Back_High_red_out", -1, DuelArt.OppColor);
        anim_BottomHighOut = OutFlash(bg, "Icon_Back_High_blue_out", 1, DuelArt.SelfColor);
        var c = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        var res = DuelArt.Node(t, "ResIcons", new Vector3(0, 520, 0)).transform;
        anim_RewardsCtrl = ResultAnims.Scale(res.gameObject, 0f, 1f, 0.3f);
        Lab_Result = DuelArt.Label(res, "Lab_Result", "", "Title", 900, 130, 30, Vector3.Zero);
        OppInfo = Card(c, "PlayerInfoCard_Oop", -560);
        MyInfo = Card(c, "PlayerInfoCard_Self", 560);
        uISharePanel = DuelArt.Node(c, "E_SharePanel", Vector3.Zero).transform;
        uISharePanel.gameObject.SetActive(false);
        lab_OppFishScore = ScoreChip(OppInfo.transform, "Lab_OppFishScore");
        lab_MyFishScore = ScoreChip(MyInfo.transform, "Lab_SelfFishScore");
        Icon_OppLoss = Mark(OppInfo.transform, "Icon_OppLose", DuelArt.T("duel_mark_defeated", "DEFEATED"), new Color(0.2f, 0.2f, 0.25f, 0.8f));
        Icon_SelfLoss = Mark(MyInfo.transform, "Icon_SelfLose", DuelArt.T("duel_mark_defeated", "DEFEATED"), new Color(0.2f, 0.2f, 0.25f, 0.8f));
        Icon_OppWin = Mark(OppInfo.transform, "fx_pipei_kuang_red", DuelArt.T("duel_mark_winner", "WINNER"), new Color(1f, 0.85f, 0.2f, 0.18f));
        Icon_SelfWin = Mark(MyInfo.transform, "fx_pipei_kuang_blue", DuelArt.T("duel_mark_winner", "WINNER"), new Color(1f, 0.85f, 0.2f, 0.18f));
        var club = DuelArt.Sprite(c, "Lab_ClubPackPointBg", "UI_common_chip", 520, 80, 20, new Vector3(0, -60, 0));
        DuelArt.Sprite(club.transform, "Icon_ClubPackPoint", "UI_common_badge_blue", 60, 60, 21, new Vector3(-210, 0, 0), false);
        DuelArt.Label(club.transform, "Lab_ClubPackPointTitle", ZelkonIslandTexts.Get("zelkon_island_result_club"), "Body", 260, 60, 21, new Vector3(-40, 0, 0));
        lab_ClubPackPoint = DuelArt.Label(club.transform, "Lab_ClubPackPointNum", "0", "Number", 140, 60, 21, new Vector3(170, 0, 0), UIPalette.TextGold);
        (btn_Return, Btn_Share, Lab_Tips) = DuelArt.ResultButtons(t, "Btn_Return", DuelArt.T("common_continue", "Continue"));
        anim_BtnReturn = ResultAnims.Scale(btn_Return.gameObject, 0f, 1f, 0.25f);
        anim_BtnShare = ResultAnims.Scale(Btn_Share.gameObject, 0f, 1f, 0.25f);
        fx_OppWin = ChestFx.Build(Icon_OppWin!, "fx", "UI_common_star", new Color(1f, 0.85f, 0.35f), 200f, 80f, 26, 41);
        fx_SelfWin = ChestFx.Build(Icon_SelfWin!, "fx", "UI_common_star", new Color(1f, 0.85f, 0.35f), 200f, 80f, 26, 43);
        animCtrl = gameObject.AddComponent<UIAnimationCtrl>();
        animCtrl.AddAnimationChild(anim_TopHighIn);
        animCtrl.AddAnimationChild(anim_BottomHighIn);
        animCtrl.AddAnimationChild(ResultAnims.Scale(OppInfo.gameObject, 0.6f * CardScale, CardScale, 0.25f, 0.2f));
        animCtrl.AddAnimationChild(ResultAnims.Scale(MyInfo.gameObject, 0.6f * CardScale, CardScale, 0.25f, 0.3f));
        Game.ui.AnchorKeeper.On(gameObject);
        Reset();
        isInit = true;
    }

    /// <summary>A player card, raised over the screen's other widgets with its badge marks above its front.</summary>
    private static Game.account.screens.PlayerInfoCard Card(Transform parent, string name, float x)
    {
        var card = Game.account.screens.PlayerInfoCard.Build(parent, name, new System.Numerics.Vector2(x, 20));
        card.transform.localScale = new Vector3(CardScale, CardScale, 1);
        card.InitCard();
        card.ChangeCardDepth(CardDepthRaise, false);
        card.setBadgesMarksDepth();
        return card;
    }

    private static UILabel ScoreChip(Transform card, string name)
    {
        // A dark chip under the card: the total is written in the outcome's light colour on it.
        var chip = DuelArt.Sprite(card, name + "Bg", "UI_common_chip", 340, 96, 30, new Vector3(0, -Game.account.screens.PlayerInfoCard.Height / 2f - 60, 0));
        return DuelArt.Label(chip.transform, name, "0", "Number", 300, 80, 32, Vector3.Zero, VarConst.BattleColor_Draw);
    }

    /// <summary>
    /// Puts an avatar background (an ornament id) on a loss overlay, under its shade, with the extra material its
    /// decoration row names; an id without a picture (0 among them) shows the card's base front instead.
    /// </summary>
    public static void SetFrontFrame(int decorationId, Transform? lossMark)
    {
        if (lossMark?.Find("Tex_FrontFrame")?.GetComponent<UITexture>() is not { } tex) return;
        bool shown = Game.items.cards.PlayerCardFront.Show(tex, decorationId);
        lossMark.Find("Icon_BaseFront")?.gameObject.SetActive(!shown);
    }

    private static UIAnimationCtrl OutFlash(Transform parent, string name, int side, Color tint)
    {
        var go = DuelArt.Sprite(parent, name, "UI_common_glow", 160, 1400, 5, new Vector3(side * 80, 0, 0), true, tint).gameObject;
        ResultAnims.Fade(go, 1f, 0f, 0.4f);
        var ctrl = ResultAnims.Slide(go, new Vector3(side * 80, 0, 0), new Vector3(side * 1400, 0, 0), 0.4f);
        go.SetActive(false);
        return ctrl;
    }

    private static Transform Mark(Transform card, string name, string text, Color tint)
    {
        var mark = DuelArt.Sprite(card, name, "UI_common_white", Game.account.screens.PlayerInfoCard.Width, Game.account.screens.PlayerInfoCard.Height, 24, Vector3.Zero, false, tint);
        var frame = UIWidgetBuilder.Widget<UITexture>(mark.transform, "Tex_FrontFrame", 23, Game.account.screens.PlayerInfoCard.Width, Game.account.screens.PlayerInfoCard.Height, Vector2.Zero);
        frame.gameObject.SetActive(false);
        var baseFront = DuelArt.Sprite(mark.transform, "Icon_BaseFront", Game.items.cards.PlayerCardFront.BaseFront, Game.account.screens.PlayerInfoCard.Width, Game.account.screens.PlayerInfoCard.Height, 23, Vector3.Zero);
        baseFront.atlasName = "NewCommonAtlas";
        baseFront.gameObject.SetActive(false);
        // The word stands just over the card, clear of the card's own lines.
        DuelArt.Label(mark.transform, "Lab_Mark", text, "Title", Game.account.screens.PlayerInfoCard.Width - 40, 110, 25,
            new Vector3(0, Game.account.screens.PlayerInfoCard.Height / 2f + 60, 0), UIPalette.TextGold);
        mark.gameObject.SetActive(false);
        return mark.transform;
    }

    /// <summary>Every mark and effect hidden, the share hidden, the scores back to 0, every animation at its start.</summary>
    public void Reset()
    {
        foreach (var a in new[] { animCtrl, anim_TopHighIn, anim_BottomHighIn, anim_RewardsCtrl, anim_BtnReturn, anim_BtnShare }) a?.ResetAniToBegin();
        foreach (var a in new[] { anim_TopHighOut, anim_BottomHighOut })
        {
            a?.ResetAniToBegin();
            a?.gameObject.SetActive(false);
        }
        fx_OppWin?.Stop();
        fx_SelfWin?.Stop();
        foreach (var mark in new[] { Icon_OppLoss, Icon_SelfLoss, Icon_OppWin, Icon_SelfWin, Btn_Share, uISharePanel }) mark?.gameObject.SetActive(false);
        Lab_Tips?.gameObject.SetActive(false);
        if (lab_OppFishScore != null) lab_OppFishScore.text = "0";
        if (lab_MyFishScore != null) lab_MyFishScore.text = "0";
        if (lab_ClubPackPoint != null) lab_ClubPackPoint.text = "0";
    }

    /// <summary>The entrance; the result's marks follow its fourth part (<see cref="PlayResultAnim"/>).</summary>
    public void ShowAnim(BattleResultType result)
    {
        if (animCtrl == null) { PlayResultAnim(result); return; }
        animCtrl.PlayAniForward(() => PlayResultAnim(result), ResultPart);
    }

    /// <summary>
    /// The loser's card dimmed under his avatar background, the winner's lit with its sparkles (a draw marks neither),
    /// then the result block and the return button, alone in the middle.
    /// </summary>
    public void PlayResultAnim(BattleResultType result)
    {
        if (result == BattleResultType.Lose)
        {
            Icon_SelfLoss?.gameObject.SetActive(true);
            Icon_OppWin?.gameObject.SetActive(true);
            fx_OppWin?.Play();
        }
        else if (result == BattleResultType.Win)
        {
            Icon_OppLoss?.gameObject.SetActive(true);
            Icon_SelfWin?.gameObject.SetActive(true);
            fx_SelfWin?.Play();
        }
        anim_RewardsCtrl?.PlayAniForward(null, 0);
        if (btn_Return != null) btn_Return.localPosition = new Vector3(0, btn_Return.localPosition.Y, btn_Return.localPosition.Z);
        anim_BtnReturn?.PlayAniForward(null, 0);
    }

    /// <summary>Whether the way out runs (the return was pressed and the screen has not gone yet).</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>The way out: the result block and both halves go back, the flashes sweep outwards; <paramref name="onEnd"/> at the lower one's end.</summary>
    public void PlayOutAnim(Action onEnd)
    {
        IsLeaving = true;
        ResultAnims.PlayOut(anim_RewardsCtrl, anim_TopHighIn, anim_BottomHighIn, anim_TopHighOut, anim_BottomHighOut, anim_BtnReturn, anim_BtnShare, () =>
        {
            IsLeaving = false;
            onEnd();
        });
    }
}

/// <summary>
/// The island result: both players with their match scores (the sum of each one's best score per fish), the outcome
/// in its colour with its sound, the club points gained, and the way back to the ladder. The escape key leaves the
/// screen open: only the return button leaves.
/// </summary>
public sealed class ZelkonIslandResultMeditor : MatchResultMediator<ZelkonIslandResultView>
{
    public static readonly Color WinColor = new(1f, 1f, 0f, 1f), LoseColor = new(174 / 255f, 174 / 255f, 174 / 255f, 1f), DrawColor = new(45 / 255f, 157 / 255f, 1f, 1f);

    private BattleGameResultModel? res;

    public ZelkonIslandResultMeditor(GameObject? viewComponent) : base(ZelkonIslandResultView.MediatorName, viewComponent, UIFormId.ZelkonIslandResultForm, "island") { }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        res = userData as BattleGameResultModel;
        ShowPlayerInfo(res);
        UpdateLanguage(m_view);
        ShowFisheryBackground(FishingServices.Player?.GetEquidFisheryID ?? 0);
        int duels = FishingServices.Player?.Duel_Times ?? 0;
        if (duels < 2) Game.platform.Flurry.SetGuideData("36.settlement_btn_01");
        else if (duels == 2) Game.platform.Flurry.SetGuideData("43.settlement_btn_02");
        Game.platform.Flurry.SetUITapPair("Duel", "settlement_btn");
        var outcome = res?.battleResultType ?? BattleResultType.Draw;
        Opened(outcome, false, playSound: res != null && outcome is BattleResultType.Win or BattleResultType.Lose);
    }

    /// <summary>Escape only hides the share panel while it shows; it never shows here, so the screen stays open.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.uISharePanel is { } share && share.gameObject.activeSelf) share.gameObject.SetActive(false);
    }

    public override IList<string> ListNotificationInterests() =>
        [Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_GETTargetPlayerInfo];

    /// <summary>A language switch relocalises the screen; a profile that arrives opens while the screen is in the scene.</summary>
    public override void HandleNotification(Mvc.INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_GETTargetPlayerInfo when m_view is { } v && v.gameObject.activeInHierarchy && GameEntry.UI is { } ui:
                UIExtension.OpenUIForm(ui, UIFormId.PlayerInfoForm, null);
                break;
        }
    }

    /// <summary>
    /// However the screen closes, the back command goes, which takes the match back to the ladder (the form is gone
    /// from its group by now, so the command does not close it again). A close at the application's shutdown sends
    /// nothing: there is no lobby to go back to.
    /// </summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        res = null;
        if (!isShutdown) SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.ZelkonIslandResultForm);
    }

    /// <summary>The equipped fishery's background picture behind the result; a fishery without one keeps the plain shade.</summary>
    public void ShowFisheryBackground(int fisheryId) => ZelkonIslandServices.SetFisheryPicture(m_view?.tex_Glass, fisheryId);

    /// <summary>The outcome's text, the label's colour, and the own and the opponent's score colours.</summary>
    public static (string Key, Color Label, Color Own, Color Opp)? Outcome(BattleResultType type) => type switch
    {
        BattleResultType.Win => ("duel_result_win", WinColor, VarConst.BattleColor_Win, VarConst.BattleColor_Lose),
        BattleResultType.Lose => ("duel_result_lose", LoseColor, VarConst.BattleColor_Lose, VarConst.BattleColor_Win),
        BattleResultType.Draw => ("duel_result_draw", DrawColor, VarConst.BattleColor_Draw, VarConst.BattleColor_Draw),
        _ => null,
    };


    public void ShowPlayerInfo(BattleGameResultModel? model)
    {
        var v = m_view;
        if (v == null) return;
        v.Reset();
        if (model == null)
        {
            // Nothing to show but the way back: the entrance still brings the return button, with no marks.
            v.ShowAnim(BattleResultType.Draw);
            return;
        }
        var island = model.zelkonIslandGameOverDuel1v1;
        var scores = island?.zelkonIslandFishData;
        if (FishingServices.Player is { } player)
        {
            v.MyInfo?.SetPlayerInfo(BattlePlayerInfoModel.OfPlayer(player, 0));
            ZelkonIslandResultView.SetFrontFrame(player.AvatarInfoBgId, v.Icon_SelfLoss);
        }
        if (v.lab_MyFishScore != null) v.lab_MyFishScore.text = (scores?.GetAllFishScoreByUid(Game.duel.DuelServices.OwnId) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (island?.battleOppInfosModel is { Count: > 0 } opps)
        {
            v.OppInfo?.SetPlayerInfo(opps[0]);
            ZelkonIslandResultView.SetFrontFrame(opps[0].userSimpleInfo?.avatar_bg_Id ?? 0, v.Icon_OppLoss);
            string uid = opps[0].userSimpleInfo?.uid ?? string.Empty;
            if (v.lab_OppFishScore != null) v.lab_OppFishScore.text = (scores?.GetAllFishScoreByUid(uid) ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (Outcome(model.battleResultType) is { } o)
        {
            if (v.Lab_Result != null)
            {
                v.Lab_Result.text = ZelkonIslandTexts.Get(o.Key);
                v.Lab_Result.color = o.Label;
            }
            if (v.lab_MyFishScore != null) v.lab_MyFishScore.color = o.Own;
            if (v.lab_OppFishScore != null) v.lab_OppFishScore.color = o.Opp;
        }
        if (island != null && v.lab_ClubPackPoint != null) v.lab_ClubPackPoint.text = island.getClubPackNum.ToString(CultureInfo.InvariantCulture);
        // The marks (the loser's card dimmed, the winner's lit) come with the entrance's end.
        v.ShowAnim(model.battleResultType);
    }

    /// <summary>The return plays the way out first; when it has ended the form closes, and its close sends the back command.</summary>
    protected override void SendBack(Action send)
    {
        if (m_view is not { } v || !v.gameObject.activeInHierarchy) { ClosePanel(send); return; }
        v.PlayOutAnim(() => ClosePanel(send));
    }

    /// <summary>Closes the form; without a form to close (no UI) the back command is sent here.</summary>
    private static void ClosePanel(Action send)
    {
        if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.ZelkonIslandResultForm)) UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandResultForm, true);
        else send();
    }
}
