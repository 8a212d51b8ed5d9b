using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.net;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.lobby;

public sealed partial class PlayerCurrencyMediator
{
    /// <summary>Seconds between the checks of a shown shortcut button.</summary>
    public const float ShortcutCheckSeconds = 1f;

    /// <summary>Seconds between the help desk's unread-count polls.</summary>
    public const float HelpPollSeconds = 30f;

    /// <summary>Height of one row of the token list, and what the list's background adds to the rows.</summary>
    public const int TokenRowHeight = 45, TokenListPadding = 15;

    // The UI-state store that keeps the current pass (the run's own when none is registered).
    private static InteractDataProxy Interact =>
        Mvc.Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy ?? GameEntry.RunState<InteractDataProxy>();

    private Vector3 v_IconCoinPosition, v_IconCashPosition, v_IconCupPosition;
    private bool m_ExpirySent;

    private void BindButtons()
    {
        var v = m_view!;
        Bind(v.Btn_Set, OnSetBtnClick);
        Bind(v.Btn_Setting, OnSettingFormBtnClick);
        Bind(v.Btn_GetCoin, OnAddCoinClick);
        Bind(v.Btn_GetCash, OnAddCashClick);
        Bind(v.Btn_Daily, OnDailyFormBtnClick);
        Bind(v.Btn_Bingo, OnBingoClick, ButtonBase.TweenType.TweenScale_Self);
        // The head's own widget gives the press its sound.
        Bind(v.HeadItem, OnSculptureClick, ButtonBase.TweenType.TweenScale_Self, null);
        Bind(v.Btn_Ach, OnAchClick);
        Bind(v.Btn_Mail, OnMailClick);
        Bind(v.Btn_Collection, OnCollectClick);
        Bind(v.Btn_Close, OnCloseClick, ButtonBase.TweenType.TweenScale, AudioClipType.Button_exit);
        Bind(v.Btn_Rank, OnRankBtnClick);
        Bind(v.Btn_BattlePass, OnBattlePassClick, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_Recharge, OnRechargeClick, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Currency, OnCurrencyClick, ButtonBase.TweenType.None, null);
        Bind(v.Btn_Help, OnHelpClick, ButtonBase.TweenType.None);
    }

    private static void Bind(Transform? button, Action handler, ButtonBase.TweenType feedback = ButtonBase.TweenType.TweenScale,
        AudioClipType? sound = AudioClipType.Button)
    {
        if (button == null) return;
        ButtonBase.SetClickEvent(button.gameObject, _ =>
        {
            if (sound is { } s) GameEntry.Sound?.PlayUISound(s);
            handler();
        }, feedback);
    }

    private void Open(UIFormId id, object? userData)
    {
        if (UI is { } ui) UIExtension.OpenUIForm(ui, id, userData);
    }

    // ----- the menu bubble -----

    private void OnSetBtnClick()
    {
        var bubble = m_view?.SecondBubble;
        if (bubble == null) return;
        var anim = m_view!.SecondBubbleAnim;
        if (anim != null && anim.IsPlayAnim()) return;
        if (bubble.gameObject.activeSelf)
        {
            ReverseBubble();
            return;
        }
        Log("UI_home_menu");
        bubble.gameObject.SetActive(true);
        anim?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>Closes the menu bubble at once (every layout change does).</summary>
    public void CloseBubble()
    {
        m_view?.SecondBubbleAnim?.ResetAniToBegin();
        SetActive(m_view?.SecondBubble, false);
    }

    /// <summary>Whether the menu bubble is open.</summary>
    public bool IsBubbleOpen => m_view?.SecondBubble is { } b && b.gameObject.activeSelf;

    // Every entry of the bubble keeps it open for its own click: the collection entry too, or the press would close
    // the bubble under it and its click would never come.
    private static readonly System.Collections.Frozen.FrozenSet<string> s_BubbleKeepers = System.Collections.Frozen.FrozenSet.ToFrozenSet(
        new[] { "Btn_Ach", "Btn_Mail", "Btn_Collection", "Btn_Setting", "SecondBubble", "PlayerCurrencyForm", "Icon_Bubble" }, StringComparer.Ordinal);

    // A tap outside the open bubble closes it; a tap on the bubble's own buttons leaves it to their handlers.
    // True when a widget was hit, which ends this frame's update.
    private bool CheckBubbleOutsideTap()
    {
        if (!IsBubbleOpen || m_view == null) return false;
        var input = m_view.gameObject.world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return false;
        var root = m_view.gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, input.mousePosition);
        bool busy = m_view.SecondBubbleAnim?.IsPlayAnim() ?? false;
        if (hit != null)
        {
            if (!busy && !s_BubbleKeepers.Contains(hit.name)) ReverseBubble();
            return true;
        }
        if (!busy) ReverseBubble();
        return false;
    }

    private void ReverseBubble()
    {
        var bubble = m_view?.SecondBubble;
        var anim = m_view?.SecondBubbleAnim;
        if (bubble == null) return;
        if (anim == null) bubble.gameObject.SetActive(false);
        else anim.PlayAniReverse(UIAnimationType.All, () =>
        {
            bubble.gameObject.SetActive(false);
            // A hidden bubble's tween no longer runs to its end by itself: left on, it would keep the menu button
            // waiting for an animation that never finishes.
            if (anim.tweenScale != null) anim.tweenScale.enabled = false;
        }, -1);
    }

    // ----- the bubble's entries -----

    private void OnSettingFormBtnClick()
    {
        Open(UIFormId.SettingMainForm, null);
        Log("UI_home_menu_settings");
        CloseBubble();
    }

    private void OnMailClick()
    {
        Open(UIFormId.MailForm, null);
        Log("UI_home_menu_inbox");
        CloseBubble();
    }

    private void OnAchClick()
    {
        Open(UIFormId.AchForm, null);
        Log("UI_home_menu_achievements");
        CloseBubble();
    }

    private void OnCollectClick()
    {
        Open(UIFormId.FishCollectionForm, Player?.GetEquidFisheryID);
        Log("UI_home_menu_collections");
        CloseBubble();
    }

    // ----- the other buttons -----

    private void OnRankBtnClick()
    {
        Game.platform.Flurry.SetMainUIFlurryData("ranking_btn");
        Log("UI_home_rank");
        Open(UIFormId.RankForm, null);
    }

    private void OnAddCoinClick() => OnAddClick(6);

    private void OnAddCashClick() => OnAddClick(5);

    private void OnAddClick(int shopLabel)
    {
        var ui = UI;
        var top = ui?.GetTopUIForm(true);
        if (top == null || top.UIFormId == (int)UIFormId.FullScreenNotify) return;
        Log(shopLabel == 6 ? "UI_coin_add" : "UI_gem_add");
        SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(shopLabel, -1));
    }

    /// <summary>The bar's A/B-listed analytics event (events off the list are dropped by the service).</summary>
    private static void Log(string abEvent) => Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(abEvent, "", null);

    private void OnDailyFormBtnClick()
    {
        if (Player?.GetDailyActivityData().GetViableDailyData() is { } entry) Open(UIFormId.DailyBonusForm, entry);
    }

    private void OnSculptureClick()
    {
        Log("UI_home_profile");
        // The own id opens the own profile on its profile tab with every tab offered (the command builds that body).
        SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, Player?.Id);
    }

    private void OnCloseClick()
    {
        Log("UI_close");
        if (UI is { } ui) UIExtension.EscapePress(ui);
        showBattlePassRedTime.DisableRegulator();
    }

    private void OnBattlePassClick()
    {
        var passes = Player?.NowBattlePassSingleData;
        if (passes is not { Count: > 0 }) return;
        Log("UI_home_zelkon_pass");
        Open(UIFormId.BattlePassForm, new Game.battlepass.OpenBattlePassFormData(passes[0], Game.battlepass.BattlePassTagType.eu_Reward, 0, false));
    }

    private void OnRechargeClick()
    {
        if (Player?.GetShowAccRechargeSingleData is not { } data) return;
        Log("UI_home_charge_reward");
        Open(UIFormId.RechargeForm, data);
    }

    private void OnHelpClick()
    {
        Log("UI_home_help_center");
        if (GameEntry.Platform is { } platform) platform.HelpShiftMsgCnt = 0;
        SetActive(m_view?.Btn_Help_Red, false);
        GameEntry.Platform?.ShowHelpShiftFAQ();
    }

    // ----- avatar, shortcut box and help button -----

    /// <summary>The avatar, the shortcut box and (where the platform has a help desk) the help button.</summary>
    public void SetPlayerInfoState(bool isShow)
    {
        var v = m_view;
        SetActive(v?.Sculpture, isShow);
        SetActive(v?.Btns, isShow);
        SetActive(v?.AnimBox, isShow);
        // The help button shows only where the platform has a help desk (the desktop bridge has none).
        if (isShow && !IsShowingGuide() && GameEntry.Platform?.IsHelpShiftAPIEnable() == true)
        {
            SetActive(v?.Btn_Help, true);
            if (!showHelpBtnTime.isEnable()) showHelpBtnTime.ResetPeriodTime(HelpPollSeconds);
            RefreshHelpRedIcon();
        }
        else SetActive(v?.Btn_Help, false);
    }

    /// <summary>The help button's red dot: lit while the help desk reports unread messages.</summary>
    public void RefreshHelpRedIcon() => SetActive(m_view?.Btn_Help_Red, (GameEntry.Platform?.HelpShiftMsgCnt ?? 0) > 0);

    /// <summary>Shows the battle pass button while the player's first pass runs, and decides its red dot.</summary>
    public void isShowBattlePassBtn()
    {
        Interact.UpdateVliableBattleSingleData();
        var pass = Player?.GetNowBattlePassSingleData();
        if (pass != null && TimeUtil.TimeServer.GetServeTimeMil() < pass.dur_end_mil)
        {
            SetActive(m_view?.Btn_BattlePass, true);
            // A pass shown again may end again, and its end asks for the player's data again.
            m_ExpirySent = false;
            bool claimable = ShowBattlePassRed(pass);
            IsShowBattleQuestNewState(claimable);
            showBattlePassRedTime.ResetPeriodTime(ShortcutCheckSeconds);
        }
        else
        {
            showBattlePassRedTime.DisableRegulator();
            SetActive(m_view?.Btn_BattlePass, false);
        }
        UpdateBtnsPosY();
    }

    /// <summary>Shows the accumulated top-up button while an entry runs; its dot while a step can be claimed.</summary>
    public void isShowRechargeBtn()
    {
        var data = Player?.GetShowAccRechargeSingleData;
        if (data != null)
        {
            SetActive(m_view?.Btn_Recharge, true);
            SetRechargePicture();
            SetActive(m_view?.Btn_Recharge_Red, data.hasCanClaimReward() > 0);
            SetActive(m_view?.fx_box_4, true);
            showRechargeBtnTime.ResetPeriodTime(ShortcutCheckSeconds);
        }
        else
        {
            showRechargeBtnTime.DisableRegulator();
            SetActive(m_view?.Btn_Recharge, false);
            SetActive(m_view?.fx_box_4, false);
        }
        UpdateBtnsPosY();
    }

    /// <summary>
    /// The bingo button: shown while a bingo runs (checked each second), lit while a reached target waits. Whether
    /// its board row exists is the click's test: a bingo without one shows a button that opens nothing.
    /// </summary>
    public void isShowBingoBtn()
    {
        bool shown = Player?.GetNowBingoSingleData() != null;
        SetActive(m_view?.Btn_Bingo, shown);
        if (shown)
        {
            SetActive(m_view?.Btn_Bingo_Red, Player?.BingoHasNotGetTargetReward ?? false);
            showBingoBtnTime.ResetPeriodTime(ShortcutCheckSeconds);
        }
        else showBingoBtnTime.DisableRegulator();
        UpdateBtnsPosY();
    }

    /// <summary>Width the top-up button's picture is fitted to.</summary>
    public const int RechargePictureWidth = 75;

    // Made once: the check runs every second while the button shows, and a lambda capturing the widget would
    // allocate its closure on every call, even one that loads nothing.
    private Action? m_FitRechargePicture;

    // The top-up picture, when its entry exists; without one the button keeps its own icon.
    private void SetRechargePicture()
    {
        var tex = m_view?.Icon_RechargePackage;
        if (tex == null || UIResourcePictures.Row(VarConst.RECHARGE_MAIN_ICON) == null) return;
        UIResourcePictures.SetTexture(tex, VarConst.RECHARGE_MAIN_ICON, m_FitRechargePicture ??= FitRechargePicture);
    }

    private void FitRechargePicture()
    {
        if (m_view?.Icon_RechargePackage is { } tex) Tools_QZ.AdapteIconSizeWidth(tex, RechargePictureWidth, 0);
    }

    private void OnBingoClick()
    {
        if (Player?.GetNowBingoSingleData() is not { } bingo
            || Game.catalog.CatalogLookup.Mgr<Game.tables.luck.BingoDataMgr>()?.GetBingoTableByID(bingo.table_id) == null) return;
        Log("UI_home_bingo");
        Open(UIFormId.BingoForm, new Game.minigames.OpenBingoData(bingo.activity_id, -1));
    }

    /// <summary>Stacks the top-up and bingo buttons below the battle pass button.</summary>
    public void UpdateBtnsPosY()
    {
        var v = m_view;
        if (v == null) return;
        bool pass = IsShown(v.Btn_BattlePass), recharge = IsShown(v.Btn_Recharge);
        var (rechargeY, bingoY) = ShortcutStack(pass, recharge);
        if (rechargeY is { } r && v.Btn_Recharge != null) SetLocalY(v.Btn_Recharge, r);
        if (v.Btn_Bingo != null && IsShown(v.Btn_Bingo)) SetLocalY(v.Btn_Bingo, bingoY);
    }

    /// <summary>Local y of the top-up button (null: it keeps its place) and of the bingo button, by which buttons above them show.</summary>
    public static (float? Recharge, float Bingo) ShortcutStack(bool battlePassShown, bool rechargeShown)
    {
        float r = rechargeShown ? (battlePassShown ? -88 : -9) : (battlePassShown ? -1 : 0);
        return (rechargeShown ? r : null, r == 0 ? -1 : r - 80);
    }

    private static bool IsShown(Transform? t) => t != null && t.gameObject.activeSelf;

    private static void SetLocalY(Transform t, float y)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, y, p.Z);
    }

    private void UpdateRegulators(float realElapseSeconds)
    {
        if (showBattlePassRedTime.IsTimeEnd()) isShowBattlePassBtn();
        if (showRechargeBtnTime.IsTimeEnd()) isShowRechargeBtn();
        if (showBingoBtnTime.IsTimeEnd()) isShowBingoBtn();
        // The help desk's unread count is asked for while its button shows; the answer comes as "view_MAIN_HELP_COUNT".
        if (m_view?.Btn_Help is { } help && help.gameObject.activeInHierarchy && showHelpBtnTime.IsTimeEnd())
        {
            showHelpBtnTime.ResetPeriodTime(HelpPollSeconds);
            GameEntry.Platform?.GetHelpShiftMsgCnt();
        }
    }

    // A pass that ended while the lobby shows its button hides it and asks once for the player's data again.
    private void CheckBattlePassExpiry()
    {
        var button = m_view?.Btn_BattlePass;
        if (State.CurrencyShowMode != CurrInfoShowMode.eu_main || button == null || !button.gameObject.activeInHierarchy) return;
        var pass = Interact.CurrVliableBattlePassData;
        if (pass == null) { button.gameObject.SetActive(false); return; }
        if (pass.dur_end_mil >= TimeUtil.TimeServer.GetServeTimeMil()) return;
        button.gameObject.SetActive(false);
        if (m_ExpirySent) return;
        m_ExpirySent = true;
        var content = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        if (content != null) ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
    }

    // ----- the shortcut box slide -----

    // The box stands back while the lobby plays its duel chest animation or shows its chest area expanded.
    private void PlaceAnimBox()
    {
        var pager = mainFormsProxy;
        if (pager != null && (pager.IsMainUIShowDuelChestAnim || pager.IsMainUIChestExpend))
        {
            m_view?.AnimBoxAnim?.ResetAniToBegin();
            SetAnimDelty(true);
        }
        else
        {
            m_view?.AnimBoxAnim?.ResetAniToEnd();
            SetAnimDelty(false);
        }
    }

    private void SlideAnimBox(bool expand)
    {
        var anim = m_view?.AnimBoxAnim;
        if (anim == null) return;
        if (expand) anim.PlayAniReverse(UIAnimationType.All, ShowReverseAnimEnd, -1);
        else anim.PlayAniForward(UIAnimationType.All, ShowForwardAnimEnd, -1);
    }

    public void ShowReverseAnimEnd() => SetAnimDelty(true);

    public void ShowForwardAnimEnd() => SetAnimDelty(false);

    public void SetAnimDelty(bool isNextBack)
    {
        if (m_view == null) return;
        foreach (var t in m_view.tweenAnims) t.delay = isNextBack ? 0.4f : 0f;
    }

    // ----- the token counter and its list -----

    private void OnCurrencyClick()
    {
        var v = m_view;
        if (v == null) return;
        Log("UI_currency_add");
        if (IsShown(v.Icon_Plus))
        {
            var token = ResolveShownToken();
            if (token == null) return;
            lastShowCurrencyID = token.activity_id;
            Log("UI_currency_add_jump");
            Open(UIFormId.JumpForm, JumpFormData.Token(token));
            return;
        }
        if (IsShown(v.SubSelect))
        {
            SetActive(v.SubSelect, false);
            return;
        }
        var tokens = Player?.GetAllNowTokenSingleData() ?? new List<PlayerTokenSingleData>();
        if (tokens.Count > 1)
        {
            ShowTokenList(tokens);
            return;
        }
        SetActive(v.SubSelect, false);
        var shown = ResolveShownToken();
        if (shown == null || shown.currencyType == null) SetActive(v.Currency, false);
        else ShowToken(shown);
        DividerFollowsToken();
    }

    private void ShowTokenList(List<PlayerTokenSingleData> tokens)
    {
        var v = m_view!;
        SetActive(v.SubSelect, true);
        var back = v.Icon_Back;
        while (v.currencyNodes.Count < tokens.Count && back != null && v.currencyNodeTemp != null)
            v.currencyNodes.Add(AddTokenRow(v.currencyNodeTemp, back, v.currencyNodes.Count));
        if (back?.gameObject.GetComponent<UIWidget>() is { } bg) bg.height = TokenRowHeight * tokens.Count + TokenListPadding;
        for (int i = 0; i < v.currencyNodes.Count; i++)
        {
            var row = v.currencyNodes[i];
            if (i >= tokens.Count) { row.gameObject.SetActive(false); continue; }
            row.gameObject.SetActive(true);
            row.gameObject.GetComponent<CurrencyNode>()?.SetTokenInfo(tokens[i]);
            row.localPosition = new Vector3(0, -30 - TokenRowHeight * i, 0);
        }
    }

    // A copy of the row template under the list's background, at its origin, named by its index in the list.
    private static Transform AddTokenRow(Transform template, Transform back, int index)
    {
        var copy = GameObject.Instantiate(template.gameObject, back);
        copy.name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = System.Numerics.Quaternion.Identity;
        var node = copy.GetComponent<CurrencyNode>() ?? copy.AddComponent<CurrencyNode>();
        node.Init();
        return copy.transform;
    }

    /// <summary>A row of the token list was chosen (or the choice was cleared): that token shows on the counter.</summary>
    public void OnTokenChosen(string? activityId)
    {
        var v = m_view;
        if (v == null) return;
        SetActive(v.SubSelect, false);
        var p = Player;
        var state = State;
        if (activityId != null)
        {
            if (!IsShown(v.CurrencyInfo)) return;
            PlayerTokenSingleData? token;
            if (activityId.Length > 0) token = p?.GetPlayerTokenSingleDataByID(activityId);
            else
            {
                token = p?.GetAllFirstTokenSingleData();
                state.CurrShowCurrencyTokenID = "";
            }
            if (token == null) { SetActive(v.Currency, false); DividerFollowsToken(); return; }
            if (token.currencyType != null)
            {
                lastShowCurrencyID = token.activity_id;
                state.CurrShowCurrencyTokenID = activityId;
                ShowToken(token);
            }
            else SetActive(v.Currency, false);
        }
        else
        {
            var first = p?.GetAllFirstTokenSingleData();
            if (first != null && first.currencyType != null)
            {
                state.CurrShowCurrencyTokenID = first.activity_id;
                lastShowCurrencyID = first.activity_id;
                ShowToken(first);
            }
            else SetActive(v.Currency, false);
        }
        DividerFollowsToken();
    }

    // ----- fly targets -----

    public Vector3 GetCoinPosition() => Position(m_view?.Img_Coin, ref v_IconCoinPosition);

    public Vector3 GetCashPosition() => Position(m_view?.Img_Cash, ref v_IconCashPosition);

    public Vector3 GetCupPosition() => Position(m_view?.Img_Cup, ref v_IconCupPosition);

    public Vector3 GetTokenPosition() => m_view?.Img_Currency is { } tex ? tex.transform.position : v_IconCupPosition;

    public Vector3 GetBattlePassPosition() => m_view?.Btn_BattlePass?.position ?? Vector3.Zero;

    private static Vector3 Position(UIWidget? icon, ref Vector3 stored)
    {
        if (icon != null) stored = icon.transform.position;
        return stored;
    }

    /// <summary>
    /// Puts the coin, gem and token icons that a reward flight lifted out of the bar (onto another layer) back in
    /// their places. A coin or gem icon whose hold animation still runs on screen stays with its flight.
    /// </summary>
    public static void ResetCOINGEMPos()
    {
        var v = PlayerCurrencyView.Shown;
        if (v?.coinAnimNode == null || v.gemAnimNode == null) return;
        var coin = v.coinAnimNode;
        if (coin.gameObject.layer != UILayer)
        {
            // The backing under a lent coin count is for the match screens only.
            if (Tools_QZ.CheckChild(coin, "Icon_Mask") is { } mask) mask.gameObject.SetActive(false);
            if (MayReturn(coin, v.coinNodeAnim)) Return(v, coin, v.coinOriNode, v.coinNodeAnim);
        }
        FullAlpha(coin);
        var gem = v.gemAnimNode;
        if (gem.gameObject.layer != UILayer && MayReturn(gem, v.gemNodeAnim)) Return(v, gem, v.gemOriNode, v.gemNodeAnim);
        FullAlpha(gem);
        if (v.currencyAnimNode is { } token && token.gameObject.layer != UILayer) Return(v, token, v.currencyOriNode, null);
    }

    private static bool MayReturn(Transform icon, UIAnimationCtrl? hold) =>
        !(hold?.IsPlaying() ?? false) || !icon.gameObject.activeInHierarchy;

    private static void Return(PlayerCurrencyView v, Transform icon, Transform? home, UIAnimationCtrl? hold)
    {
        BaseView.SetLayerRecursively(icon.gameObject, UILayer);
        if (home != null) icon.SetParent(home, true);
        v.Returned(icon);
        hold?.SetAniEnable(false);
        icon.gameObject.SetActive(false);
        icon.gameObject.SetActive(true);
    }

    private static void FullAlpha(Transform icon)
    {
        if (icon.gameObject.GetComponent<UIWidget>() is { } w) w.alpha = 1f;
    }

    /// <summary>The object layer "UI".</summary>
    public const int UILayer = Framework.UI.UIComponent.UILayer;
}
