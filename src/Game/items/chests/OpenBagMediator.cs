using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby;
using Game.net;
using Game.platform;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.items.chests;

/// <summary>
/// The controller of the chest opening screen: it opens and closes it, runs its state machine, acknowledges the
/// chest, and watches for lost replies. An overdue reply forces a small reconnection; once the connection is back
/// the screen looks again — the server may hold the content already, or the chest may still wait — and sends the
/// request at most once per reconnection, a bounded number of times in all, before it gives up and closes.
/// </summary>
public sealed partial class OpenBagMediator : BaseMediator
{
    public const string NAME = OpenBagView.MediatorName;

    /// <summary>Reconnections a chest may force before the screen gives up on its reply.</summary>
    public const int MaxReconnects = 3;

    /// <summary>Seconds the finished screen waits for the lobby to name the next chest before it closes.</summary>
    public const float NextChestWaitSeconds = 2f;

    /// <summary>
    /// Seconds a fishery-unlock chest's screen waits for the new fishery's scene before it closes anyway: a scene
    /// that never loads (its retries used up) must not leave the screen over the lobby for good.
    /// </summary>
    public const float FisherySceneWaitSeconds = 30f;

    private readonly OpenBagView? m_view;
    private OpenBagProxy? proxy;
    // Counts the chests this screen has opened: an answer to a question about one chest is not taken for a later one.
    private int m_ChestSerial;
    private int m_Reconnects;
    private int m_DelayedCheckFrames = -1;
    private float m_NextChestWait = -1f;
    private float m_SceneWait = -1f;
    private ReconnectState m_SeenReconnect = ReconnectState.Normal;

    public OpenBagMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<OpenBagView>();
    }

    public OpenBagView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;

    /// <summary>The screen waits for the unlocked fishery's scene before it closes.</summary>
    public bool IsWaitingForFisheryScene => m_SceneWait >= 0f;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(OpenBagProxy.NAME) as OpenBagProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.OnTap = OnScreenTap;
        // A tap on a card picks it in a choice group once its reveal has ended, and is a tap on the screen otherwise.
        m_view.OnPick = i =>
        {
            // The pick travels as "view_CLICK_CHOOSE_REWARD_INDEX", which this screen handles and others may hear.
            if (openBagFsm != null && IsChooseMode && Picked == 0 && m_view.newShowCardsPanel is not { isPlayAnim: true }
                && m_view.newShowCardsPanel?.IsChoosable(i) != false)
                Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_CHOOSE_REWARD_INDEX, i);
            else OnScreenTap();
        };
        m_view.OnSkip = OnSkipClick;
        m_view.OnClose = OnCloseClick;
        m_view.isInit = true;
    }

    // A tap on the screen waits in the state machine ("IsClick") for the running state, which answers it (a running
    // reveal animation it hurries).
    private void OnScreenTap()
    {
        if (openBagFsm != null) Tap();
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_SHOWNEXTCHEST, Constant.ViewMessage.MSG_CLOSEOPENBAGFORM, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.MSG_CLOSEBAGFORM, Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        Constant.ViewMessage.MSG_FINISH_BAGOPEN, Constant.ViewMessage.MSG_BAGFORM_PLAYSOUND, Constant.ViewMessage.CLICK_CHOOSE_REWARD_INDEX,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_SHOWNEXTCHEST:
                if (openBagFsm == null || Step != OpenBagStep.WaitNextChest) return;
                m_NextChestWait = -1f;
                ResetBagInfo();
                // The next chest's opening takes no escape until its own result is confirmed.
                EnableClose(false);
                StartChest();
                break;
            case Constant.ViewMessage.MSG_CLOSEOPENBAGFORM:
                if (openBagFsm == null || Step != OpenBagStep.WaitNextChest) return;
                if (proxy != null) proxy.IsWaitNextChest = false;
                CloseForm();
                break;
            case Constant.ViewMessage.CLICK_CHOOSE_REWARD_INDEX:
                // A pick in a group of a multi-card chest; every group's pick is kept (rods too), so the picks sent
                // with the acknowledgement stay one per group in group order.
                if (notification.Body is int index && index > 0 && proxy?.IsMulCardsBox == true) Pick(index);
                break;
            case Constant.ViewMessage.MSG_FINISH_BAGOPEN:
                BagOpenFinished();
                break;
            case Constant.ViewMessage.MSG_BAGFORM_PLAYSOUND:
                // The stack's new front card: a lure starts the glow sound if it is not playing yet.
                if (notification.Body is RewardItemData front) isCanPlayBackLighting(new[] { front });
                break;
            case Constant.ViewMessage.MSG_CLOSEBAGFORM:
                // The lobby's scene has loaded: a fishery-unlock chest that sent the player there is done.
                if (proxy?.currentOpenChestType != OpenChestType.chestLvUnlock || openBagFsm == null || Step != OpenBagStep.WaitNextChest) return;
                CloseForm();
                break;
            case Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs:
                if (notification.Body is SCRodRequest rods) RodRecordsReply(rods);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                // The player's holdings changed under a confirmed result: its cards follow.
                if (openBagFsm != null && Step == OpenBagStep.ShowOpenBagResult && ChooseAnswered) m_view?.UpdateResData();
                break;
        }
    }

    /// <summary>
    /// The reply to the rod records request of a rod chest. A reply that names exactly the chest's rods and
    /// brings none says the server has no rods for it: the pending chest is dropped (acknowledged without picks)
    /// and the screen closes. Otherwise a reply that brought them all ends the wait.
    /// </summary>
    private void RodRecordsReply(SCRodRequest reply)
    {
        if (proxy == null || openBagFsm == null || proxy.CurrChestReward != ChestType.RodChest) return;
        var ids = proxy.CardRewardIds();
        var asked = reply.Request?.TargetIds;
        if (reply.TempRodDatas.Count == 0 && asked != null && asked.Count == ids.Count && ids.All(asked.Contains))
        {
            if (Player?.GetChestRewardData() is { } pending && pending.HasData())
            {
                proxy.OpenBagNetState = OpenBagNetState.ErrorClearBagData;
                pending.Clear();
                ChestRequests.Choose(null);
            }
            GameFrameworkLog.Warning("The server holds none of the rod chest's rods; the chest screen closes.");
            CloseForm();
            return;
        }
        RodsArrived();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (proxy == null) return;
        // The lobby's wait for a reward reply ends here: the chest is what it waited for.
        MainUICheckReward.SetIsShowWaitOfRewardPanel(false);
        if (UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BagContentForm)) UIExtension.CloseUIForm(ui, UIFormId.BagContentForm, true);
        if (UI is { } offers && UIExtension.IsLoadingOrOpenedUIForm(offers, UIFormId.OfferPopForm))
        {
            if (Interact is { } interact) interact.OfferPopCheckActivityScore = false;
            UIExtension.CloseUIForm(offers, UIFormId.OfferPopForm, false);
        }
        if (UI is { } shown && UIExtension.IsShowMainForm)
        {
            proxy.IsCloseMainFormSelf = true;
            UIExtension.SetMainFormsAlphaOnly(shown, false, false);
        }
        else proxy.IsCloseMainFormSelf = false;
        if (UI is { } menu) UIExtension.SetMenuFormShow(menu, false);
        proxy.IsWaitNextChest = false;
        m_view?.ShowChangeFishery(-1);
        EnableClose(false);
        // The bubbles rise behind every chest the screen shows until it closes.
        m_view?.backFx?.Play();
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_CHOOSE, ChooseChestFinish);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgradeFinish);
        m_Reconnects = 0;
        // The machine lives while the screen is open; every chest the screen shows starts it again in its opening state.
        BindScreenHooks();
        MakeMachine();
        StartChest();
        UpdateLanguage(m_view);
    }

    private void StartChest()
    {
        if (proxy == null || openBagFsm == null) return;
        m_ChestSerial++;
        ResetChestFields();
        m_view?.ResetBag();
        // The name heads the screen also in a quick opening, which shows no chest.
        m_view?.SetChestName(proxy.CurrShowChestID, proxy.CurrShowChestType);
        m_DelayedCheckFrames = -1;
        Enter(OpenBagStep.OpenBag);
    }

    /// <summary>Gives the chest widget the chest on show (its id, type and parameter).</summary>
    public void SetCardBagInfo()
    {
        if (proxy != null) m_view?.SetBagInfo(proxy.CurrShowChestID, proxy.CurrShowChestType, proxy.Param);
    }

    /// <summary>The card reveal panel fully opaque (1) or fully transparent (0).</summary>
    public void SetCardPanelAlpha(float alpha)
    {
        if (m_view?.newShowCardsPanel?.panel is { } panel) panel.alpha = alpha;
    }

    // What the machine hands back to the screen: requests, sounds, the counters and the reveal's time scale.
    private void BindScreenHooks()
    {
        FlyToCounter = SendToCounter;
        SendChoose = picks => ChestRequests.Choose(picks);
        ReplyOverdue = SetBagNetDataState;
        Finished = SendNextRewardRequest;
        ResultShown = () =>
        {
            CloseSkipQuestion();
            CloseLoopSound();
        };
        PlaySound = clip => GameEntry.Sound?.PlayUISound((int)clip, 0f, null);
        CardsShown = shown => isCanPlayBackLighting(shown);
        AutoClosed = () => GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        RequestRods = ids => ChestRequests.TargetRods(ids);
        RodsMissing = () =>
        {
            GameFrameworkLog.Warning("The rod chest's rods stayed away after {0} requests; the chest screen closes.", MaxRodRequests);
            CloseForm();
        };
        LastCardSound = _ => PlayLastCardAudio();
        InsertKnown = insert => m_view?.SetInsertState(insert);
        WaitsForBagOpenMessage = m_view?.newCardsBagPanel != null;
        WaitsForCardsEntry = m_view?.newShowCardsPanel != null;
        if (m_view?.newShowCardsPanel is { } reveal)
        {
            // The machine hurries the reveal and sets the game's time scale through it, so the reveal puts the scale
            // back on every way out.
            RevealBusy = () => reveal.isPlayAnim;
            HurryReveal = () =>
            {
                reveal.ForceOverAnim(proxy?.IsMulCardsBox == true);
                if (!reveal.isPlayAnim) FinishFlip();
            };
            TimeScaleSource = () => reveal.TimeScale;
            TimeScaleSink = reveal.SetTimeScale;
        }
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form?.Panel is { } own) m_view?.OnDepthChange(own.depth);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (openBagFsm == null || proxy == null) return;
        // A connection that drops ends any hurry of the reveal: the game must not run on faster behind it.
        if (ReconnectData.State != m_SeenReconnect)
        {
            m_SeenReconnect = ReconnectData.State;
            if (m_SeenReconnect != ReconnectState.Normal) m_view?.newShowCardsPanel?.RestoreTimeScale();
        }
        WatchReplies();
        Update(realElapseSeconds);
        if (m_NextChestWait >= 0f)
        {
            m_NextChestWait -= realElapseSeconds;
            if (m_NextChestWait < 0f) CloseForm();
        }
        if (m_SceneWait >= 0f)
        {
            m_SceneWait -= realElapseSeconds;
            if (m_SceneWait < 0f)
            {
                GameFrameworkLog.Warning("The fishery scene stayed away for {0} s; the chest screen closes.", FisherySceneWaitSeconds);
                CloseForm();
            }
        }
        m_view?.Draw(this, proxy, RealTime);
    }

    // The watch over lost replies, by the store's net state (the reconnection must be back to normal first).
    private void WatchReplies()
    {
        if (proxy == null || openBagFsm == null) return;
        if (m_DelayedCheckFrames >= 0)
        {
            if (m_DelayedCheckFrames-- > 0) return;
            DelayedOpenCheck();
            return;
        }
        if (ReconnectData.State != ReconnectState.Normal) return;
        switch (proxy.OpenBagNetState)
        {
            case OpenBagNetState.OpenReconnect:
                proxy.OpenBagNetState = OpenBagNetState.Normal;
                m_DelayedCheckFrames = 2;
                break;
            case OpenBagNetState.ChooseReconnect:
                proxy.OpenBagNetState = OpenBagNetState.Normal;
                if (Player?.GetChestRewardData().HasData() != true) OnChooseAnswered();
                else
                {
                    ChestRequests.Choose(proxy.IsMulCardsBox ? proxy.ChooseRewardIndexs : null);
                    RestartWatch();
                }
                break;
        }
    }

    // After a reconnection: the server may hold the content already (its snapshot has the pending reward), the
    // chest may still wait (the request is sent again), or neither (the screen closes).
    private void DelayedOpenCheck()
    {
        if (proxy == null || openBagFsm == null) return;
        var pending = Player?.GetChestRewardData();
        if (pending is { has: true })
        {
            int fishery = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryIDByChestID(pending.chestId) ?? -1;
            proxy.SetShowBoxInfo(pending, fishery);
            if (Game.platform.Flurry.PackTapName(pending.openType) is { } pack) Game.platform.Flurry.SetUITapPair("Pack", pack + "_pack_display");
            return;
        }
        if (proxy.CurrChestIsExist())
        {
            // Knockout and club pack chests are not asked again (their request is not kept for a resend): the
            // watch then forces another reconnection, up to the bound on reconnections.
            proxy.ResendOpenChestMsg();
            if (Step == OpenBagStep.OpenBag) RestartWatch();
            return;
        }
        CloseForm();
    }

    // An overdue reply forces a small reconnection, a bounded number of times per chest.
    private void SetBagNetDataState(OpenBagNetState state)
    {
        if (++m_Reconnects > MaxReconnects)
        {
            GameFrameworkLog.Warning("The chest reply stayed away after {0} reconnections; the chest screen closes.", MaxReconnects);
            CloseForm();
            return;
        }
        ReconnectData.ForceSmallReconnection();
    }

    private void ChooseChestFinish(object? sender, SCMessage message)
    {
        if (message.scObject is SCChestChoose { Result: 0 }) OnChooseAnswered();
    }

    // A lure upgraded from the result (its upgrade form over this screen): the result's cards follow.
    private void LureUpgradeFinish(object? sender, SCMessage message)
    {
        if (LureUpgradeRequest.IsReply(message.scObject) && openBagFsm != null && Step == OpenBagStep.ShowOpenBagResult)
            m_view?.UpdateResData();
    }

    /// <summary>The last card on show plays its select-card sound: the one chosen from a group, or the stack's last.</summary>
    public void PlayLastCardAudio()
    {
        if (m_view?.newShowCardsPanel is not { } reveal) return;
        if (proxy?.IsMulCardsBox == true) reveal.mulCardShow?.PlayAudio();
        else reveal.singleCardShow?.PlayAudio();
    }

    private void OnChooseAnswered()
    {
        MarkChooseAnswered();
        EnableClose(true);
    }

    private void SendToCounter(RewardItemData reward)
    {
        var from = m_view?.showRewardPanel?.scaleAnimCtrl?.transform.position ?? System.Numerics.Vector3.Zero;
        var fly = new ResFlyRewardItemData(reward, from, null, 0);
        Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { fly });
    }

    // A skip that would pick for the player in a choice group asks first; on yes the groups left are drawn.
    private void OnSkipClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (openBagFsm == null)
        {
            FirebaseStatistics.SetFirebaseUIClaimRewardData("skip");
            return;
        }
        if (!SkipNeedsConfirm || UI is not { } ui)
        {
            Skip();
            return;
        }
        int chest = m_ChestSerial;
        FirebaseStatistics.SetFirebaseUIClaimRewardData("skip");
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2,
            Title = Tools_QZ.TextUtil.GetResTextOr("claimreward_skip_chose_alert_title", "Skip the picks?"),
            Message = Tools_QZ.TextUtil.GetResTextOr("claimreward_skip_chose_alert_des", "The cards left will be chosen for you at random."),
            ConfirmText = Tools_QZ.TextUtil.GetResTextOr("facebook_yes", "Yes"),
            CancelText = Tools_QZ.TextUtil.GetResTextOr("facebook_cancel", "Cancel"),
            BtnColorType = 3,
            // Only the opening that asked: a later chest on the same screen is not skipped by an old answer.
            OnClickConfirm = _ =>
            {
                if (chest == m_ChestSerial) SkipConfirmed();
            },
        });
    }

    /// <summary>The glow sound that plays while lure cards come up; -1 while none plays.</summary>
    public int BackLightSound => backLightSound;

    private int backLightSound = -1;

    /// <summary>Starts the glow sound when a lure comes up and it is not playing yet; true when it started.</summary>
    public bool isCanPlayBackLighting(IReadOnlyList<RewardItemData> showRewardItms)
    {
        if (backLightSound >= 1 || !showRewardItms.Any(r => r.rewardType == (int)RewardType.lure)) return false;
        if (GameEntry.Sound?.PlayUISound((int)AudioClipType.backlight, 0f, null) is not int id) return false;
        backLightSound = id;
        return true;
    }

    private void CloseLoopSound()
    {
        if (backLightSound >= 1) GameEntry.Sound?.StopSound(backLightSound);
        backLightSound = -1;
    }

    // The result covers the reveal: a skip question still open has nothing left to skip.
    private void CloseSkipQuestion()
    {
        if (UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DialogFormG)) UIExtension.CloseUIForm(ui, UIFormId.DialogFormG, true);
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        CloseResult();
    }

    // The chest is done: the lobby's reward chain names the next pending chest, or the screen closes. A level's
    // fishery-unlock chest ends here instead.
    private void SendNextRewardRequest()
    {
        if (proxy?.currentOpenChestType == OpenChestType.chestLvUnlock)
        {
            MoveOnFromFisheryChest();
            return;
        }
        int source = proxy?.currentOpenChestType ?? 0;
        ResetBagInfo();
        if (!AsksRewardChainAfter(source))
        {
            // No reward chain follows an achievement chest or a chest of an unknown source: nothing would bring a
            // next chest or close the screen, so it closes now.
            CloseForm();
            return;
        }
        if (Player is { } player) GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(player.LvReward));
        m_NextChestWait = NextChestWaitSeconds;
    }

    /// <summary>
    /// Whether the lobby's reward chain is asked for the next chest once a chest of <paramref name="openType"/> is
    /// done: every known source but a level's fishery-unlock chest (which moves on by itself) and an achievement chest.
    /// </summary>
    public static bool AsksRewardChainAfter(int openType) =>
        openType is >= OpenChestType.chestDuel and <= OpenChestType.noticeRewardChest
        && openType != OpenChestType.chestLvUnlock && openType != OpenChestType.chestAchievement;

    /// <summary>
    /// The end of a level's fishery-unlock chest: the notice under it shows again; after "Go fishing" the fishery's
    /// lure is equipped and, when the lobby shows another fishery, the screen stays (with its wait panel) until the
    /// new scene is in. Otherwise it closes now, and its close runs the lobby's level-reward checks again. A "Go
    /// fishing" that changes no scene (no boss lure of that fishery, or its scene already shown) closes at once
    /// too: no scene load would ever end the wait.
    /// </summary>
    private void MoveOnFromFisheryChest()
    {
        if (proxy == null) return;
        if (UI is { } ui) UIExtension.SetFullScreenNotifyFormsAlpha(ui, true);
        bool sceneChanging = EquipFisheryRequest();
        proxy.IsWaitNextChest = false;
        var interact = Interact;
        bool waitForScene = sceneChanging && interact?.EquipeLureByOpenChest == true;
        // Cleared before the close: the close runs the reward chain, which may start the next level's chest.
        if (interact != null) interact.EquipeLureByOpenChest = false;
        proxy.UnlockFisheryId = -1;
        if (waitForScene)
        {
            m_SceneWait = FisherySceneWaitSeconds;
            return;
        }
        ResetBagInfo();
        CloseForm();
    }

    /// <summary>
    /// After "Go fishing": equips the boss lure of the fishery the chest unlocked (request 5) and, when the lobby
    /// shows another fishery, stores it as the next scene and asks the lobby to load it. True when a scene load was
    /// asked for. Nothing happens without an unlocked fishery, without "Go fishing", or without that fishery's boss
    /// lure (or its lure row).
    /// </summary>
    public bool EquipFisheryRequest()
    {
        if (proxy == null || proxy.UnlockFisheryId == -1 || Interact is not { EquipeLureByOpenChest: true } interact) return false;
        int fishery = proxy.UnlockFisheryId;
        if (Player?.GetFisheryBossLureItem(fishery) is not { } boss) return false;
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(boss.fishId, boss.level)?.drLureTable is not { } row) return false;
        interact.isEquipLure = false;
        bool sceneChanging = false;
        if (GameEntry.Setting is { } setting && setting.GetInt(Constant.ProcedureData.NextSceneId, -1) != fishery)
        {
            setting.SetInt(Constant.ProcedureData.NextSceneId, fishery);
            GameEntry.Event?.Fire(this, Game.ui.UI2GFEventArgs.Create(Game.ui.UI2GFEventType.ChangeFishery, null));
            interact.isEquipLure = true;
            m_view?.ShowChangeFishery(fishery);
            sceneChanging = true;
        }
        ChestRequests.EquipLure(row.Id);
        return sceneChanging;
    }

    private void ResetBagInfo()
    {
        m_view?.ResetBag();
        m_view?.ShowChangeFishery(-1);
        if (proxy == null) return;
        proxy.ResetBagState();
        proxy.OpenBagNetState = OpenBagNetState.Normal;
    }

    private void CloseForm()
    {
        m_NextChestWait = -1f;
        m_SceneWait = -1f;
        ngui_Form?.Close(true, -1);
    }

    /// <summary>
    /// Nothing while closing is disabled. A lure upgrade form opened from the result takes the key (the pointer
    /// on the claim button goes); otherwise the key claims, as the close button does.
    /// </summary>
    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        if (UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.LureUpgradeForm))
        {
            var claim = m_view?.btn_Close?.transform;
            Game.catalog.EquipCtrl.Use(ctrl => ctrl.HideGuide(claim));
            UIExtension.GetUIForm(ui, UIFormId.LureUpgradeForm)?.OnPressEscapeKey();
            return;
        }
        OnCloseClick();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (proxy != null) proxy.IsQuickOopen = false;
        m_view?.newShowCardsPanel?.Reset();
        CloseLoopSound();
        if (isShutdown) return;
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_CHOOSE, ChooseChestFinish);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_EQUIP_UPGRADE, LureUpgradeFinish);
        m_ChestSerial++;
        DestroyMachine();
        m_NextChestWait = -1f;
        m_SceneWait = -1f;
        if (proxy == null) return;
        proxy.Param = null;
        ResetBagInfo();
        // The menu bar this screen hid comes back with whatever the screen leaves showing: nothing else shows it
        // again, and the lobby would be left without its menu.
        if (UI is { } menu) UIExtension.SetMenuFormShow(menu, true);
        if (userData is not true && proxy.IsCloseMainFormSelf && UI is { } ui)
        {
            UIExtension.SetMainFormsAlphaOnly(ui, true, true);
            proxy.IsCloseMainFormSelf = false;
        }
        // A fishery-unlock chest is followed by the level's other rewards.
        if (proxy.currentOpenChestType == OpenChestType.chestLvUnlock && Player is { } player)
            GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(player.LvReward));
    }
}
