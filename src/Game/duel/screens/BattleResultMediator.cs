using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.club;

namespace Game.duel.screens;

/// <summary>
/// The duel result: the outcome in its colour, both players' totals, the win streak from two wins on, the rewards and
/// the duel chest. Its way back closes the screen, whose command returns the player to the lobby. A player in a club
/// (its info loaded) who won can share the duel in the club's chat with a message of their own, once; Esc closes the
/// share panel and otherwise does nothing.
/// </summary>
public sealed class BattleResultMediator : MatchResultMediator<BattleResultView>
{
    public static readonly Color DrawColor = new(45 / 255f, 157 / 255f, 1f, 1f), LoseColor = new(174 / 255f, 174 / 255f, 174 / 255f, 1f),
        WinColor = new(1f, 216 / 255f, 0f, 1f);

    private BattleGameResultModel? res;

    public BattleResultMediator(GameObject? viewComponent) : base(BattleResultView.MediatorName, viewComponent, UIFormId.BattleResultForm, "duel") { }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        res = userData as BattleGameResultModel;
        var type = res?.battleResultType ?? BattleResultType.Draw;
        // A draw has no settlement sound; the share button waits for the result animation.
        Opened(type, false, playSound: res != null && type != BattleResultType.Draw);
        ShowPlayerInfo(res);
        ShowRodBackground(FishingServices.Player?.GetEquidFisheryID ?? 0);
        int duels = (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.Duel_Times ?? 0;
        if (duels < 2) Game.platform.Flurry.SetGuideData("36.settlement_btn_01");
        else if (duels == 2) Game.platform.Flurry.SetGuideData("43.settlement_btn_02");
        Game.platform.Flurry.SetUITapPair("Duel", "settlement_btn");
        m_view?.E_SharePanel?.gameObject.SetActive(false);
        m_view?.Btn_Share?.gameObject.SetActive(false);
    }

    public override IList<string> ListNotificationInterests() =>
        [Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_GETTargetPlayerInfo];

    /// <summary>A language switch relocalises the screen; a profile asked for from it opens while the screen shows.</summary>
    public override void HandleNotification(Mvc.INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_GETTargetPlayerInfo when Visible && GameEntry.UI is { } ui:
                UIExtension.OpenUIForm(ui, UIFormId.PlayerInfoForm, null);
                break;
        }
    }

    /// <summary>
    /// Everything back to the start of a showing, the cards and counters set, and the main animation started. Without
    /// a record (a room restored after its game over) nothing of a result is shown, but the way back comes up: the
    /// screen would otherwise hold the player with no way out.
    /// </summary>
    public void ShowPlayerInfo(BattleGameResultModel? model)
    {
        if (m_view is not { } v) return;
        v.ResetAnims();
        if (model == null)
        {
            PlaceReturn();
            v.anim_BtnReturn?.PlayAniForward(null, 0);
            return;
        }
        Show(model);
        var type = model.battleResultType;
        v.PlayMainAnim(() => PlayResultAnim(type));
    }

    /// <summary>
    /// The result animation: the loser's lost frame and the winner's effect, the rewards, then the buttons; the share
    /// is offered to a club member (club info loaded) who won, with the way back moved beside it.
    /// </summary>
    public void PlayResultAnim(BattleResultType type)
    {
        if (m_view is not { } v) return;
        v.PlayResultMarks(type);
        bool share = CanShare(res) && type == BattleResultType.Win;
        v.Btn_Share?.gameObject.SetActive(share);
        if (share) v.anim_BtnShare?.PlayAniForward(null, 0);
        PlaceReturn();
        v.anim_BtnReturn?.PlayAniForward(null, 0);
    }

    /// <summary>The equipped fishery's rod background behind the result; a fishery without one keeps the plain shade.</summary>
    public string? ShowRodBackground(int fisheryId) => DuelServices.SetFisheryPicture(m_view?.Icon_Glass, fisheryId);

    /// <summary>A lost frame shows the avatar background of its player, by the cards' frame rule.</summary>
    public static void SetFrontFrame(int frameId, UITexture? tex) => Game.items.cards.PlayerCardFront.Show(tex, frameId);

    /// <summary>
    /// The return plays the exit animation; when it has ended the input lets go of its handlers and the form closes
    /// with its close tween. The back command goes from the close itself (<see cref="OnClose"/>), however it closes.
    /// </summary>
    protected override void SendBack(Action send)
    {
        if (m_view is not { } v || !v.gameObject.activeInHierarchy) { DetachInput(); CloseForm(); return; }
        v.PlayOutAnim(() =>
        {
            DetachInput();
            CloseForm();
        });
    }

    private void CloseForm()
    {
        if (ngui_Form != null) ngui_Form.Close(false, -1);
        else if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.BattleResultForm, false);
    }

    /// <summary>A close without user data takes the player back to the lobby; a close that carries user data sends nothing.</summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (!isShutdown && userData == null) SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)UIFormId.BattleResultForm);
    }

    /// <summary>The share panel stands over the rest of the screen.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view?.SharePanelLayer is { } layer) layer.depth = (ngui_Form?.Panel?.depth ?? 0) + SharePanelDepthRaise;
    }

    /// <summary>How far the share panel's layer sits above the form's.</summary>
    public const int SharePanelDepthRaise = 6;

    // The message input's handlers, attached at first initialisation and let go when the exit animation ends.
    private Action? m_InputChanged, m_InputSubmitted;

    private void DetachInput()
    {
        if (m_view?.inputaMessage is not { } input) return;
        if (m_InputChanged != null) input.onChange.Remove(m_InputChanged);
        if (m_InputSubmitted != null) input.onSubmit.Remove(m_InputSubmitted);
    }

    /// <summary>An info icon's bubble opens; the other two close at once.</summary>
    public void ShowInfoBubble(Game.catalog.SingleUIBubble? bubble)
    {
        if (m_view is not { } v) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        foreach (var b in new[] { v.Bubble_Cup, v.Bubble_DuelPoint, v.Bubble_ClubPoint })
            if (b != null && !ReferenceEquals(b, bubble)) b.Hide(true);
        bubble?.Show();
    }

    private static Game.club.ClubProxy? Club => Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy;

    /// <summary>A won duel of a player in a club whose info the club store holds.</summary>
    public static bool CanShare(BattleGameResultModel? model) =>
        model?.battleResultType == BattleResultType.Win && FishingServices.Player?.HasJoinClub == true && Club?.getMyClubInfoModel() != null;

    /// <summary>The way back beside the share button while it shows, else in the middle.</summary>
    private void PlaceReturn()
    {
        if (m_view?.Btn_Return is not { } back) return;
        bool share = m_view.Btn_Share?.gameObject.activeSelf == true;
        back.localPosition = back.localPosition with { X = share ? 150 * BattleResultView.Unit : 0f };
    }

    /// <summary>Esc closes the share panel; with the panel closed it does nothing.</summary>
    public override void OnPressEscapeKey()
    {
        if (m_view?.E_SharePanel is { } panel && panel.gameObject.activeSelf) panel.gameObject.SetActive(false);
    }

    protected override void OnShareClicked()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ShowSharePanelDate(res);
        m_view?.E_SharePanel?.gameObject.SetActive(true);
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        bool first = m_view is { isInit: false };
        base.OnInit(uiForm, userData);
        if (!first || m_view == null) return;
        ButtonBase.SetClickEvent(m_view.B_Close, _ =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            m_view.E_SharePanel?.gameObject.SetActive(false);
        });
        ButtonBase.SetClickEvent(m_view.Icon_CupInfo, _ => ShowInfoBubble(m_view.Bubble_Cup), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.Icon_DuelPointInfo, _ => ShowInfoBubble(m_view.Bubble_DuelPoint), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.Icon_ClubPointInfo, _ => ShowInfoBubble(m_view.Bubble_ClubPoint), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.Btn_Send, _ =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            SendShare();
        }, ButtonBase.TweenType.TweenScale_Self);
        if (m_view.inputaMessage is { } input)
        {
            input.defaultText = Text("club_typemessage", "Type a message...");
            m_InputChanged = () => SetShareTip(string.Empty);
            m_InputSubmitted = () =>
            {
                if (input.value.Length > 0 && StringCtrl.hasCyrillicCode(input.value)) SetShareTip(Text("feedback_18", "Please use Latin letters only."));
            };
            input.onChange.Add(m_InputChanged);
            input.onSubmit.Add(m_InputSubmitted);
        }
    }

    private void SetShareTip(string text)
    {
        if (m_view?.Lab_ShareTips != null) m_view.Lab_ShareTips.text = text;
    }

    private static string Text(string id, string english) => Tools_QZ.TextUtil.GetResTextOr(id, english);

    /// <summary>
    /// The chat line the share will make: the opponent's card, both players' catches fish by fish and their totals;
    /// without an opponent or his scores the preview keeps what it showed.
    /// </summary>
    public Game.club.ClubChatData? ShowSharePanelDate(BattleGameResultModel? model)
    {
        SetShareTip(string.Empty);
        if (m_view?.inputaMessage is { } input) input.value = string.Empty;
        var duel = model?.roomVSGameOverDuel1v1;
        if (duel == null) return null;
        var player = FishingServices.Player;
        string own = player?.Id ?? string.Empty;
        var mine = duel.duelFishData.GetAllFishScoreListsByUid(own);
        var opp = duel.battleOppInfosModel.FirstOrDefault()?.userSimpleInfo;
        var theirs = opp == null ? null : duel.duelFishData.GetAllFishScoreListsByUid(opp.uid);
        if (opp == null || theirs == null) return null;
        var fishIds = theirs.GetAllFishIds();
        // The player's score of each of the opponent's fish, so the pairs the line shows are the same fish.
        var myScores = fishIds.Select(id => mine?.GetFishPairIntByFishId(id)?.value ?? 0).ToList();
        var oppScores = theirs.fishPairIntLists.Select(p => p.value).ToList();
        var card = new Game.club.ClubChatOppPlayerInfo(opp.uid, opp.name, opp.level, opp.trophy, opp.facebookId, opp.country, opp.avatarId, opp.avatarFrameId,
            opp.hasJoinClub, opp.clubId, opp.clubName, opp.clubAvatarId, opp.clubAvatarBgId, opp.clubReputation, opp.word_type, opp.word_end_mil);
        var vs = new Game.club.ClubShareMsVs(own, TimeUtil.TimeServer.GetServeTimeMil(), card, fishIds, myScores, oppScores, string.Empty, null);
        var line = new Game.club.ClubChatData(Game.club.ClubChatDataType.Share_Duel, vs);
        if (m_view?.shareItem is { } item)
        {
            var club = Club;
            item.Init(new Game.club.chat.ClubChatContext
            {
                PlayerId = () => own,
                OwnCard = () => player == null ? null : new Game.club.ClubPlayerInfo
                {
                    uid = player.Id, name = player.Name, trophy = player.Trophy, avatar_id = player.AvatarId, avatar_frame_id = player.AvatarFrameId,
                    country = player.Country, word_type = player.Word_Type, word_end_mil = player.Word_End_Mil,
                },
                OwnClub = () => club?.getMyClubInfoModel(),
                Player = () => player,
            });
            item.SetChatInfo(line);
        }
        return line;
    }

    /// <summary>The typed message is checked (Latin letters only, no word of the dirty-word list) and the share goes to the club's chat.</summary>
    public bool SendShare()
    {
        if (m_view?.E_SharePanel == null) return false;
        string text = m_view.inputaMessage?.value ?? string.Empty;
        if (StringCtrl.hasCyrillicCode(text))
        {
            SetShareTip(Text("feedback_18", "Please use Latin letters only."));
            return false;
        }
        if (StringCtrl.IsDirty(text))
        {
            SetShareTip(Text("club_inappropriate", "That text has words that are not allowed."));
            return false;
        }
        var request = new Game.club.ClubMessageRequestData(Game.club.ClubChatRequestDataType.Share_Duel, 3, TimeUtil.TimeServer.GetServeTimeMil(), text, -1);
        if (Club?.getClubMessageModel().SendClubMessage(request) != true) Framework.Log.GameFrameworkLog.Warning("The duel share could not be sent.");
        m_view.E_SharePanel.gameObject.SetActive(false);
        m_view.Btn_Share?.gameObject.SetActive(false);
        PlaceReturn();
        return true;
    }

    public static (string Text, Color Color) Title(BattleResultType type) => type switch
    {
        BattleResultType.Win => (Text("duel_result_win", "VICTORY!"), WinColor),
        BattleResultType.Lose => (Text("duel_result_lose", "DEFEAT"), LoseColor),
        _ => (Text("duel_result_draw", "DRAW"), DrawColor),
    };

    public void Show(BattleGameResultModel? model)
    {
        var v = m_view;
        if (v == null) return;
        var type = model?.battleResultType ?? BattleResultType.Draw;
        var duel = model?.roomVSGameOverDuel1v1;
        var player = FishingServices.Player;
        string own = player?.Id ?? string.Empty;
        var opp = duel?.battleOppInfosModel.FirstOrDefault();
        if (player != null)
        {
            v.PlayerInfoCard_Self?.SetPlayerInfo(BattlePlayerInfoModel.OfPlayer(player, 0));
            SetFrontFrame(player.AvatarInfoBgId, v.Tex_SelfLoseFrame);
        }
        if (opp != null) v.PlayerInfoCard_Oop?.SetPlayerInfo(opp);
        if (opp?.userSimpleInfo != null) SetFrontFrame(opp.userSimpleInfo.avatar_bg_Id, v.Tex_OppLoseFrame);
        int self = duel?.duelFishData.GetAllFishScoreByUid(own) ?? 0;
        int other = opp?.userSimpleInfo == null ? 0 : duel!.duelFishData.GetAllFishScoreByUid(opp.userSimpleInfo.uid);
        ShowResult(type, self, other, player?.Con_Win_Lose ?? 0);
        // Without a duel part the counters and the chest stay as they were.
        if (duel == null) return;
        if (v.Lab_Coin != null) v.Lab_Coin.text = duel.getCoinsNum.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_Cup != null) v.Lab_Cup.text = duel.cupChange.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_DuelPoint != null) v.Lab_DuelPoint.text = duel.getDuelNum.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_ClubPackPointNum != null) v.Lab_ClubPackPointNum.text = duel.getClubPackNum.ToString(CultureInfo.InvariantCulture);
        bool pack = ClubPackRunning(player, TimeUtil.TimeServer.GetServeTimeMil());
        // The duel chest at the player's rank, when the duel chest table knows it; without one the row moves left into its place.
        var chest = duel.duelChestItem is { } item ? Game.items.cards.RewardLookups.ResolveDuelChest(item.rewardId) : default;
        bool hasChest = duel.duelChestItem != null && chest.chestID != 0;
        v.PlaceRewards(pack, hasChest);
        if (hasChest) v.chestBag?.SetBagInfo(chest.chestID, (ChestType)chest.chestType, 0, null);
    }

    /// <summary>The outcome: its title, both scores in the outcome's colours and, for a win, the streak badge.</summary>
    public void ShowResult(BattleResultType type, int self, int other, int winsInARow)
    {
        var v = m_view;
        if (v == null) return;
        if (v.Lab_Result != null) (v.Lab_Result.text, v.Lab_Result.color) = Title(type);
        var (ownColor, oppColor) = ScoreColors(type);
        SetScore(v.Lab_SelfFishScore, self, ownColor);
        SetScore(v.Lab_OppFishScore, other, oppColor);
        // The win streak is the store's run of wins in a row (this win included), shown from two wins on.
        int streak = type == BattleResultType.Win && winsInARow >= 2 ? Math.Clamp(winsInARow, 0, 999) : 0;
        v.Icon_StreakWin?.gameObject.SetActive(streak > 0);
        if (v.Lab_StreakWin != null) v.Lab_StreakWin.text = streak > 0 ? streak.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>The player's and the opponent's score colours of an outcome.</summary>
    public static (Color Own, Color Opp) ScoreColors(BattleResultType type) => type switch
    {
        BattleResultType.Win => (VarConst.BattleColor_Win, VarConst.BattleColor_Lose),
        BattleResultType.Lose => (VarConst.BattleColor_Lose, VarConst.BattleColor_Win),
        _ => (VarConst.BattleColor_Draw, VarConst.BattleColor_Draw),
    };

    /// <summary>The player's club pack runs: in a club, with a first current pack joined and in its running phase.</summary>
    public static bool ClubPackRunning(Game.player.PlayerDataProxy? player, long now) =>
        player is { HasJoinClub: true } && player.PlayerData.clubPackData.nowClubPackData.FirstOrDefault() is { join_Success: true } first
        && first.state(now) == Game.player.club.ClubPackActivityType.Processiong;

    private static void SetScore(UILabel? label, int score, Color color)
    {
        if (label == null) return;
        label.text = score.ToString(CultureInfo.InvariantCulture);
        label.color = color;
    }

    /// <summary>A reward count: "+n", and for trophies a loss as "−n".</summary>
    public static string Signed(long n, bool allowNegative) =>
        n < 0 && allowNegative ? n.ToString(CultureInfo.InvariantCulture) : "+" + Math.Max(0, n).ToString(CultureInfo.InvariantCulture);
}
