using Framework.Event;
using Framework.Log;
using Framework.UI;
using Game.account;
using Game.catalog;
using Game.achievements;
using Game.club;
using Game.core;
using Game.collection;
using Game.events;
using Game.fishing;
using Game.flow;
using Game.items;
using Game.items.rods;
using Game.level;
using Game.lobby;
using Game.duel;
using Game.match;
using Game.minigames;
using Game.net;
using Game.notify;
using Game.player;
using Game.ranks;
using Game.shop;
using Game.ui;
using Mvc;

namespace Game.composition;

/// <summary>
/// The client's one facade: every proxy by name, every command bound to its notification name, and the
/// announcement of each form opening. It is created on first touch and lives for the whole process.
/// </summary>
public sealed class DudoruzUviduz : Facade
{
    static DudoruzUviduz()
    {
        // Stored only after construction: proxies and commands must not reach the facade while it is built.
        Instance = new DudoruzUviduz();
    }

    private DudoruzUviduz() { }

    /// <summary>The process-wide facade, or null if another facade class was created first.</summary>
    public static DudoruzUviduz? GetInstance() => Instance as DudoruzUviduz;

    /// <summary>
    /// Starts a new run of the client in this process with fresh proxies and none of the screens' mediators: what a
    /// previous run stored (offers, player data, open screens' mediators) must not reach the next one. The facade's
    /// own mediators go with the rest and are made again, so that a restart (the language window's, a re-login)
    /// does not leave the new run without them: without the language pass, an in-place switch after a restart
    /// left every page whose screen does not listen for it in the old language.
    /// </summary>
    public void StartNewRun()
    {
        RemoveAllMediatorsAndProxies();
        InitializeModel();
        InitializeView();
    }

    private EventComponent? m_FormEvents;

    protected override void InitializeFacade()
    {
        base.InitializeFacade();
        ConnectFormEvents(GameEntry.Event);
    }

    /// <summary>
    /// Announces form openings of this event component from now on. The facade lives for the process while
    /// the start-up scene (and its event component) may be built after the facade's first touch, or again
    /// on a restart: the registry calls this whenever it fills its slots, and the old component is let go.
    /// </summary>
    public void ConnectFormEvents(EventComponent? events)
    {
        if (ReferenceEquals(events, m_FormEvents)) return;
        if (m_FormEvents != null)
        {
            if (m_FormEvents.Check(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess))
                m_FormEvents.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
            if (m_FormEvents.Check(OpenUIFormFailureEventArgs.EventId, OnOpenUIFormFailure))
                m_FormEvents.Unsubscribe(OpenUIFormFailureEventArgs.EventId, OnOpenUIFormFailure);
        }
        m_FormEvents = events;
        if (events == null) return;
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        events.Subscribe(OpenUIFormFailureEventArgs.EventId, OnOpenUIFormFailure);
    }

    protected override void InitializeModel()
    {
        base.InitializeModel();
        RegisterProxy(new VersionResourceUpdateProxy(nameof(VersionResourceUpdateProxy)));
        RegisterProxy(new PlayerDataProxy(nameof(PlayerDataProxy)) { RequestSender = new PlayerRequestSender() });
        RegisterProxy(new VersionInfoProxy(nameof(VersionInfoProxy)));
        RegisterProxy(new InteractDataProxy(nameof(InteractDataProxy)));
        RegisterProxy(new FishResProxy(nameof(FishResProxy)));
        RegisterProxy(new MainFormsProxy(nameof(MainFormsProxy)));
        RegisterProxy(new LureFormProxy(nameof(LureFormProxy)));
        RegisterProxy(new BattlePlayerProxy(nameof(BattlePlayerProxy)));
        RegisterProxy(new RodFormProxy(nameof(RodFormProxy)));
        RegisterProxy(new DrawFormProxy(nameof(DrawFormProxy)));
        RegisterProxy(new ServerDataProxy(nameof(ServerDataProxy)));
        RegisterProxy(new AreaSelectProxy(nameof(AreaSelectProxy)));
        RegisterProxy(new LureBindProxy(nameof(LureBindProxy)));
        RegisterProxy(new RodUpgradeProxy(nameof(RodUpgradeProxy)));
        // The one proxy registered under its full type name.
        RegisterProxy(new RodDrawPropProxy("Zezezad.RodDrawPropProxy"));
        RegisterProxy(new OpenBagProxy(nameof(OpenBagProxy)));
        RegisterProxy(new ShopProxy(nameof(ShopProxy)));
        RegisterProxy(new ChestStateProxy(nameof(ChestStateProxy)));
        RegisterProxy(new FishCollectionProxy(nameof(FishCollectionProxy)));
        RegisterProxy(new BagContentProxy(nameof(BagContentProxy)));
        RegisterProxy(new PlayerInfoProxy(nameof(PlayerInfoProxy)));
        RegisterProxy(new SettingDataProxy(nameof(SettingDataProxy)));
        RegisterProxy(new UIWaitResponseProxy(nameof(UIWaitResponseProxy)));
        RegisterProxy(new RankProxy(nameof(RankProxy)));
        RegisterProxy(new RankPrizeProxy(nameof(RankPrizeProxy)));
        RegisterProxy(new ActivityDataProxy(nameof(ActivityDataProxy)));
        RegisterProxy(new GameVsStateProxy(nameof(GameVsStateProxy)));
        RegisterProxy(new RodInfoPopProxy(nameof(RodInfoPopProxy)));
        RegisterProxy(new Game.items.cards.MainPageCardsProxy());
        RegisterProxy(new AchFormProxy(nameof(AchFormProxy)));
        RegisterProxy(new FishRankProxy(nameof(FishRankProxy)));
        RegisterProxy(new KnockoutProxy(nameof(KnockoutProxy)));
        RegisterProxy(new ClubProxy(nameof(ClubProxy)));
        RegisterProxy(new SpinProxy(nameof(SpinProxy)));
        RegisterProxy(new SendRankProxy(nameof(SendRankProxy)));
        RegisterProxy(new Game.battlepass.BattlePassProxy(nameof(Game.battlepass.BattlePassProxy)));
        RegisterProxy(new Game.island.ZelkonIslandProxy(Game.island.ZelkonIslandProxy.NAME));
        RegisterProxy(new NewsDataProxy(nameof(NewsDataProxy)));
        RegisterProxy(new BingoProxy(nameof(BingoProxy)));
        RegisterProxy(new Game.mail.MailProxy(Game.mail.MailProxy.NAME));
        RegisterProxy(new ShowRewardProxy(nameof(ShowRewardProxy))
        {
            // The summary reaches the lobby's reward chain and notice through the composition, not by naming the lobby.
            CheckLvUpgradeReward = level => GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(level)),
            ShowFullScreenForm = MainUICheckReward.ShowFullScreenForm,
        });
    }

    protected override void InitializeView()
    {
        base.InitializeView();
        // Every form follows a language change, its own mediator listening or not.
        RegisterMediator(new Game.ui.LanguageRelabelMediator());
    }

    protected override void InitializeController()
    {
        base.InitializeController();
        RegisterCommand(Constant.CmdMessage.CMD_STARTFISHING_SINGLE, typeof(SingleFishingCommand));
        RegisterCommand(Constant.CmdMessage.CMD_BACKTOMENU, typeof(BackToMenuCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS, typeof(SingleFish_FinishCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SINGLE_FISH_FAIL, typeof(SingleFish_LostCommand));
        RegisterCommand(Constant.CmdMessage.CMD_CLAIM, typeof(ClaimCommand));
        RegisterCommand(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, typeof(MenuBtnCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SINGLE_FISH_RETRY, typeof(SingleFish_RetryCommand));
        RegisterCommand(Constant.CmdMessage.CMD_MODELRENDERFORM_CTRL, typeof(RenderFormCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_FISH_RESULT, typeof(SetFishResCommand));
        RegisterCommand(Constant.CmdMessage.CMD_LUREDATA_UPDATE, typeof(LureDataUpdateCommand));
        RegisterCommand(Constant.CmdMessage.CMD_RODDATA_UPDATE, typeof(RodDataUpdateCommand));
        RegisterCommand(Constant.CmdMessage.CMD_LICENCEDATA_UPDATE, typeof(LicenceDataUpdateCommand));
        RegisterCommand(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, typeof(BattleFishingCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_FULLSCREENINFO, typeof(FullScreenNotifyCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, typeof(SetBattleFishingCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_BATTLEFISHINGFORM, typeof(ShowBattleFishingFormCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_KNOCKOUTDUELFORM, typeof(ShowKnockoutDuelFormCommand));
        RegisterCommand(Constant.CmdMessage.CMD_BATTLE_FISH_SUCCESS, typeof(BattleFish_FinishCommand));
        RegisterCommand(Constant.CmdMessage.CMD_BATTLE_FISH_FAIL, typeof(BattleFish_LostCommand));
        RegisterCommand(Constant.CmdMessage.CMD_BATTLE_GIVEUP, typeof(BattleFish_GiveUpCommand));
        RegisterCommand(Constant.CmdMessage.CMD_AREA_CHANGE, typeof(AreaChangeCommand));
        RegisterCommand(Constant.CmdMessage.CMD_CLICK_LURECARD, typeof(LureCardClickCommand));
        RegisterCommand(Constant.CmdMessage.CMD_CLICK_RODCARD, typeof(RodCardClickCommand));
        RegisterCommand(Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, typeof(FisheryDataUpdateCommand));
        RegisterCommand(Constant.CmdMessage.CMD_INSTANT_CAST_FINISH, typeof(InstantCastFinishCommand));
        RegisterCommand(Constant.CmdMessage.CMD_AREABTN_CLICK, typeof(AreaBtnClickCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_DRAW_RESULT, typeof(SetDrawResultCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SEND_SONAR_RECAST, typeof(SonarInfoReCastCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SEND_SONAR_CANCEL_CAST, typeof(SonarInfoCancelCastCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, typeof(SetOpenBagInfoCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_BAGTYPE, typeof(SetBagTypeCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO, typeof(SetShowDuelBoxStateCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOPTRANSLATE, typeof(Game.shoppage.TranslateShopCommand));
        RegisterCommand(Constant.CmdMessage.CMD_OPEN_BAGCONTENT, typeof(OpenBagContentCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, typeof(SetBagContentShopInfo));
        RegisterCommand(Constant.CmdMessage.CMD_SETTING_SHOW, typeof(SettingFormShowCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOWSHOPREWARDS, typeof(ShowShopRewardsCommand));
        RegisterCommand(Constant.CmdMessage.CMD_UPDATE_PLAYERINFO, typeof(UpdatePlayerInfoCommand));
        RegisterCommand(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, typeof(OpenPlayreInfoFormCommand));
        RegisterCommand(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, typeof(DisconnectShowCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SEND_CAST_FINISH, typeof(SendCastFinishCommand));
        RegisterCommand(Constant.CmdMessage.CMD_RODTRANSLATE, typeof(TranslateRodCommand));
        RegisterCommand(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE, typeof(BattleChangeSceneCommand));
        RegisterCommand(Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA, typeof(UpdateClubPackDataCommand));
        RegisterCommand(Constant.CmdMessage.CMD_TRANSLUREFORM, typeof(TranslateLureCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, typeof(Game.island.SetZelkonIslandFishCommand));
        RegisterCommand(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, typeof(TranslateEventCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, typeof(ShowResFlyCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, typeof(AchShowCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_SHOWREWARD, typeof(SetShowRewardCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SHOW_LVICONFLYNIM, typeof(ShowLVAnimCommand));
        RegisterCommand(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, typeof(SetShowNormalRewardCommand));
    }

    /// <summary>Announces an opened form; the body is the form manager's event.</summary>
    public void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        if (e is not OpenUIFormSuccessEventArgs ne)
        {
            GameFrameworkLog.Error("OnOpenUIFormSuccess got an event of type {0}.", e?.GetType().Name);
            return;
        }
        SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, ne);
    }

    /// <summary>Logs and announces a form that failed to open; the body is the form manager's event.</summary>
    public void OnOpenUIFormFailure(object? sender, GameEventArgs e)
    {
        if (e is not OpenUIFormFailureEventArgs ne)
        {
            GameFrameworkLog.Error("OnOpenUIFormFailure got an event of type {0}.", e?.GetType().Name);
            return;
        }
        GameFrameworkLog.Error("OnOpenUIFormFailure UIFormAssetName: {0},error message:{1}", ne.UIFormAssetName, ne.ErrorMessage);
        SendNotification(Constant.ViewMessage.OPEN_UIFORM_FAILURE, ne);
    }
}
