/*
 * Turns an entry name into an open form or a built sample sheet. Create adds the framework
 * components that are missing, or takes over a registered form manager, and returns the gallery;
 * the form manager then needs a frame to start. Open checks the name against Names and passes it
 * to OpenEntry, whose switch hands it to a sheet class or a dialog helper. A false from there
 * makes Open try the name as a plain UIFormId, opened without parameters if the form table has a
 * row for it. OpenedSerialId keeps the serial id of the last open where the path taken stores one.
 */
using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.Localization;
using Framework.Resource;
using Framework.UI;
using Game.core;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// Opens any form with fixture data, so a developer (or a screenshot test) can look at it alone. It builds the
/// event pool, the asset loader and the form manager on a world when the program has not, and answers the
/// UI root to draw and feed input to.
/// </summary>
public sealed class FormGallery
{
    /// <summary>The entries the gallery knows: a form name, or a named standard dialog.</summary>
    /// <summary>The desktop store's purchase confirmation.</summary>
    public const string StoreSheetEntry = "StoreConfirmSheet";

    /// <summary>The product the store sheet's entry buys: a row of the payment table, with a title in the dictionary.</summary>
    public const string StoreSheetProduct = "com.example.fishing.gems500";

    /// <summary>
    /// Must stay above Names: static initialisers run in textual order, and Names starts from this
    /// list, which would still be null if it came later. DisableForm has no case in OpenEntry, so
    /// it passes through the default branch and can then be tried as a form id. UIWaitResponseForm
    /// is also a form id; Distinct in Names keeps the first of the two.
    /// </summary>
    public static readonly IReadOnlyList<string> Entries =
    [
        "DialogFormG", "CoinDialog", "GemDialog", "LevelDialog", "ClubRemovedDialog", "LoginFailedDialog", "DisableForm", "UIWaitResponseForm", StoreSheetEntry,
        NoticeCardEntry, NoticeBannerEntry,
        FishingGalleryDriver.FightEntry, FishingGalleryDriver.StripEntry, FishingGalleryDriver.SuccessEntry, FishingGalleryDriver.BrokeEntry,
    ];

    /// <summary>
    /// The content folder as Create resolved it; it may be null and is passed on to the sheets as
    /// it is.
    /// </summary>
    private readonly string? _contentRoot;

    /// <summary>
    /// Private so that Create is the way in: it registers the forms and makes sure there is a form
    /// manager before a gallery exists.
    /// </summary>
    private FormGallery(UIComponent ui, string? contentRoot)
    {
        UI = ui;
        _contentRoot = contentRoot;
    }

    /// <summary>
    /// Every name the gallery answers to: its named entries, then each form identifier (a form without a row in
    /// the form table, or whose layout does not build, is refused with the reason).
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Entries
        .Append(AtlasSheet.EntryName)
        .Append(AssetServiceSheet.EntryName)
        .Append(AvatarSheet.EntryName)
        .Append(WidgetDemo.EntryName)
        .Append(PlayerBarSheet.EntryName)
        .Append(LobbyRewardSheet.DuelEntry)
        .Append(LobbyChestSheet.OpenEntry)
        .Append(LobbyChestSheet.FoldedEntry)
        .Append(LobbyEventPanelSheet.OpenEntry)
        .Append(LobbyEventPanelSheet.FoldedEntry)
        .Append(LobbyEventPanelSheet.OlderEntry)
        .Append(BuffBarSheet.EntryName)
        .Append(BuffBarSheet.CountUpEntry)
        .Append(LureSheet.UpgradeEntry)
        .Append(LureSheet.BindEntry)
        .Append(LureSheet.DetailEntry)
        .Append(SkillTreeSheet.EntryName)
        .Append(SkillTreeSheet.FishDetailsEntry)
        .Append(SeasonCupSheet.EntryName)
        .Append(WelcomeSheet.EntryName)
        .Append(LevelUpRewardSheet.EntryName)
        .Append(LevelUpRewardSheet.ChestEntryName)
        .Append(RewardGallerySheet.EntryName)
        .Append(CardGallerySheet.EntryName)
        .Append(CardExtrasSheet.EntryName)
        .Append(ChestGallerySheet.RevealEntry)
        .Append(ChestGallerySheet.ResultEntry)
        .Append(ChestGallerySheet.LongResultEntry)
        .Append(ChestGallerySheet.StackEntry)
        .Append(ChestGallerySheet.RodStackEntry)
        .Append(ChestGallerySheet.RodResultEntry)
        .Append(ChestGallerySheet.StarsEntry)
        .Append(ChestGallerySheet.ArriveEntry)
        .Append(ChestGallerySheet.TearEntry)
        .Append(ChestGallerySheet.ChangeFisheryEntry)
        .Concat(ChestGallerySheet.WindowEntries)
        .Concat(ChestGallerySheet.PreviewEntries)
        .Append(ShopPageSheet.EntryName)
        .Append(ShopPageSheet.DetailEntryName)
        .Append(ShopCellsSheet.CellsEntry)
        .Append(ShopCellsSheet.BadgesEntry)
        .Append(OfferPopSheet.PictureEntry)
        .Append(OfferPopSheet.NormalEntry)
        .Append(OfferPopSheet.LureEntry)
        .Append(IBOfferTestPanelSheet.EntryName)
        .Append(RewardSummarySheet.SummaryEntry)
        .Append(RewardSummarySheet.OneByOneEntry)
        .Append(RewardSummarySheet.PanelEntry)
        .Append(RewardSummarySheet.BossPanelEntry)
        .Append(RewardSummarySheet.SpecialPanelEntry)
        .Append(RewardSummarySheet.CollectPanelEntry)
        .Append(RewardSummarySheet.BingoPagePanelEntry)
        .Concat(RewardSummarySheet.KindEntries.Select(k => k.Entry))
        .Append(CollectBannerSheet.EntryName)
        .Append(ActivityBannerSheet.EntryName)
        .Append(EventQuestSheet.EntryName)
        .Concat(EventCentreSheet.Entries)
        .Append(DailyBonusSheet.EntryName)
        .Concat(RodSheet.Entries)
        .Concat(OfferGallerySheet.Entries)
        .Concat(DuelGallerySheet.Entries)
        .Concat(KnockoutGallerySheet.Entries)
        .Append(ClubLureResultEntry)
        .Concat(IslandGallerySheet.Entries)
        .Concat(ClubSheet.Entries)
        .Concat(ClubPackSheet.Entries)
        .Append(ClubEventSheet.EntryName)
        .Append(ClubEventSheet.RanksEntry)
        .Append(ClubEventSheet.GuideEntry)
        .Append(RankSheet.EntryName)
        .Append(RankSheet.CountryEntry)
        .Append(RankSheet.FishEntry)
        .Append(RankSheet.PrizeEntry)
        .Append(ClubRankSheet.GlobalEntry)
        .Append(ClubRankSheet.EventClubsEntry)
        .Append(ClubRankSheet.EventMatesEntry)
        .Append(TutorialLobbySheet.EntryName)
        .Concat(EventCentreExtrasSheet.Entries)
        .Concat(EventChainSheet.Entries)
        .Concat(ClubChatSheet.Entries)
        .Concat(CollectionGallerySheet.Entries)
        .Concat(OtherActivitySheet.Entries)
        .Concat(MailGallerySheet.Entries)
        .Concat(NotifyGallerySheet.Entries)
        .Concat(MiniGameSheet.Entries)
        .Concat(ProfileGallerySheet.Entries)
        .Append(RankSheet.BestCatchEntry)
        .Append(nameof(ChangeLanguageDebuggerWindow))
        .Append(LevelBarSheet.EntryName)
        .Append(MemoryBufferSheet.EntryName)
        .Append(BubbleTipSheet.EntryName)
        .Append(TestParticleSheet.EntryName)
        .Append(GuiExampleSheet.EntryName)
        .Concat(TestBehaviourSheet.Entries)
        .Concat(Enum.GetNames<UIFormId>().Where(n => n != nameof(UIFormId.Undefined)))
        .Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>The club dialog showing the result of the player's own lure request: three donors, one with markup in its name.</summary>
    public const string ClubLureResultEntry = "ClubLureResultDialog";

    /// <summary>
    /// Fills the club store with three members and one answered request, then opens the club
    /// dialog. The dialog gets the kind of message but null for its data, so what it shows must
    /// already be in the store. Returns false without a facade or a root, and when no valid serial
    /// id comes back.
    /// </summary>
    private bool OpenClubLureResult()
    {
        if (Facade.Instance is not { } facade || Root == null) return false;
        CardGalleryFixture.EnsureTables(Root.gameObject.world, _contentRoot);
        // A registered club store is reused; otherwise a new one is registered, so that the dialog
        // can find it through the facade.
        if (facade.RetrieveProxy(Game.club.ClubProxy.NAME) is not Game.club.ClubProxy club)
        {
            club = new Game.club.ClubProxy();
            facade.RegisterProxy(club);
        }
        var members = new Game.protocol.SCClubMember { Result = 0, Type = 1 };
        foreach (var (uid, name) in new[] { ("d1", "MarlinKing"), ("d2", "[FF0000]Red[-] Pike"), ("d3", "Coral Queen") })
            members.MemberInfos.Add(new Game.protocol.CCClubMember { UserId = uid, UserName = name, Trophy = 100 });
        // The members go in twice: as the list of the player's own club and, on the next line, as
        // the chat's player infos. Their ids d1 to d3 are the ones the donations below use, which
        // ties each donation to a name.
        club.ClubSearchModel.searchClubMembersInfoTimeData_Self.HandleRequest(members);
        club.getClubMessageModel().SetDicChatPlayerInfo(members.MemberInfos.Select(m => new Game.club.ClubPlayerInfo { uid = m.UserId, name = m.UserName }).ToList());
        // Ten were asked for and 4 + 3 + 2 = 9 given, so the sample request is not quite filled.
        var result = new Game.club.ClubRequestLureData { fishId = 1002, requestCount = 10 };
        result.donations.Add(new Game.club.StrInt2("d1", 4));
        result.donations.Add(new Game.club.StrInt2("d2", 3));
        result.donations.Add(new Game.club.StrInt2("d3", 2));
        // Replaces the whole list, so opening the entry again shows one result and not two.
        club.ListClubRequestLureData = new List<Game.club.ClubRequestLureData> { result };
        OpenedSerialId = UIExtension.OpenUIForm(UI, UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.RequestLureResult, null));
        // The pattern is false for null as well as for a negative id, so both count as not opened.
        // Many cases of OpenEntry use the same test.
        return OpenedSerialId is >= 0;
    }

    /// <summary>The serial id of the form the last <see cref="Open(string, out string?)"/> opened, when it opened one by id.</summary>
    public int? OpenedSerialId { get; private set; }

    public UIComponent UI { get; }

    /// <summary>
    /// Null when the form manager has no root or its root is not a UIRoot. It is looked up on each
    /// use, so the cases that build on it test it first.
    /// </summary>
    public UIRoot? Root => UI.GetUIRoot() as UIRoot;

    /// <summary>Sets the form manager up on <paramref name="world"/> (or uses the registered one).</summary>
    public static FormGallery Create(World world, string? contentRoot)
    {
        // A folder given by the caller wins; only null starts a search from the program's own
        // folder.
        contentRoot ??= ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        // The object is made for what its constructor does and is not kept here. An existing
        // facade is left alone.
        if (Facade.Instance == null) _ = new GalleryFacadeStandIn();
        // The registrations run on each Create, also when a form manager is already there, and
        // come before a new one is configured below.
        Game.fishing.screens.FishingScreens.RegisterForms();
        Game.duel.screens.DuelScreens.RegisterForms();
        Game.knockout.screens.KnockoutScreens.RegisterForms();
        Game.island.ZelkonIslandScreens.RegisterForms();
        Game.skills.SkillScreens.RegisterForms();
        Game.shoppage.screens.OfferScreens.RegisterForms();
        Game.battlepasspage.BattlePassScreens.RegisterForms();
        Game.lobby.eventcentre.EventScreens.RegisterForms();
        Game.mail.MailScreens.Register();
        // A registered form manager is used as it is: the block below, with its loader, form setup
        // and dictionary, is then skipped whole.
        var ui = GFGameEntry.GetComponent<UIComponent>();
        if (ui == null)
        {
            var go = new GameObject(world, "GameFramework");
            // Kept inactive while components are added, so that the content root, the reading mode
            // and the form setup are in place before SetActive(true) brings the object to life.
            go.SetActive(false);
            // Event pool, loader and localisation are each added only if none is registered, so a
            // program that has some of them keeps its own.
            if (GFGameEntry.GetComponent<EventComponent>() == null) go.AddComponent<EventComponent>();
            var res = GFGameEntry.GetComponent<ResourceComponent>();
            if (res == null)
            {
                res = go.AddComponent<ResourceComponent>();
                // Applies to a loader made here; one that was already registered keeps its own
                // setting.
                res.ReadOnMainThread = true;   // a gallery frame then always shows what was opened a frame before
            }
            // Fills only an empty content root, so a loader that already points at a folder is not
            // redirected.
            res.ContentRoot ??= contentRoot;
            ui = go.AddComponent<UIComponent>();
            UIFormSetup.Configure(ui, contentRoot);
            if (GFGameEntry.GetComponent<LocalizationComponent>() == null) AddDictionary(go, contentRoot);
            go.SetActive(true);
        }
        // Screens that tell each other through the game's event component (the chat list's indicators) find it.
        Game.core.GameEntry.Event ??= GFGameEntry.GetComponent<EventComponent>();
        return new FormGallery(ui, contentRoot);
    }

    /// <summary>
    /// The client's own localisation with the shipped dictionary and text table, so a form here shows the texts a
    /// player reads (texts of the gallery's own once hid keys that had no text in the client).
    /// </summary>
    private static void AddDictionary(GameObject go, string? contentRoot)
    {
        var localization = go.AddComponent<LocalizationComponent>();
        // The helper is set before ParseData is given the XML text.
        localization.Helper = new Game.core.XmlLocalizationComponentHelper();
        string? path = contentRoot == null ? null : Path.Combine(contentRoot, Game.core.BaseConfigComponent.DefaultDictionaryAssetName);
        // Without a content root or the file, nothing is parsed, but the component is still handed
        // to GameEntry below.
        if (path != null && File.Exists(path)) localization.ParseData(File.ReadAllText(path));
        Game.core.GameEntry.Localization = localization;
        // The forms' other texts come from the shipped text table, which the gallery does not preload.
        string? table = contentRoot == null ? null : Path.Combine(contentRoot, Game.util.AssetUtility.GetDataTableAsset("ResourceTextTable", false));
        // Without the text table the method stops here and leaves the current TextSource as it
        // was; the dictionary above is already in use.
        if (table == null || !File.Exists(table)) return;
        var texts = new Game.core.InMemoryTextSource();
        foreach (var line in File.ReadLines(table))
        {
            // Blank lines and lines that start with # hold no row. The length is tested first,
            // because line[0] would throw on an empty line.
            if (line.Length == 0 || line[0] == '#') continue;
            var row = new Game.tables.DRResourceTextTable();
            // A row that does not parse is left out, and the reading goes on with the next line.
            if (row.ParseDataRow(line, null)) texts.Add(row.TextIndex, row.English, row.Chinese);
        }
        // Assigned once after the loop, so the source is complete when it comes into use.
        Game.core.ResourceTexts.TextSource = texts;
    }

    /// <summary>Opens an entry with its fixture data (the form manager must have started: after one frame).</summary>
    public bool Open(string entry) => Open(entry, out _);

    /// <summary>As <see cref="Open(string)"/>; when nothing could be opened, <paramref name="whyNot"/> says why.</summary>
    public bool Open(string entry, out string? whyNot)
    {
        // Both results are cleared first, so after a refused entry OpenedSerialId is null and does
        // not point at the form opened before.
        whyNot = null;
        OpenedSerialId = null;
        // The match is exact and case-sensitive: CoinDialog is known, while coindialog is refused
        // with the list of names.
        if (!Names.Contains(entry, StringComparer.Ordinal))
        {
            whyNot = $"There is no gallery entry '{entry}'. The entries are: models, {string.Join(", ", Names)}.";
            return false;
        }
        // True ends the search, whether or not a serial id was stored. False can mean a sheet that
        // failed or a name without a case, and both go on to the form ids.
        if (OpenEntry(entry)) return true;
        // A name that is no form id ends here, with no closer reason than this. A form id whose
        // own case failed goes on: BattlePassForm without a root is tried again below as a plain
        // form.
        if (!Enum.TryParse<UIFormId>(entry, out var id))
        {
            whyNot = $"The gallery entry '{entry}' could not be opened.";
            return false;
        }
        // Checked before opening, so that a form missing from the table gets its own reason and
        // not the general one below.
        if (UIServices.FormRows.GetRow((int)id) == null)
        {
            whyNot = $"The form '{entry}' has no row in the form table yet, so it cannot be opened.";
            return false;
        }
        // No parameters are passed. Forms that close or stay empty without data, such as
        // BattlePassForm, therefore have their own case in OpenEntry, which runs first.
        OpenedSerialId = UIExtension.OpenUIForm(UI, id, null);
        if (OpenedSerialId is null or < 0)
        {
            whyNot = $"The form manager did not open '{entry}'.";
            return false;
        }
        return true;
    }

    /// <summary>The notice form as a card (logged in elsewhere) and as the maintenance warning banner.</summary>
    public const string NoticeCardEntry = "NoticeCard";

    public const string NoticeBannerEntry = "NoticeBanner";

    /// <summary>
    /// Times are in milliseconds around a server clock of 1,000,000,000. The warning began
    /// 1,000,000 earlier (16 minutes 40 seconds), the countdown time lies 1,440,000 ahead (24
    /// minutes), the start 1,500,000 ahead (25 minutes), and the end 7,200,000 after the start (2
    /// hours). The local time since startup is stored beside the server time, so the two clocks can
    /// be related later.
    /// </summary>
    private static NotificationParams NoticeSample(bool banner)
    {
        // A timetable read at its start: the warning began, maintenance starts in 25 minutes.
        var maintain = new Game.net.LocalServerMaintainData
        {
            isEnable = true, content = "Your account has logged in on another device (Pixel 7).", createTime = 990_000_000,
            currentServerTime = 1_000_000_000, warningTime = 999_000_000, countdownTime = 1_001_440_000,
            startTime = 1_001_500_000, endTime = 1_008_700_000,
            currentLocalRecodeTime = Game.util.TimerComponent.realtimeSinceStartup,
        };
        // Both kinds carry the same timetable. The card adds two buttons with empty handlers, so a
        // press runs no code of the gallery's.
        return banner
            ? new NotificationParams { notificationDataType = ShowNotificationDataType.WaitTimeRestart, Mode = 0, Title = "Maintenance", LocalServerMaintain = maintain }
            : new NotificationParams
            {
                notificationDataType = ShowNotificationDataType.TipsOtherLogin, Mode = 2, Title = "Notice", SureText = "Restart", CloseAppText = "Close",
                OnClickSure = _ => { }, OnClickCloseApp = () => { }, LocalServerMaintain = maintain,
            };
    }

    /// <summary>
    /// Returns true when the entry was opened or built here; false lets Open try the name as a form
    /// id. Where a case sets OpenedSerialId, it is the id its opening call gave. Sheets built
    /// straight on the root leave it null.
    /// </summary>
    private bool OpenEntry(string entry)
    {
        // The gallery shows forms without the composed game: hand the reward cells to the screens below them as it does.
        Game.items.rewards.RewardArt.FillCellSlot();
        // Both slots are filled on each call and before the switch, so they are ready whichever
        // screen comes up.
        Game.items.cards.CardArt.FillChestSlot();
        // The labels are compile-time constants, so two sheets with the same entry text would not
        // compile. A new entry needs its name in Names and a case here; without a case it reaches
        // the default branch and then the form ids.
        switch (entry)
        {
            case "DialogFormG":
                // Mode 2 goes with a confirm and a cancel text; the login dialog below has one
                // button text and uses Mode 1. The marks [FFD54A] and [-] colour the 120 between
                // them.
                UIExtension.OpenDialogForm(UI, new DialogParams
                {
                    Mode = 2, Title = "Line snapped!", Message = "Your lure is gone.\nBuy a new one for [FFD54A]120[-] coins?",
                    ConfirmText = "Buy", CancelText = "Later", BtnColorType = 2,
                });
                // The helper's result is not read, so this case and the message dialogs below
                // report true without a check and store no serial id.
                return true;
            case "CoinDialog": UIExtension.ShowDialogMsgInfo(UI, DialogGMsgType.eu_CoinNotEnough, null); return true;
            case "GemDialog": UIExtension.ShowDialogMsgInfo(UI, DialogGMsgType.eu_GemNotEnough, null); return true;
            case "LevelDialog": UIExtension.ShowDialogMsgInfo(UI, DialogGMsgType.eu_LvNotEnough, null); return true;
            // EscapeMarkup makes the dialog show the brackets in the club's name as text instead
            // of colouring Pike red.
            case "ClubRemovedDialog": UIExtension.ShowClubDialogMsgInfo(UI, DialogGClubMsgType.eu_YouWereRemoved, UILabel.EscapeMarkup("[FF0000]Pike[-] Club")); return true;
            case ClubLureResultEntry: return OpenClubLureResult();
            case "LoginFailedDialog":
                // The refused-login text as the session builds it: its id in the system's own green.
                UIExtension.OpenDialogForm(UI, new DialogParams
                {
                    Mode = 1, Title = "LOGIN FAILED", Message = Game.ui.LoginResultDialogs.LoginFailedMessage(1, "1234567"),
                    ConfirmText = "Quit", BtnColorType = 1,
                });
                return true;
            // The serial id is compared with null but not stored, so OpenedSerialId stays null for
            // this entry.
            case "UIWaitResponseForm": return UIExtension.OpenUIForm(UI, UIFormId.UIWaitResponseForm, 0) != null;
            case StoreSheetEntry:
            {
                // The desktop store's confirm sheet of a purchase of a product of the payment table, as a buy
                // button brings it up: the sheet names the product's title and its price.
                if (Root == null) return false;
                // Both loads come before the purchase, so that the product's row and title can be
                // found while Billing runs.
                CardGalleryFixture.EnsureTables(Root.gameObject.world, _contentRoot);
                CardGalleryFixture.EnsurePayments(_contentRoot);
                var bridge = new Game.platform.SDKForDesktop(Path.GetTempPath());
                // Set by the callback below and returned right after Billing, so the entry counts
                // as opened only if Billing calls ShowSheet before it returns.
                bool shown = false;
                // The store asks the player through this callback. Here it becomes a two-button
                // dialog whose buttons call the store's own onConfirm and onCancel, so a press
                // carries the sample purchase on.
                bridge.Store.ShowSheet = (title, message, confirm, onConfirm, cancel, onCancel) =>
                {
                    // The title is escaped, so brackets in a product's name show as text; the
                    // message goes in as the store wrote it.
                    UIExtension.OpenDialogForm(UI, new DialogParams
                    {
                        Mode = 2, Title = UILabel.EscapeMarkup(title), Message = message, ConfirmText = confirm, CancelText = cancel,
                        OnClickConfirm = _ => onConfirm(), OnClickCancel = _ => onCancel(), BtnColorType = 2,
                    });
                    shown = true;
                };
                // The product is announced to billing before the next line buys it.
                bridge.CreateBilling(StoreSheetProduct + "#");
                bridge.Billing(StoreSheetProduct, "gallery");
                return shown;
            }
            case NoticeCardEntry:
            case NoticeBannerEntry:
                // Both entries open one form and differ only in its parameters. The form is opened
                // through OpenBuiltinForm by its own FormId, not by a UIFormId.
                OpenedSerialId = UIExtension.OpenBuiltinForm(UI, ImportantNotifications.FormId, NoticeSample(entry == NoticeBannerEntry));
                return OpenedSerialId is >= 0;
            case FishingGalleryDriver.FightEntry:
            case FishingGalleryDriver.StripEntry:
                if (Root == null) return false;
                // The driver goes on the root before the form opens. Its Update only counts frames
                // until the fishing mediator and its panel exist, and after that poses the screen
                // for this entry.
                Root.gameObject.AddComponent<FishingGalleryDriver>().Init(entry);
                // Comes before the form opens, because the screen finishes its opening on the
                // notification passed on from here. A second call with the same event pool returns
                // at once, so nothing is subscribed twice.
                FishingGalleryDriver.AnnounceOpenings();
                OpenedSerialId = UIExtension.OpenUIForm(UI, UIFormId.FishingForm, Game.flow.GameMode.Single);
                return OpenedSerialId is >= 0;
            case FishingGalleryDriver.SuccessEntry:
            case FishingGalleryDriver.BrokeEntry:
                // The fish's name, grade and picture come from the sample tables.
                if (Root != null) CardGalleryFixture.EnsureTables(Root.gameObject.world, _contentRoot);
                // Reached without a root too, in which case the tables are not loaded here.
                // OpenResult files the sample catch or loss in the result store before it opens
                // the form, and calls AnnounceOpenings itself.
                OpenedSerialId = FishingGalleryDriver.OpenResult(UI, entry);
                return OpenedSerialId is >= 0;
            // Opened by its form id alone the club dialog has no parameters, so no texts: it shows one of its messages.
            case nameof(UIFormId.DialogFormG_Club): UIExtension.ShowClubDialogMsgInfo(UI, DialogGClubMsgType.eu_CclubFull, null); return true;
            case WidgetDemo.EntryName:
                if (Root == null) return false;
                // Opened at row 50, as after a press of its jump button, so a picture shows a jump's result.
                WidgetDemo.Build(Root).List.SetPosDataByIndex(WidgetDemo.JumpRow, false, null);
                return true;
            case AssetServiceSheet.EntryName:
                if (Root == null) return false;
                // The services must exist before Build lays out the sheet that shows them.
                AssetServiceSheet.EnsureServices(Root.gameObject.world, _contentRoot);
                AssetServiceSheet.Build(Root);
                return true;
            case AvatarSheet.EntryName:
                if (Root == null) return false;
                AvatarSheet.Build(Root, _contentRoot);
                return true;
            case LevelUpRewardSheet.EntryName:
                // A null from Build is the sign of failure, here and in the similar cases below.
                // The out value is not needed for that and is dropped.
                return Root != null && LevelUpRewardSheet.Build(Root, _contentRoot, out _) != null;
            case LevelUpRewardSheet.ChestEntryName:
                return Root != null && LevelUpRewardSheet.BuildChest(Root, _contentRoot, out _) != null;
            case RewardGallerySheet.EntryName:
                return Root != null && RewardGallerySheet.Open(Root, UI, _contentRoot, out _);
            case CardGallerySheet.EntryName:
                if (Root == null) return false;
                CardGallerySheet.Build(Root, _contentRoot);
                return true;
            case CollectBannerSheet.EntryName:
                return Root != null && CollectBannerSheet.Open(Root, UI, _contentRoot);
            case ActivityBannerSheet.EntryName:
                return Root != null && ActivityBannerSheet.Open(Root, UI, _contentRoot);
            case EventQuestSheet.EntryName:
                // Null means that no table or data store was there even after EnsureTables had
                // run.
                return Root != null && EventQuestSheet.Build(Root, _contentRoot) != null;
            case EventCentreSheet.ListEntry:
            case EventCentreSheet.PageEntry:
            case EventCentreSheet.RankEntry:
            case EventCentreSheet.PrizeEntry:
                // Build picks the list, page, ranks or prizes from the entry name. It returns null
                // when the quest sheet it starts from does.
                return Root != null && EventCentreSheet.Build(Root, _contentRoot, entry) != null;
            case EventCentreExtrasSheet.RedeemEntry:
            case EventCentreExtrasSheet.RedeemBuyEntry:
            case EventCentreExtrasSheet.ClaimEntry:
            case EventCentreExtrasSheet.TilesEntry:
            case EventCentreExtrasSheet.RankRewardEntry:
            case EventCentreExtrasSheet.ChampionshipClaimEntry:
                return Root != null && EventCentreExtrasSheet.Open(Root, UI, _contentRoot, entry);
            case nameof(ChangeLanguageDebuggerWindow):
            {
                // The developer's language window over the water backdrop, as a developer's run draws it.
                if (Root == null) return false;
                var sheet = new GameObject(Root.gameObject.world, "ChangeLanguageSheet", Root.transform);
                CardGalleryFixture.WaterBackdrop(sheet, Root.designRect.width, Root.designRect.height);
                var window = sheet.AddComponent<ChangeLanguageDebuggerWindow>();
                // Root is set before OnDraw, which is called once by hand so that the window's
                // presence can decide the result on the next line.
                window.Root = Root;
                window.OnDraw();
                return window.Window != null;
            }
            case LevelBarSheet.EntryName:
                // This sheet and some of those below are judged by a part of them: a bar, some
                // lines, a particle system or a material must be there.
                return Root != null && LevelBarSheet.Build(Root).Bar != null;
            case MemoryBufferSheet.EntryName:
                return Root != null && MemoryBufferSheet.Build(Root).Lines.Count > 0;
            case BubbleTipSheet.EntryName:
                // Passes only when as many tips were built as Tips lists, so one missing tip fails
                // the entry.
                return Root != null && BubbleTipSheet.Build(Root).Count == BubbleTipSheet.Tips.Count;
            case TestParticleSheet.EntryName:
                return Root != null && TestParticleSheet.Build(Root).particleSys != null;
            case GuiExampleSheet.EntryName:
                return Root != null && GuiExampleSheet.Build(Root).liquidMaterial.Length > 0;
            case TestBehaviourSheet.GlassEntry:
            case TestBehaviourSheet.BrightnessEntry:
            case TestBehaviourSheet.SliderEntry:
            case TestBehaviourSheet.CameraEntry:
            case TestBehaviourSheet.AssetEntry:
            case TestBehaviourSheet.GyroEntry:
                return Root != null && TestBehaviourSheet.Build(Root, entry) != null;
            case DailyBonusSheet.EntryName:
                return Root != null && DailyBonusSheet.Build(Root, _contentRoot) != null;
            case RankSheet.EntryName:
            case RankSheet.CountryEntry:
                // One Build serves both labels; its last argument is true for the country entry
                // and false for the plain one.
                return Root != null && RankSheet.Build(Root, _contentRoot, entry == RankSheet.CountryEntry) != null;
            case RankSheet.FishEntry:
                return Root != null && RankSheet.BuildFish(Root, _contentRoot) != null;
            case RankSheet.PrizeEntry:
                return Root != null && RankSheet.BuildPrizes(Root, _contentRoot) != null;
            case RankSheet.BestCatchEntry:
                return Root != null && RankSheet.BuildBestCatch(Root, _contentRoot) != null;
            case CollectionGallerySheet.BookEntry:
            case CollectionGallerySheet.AchievementEntry:
                return Root != null && CollectionGallerySheet.Build(Root, _contentRoot, entry);
            case OtherActivitySheet.ChampionshipEntry:
            case OtherActivitySheet.ChallengeEntry:
                return Root != null && OtherActivitySheet.Build(Root, _contentRoot, entry) != null;
            case MailGallerySheet.InboxEntry:
            case MailGallerySheet.OpenEntry:
            case MailGallerySheet.FeedbackEntry:
            case MailGallerySheet.RateStarsEntry:
                return Root != null && MailGallerySheet.Build(Root, _contentRoot, entry);
            case MiniGameSheet.BingoEntry:
            case MiniGameSheet.SpinEntry:
                return Root != null && MiniGameSheet.Build(Root, _contentRoot, entry);
            // The labels are written out one by one because a case label needs a constant and
            // cannot be matched through the sheet's Entries list. A profile entry added to that
            // list but not here would end in the default branch.
            case ProfileGallerySheet.ProfileEntry:
            case ProfileGallerySheet.OrnamentEntry:
            case ProfileGallerySheet.SettingsEntry:
            case ProfileGallerySheet.LinkFormEntry:
            case ProfileGallerySheet.CountryListEntry:
            case ProfileGallerySheet.AccountSelectEntry:
            case ProfileGallerySheet.AccountFoundEntry:
            case ProfileGallerySheet.RecoverFormEntry:
            case ProfileGallerySheet.DevToolsEntry:
            case ProfileGallerySheet.BadgeListEntry:
            case ProfileGallerySheet.EmojiEntry:
            case ProfileGallerySheet.CatalogueEntry:
            case ProfileGallerySheet.CardsEntry:
            case ProfileGallerySheet.NameWaitingEntry:
            case ProfileGallerySheet.NameFailedEntry:
            case ProfileGallerySheet.NameSuccessEntry:
            case ProfileGallerySheet.CreditsEntry:
            case ProfileGallerySheet.ContactTipsEntry:
            case ProfileGallerySheet.ExitHintEntry:
            case ProfileGallerySheet.WrongCodeEntry:
            case ProfileGallerySheet.SendEmailInfoEntry:
            case ProfileGallerySheet.ReportIssueEntry:
            case ProfileGallerySheet.ProgressEntry:
            case ProfileGallerySheet.OtherEntry:
            case ProfileGallerySheet.SecuredEntry:
            case ProfileGallerySheet.RecoveryEntry:
            case ProfileGallerySheet.EmailCodeEntry:
            case ProfileGallerySheet.AddEmailEntry:
            case ProfileGallerySheet.AddEmailSuccessEntry:
            case ProfileGallerySheet.GuestHintEntry:
                return Root != null && ProfileGallerySheet.Build(Root, _contentRoot, entry);
            case RewardSummarySheet.SummaryEntry:
            case RewardSummarySheet.OneByOneEntry:
                // True for the one-by-one entry, false for the summary.
                return Root != null && RewardSummarySheet.Open(Root, UI, _contentRoot, entry == RewardSummarySheet.OneByOneEntry);
            case RewardSummarySheet.PanelEntry:
            case RewardSummarySheet.BossPanelEntry:
            case RewardSummarySheet.SpecialPanelEntry:
            case RewardSummarySheet.CollectPanelEntry:
            case RewardSummarySheet.BingoPagePanelEntry:
                return Root != null && RewardSummarySheet.OpenPanel(Root, UI, _contentRoot, entry);
            case CardExtrasSheet.EntryName:
                if (Root == null) return false;
                CardExtrasSheet.Build(Root, _contentRoot);
                return true;
            // Three groups of chest entries follow, each with its own opener: OpenWindow,
            // OpenPreview and Open. Names takes the first two groups from the sheet's lists and
            // the third name by name, so a new entry of the third group must be added there as
            // well.
            case ChestGallerySheet.WindowEntry:
            case ChestGallerySheet.WindowRodEntry:
            case ChestGallerySheet.WindowPropsEntry:
            case ChestGallerySheet.WindowChooseEntry:
                return Root != null && ChestGallerySheet.OpenWindow(Root, UI, _contentRoot, entry, out _);
            case ChestGallerySheet.PreviewEntry:
            case ChestGallerySheet.PreviewPropsEntry:
            case ChestGallerySheet.PreviewRodEntry:
            case ChestGallerySheet.PreviewShopEntry:
            case ChestGallerySheet.PreviewLegendaryEntry:
            case ChestGallerySheet.PreviewMysteryEntry:
                return Root != null && ChestGallerySheet.OpenPreview(Root, UI, _contentRoot, entry, out _);
            case ChestGallerySheet.RevealEntry:
            case ChestGallerySheet.ResultEntry:
            case ChestGallerySheet.LongResultEntry:
            case ChestGallerySheet.StackEntry:
            case ChestGallerySheet.RodStackEntry:
            case ChestGallerySheet.RodResultEntry:
            case ChestGallerySheet.StarsEntry:
            case ChestGallerySheet.ArriveEntry:
            case ChestGallerySheet.TearEntry:
            case ChestGallerySheet.ChangeFisheryEntry:
                return Root != null && ChestGallerySheet.Open(Root, UI, _contentRoot, entry, out _);
            case PlayerBarSheet.EntryName:
                return Root != null && PlayerBarSheet.Open(Root, UI);
            case LobbyRewardSheet.DuelEntry:
                return Root != null && LobbyRewardSheet.Open(Root, UI, _contentRoot);
            case TutorialLobbySheet.EntryName:
                return Root != null && TutorialLobbySheet.Open(Root, UI, _contentRoot);
            case LobbyChestSheet.OpenEntry:
            case LobbyChestSheet.FoldedEntry:
                // The label only picks the starting state: true folds the chest panel, false
                // leaves it open. The event panel below is told the same way.
                return Root != null && LobbyChestSheet.Open(Root, UI, _contentRoot, entry == LobbyChestSheet.FoldedEntry);
            case LobbyEventPanelSheet.OpenEntry:
            case LobbyEventPanelSheet.FoldedEntry:
                return Root != null && LobbyEventPanelSheet.Open(Root, UI, _contentRoot, entry == LobbyEventPanelSheet.FoldedEntry);
            case LobbyEventPanelSheet.OlderEntry:
                // The older layout has this one entry, which shows it unfolded.
                return Root != null && LobbyEventPanelSheet.Open(Root, UI, _contentRoot, folded: false, olderLayout: true);
            case BuffBarSheet.EntryName:
            case BuffBarSheet.CountUpEntry:
                return Root != null && BuffBarSheet.Open(Root, UI, entry == BuffBarSheet.CountUpEntry);
            case ShopPageSheet.EntryName:
            case ShopPageSheet.DetailEntryName:
                return Root != null && ShopPageSheet.Open(Root, _contentRoot, entry == ShopPageSheet.DetailEntryName, out _);
            case ShopCellsSheet.CellsEntry:
                return Root != null && ShopCellsSheet.OpenCells(Root, _contentRoot);
            case ShopCellsSheet.BadgesEntry:
                return Root != null && ShopCellsSheet.OpenBadges(Root, _contentRoot, out _);
            case LureSheet.UpgradeEntry:
            case LureSheet.BindEntry:
            case LureSheet.DetailEntry:
                // No root is tested here, since the lure sheet needs only the form manager and the
                // content root; the serial id alone decides the result.
                OpenedSerialId = LureSheet.Open(entry, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case IBOfferTestPanelSheet.EntryName:
                return Root != null && IBOfferTestPanelSheet.Open(Root, UI, _contentRoot);
            case OfferPopSheet.PictureEntry:
            case OfferPopSheet.NormalEntry:
            case OfferPopSheet.LureEntry:
                if (Root == null) return false;
                OpenedSerialId = OfferPopSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            // These are form ids, caught here before Open would open them without parameters. If
            // this case returns false, Open still tries the plain form.
            case nameof(UIFormId.BattlePassForm):
            case nameof(UIFormId.BattlePassBuyForm):
            case nameof(UIFormId.BattlePassPopForm):
                // The pass forms close as they open without a pass: they open over the sample one.
                if (Root == null) return false;
                OpenedSerialId = BattlePassSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case SeasonCupSheet.EntryName:
                // Needs nothing but the form manager, so neither the root nor the content root is
                // looked at.
                OpenedSerialId = SeasonCupSheet.Open(UI);
                return OpenedSerialId is >= 0;
            case ClubEventSheet.RanksEntry:
                // The ranks answer with a plain yes or no and store no serial id, unlike the guide
                // and the event form below.
                return Root != null && ClubEventSheet.OpenRanks(Root, UI, _contentRoot);
            case ClubEventSheet.GuideEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubEventSheet.OpenGuide(Root, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case ClubEventSheet.EntryName:
            case nameof(UIFormId.ClubEventForm):
                // The screen shows the room its key names and closes without one: it opens on the fixture room.
                if (Root == null) return false;
                OpenedSerialId = ClubEventSheet.Open(Root, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case ClubSheet.SearchEntry:
            case ClubSheet.AdvancedEntry:
            case ClubSheet.MembersEntry:
            case ClubSheet.SearchPopEntry:
            case ClubSheet.PopEntry:
            // This form id is passed on as it stands, so ClubSheet.Open has to know it beside its
            // own entry names.
            case nameof(UIFormId.ClubMemberPopForm):
            case ClubSheet.SettingsEntry:
            case ClubSheet.AnnounceEntry:
            case ClubSheet.ApplicationsEntry:
            case ClubSheet.PickerEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case ClubPackSheet.EntryName:
            case ClubPackSheet.OpenEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubPackSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            // Names does not append the single-quest, prize and cup-change names from
            // ClubRankSheet, so Open accepts them only when another source, such as the form ids,
            // lists the same text.
            case ClubRankSheet.SingleQuestEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubRankSheet.OpenSingleQuest(Root, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case ClubRankSheet.EventClubsEntry:
            case ClubRankSheet.EventMatesEntry:
                // True for the mates entry, false for the clubs entry.
                return Root != null && ClubRankSheet.BuildEventRanks(Root, _contentRoot, entry == ClubRankSheet.EventMatesEntry) != null;
            case ClubRankSheet.GlobalEntry:
                return Root != null && ClubRankSheet.BuildGlobal(Root, _contentRoot) != null;
            case ClubRankSheet.PrizeEntry:
            case ClubRankSheet.CupChangeEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubRankSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case nameof(UIFormId.ClubApplicationsForm):
                // The screen lists the own club's applications and closes without a club: it opens over the fixture club.
                if (Root == null) return false;
                // Passes the sheet's own entry name and not the form id held in entry, so both
                // names open the same screen.
                OpenedSerialId = ClubSheet.Open(Root, UI, _contentRoot, ClubSheet.ApplicationsEntry);
                return OpenedSerialId is >= 0;
            case EventChainSheet.PageEntry:
                // BuildPage returns null when EventQuestSheet.Build does; otherwise the page shows
                // the first of the sample events.
                return Root != null && EventChainSheet.BuildPage(Root, _contentRoot) != null;
            case EventChainSheet.WelcomeEntry:
                if (Root == null) return false;
                // The serial id is the welcome screen's. The event block comes later: OpenWelcome
                // leaves a behaviour that looks for the welcome mediator for up to 120 frames and
                // then fills the block, so a picture taken at once may lack it.
                OpenedSerialId = EventChainSheet.OpenWelcome(Root, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case EventChainSheet.GuideEntry:
                if (Root == null) return false;
                // OpenGuide needs the world to load the tables; the root is tested above because
                // the world is reached through it.
                OpenedSerialId = EventChainSheet.OpenGuide(Root.gameObject.world, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case ClubChatSheet.NewestEntry:
            case ClubChatSheet.OldestEntry:
            case ClubChatSheet.PickerEntry:
            case ClubChatSheet.WaitEntry:
            case ClubChatSheet.MembersEntry:
            case ClubChatSheet.EmojiEntry:
            case ClubChatSheet.DeleteEntry:
                if (Root == null) return false;
                OpenedSerialId = ClubChatSheet.Open(Root, UI, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case WelcomeSheet.EntryName:
                if (Root == null) return false;
                // The same welcome screen as in the event chain case, but without the sample event
                // counts.
                OpenedSerialId = WelcomeSheet.Open(Root.gameObject.world, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case RodSheet.InfoEntry:
            case RodSheet.PerksEntry:
            case RodSheet.SingleEntry:
            case RodSheet.ProEntry:
                // Like the lures, the rods open without a test of the root.
                OpenedSerialId = RodSheet.Open(entry, UI, _contentRoot);
                return OpenedSerialId is >= 0;
            case OfferGallerySheet.ChainEntry:
            case OfferGallerySheet.TrackEntry:
            case OfferGallerySheet.BannerEntry:
            case OfferGallerySheet.SingleOfferEntry:
                return Root != null && OfferGallerySheet.Open(Root, UI, _contentRoot, entry);
            case SkillTreeSheet.EntryName:
                return Root != null && SkillTreeSheet.Open(Root, _contentRoot) != null;
            case SkillTreeSheet.FishDetailsEntry:
                // Same call as the case above; only the named argument differs, and it asks for
                // the fish details.
                return Root != null && SkillTreeSheet.Open(Root, _contentRoot, fishDetails: true) != null;
            case DuelGallerySheet.VersusEntry:
            case DuelGallerySheet.ChoiceEntry:
            case DuelGallerySheet.FishingEntry:
            case DuelGallerySheet.ResultEntry:
            case DuelGallerySheet.ChatEntry:
            case DuelGallerySheet.SearchingEntry:
            case DuelGallerySheet.LureStackEntry:
            case DuelGallerySheet.LastMinuteEntry:
                if (Root == null) return false;
                // The duel, knockout and island sheets take the form manager before the root, the
                // reverse of ClubSheet.Open. The two types differ, so a mix-up does not compile.
                OpenedSerialId = DuelGallerySheet.Open(UI, Root, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case KnockoutGallerySheet.MatchingEntry:
            case KnockoutGallerySheet.PlayersEntry:
            case KnockoutGallerySheet.FishingEntry:
            case KnockoutGallerySheet.ResultEntry:
            case KnockoutGallerySheet.RoundBannerEntry:
                if (Root == null) return false;
                OpenedSerialId = KnockoutGallerySheet.Open(UI, Root, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case IslandGallerySheet.LadderEntry:
            case IslandGallerySheet.BuyEntry:
            case IslandGallerySheet.LongEntry:
            case IslandGallerySheet.MatchEntry:
            case IslandGallerySheet.FishingEntry:
            case IslandGallerySheet.ResultEntry:
            case IslandGallerySheet.SearchEntry:
            case IslandGallerySheet.GuideEntry:
                if (Root == null) return false;
                OpenedSerialId = IslandGallerySheet.Open(UI, Root, _contentRoot, entry);
                return OpenedSerialId is >= 0;
            case AtlasSheet.EntryName:
                if (Root == null) return false;
                // Build's result is not looked at, so with a root this entry counts as opened.
                AtlasSheet.Build(Root, _contentRoot);
                return true;
            case NotifyGallerySheet.FlightEntry:
            case NotifyGallerySheet.NewsEntry:
            case NotifyGallerySheet.ExitEntry:
            case NotifyGallerySheet.RestartEntry:
            case NotifyGallerySheet.JumpEntry:
            case NotifyGallerySheet.CarouselEntry:
                return Root != null && NotifyGallerySheet.Open(Root, UI, _contentRoot, entry);
            default:
                // Names from RewardSummarySheet.KindEntries have no label of their own and are
                // opened here. Plain form names arrive here too, and OpenKind has to answer false
                // for them, or Open would stop before it tried the form id.
                return Root != null && RewardSummarySheet.OpenKind(Root, UI, _contentRoot, entry);
        }
    }
}
