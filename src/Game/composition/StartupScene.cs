/*
 * Wires the client together in a single pass and returns the root of the object tree that runs it.
 * Static hooks, run states and screen mediators are set first, then the framework and game
 * components are created asleep with their callbacks filled in, and last the root is switched on.
 * Much of the code hands a method of a higher folder (shop, lobby, session restart) down to a
 * lower one as a delegate, so the lower one need not name it. Callbacks that read a GameEntry slot
 * do so when called, by which time the registry can have filled it through
 * GameComposition.FillSlots.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Debugger;
using Framework.Download;
using Framework.Entity;
using Framework.Event;
using Framework.FileSystem;
using Framework.Fsm;
using Framework.Localization;
using Framework.Network;
using Framework.ObjectPool;
using Framework.Procedure;
using Framework.Resource;
using Framework.SceneMgr;
using Framework.Setting;
using Framework.Sound;
using Framework.UI;
using Framework.WebRequest;
using Game.catalog;
using Game.fishing;
using Game.flow;
using Game.lobby;
using Game.net;
using Game.platform;
using Game.player;
using Game.scene;
using Game.tables;
using Game.ui;
using Game.shop;
using Game.util;
using Game.core;

namespace Game.composition;

/// <summary>
/// Builds the start-up scene: one persistent object carrying every framework component, one carrying the
/// game's components, and last the registry, so that every component exists (and has registered itself)
/// before the registry fills its slots. The objects are built inactive and woken together, in that order.
/// </summary>
public static class StartupScene
{
    /// <summary>
    /// This object is the root of the tree; the objects named by the next two constants are created
    /// as its children.
    /// </summary>
    public const string FrameworkObjectName = "GameFramework";
    public const string CustomsObjectName = "Customs";
    public const string EntryObjectName = "GameEntry";

    /// <summary>Optional extra set-up of the components before they wake (tests use it to swap settings).</summary>
    public static GameObject Build(World world, string dataDir, Action<GameObject>? beforeWake = null) =>
        Build(world, DataFolders.Single(dataDir), beforeWake);

    /// <summary>As the other form, with settings, logs and downloads each in its own folder.</summary>
    public static GameObject Build(World world, DataFolders folders, Action<GameObject>? beforeWake = null)
    {
        // Set ahead of everything else, so that whatever resolves a path through DataFolder, such
        // as the cache path in the picture export below, gets this run's folders and not an
        // earlier run's.
        DataFolder.Folders = folders;
        // Has to come before the first AddComponent: FillSlots later looks the components up
        // through GFGameEntry, so this run's components must be added after the reset and not
        // before it.
        GFGameEntry.ResetForNewRun();
        // The lower folders' defaults know nothing above them; the client's toolbox reads the loaded tables and the
        // player store, and its sounds wait for their resource group's download.
        Tools_QZ.Tables = new ToolboxTables();
        Tools_QZ.LocalShowUtil.RewardHintSender = new Game.shop.RewardHintChannelSender();
        Tools_QZ.FullScreenNotice = new LobbyFullScreenNotice();
        SoundExtension.ResourceCheck = new GroupSoundResourceCheck();
        // The fishing states fight over the loaded fishery (without this they run on a scene that draws nothing).
        GameEntry.RunState<Game.fishing.FishingRunState>().Scene = new Game.fishing.presentation.FightPresentation();
        // The lobby's form rows are laid over the form table's.
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        LobbyMediators.Register();
        Game.club.screens.ClubScreens.Register();
        // The club screens reach the lobby's events page through this run state instead of naming
        // the lobby. Run states are already usable here, before the registry object exists.
        GameEntry.RunState<Game.club.screens.ClubScreenRunState>().ShowOnEventsPage = Game.lobby.clubevent.ClubEventOpen.ShowOnEventsPage;
        Game.clubpage.ClubPageScreens.Register();
        Game.clubranks.ClubRankScreens.Register();
        Game.items.chests.ChestScreens.Register();
        Game.items.rods.RodScreens.Register();
        // The events, ranks and offers code holds only a delegate for each of these cells, and the
        // items and shop pages supply the method that builds it. Rod cards get a pair, one method
        // to create a card and one to wrap; the others get a single creator.
        Game.events.RankRodCards.Make = Game.items.rods.RankRodCard.Create;
        Game.events.RankRodCards.Wrap = Game.items.rods.RankRodCard.Wrap;
        Game.ranks.RankPrizeBags.Make = Game.items.chests.RankPrizeBag.Create;
        Game.shop.offers.OfferCellPictures.MakeMainCell = Game.shoppage.offers.MainOfferShopItem.Create;
        // The registry is given a name and a factory, not a mediator. The factory needs the view
        // v, so a mediator can be made only when there is a view to hand over, and this block can
        // run before any scene object exists.
        MediatorRegistry.Register(Game.shoppage.ShopMediator.NAME, v => new Game.shoppage.ShopMediator(v));
        MediatorRegistry.Register(Game.shoppage.ShowCouponInfoMediator.NAME, v => new Game.shoppage.ShowCouponInfoMediator(v));
        MediatorRegistry.Register(Game.shoppage.redeem.EventRedeemMediator.NAME, v => new Game.shoppage.redeem.EventRedeemMediator(v));
        MediatorRegistry.Register(Game.account.ShowBadgesInfoMediator.NAME, v => new Game.account.ShowBadgesInfoMediator(v));
        // The name comes from the view class here, not from the mediator as in the lines around
        // it; the cup season entry below does the same.
        MediatorRegistry.Register(Game.shoppage.offers.OfferPopView.MediatorName, v => new Game.shoppage.offers.OfferPopMediator(v));
        Game.items.LureScreens.Register();
        MediatorRegistry.Register(BuffUIMediator.NAME, v => new BuffUIMediator(v));
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        MediatorRegistry.Register(LvIconFlyMediator.NAME, v => new LvIconFlyMediator(v));
        MediatorRegistry.Register(Game.level.PlayerCupSeasonView.MediatorName, v => new Game.level.PlayerCupSeasonMeditor(v));
        MediatorRegistry.Register(Game.notify.FullScreenNotifyMediator.NAME, v => new Game.notify.FullScreenNotifyMediator(v));
        MediatorRegistry.Register(Game.notify.ResNotifyMediator.NAME, v => new Game.notify.ResNotifyMediator(v));
        MediatorRegistry.Register(Game.items.rewards.ShowRewardMediator.NAME, v => new Game.items.rewards.ShowRewardMediator(v));
        MediatorRegistry.Register(Game.daily.DailyBonusMediator.NAME, v => new Game.daily.DailyBonusMediator(v));
        MediatorRegistry.Register(Game.ranks.RankMediator.NAME, v => new Game.ranks.RankMediator(v));
        MediatorRegistry.Register(Game.ranks.FishRankMediator.NAME, v => new Game.ranks.FishRankMediator(v));
        MediatorRegistry.Register(Game.ranks.RankPrizeMediator.NAME, v => new Game.ranks.RankPrizeMediator(v));
        Game.collection.CollectionScreens.Register();
        Game.mail.MailScreens.Register();
        Game.achievements.AchievementScreens.Register();
        Game.notify.NotifyScreens.Register();
        Game.news.NewsScreens.Register();
        MediatorRegistry.Register(Game.minigamepage.BingoMediator.NAME, v => new Game.minigamepage.BingoMediator(v));
        MediatorRegistry.Register(Game.minigamepage.SpinMediaotr.NAME, v => new Game.minigamepage.SpinMediaotr(v));
        Game.account.screens.AccountScreens.Register();
        // Set before the root wakes, so a component's wake-up code can already reach the world
        // through GameEntry.
        GameEntry.StartupWorld = world;

        var framework = new GameObject(world, FrameworkObjectName) { DontDestroyOnLoad = true };
        // Switched off before the first AddComponent, so that values assigned after a component is
        // added, such as LogHelperTypeName below, are in place when it wakes. Objects created
        // under this root sleep with it.
        framework.SetActive(false);
        var baseComponent = framework.AddComponent<BaseComponent>();
        // The helper is named by a string, which the compiler does not check; renaming the class
        // means changing this text too.
        baseComponent.LogHelperTypeName = "FileLogHelper";
        framework.AddComponent<ConfigComponent>();
        framework.AddComponent<DataNodeComponent>();
        framework.AddComponent<DataTableComponent>();
        framework.AddComponent<DebuggerComponent>();
        framework.AddComponent<DownloadComponent>();
        // The entity models are built in code; the rods and fish among them carry the fishing presentation.
        var models = Game.catalog.ProceduralModelRegistry.CreateDefault();
        // The dressing goes into the same registry instance that the entity component receives as
        // its asset loader on the next line.
        Game.fishing.presentation.EquipmentModelDressing.Register(models);
        framework.AddComponent<EntityComponent>().AssetLoader = models;
        framework.AddComponent<EventComponent>();
        framework.AddComponent<FileSystemComponent>();
        framework.AddComponent<FsmComponent>();
        framework.AddComponent<LocalizationComponent>().Helper = new XmlLocalizationComponentHelper();
        framework.AddComponent<NetworkComponent>();
        framework.AddComponent<ObjectPoolComponent>();
        framework.AddComponent<ProcedureComponent>();
        framework.AddComponent<ResourceComponent>();
        framework.AddComponent<SceneComponent>();
        framework.AddComponent<SettingComponent>();
        framework.AddComponent<SoundComponent>();
        framework.AddComponent<UIComponent>();
        framework.AddComponent<WebRequestComponent>();

        var customs = new GameObject(world, CustomsObjectName, framework.transform);
        // The native layer's answers are addressed to the object "Platform".
        var platform = new GameObject(world, "Platform", customs.transform).AddComponent<PlatformComponent>();
        platform.RequestSender = new Game.net.PlayerRequestSender();
        // One report has two receivers: the shop is told first that a report came, without its
        // content, and then the report itself is sent on.
        platform.ReportBillingCode = report =>
        {
            Game.shop.DealMgr.OnStoreReport();
            ClientReports.SendPurchaseErrorCode(report);
        };
        platform.CertifyPurchase = Game.shop.DealMgr.CertifyPurchase;
        // While the Reconnect slot is empty the call is skipped without an error.
        platform.BillingStarting = () => GameEntry.Reconnect?.BillingStartForIos();
        platform.StoreSheet = (title, message, confirm, onConfirm, cancel, onCancel) =>
            Game.ui.SimpleDialog.Show(title, message, confirm, onConfirm, cancel, onCancel);
        // Turns a notice id into a delay, worked out by the toolbox at each request. Id 7, for
        // example, returns GetChallengeRefreshTime, while id 6 has no case and returns -1. A new
        // notice with a refresh time needs its own case here, or it gets -1 as well.
        platform.NoticeDelay = id => id switch
        {
            5 => Tools_QZ.NotifyUtil.GetNextShopLureRefereshTime(),
            7 => Tools_QZ.NotifyUtil.GetChallengeRefreshTime(),
            8 => Tools_QZ.NotifyUtil.GetDuelPackRefreshTime(),
            9 => Tools_QZ.NotifyUtil.GetFreePackRefreshTime(),
            10 => Tools_QZ.NotifyUtil.GetClubPackRefreshTime(),
            _ => -1,
        };
        // Many of the components added to this object are looked up by type in FillSlots,
        // TimerComponent for GameEntry.Timer for example. A new slot therefore needs both an
        // AddComponent here and its line there.
        customs.AddComponent<BaseConfigComponent>();
        customs.AddComponent<DataComponent>().dataItems = DataStartupList.CreateItems();
        customs.AddComponent<TimerComponent>();
        customs.AddComponent<HPBarComponent>();
        customs.AddComponent<EquipComponent>();
        customs.AddComponent<LoadTextureComponent>();
        customs.AddComponent<AvatarMgr>();
        // Add returns the set, so the calls chain. Each mode is tied to its Create method, which
        // is only passed along and not called here, so the match code can start a duel, knockout
        // or island game without naming their folders.
        customs.AddComponent<GamePlayComponent>().Modes = new MatchModes().Add(GameMode.Duel1v1, Game.duel.DuelModeSetup.Create)
            .Add(GameMode.Knockout, Game.knockout.KnockoutModeSetup.Create)
            .Add(GameMode.ZelkonIslandGame, Game.island.ZelkonIslandModeSetup.Create);
        var cameras = customs.AddComponent<CameraComponent>();
        customs.AddComponent<ModelRenderCameras>();
        // With no facade yet, the comparison with true gives false, so the launch screen counts as
        // closed. The base class's Instance is read on purpose: calling DudoruzUviduz.GetInstance
        // would run that class's static constructor and create the facade as a side effect of a
        // question.
        cameras.IsLaunchScreenOpen = () => Mvc.Facade.Instance?.HasMediator(LaunchMediator.NAME) == true;
        // The mode arrives in another type and is cast, so the numeric values of BlackShowMode are
        // part of the agreement with the callers and must not be reordered alone.
        UINeighbourStandIns.SetBlackCullState = (formId, mode) => GameEntry.Camera?.SetBlackCullState(formId, (BlackShowMode)mode);
        customs.AddComponent<GamePerformanceCtrlComponent>().ReportFps = ClientReports.SendFps;
        customs.AddComponent<FisherySceneLoader>();
        customs.AddComponent<FishingFSMComponent>();
        var uiRes = customs.AddComponent<UIResComponent>();
        uiRes.tempTex = AssetUtility.GetUITexAsset(UIResComponent.DefaultTempTexName);
        uiRes.Requests.Groups = new GroupUIResourceCheck();
        // The toolbox's icons go through the UI asset service, so they share atlases and textures by use count.
        Tools_QZ.IconUtil.Loader = new UIResIconLoader(uiRes);
        var toolbox = GameEntry.RunState<ToolboxRunState>();
        // The UI slot is read at each call; while it is empty the request does nothing.
        toolbox.AdjustBlackCullState = static () => { if (GameEntry.UI is { } ui) UIFormSetup.AdjustBlackCullState(ui); };
        toolbox.PlayerCurrencyDepth = UIFormSetup.GetPlayerCurrencyDepth;
        // Only the number of SelfAdaption selects the self rate; any other value, an unknown one
        // included, gets the full rate.
        Tools_QZ.UIUtil.AdapteRate = static mode => mode == (int)AdapteMode.SelfAdaption ? AdapteScreen.AdapteSelfRate : AdapteScreen.FullRate;
        var http = customs.AddComponent<HttpComponent>();
        http.Notices = new ImportantNotifications();
        // With no procedure component, or no current procedure, the type test fails and the answer
        // is false.
        http.IsConnectingServer = () => GameEntry.Procedure?.CurrentProcedure is ProcedureConnectServer;
        ChannelManager.ChannelMain.SystemMessageReactions = Game.notify.SystemMessageReactions.Handle;
        Game.flow.MenuReplySubscribers.Current.Add(Constant.CSMsg.SC_ZELKON_ISLAND, Game.island.ZelkonIslandReplyRelay.SCZelkonIslandMessage);
        GameEntry.RunState<Game.shop.DealRunState>().BattlePassBought = Game.battlepasspage.BattlePassShopBuyReply.OnPassBought;
        // The store learns the products once the payment table has loaded.
        GameEntry.RunState<Game.tables.shop.PaymentRunState>().ProductsLoaded = Game.shop.DealMgr.init;
        var replies = GameEntry.RunState<Game.flow.ProcedureReplyRunState>();
        // A collection claim can be answered while the player is in the lobby or in a match, so
        // each place has its own callback.
        replies.CollectionRewardInLobby = Game.collection.CollectionReplyRelay.ShowInLobby;
        replies.CollectionRewardInMatch = Game.collection.CollectionReplyRelay.ShowInMatch;
        // Passing Add lets the mail code, and the club code below, subscribe without knowing the
        // set's type. The delegate is bound to the set that Current returns at this moment, not to
        // one that might take its place later.
        Game.mail.MailMenuReplies.Register(Game.flow.MenuReplySubscribers.Current.Add);
        Game.club.ClubLobbyReplies.Register(Game.flow.MenuReplySubscribers.Current.Add);
        var reconnect = customs.AddComponent<ReconnectComponent>();
        // The reconnect component gets its outside steps as delegates. The order of the
        // assignments here says nothing about the order in which it calls them.
        reconnect.Screens = new SessionScreens();
        reconnect.CloseFishing = SessionRestart.CloseFishing;
        reconnect.IsEditorResourceMode = () => Game.flow.BootBuildSettings.EditorResourceMode;
        reconnect.HideEquipment = SessionRestart.HideEquipment;
        reconnect.GenerateLaunchForm = SessionRestart.ShowLaunchScreen;
        reconnect.UnloadScenes = SessionRestart.UnloadAllScenes;
        reconnect.RestartAtServerConnection = SessionRestart.ChangeToServerConnection;
        // A missing facade, a missing proxy or a proxy of another type each skip the reset
        // silently. The lookup works only while this constant equals the key used in
        // InitializeModel, nameof(InteractDataProxy).
        reconnect.ResetInteractData = () => (Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy)?.ResetInteractData();
        reconnect.ClearBubbles = () => GameEntry.Bubble?.ClearBubble();
        reconnect.ClearUIRes = () => GameEntry.UIRes?.ClearInfo();
        reconnect.ClearOfferWait = Game.shop.IBOfferWait.Clear;
        // Follows the same pattern as the interact data reset: the name must match the key the
        // facade registers, and nothing is cleared if the proxy is not found.
        reconnect.ClearRodPage = () => (Mvc.Facade.Instance?.RetrieveProxy(Game.items.rods.RodFormProxy.NAME) as Game.items.rods.RodFormProxy)?.ClearData();
        reconnect.IsInMenuOrMain = ProcedureMenu.IsMenuOrMainCurrent;
        reconnect.NextOpenShowLoading = NextLaunchPicture.CheckNextOpenShowLoading;
        // Captures this run's world and component, while the cache path and the duplicateTexture
        // value are read at the time of the call.
        reconnect.ExportPackedLoadingPictures = () =>
            PackedLoadingPictures.Export(world.Platform.Renderer, Framework.Base.DataFolder.CachePath, reconnect.duplicateTexture);
        customs.AddComponent<BubbleComponent>().ResourceCheck = new GroupUIResourceCheck();
        customs.AddComponent<CustomAssetComponent>();
        // The loose-asset loader is a process-wide single instance on an object of its own: a duplicate destroys only itself.
        new GameObject(world, nameof(SimpleAssetManager), framework.transform).AddComponent<SimpleAssetManager>();
        customs.AddComponent<DownloadResourceComponent>();
        customs.AddComponent<ManagerLocalNetMsgStatsComponent>();

        // Created after the other objects so that the registry wakes behind the components it
        // looks up. AddRegistry turns the object's own active flag back on, but the registry stays
        // asleep because the root above it is still off.
        var entry = new GameObject(world, EntryObjectName, framework.transform);
        GameComposition.AddRegistry(entry);

        // The last moment at which every component exists and none has woken. The callback
        // receives the root and runs after all the assignments above, so what it sets replaces
        // them; null skips it.
        beforeWake?.Invoke(framework);
        // Wakes the whole tree. A component added after this line would wake at once, before its
        // properties could be set, so new ones belong above it.
        framework.SetActive(true);
        return framework;
    }
}
