using Game.ui;
using Engine.Scene;
using Game.account;
using Game.account.screens;
using Game.core;
using Game.player;
using Game.protocol;
using Mvc;
using Widgets;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's profile screen (own profile tab with statistics and two worn badges), its ornament tab on the
/// frames, and the settings screen with sound on, vibration off, pounds and high water. Nothing is sent.
/// </summary>
public static class ProfileGallerySheet
{
    public const string ProfileEntry = "ProfileScreen", OrnamentEntry = "ProfileOrnaments", SettingsEntry = "SettingsScreen", LinkFormEntry = "AccountLinkForm",
        CountryListEntry = "SettingsCountryList", AccountSelectEntry = "AccountSelect", AccountFoundEntry = "AccountFound", RecoverFormEntry = "AccountRecoverForm",
        DevToolsEntry = "SettingsDevTools", BadgeListEntry = "ProfileBadges", EmojiEntry = "ProfileEmojis", CatalogueEntry = "OrnamentCatalogue",
        CardsEntry = "ProfileCards",
        NameWaitingEntry = "ChangeNameWaiting", NameFailedEntry = "ChangeNameFailed", NameSuccessEntry = "ChangeNameSuccess",
        CreditsEntry = "SettingsCredits", ContactTipsEntry = "SettingsContactTips", ExitHintEntry = "SettingsExitHint", WrongCodeEntry = "SettingsWrongCode",
        SendEmailInfoEntry = "SettingsSendEmailInfo", ReportIssueEntry = "SettingsReportIssue", ProgressEntry = "ProfileProgress", OtherEntry = "ProfileOther",
        SecuredEntry = "SettingsSecuredAccount", RecoveryEntry = "SettingsRecoveryMethod", EmailCodeEntry = "SettingsEmailCode",
        AddEmailEntry = "SettingsAddEmail", AddEmailSuccessEntry = "SettingsAddEmailSuccess", GuestHintEntry = "SettingsGuestAccountHint";
    public static readonly IReadOnlyList<string> Entries = [ProfileEntry, OrnamentEntry, SettingsEntry, LinkFormEntry, CountryListEntry, AccountSelectEntry, AccountFoundEntry, RecoverFormEntry, DevToolsEntry,
        BadgeListEntry, EmojiEntry, CatalogueEntry, CardsEntry, NameWaitingEntry, NameFailedEntry, NameSuccessEntry,
        CreditsEntry, ContactTipsEntry, ExitHintEntry, WrongCodeEntry, SendEmailInfoEntry, ReportIssueEntry, ProgressEntry, OtherEntry,
        SecuredEntry, RecoveryEntry, EmailCodeEntry, AddEmailEntry, AddEmailSuccessEntry, GuestHintEntry];

    public static bool Build(UIRoot root, string? contentRoot, string entry) => entry switch
    {
        ProfileEntry => BuildProfile(root, contentRoot, PlayerInfoShowType.Profile) != null,
        OrnamentEntry => BuildProfile(root, contentRoot, PlayerInfoShowType.Ornament) != null,
        ProgressEntry => BuildProfile(root, contentRoot, PlayerInfoShowType.Progress) != null,
        OtherEntry => BuildOtherProfile(root, contentRoot) != null,
        BadgeListEntry => BuildBadgeList(root, contentRoot) != null,
        EmojiEntry => BuildEmojis(root, contentRoot) != null,
        CardsEntry => BuildCards(root, contentRoot) != null,
        CatalogueEntry => BuildCatalogue(root, contentRoot) != null,
        SettingsEntry => BuildSettings(root, contentRoot) != null,
        LinkFormEntry => BuildLinkForm(root, contentRoot) != null,
        CountryListEntry => BuildCountryList(root, contentRoot) != null,
        AccountSelectEntry => BuildAccountSelect(root, contentRoot) != null,
        AccountFoundEntry => BuildAccountFound(root, contentRoot) != null,
        RecoverFormEntry => BuildLinkForm(root, contentRoot, SettingType.Recover) != null,
        DevToolsEntry => BuildDevTools(root, contentRoot) != null,
        NameWaitingEntry => BuildChangeName(root, contentRoot, ChangeNameView.Step.Waiting) != null,
        NameFailedEntry => BuildChangeName(root, contentRoot, ChangeNameView.Step.Failed) != null,
        NameSuccessEntry => BuildChangeName(root, contentRoot, ChangeNameView.Step.Success) != null,
        CreditsEntry or ContactTipsEntry or ExitHintEntry or WrongCodeEntry or SendEmailInfoEntry or ReportIssueEntry
            or SecuredEntry or RecoveryEntry or EmailCodeEntry or AddEmailEntry or AddEmailSuccessEntry or GuestHintEntry => BuildSettingPopUp(root, contentRoot, entry) != null,
        _ => false,
    };

    private static PlayerDataProxy Player(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        CardGalleryFixture.EnsureLevels(world, contentRoot);
        AvatarSheet.EnsureServices(world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase
            {
                Id = player.Id, Name = "Captain [FF0000]Marlin", AvatarFrameId = 4002, AvatarBgId = 0, EquipBadges = new CCListInt { Array = { 6002, 6001 } },
                EquipEmojis = new CCListInt { Array = { 1003, 1001, 1002, 1004, 1005, 1006, 1007, 1008 } },
            },
            AssetsData = new CCUserDataAssets
            {
                OwnAvatars = new CCListInt { Array = { 3001, 3002 } },
                OwnAvatarFrames = new CCListInt { Array = { 4001, 4002, 4003 } },
                OwnAvatarBgs = new CCListInt { Array = { 5001, 5002, 5003 } },
                OwnBadges = new CCListInt { Array = { 6001, 6002, 6003, 6004, 6005 } },
                OwnEmojis = new CCListInt { Array = { 1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1010 } },
                Licences = { new CCLicenceData { FisheryId = 1, CurLevel = 3, IsProfessional = true } },
            },
        };
        player.UpdatePlayerData(snapshot, false, false, false);
        player.Max_Trophy = 1250;
        player.Caught_Fishs = 342;
        player.MaxWinStreak = 7;
        return player;
    }

    private static GameObject Sheet(UIRoot root, string name)
    {
        var go = new GameObject(root.gameObject.world, name, root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        return go;
    }

    public static PlayerInfoMediator? BuildProfile(UIRoot root, string? contentRoot, PlayerInfoShowType tab)
    {
        var player = Player(root, contentRoot);
        var proxy = new PlayerInfoProxy("GalleryPlayerInfoProxy") { PlayerData = player, Road = QuietRoad.Instance };
        OpenPlayreInfoFormCommand.Apply(proxy, new OpenPlayerInfoEnums(tab, PlayerInfoTarget.self, ShowInfoRange.AllInfo, 0, player.Id));
        var viewObject = new GameObject(root.gameObject.world, "View", Sheet(root, "ProfileSheet").transform);
        viewObject.AddComponent<PlayerInfoView>();
        var mediator = new PlayerInfoMediator(viewObject) { Proxy = () => proxy };
        OrnamentOps.Hooks.Road = QuietRoad.Instance;
        mediator.OnInit(null, null);
        mediator.OnOpen(tab);
        if (tab == PlayerInfoShowType.Ornament) mediator.ShowOrnaments(Game.util.OrnamentType.Avatar_Frame);
        return mediator;
    }

    /// <summary>
    /// Another player's profile as received: a player without a club whom the own club may invite, with the
    /// progress of the second fishery (the first shows locked).
    /// </summary>
    public static PlayerInfoMediator? BuildOtherProfile(UIRoot root, string? contentRoot)
    {
        var mediator = BuildProfile(root, contentRoot, PlayerInfoShowType.Profile);
        if (mediator?.Proxy() is not { } proxy) return mediator;
        proxy.infoTarget = PlayerInfoTarget.other;
        proxy.showInfoRange = ShowInfoRange.PSOnly;
        mediator.View?.Btn_TabOrnament?.SetActive(false);
        mediator.View?.LayTabs(false);
        proxy.TargetID = proxy.ReceiveDataID = "200417";
        var other = proxy.OtherProfile;
        (other.playerID, other.nickName, other.currLvevl, other.cups, other.InviteState) = ("200417", "Lake Ranger", 12, 860, 1);
        other.singleProgressInfos.Clear();
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(new CCLicenceData { FisheryId = 2, CurLevel = 2 });
        other.singleProgressInfos[2] = new ProgressInfo
        {
            fisheryID = 2, PlayerID = other.playerID, PlayerName = other.nickName, bossDefNum = 1, fishDesNum = 3, collectStarNums = 4,
            licenceItem = licence, rodItem = new PlayerRodItem { id = 2001, level = 1, serialId = 9, rank = 2 },
        };
        mediator.Refresh();
        return mediator;
    }

    /// <summary>
    /// The own profile's badge list: the two shown badges and a placeholder in the top row, the other three below,
    /// the crown badge not looked at yet.
    /// </summary>
    public static PlayerInfoMediator? BuildBadgeList(UIRoot root, string? contentRoot)
    {
        SeenAllBut(root, Game.util.OrnamentType.Badge, 6005, [6001, 6002, 6003, 6004]);
        var mediator = BuildProfile(root, contentRoot, PlayerInfoShowType.Profile);
        mediator?.OpenBadgeList();
        return mediator;
    }

    /// <summary>The ornament tab's emoji page: ten own emojis (eight used in matches) and two still to be obtained, the fish not looked at yet.</summary>
    public static PlayerInfoMediator? BuildEmojis(UIRoot root, string? contentRoot)
    {
        SeenAllBut(root, Game.util.OrnamentType.Emoji, 1010, [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009]);
        var mediator = BuildProfile(root, contentRoot, PlayerInfoShowType.Ornament);
        mediator?.ShowOrnaments(Game.util.OrnamentType.Emoji);
        return mediator;
    }

    /// <summary>
    /// The ornament tab's card frames: the coral one worn and on the card, the gold one not looked at yet, the kelp
    /// one locked and sold in the shop.
    /// </summary>
    public static PlayerInfoMediator? BuildCards(UIRoot root, string? contentRoot)
    {
        SeenAllBut(root, Game.util.OrnamentType.Avatar_Bg, 5002, [5001, 5002, 5003]);
        var mediator = BuildProfile(root, contentRoot, PlayerInfoShowType.Ornament);
        if (mediator == null) return null;
        if (mediator.Proxy()?.PlayerData is { } player) player.AvatarInfoBgId = 5003;
        mediator.ShopEntryOf = id => id == 5004 ? 1 : null;
        mediator.OpenShop = _ => { };
        mediator?.Refresh();
        mediator?.ShowOrnaments(Game.util.OrnamentType.Avatar_Bg);
        return mediator;
    }

    // The gallery's seen record: everything but one id looked at, so one new mark shows.
    private static void SeenAllBut(UIRoot root, Game.util.OrnamentType kind, int fresh, int[] seen)
    {
        GameEntry.Setting ??= new GameObject(root.gameObject.world, "GallerySettings").AddComponent<Framework.Setting.SettingComponent>();
        if (PlayerInfoProxy.SeenKey(kind) is { } key)
            GameEntry.Setting.SetObject(key, seen.Where(id => id != fresh).Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList());
    }

    /// <summary>The developer's list of every ornament of the table with its name and picture.</summary>
    public static CheckOranment? BuildCatalogue(UIRoot root, string? contentRoot)
    {
        Player(root, contentRoot);
        return CheckOranment.Build(Sheet(root, "OrnamentCatalogueSheet").transform);
    }

    /// <summary>One step of the name change pop-up, with a long refused name.</summary>
    public static ChangeNameView? BuildChangeName(UIRoot root, string? contentRoot, ChangeNameView.Step step)
    {
        Player(root, contentRoot);
        var viewObject = new GameObject(root.gameObject.world, "View", Sheet(root, "ChangeNameSheet").transform);
        var view = viewObject.AddComponent<ChangeNameView>();
        view.InitComponent();
        view.ShowStep(step, new Game.account.ChangeNewName("Captain [FF0000]Marlin", string.Empty));
        return view;
    }

    /// <summary>The settings with one of its small pop-ups open.</summary>
    public static SettingsMediator? BuildSettingPopUp(UIRoot root, string? contentRoot, string entry)
    {
        var mediator = BuildSettings(root, contentRoot);
        if (mediator?.View?.Others is not { } others) return mediator;
        switch (entry)
        {
            case CreditsEntry: others.ShowSettingCreditsPanel(); break;
            case ContactTipsEntry: others.ShowContactUsTipsPanel(); break;
            case ExitHintEntry: others.ShowExitHintPanel(); break;
            case WrongCodeEntry: others.ShowSettingWrongCodePanel(null); break;
            case SendEmailInfoEntry: others.ShowSettingSendEmailInfoPanel(); break;
            case SecuredEntry when mediator.View.SecuredPanel is { } secured:
                // The e-mail is linked: its mark stands in for its button.
                if (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) is PlayerDataProxy p) p.MailAddr = "angler-1@example.com";
                secured.Show();
                break;
            case RecoveryEntry when mediator.View.RecoveryPanel is { } recovery:
                recovery.Show();
                break;
            case EmailCodeEntry when mediator.View.EmailCode is { } code:
                // A phone flow's code pop-up a few seconds into its wait, with part of the code typed.
                code.Road = QuietRoad.Instance;
                code.Show(new GetAcountType(SettingType.SecureAccount, AccountType.Phone, "+15550100",
                    new ThirdAccountItem((int)AccountType.Phone, true, "+15550100", string.Empty, string.Empty)));
                code.Tick(3.2f);
                code.InCode!.value = "1234";
                break;
            case AddEmailEntry when mediator.View.AddEmail is { } email:
                // Recovering by e-mail, the address typed and its code asked for a moment ago.
                email.Road = QuietRoad.Instance;
                email.Show(SettingType.Recover);
                email.InEmailCode!.value = "angler-1@example.com";
                email.OnSend();
                email.Tick(0.9f);
                break;
            case AddEmailSuccessEntry when mediator.View.AddEmailSuccess is { } success:
                success.Show("angler-1@example.com");
                break;
            case GuestHintEntry: others.ShowSettingGuestAccountHintPanel(); break;
            case ReportIssueEntry when mediator.View.ReportPanel is { } report:
                // A typed address the form refuses and no title: two of the three tips show.
                report.Show();
                report.InEmailCode!.value = "angler-1@example.com";
                report.InContent!.value = "The float sinks before the bite.";
                report.OnSend();
                break;
        }
        return mediator;
    }

    public static SettingsMediator? BuildSettings(UIRoot root, string? contentRoot)
    {
        Player(root, contentRoot);
        // The gallery runs without the framework's settings: a store in the gallery's data folder stands in.
        GameEntry.Setting ??= new GameObject(root.gameObject.world, "GallerySettings").AddComponent<Framework.Setting.SettingComponent>();
        if (GameEntry.Setting is { } s)
        {
            s.SetBool(Constant.Setting.SoundMuted, false);
            s.SetBool(Constant.Setting.VibratingOn, false);
            s.SetString(Constant.Setting.WeightType, nameof(Game.util.WeightType.Pound));
            s.SetString(Constant.Setting.WaterType, nameof(SystemPerformance.High));
        }
        var viewObject = new GameObject(root.gameObject.world, "View", Sheet(root, "SettingsSheet").transform);
        viewObject.AddComponent<SettingsView>();
        var mediator = new SettingsMediator(viewObject)
        {
            // The gallery has no build record loaded: the shipped pages stand for the build's.
            PrivacyPolicyPage = () => Game.platform.SystemBrowser.Resolve("Assets/GameResources/Legal/PrivacyPolicy.html", contentRoot),
            TermsOfServicePage = () => Game.platform.SystemBrowser.Resolve("Assets/GameResources/Legal/TermsOfService.html", contentRoot),
            PageOpener = _ => false,
        };
        mediator.OnInit(null, null);
        mediator.Show();
        return mediator;
    }

    /// <summary>The settings with the phone pop-up open and its country list dropped down, scrolled by two rows.</summary>
    public static SettingsMediator? BuildCountryList(UIRoot root, string? contentRoot)
    {
        var mediator = BuildSettings(root, contentRoot);
        if (mediator?.View?.AddPhone is not { } panel) return mediator;
        if (GameEntry.DataTable is { } tables && GameEntry.Data is { } data && !data.HasData<Game.tables.player.CountryPhoneDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.player.DRCountryPhoneTable>(tables, contentRoot, "CountryPhoneTable");
            var countries = new Game.tables.player.CountryPhoneDataMgr();
            countries.Load();
            data.AddData(countries);
        }
        panel.DeviceCountry = () => "DE";
        panel.Show(SettingType.SecureAccount);
        if (panel.CountryList is { } list)
        {
            list.Toggle();
            list.scrollView?.MoveRelative(new System.Numerics.Vector2(0, Game.account.screens.PhoneRegionList.RowHeight * 2f));
        }
        return mediator;
    }

    /// <summary>The settings' developer tools with the cache buttons unfolded; the cleaning works in a folder of its own.</summary>
    public static SettingsMediator? BuildDevTools(UIRoot root, string? contentRoot)
    {
        var mediator = BuildSettings(root, contentRoot);
        if (mediator?.View?.DevPanel is not { } dev) return mediator;
        dev.DataFolderPath = () => Path.Combine(Path.GetTempPath(), "fishing-gallery-cache");
        dev.Quit = () => { };
        dev.Reconnect = () => { };
        GameEntry.Setting?.SetString(Constant.Setting.Language, "English");
        dev.ShowFor(true);
        dev.ClearData?.SetActive(true);
        dev.ReSetID?.SetActive(true);
        return mediator;
    }

    /// <summary>The account choice between the account played now and a previous one, in a host of its own.</summary>
    public static GoogleAccountSelectPanel BuildAccountSelect(UIRoot root, string? contentRoot)
    {
        Player(root, contentRoot);
        var select = GoogleAccountSelectPanel.Build(Sheet(root, "AccountSelectSheet").transform);
        select.RegisterButtonsEvent();
        select.SwitchTo = _ => { };
        var previous = new Game.catalog.PlayerBasicInfo();
        previous.Update("7654321", "Old [00FF00]Salmon", "token", 27, 2140, 3002, 4003, false);
        select.Show(previous);
        select.ChangeScrollDepth(4);
        return select;
    }

    /// <summary>The link form's account-found pop-up for a recovery, on an account waiting for deletion.</summary>
    public static FacebookMediator? BuildAccountFound(UIRoot root, string? contentRoot)
    {
        var mediator = BuildLinkForm(root, contentRoot);
        var found = new Game.catalog.PlayerBasicInfo();
        found.Update("7654321", "Old [00FF00]Salmon", "token", 27, 2140, 3002, 4003, false);
        if (mediator?.View?.attention is { } popup)
        {
            long now = 1_700_000_000_000;
            popup.ServerNowMs = () => now;
            popup.SwitchTo = _ => { };
        }
        mediator?.View?.ShowAttention(AccountType.Google, found, false, true, 3 * 86_400_000 + 5 * 3_600_000);
        return mediator;
    }

    /// <summary>The account link form on its link panel: Facebook not linked yet, Google linked and marked.</summary>
    public static FacebookMediator? BuildLinkForm(UIRoot root, string? contentRoot, SettingType setting = SettingType.SecureAccount)
    {
        var player = Player(root, contentRoot);
        player.FacebookId = "nil";
        player.googleId = "g-gallery";
        var viewObject = new GameObject(root.gameObject.world, "View", Sheet(root, "LinkFormSheet").transform);
        viewObject.AddComponent<FacebookView>();
        var mediator = new FacebookMediator(viewObject) { Road = QuietRoad.Instance };
        mediator.OnInit(null, null);
        mediator.OnOpen(new ThirdAccountSet(AccountType.Facebook, setting, string.Empty));
        return mediator;
    }
}
