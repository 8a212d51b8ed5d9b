/*
 * Drives the account link form, the phone and e-mail code entry of the settings screen, the
 * pop-ups for a found account and the account switches inside a test UI world, with a fake road
 * recording requests in place of a server. The usual path is OpenForm, SignInAnswers and
 * StartSignIn, then Restored or Linked to play the server's reply, after which the test reads the
 * view and m_Sent. The sign-in has to be replaced before StartSignIn, and a reply's data has to be
 * in its slot before the form's handler runs. GameEntry, AccountReplySlots.Current and
 * AccountSwitch.Hooks are static and outlive a test instance, so the class belongs to the registry
 * collection.
 */
using Engine.Scene;
using Framework.Setting;
using Game.account;
using Game.account.screens;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The account link form over its real layout: the sign-in answers (none from a missing bridge, failed,
/// the account's own identity), the restore and link replies that decide between the link offer, the
/// account found and a message, the guest recovery and the link panel's marks; and the phone entry's rules.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AccountLinkFormTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    /// <summary>
    /// The id and name are repeated in the setting data that the constructor fills, so both proxies
    /// describe the same account, 100. FoundPlayer uses 200, which makes it another account.
    /// </summary>
    private readonly PlayerDataProxy m_Player = new(nameof(PlayerDataProxy)) { Id = "100", Name = "Guest" };
    private readonly SettingDataProxy m_SettingData = new();
    private readonly RoadFake m_Road = new();

    // The links and restores that went out.
    private List<(string Kind, AccountType Type, string Id, string Token)> m_Sent => AccountRequestsSeen.LinksAndRestores(m_Road);

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts from these rows,
    /// settings and proxies again. A test that needs another start changes the fields before it
    /// calls OpenForm.
    /// </summary>
    public AccountLinkFormTests()
    {
        AccountScreens.Register();
        foreach (var id in new[] { UIFormId.SettingMainForm, UIFormId.FacebookForm })
            W.Rows.Add(new UIFormRow((int)id, id.ToString(), "Window", false, true, 2, 1, 0, 2));
        m_Settings = new GameObject(W.World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        // The registry is static, so code that is never handed the component reaches this one, and
        // what a test writes through m_Settings is what the form and the switches read.
        GameEntry.Setting = m_Settings;
        // The text "nil" marks a network that is not linked, so the player starts with no social
        // id. Tests overwrite one of these when they need a linked network, as with "g-1" for
        // Google.
        m_Player.FacebookId = "nil";
        m_Player.googleId = "nil";
        m_Player.appleId = "nil";
        W.Facade.RegisterProxy(m_Player);
        // The two proxies differ on Facebook: "fb-own" here, "nil" on the player. The check for an
        // identity already linked here matches this value, while the link panel's marks and the
        // guest recovery follow the player proxy. Setting both alike would change what those tests
        // see.
        m_SettingData.UpdataSettingPlayerData("100", "Guest", "tok", 0, 0, 3, 10, "fb-own", "nil", "nil", "nil", "nil");
        W.Facade.RegisterProxy(m_SettingData);
    }

    /// <summary>
    /// The world goes before the folder, because the setting component living in it was opened on
    /// that path. The registry is reset at the end so that the next test does not find this one's
    /// Setting in it.
    /// </summary>
    public void Dispose()
    {
        W.Dispose();
        m_Folder.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// Opens the form with a panel choice but starts no sign-in; the steps let the opening finish
    /// before the mediator is looked up and its view is read.
    /// </summary>
    private FacebookMediator OpenForm(SettingType setting)
    {
        W.Open(UIFormId.FacebookForm, new ThirdAccountSet(AccountType.Facebook, setting, string.Empty));
        W.Step(3);
        var m = W.Mediator<FacebookMediator>(FacebookMediator.NAME);
        // The fake is put in only once the form is open, so m_Sent and m_Road.Calls hold what was
        // sent after this point, not anything from the opening itself.
        m.Road = m_Road;
        return m;
    }

    /// <summary>
    /// The replacement answers inside the StartSignIn call itself, so a test can assert on the next
    /// line without stepping the world. Call it before StartSignIn; the name in the answer is
    /// fixed, and only the id and token vary.
    /// </summary>
    private static void SignInAnswers(FacebookMediator m, string? id, string? token) => m.SignIn = (_, answer) => answer(id, token, "Pike");

    /// <summary>
    /// An account other than the player's own. The 12 and 900 come back as the level and cup texts,
    /// and the colour code in the name lets tests check that a player's name is not read as markup.
    /// </summary>
    private static PlayerBasicInfo FoundPlayer()
    {
        var p = new PlayerBasicInfo();
        p.Update("200", "Found [FF0000]Pike", "tok200", 12, 900, 3001, 4001, false);
        p.account.Update("200", "tok200", "fb-new", "nil", "nil", "nil", "nil");
        return p;
    }

    /// <summary>
    /// Plays the server's answer to a look-up. In these tests result 0 means an account was found
    /// and 5 that none is linked, though the found player is filled in for both. With deleting set,
    /// the account has 90,000 ms left.
    /// </summary>
    private static void Restored(FacebookMediator m, int result, bool deleting = false, AccountType type = AccountType.Facebook)
    {
        var found = FoundPlayer();
        // The message sent on the next line has an empty body, so the result, the item and the
        // player reach the form through this slot. Filled after the handler ran, it would leave
        // the form with an earlier reply or none.
        AccountReplySlots.Current.RestoreResponse = new RestoreAccountResponse(result, new ThirdAccountItem((int)type, true, "fb-new", "t", ""), found.account, found, deleting, deleting ? 90_000 : 0);
        m.OnRestoreReply(null, new SCMessage(Constant.CSMsg.SC_ACCOUNT_RESTORE, new SCAccountRestore()));
    }

    // The reply goes through the handler's store, as on the wire, then to the form.
    private void Linked(FacebookMediator m, int result, UserAccount? account = null)
    {
        // A caller that gives no account, as for a refused link, sends a default one. The item's
        // id and token are fixed whatever was signed in, so the helper suits tests that signed in
        // as "fb-new".
        var a = account ?? new UserAccount();
        var sc = new SCAccountLink
        {
            Result = result,
            Item = new CCThirdAccountItem { Type = 1, Id = "fb-new", Token = "t" },
            UserAccount = new CCUserDataAccount
            {
                Id = a.id, Token = a.currentToken, FacebookId = a.social_facebook_id, MailAddr = a.mail_addr,
                PhoneNo = a.phone_no, GoogleId = a.social_google_id, IosId = a.apple_id,
            },
        };
        SCAccountLinkHandler.Store(sc, null, m_SettingData);
        m.OnLinkReply(null, new SCMessage(Constant.CSMsg.SC_ACCOUNT_LINK, sc));
    }

    [Fact]
    public void The_setting_type_chooses_the_panel_and_no_argument_shows_none()
    {
        // The same form is opened twice, because the panel follows from the argument alone: a
        // ThirdAccountSet with Recover picks the recovery panel and leaves the link panel hidden.
        var m = OpenForm(SettingType.Recover);
        Assert.True(m.View!.recoverAccountPanel!.IsShowing);
        Assert.False(m.View.linkAccountPanel!.IsShowing);
        UIExtension.CloseUIForm(W.UI, UIFormId.FacebookForm, false);
        W.Step(3);
        // An argument of another type is not taken as a ThirdAccountSet: the mediator's field
        // stays null and neither panel is shown, rather than one left over from the first opening.
        W.Open(UIFormId.FacebookForm, new FaceBookInfo("id", "tok", "n", false));
        W.Step(3);
        m = W.Mediator<FacebookMediator>(FacebookMediator.NAME);
        Assert.False(m.View!.recoverAccountPanel!.IsShowing);
        Assert.False(m.View.linkAccountPanel!.IsShowing);
        Assert.Null(m.thirdAccountSet);
    }

    /// <summary>
    /// Each row gives id, token, expected message and whether the server is asked. An id without a
    /// token counts as a failed sign-in, so both have to be present before the identity is looked
    /// at. The last row's empty message is not compared.
    /// </summary>
    public static TheoryData<string?, string?, string, bool> SignInAnswersCases => new()
    {
        // No native bridge (the desktop): absent texts read like a sign-in that found no account.
        { null, null, "No Facebook account was found.", false },
        // A sign-in that failed: empty texts.
        { "", "", "No Facebook account was found.", false },
        { "fb-new", "", "No Facebook account was found.", false },
        // The account's own Facebook identity: already linked here.
        { "fb-own", "tok", "This Facebook account is already linked to this game account.", false },
        // Any other identity is asked about.
        { "fb-new", "tok", "", true },
    };

    /// <summary>
    /// The waiting pop-up and the error pop-up exclude each other: a usable identity leaves the
    /// form waiting for the server, and any of the refusals ends in the error pop-up at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignInAnswersCases))]
    public void A_sign_in_answer_ends_in_its_message_or_asks_the_server(string? id, string? token, string message, bool asked)
    {
        var m = OpenForm(SettingType.SecureAccount);
        SignInAnswers(m, id, token);
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty));
        var v = m.View!;
        Assert.Equal(asked, v.linkTips!.IsShowing);
        Assert.Equal(!asked, v.errorTips!.IsShowing);
        if (!asked) Assert.Equal(message, v.errorTips.ldescribe1!.text);
        // The refused rows expect an empty list, so a missing, failed or already linked identity
        // is settled without a request going out.
        Assert.Equal(asked ? [("restore", AccountType.Facebook, "fb-new", "tok")] : Array.Empty<(string, AccountType, string, string)>(), m_Sent);
    }

    /// <summary>
    /// Checks the time-out values handed to the road, not a running clock. One send and 11 resends
    /// make 12 sends, and 12 waits of 5 seconds come to the minute. The link keeps the usual
    /// time-out and a cap of 0, so it is not sent again.
    /// </summary>
    [Fact]
    public void An_unanswered_look_up_goes_out_again_every_five_seconds_for_a_minute_and_the_link_waits_as_before()
    {
        var m = OpenForm(SettingType.SecureAccount);
        SignInAnswers(m, "fb-new", "tok");
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty));
        var lookUp = Assert.Single(m_Road.Calls);
        Assert.Equal((Constant.CSMsg.CS_ACCOUNT_RESTORE, 5f, 11), (lookUp.RequestId, lookUp.TimeOutSeconds, lookUp.TimeOutResendCap));
        // Result 5 means nobody owns the identity, which brings up the link offer; without this
        // reply there is no offer for Link to confirm.
        Restored(m, 5);
        m.View!.loginTips!.Link();
        var link = m_Road.Calls[^1];
        Assert.Equal((Constant.CSMsg.CS_ACCOUNT_LINK, AccountRequests.TimeOutSeconds, 0), (link.RequestId, link.TimeOutSeconds, link.TimeOutResendCap));
    }

    /// <summary>
    /// A look-up that resends for a minute has to be cancelled by hand, or its late reply could
    /// reach a closed screen or a newer sign-in. The test follows both ways it ends: replaced by a
    /// second sign-in, and closed with the form.
    /// </summary>
    [Fact]
    public void A_look_up_asks_only_while_the_screen_is_open_and_a_new_sign_in_replaces_it()
    {
        var m = OpenForm(SettingType.Recover);
        SignInAnswers(m, "fb-new", "tok");
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty));
        var first = m_Road.Calls[^1];
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty));
        var second = m_Road.Calls[^1];
        // Only the first request is cancelled here, which shows that starting the second does not
        // cancel the second as well.
        Assert.Equal([first], m_Road.Cancelled);
        UIExtension.CloseUIForm(W.UI, UIFormId.FacebookForm, false);
        W.Step(3);
        Assert.Equal([first, second], m_Road.Cancelled);
    }

    /// <summary>
    /// Follows the whole link: the look-up finds no owner, the offer is confirmed, the link request
    /// goes out and a reply with result 0 stores the account. The pop-up used for errors also
    /// carries the message of success, so its showing here is no failure.
    /// </summary>
    [Fact]
    public void Linking_an_identity_nobody_owns_offers_the_link_and_its_success_updates_the_account()
    {
        var m = OpenForm(SettingType.SecureAccount);
        SignInAnswers(m, "fb-new", "tok");
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty));
        Restored(m, 5);
        var v = m.View!;
        Assert.True(v.loginTips!.IsShowing);
        v.loginTips.Link();
        Assert.Equal(("link", AccountType.Facebook, "fb-new", "tok"), m_Sent[^1]);
        var account = new UserAccount();
        // The stored account starts with "fb-own", so reading "fb-new" afterwards proves that the
        // reply's account was taken over.
        account.Update("100", "tok", "fb-new", "nil", "nil", "nil", "nil");
        Linked(m, 0, account);
        Assert.Equal("fb-new", m_SettingData.playerData!.account.social_facebook_id);
        Assert.True(v.errorTips!.IsShowing);
        Assert.False(v.loginTips.IsShowing);
    }

    /// <summary>
    /// The owner can change between look-up and link: the look-up says nobody owns the identity,
    /// yet the link comes back with result 2. The form then looks the identity up again, and result
    /// 0 leads to the pop-up of the found account.
    /// </summary>
    [Fact]
    public void An_identity_owned_by_another_account_is_asked_again_and_offered_as_linked_never_moved()
    {
        var m = OpenForm(SettingType.SecureAccount);
        SignInAnswers(m, "fb-new", "tok");
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty));
        Restored(m, 5);
        m.View!.loginTips!.Link();
        Linked(m, 2);
        // The last request is a look-up and not a second link, so a refused link is not simply
        // repeated.
        Assert.Equal(("restore", AccountType.Facebook, "fb-new", "tok"), m_Sent[^1]);
        Restored(m, 0);
        var found = m.View.attention!;
        Assert.True(found.IsShowing);
        // The title tells this path from a recovery, where the same pop-up reads "Account found";
        // the form has to remember that the look-up came from a link attempt.
        Assert.Equal("Account linked", found.Lab_title!.text);
        // Another player's name is shown as written.
        Assert.Equal("Found [FF0000]Pike", found.lName!.text);
        Assert.Equal("nil", m_SettingData.playerData!.account.social_google_id);
    }

    [Theory]
    [InlineData(5, false, "Account not linked", "No game account is linked to this Facebook account.")]
    [InlineData(0, true, "Account found", "")]
    public void A_recovery_reply_shows_the_account_found_or_says_none_is_linked(int result, bool found, string title, string message)
    {
        var m = OpenForm(SettingType.Recover);
        SignInAnswers(m, "fb-new", "tok");
        m.StartSignIn(new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty));
        // The row that finds an account also marks it as waiting for deletion, which is why the
        // time node is expected to be active below. The empty message in that row is not compared.
        Restored(m, result, deleting: found);
        var v = m.View!;
        Assert.Equal(found, v.attention!.IsShowing);
        Assert.Equal(!found, v.errorTips!.IsShowing);
        Assert.Equal(title, found ? v.attention.Lab_title!.text : v.errorTips.Lab_title!.text);
        if (!found) Assert.Equal(message, v.errorTips.ldescribe1!.text);
        else Assert.True(v.attention.TimeNode!.activeSelf);
    }

    [Fact]
    public void The_link_panel_marks_the_linked_network_and_a_linked_connected_one_starts_nothing()
    {
        // Set before the form opens, so Google counts as linked when the panel is shown, while
        // Facebook stays "nil" on the player proxy.
        m_Player.googleId = "g-1";
        var m = OpenForm(SettingType.SecureAccount);
        var panel = m.View!.linkAccountPanel!;
        panel.Show();
        Assert.True(panel.s_GoogleLinked!.activeSelf);
        Assert.False(panel.s_FacebookLinked!.activeSelf);
        Assert.False(panel.btLinkIos!.activeSelf);
        Assert.Equal("Your account is secured", panel.Lab_Linktitle!.text);
        var started = new List<ThirdAccountSet>();
        panel.StartSignIn = started.Add;
        // Both networks count as connected, so the difference between the two clicks comes from
        // the link alone: Google is linked and starts nothing, Facebook is not linked and starts
        // one sign-in.
        panel.IsConnected = _ => true;
        panel.GoogleClicked();
        panel.FacebookClicked();
        Assert.Equal([new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty)], started);
    }

    /// <summary>
    /// The asking time is kept in a proxy that outlives the switch. Left there, it would hold back
    /// the new account's first request because the old account had just asked.
    /// </summary>
    [Theory]
    [InlineData(AccountSwitch.Kind.Guest)]
    [InlineData(AccountSwitch.Kind.Previous)]
    [InlineData(AccountSwitch.Kind.Found)]
    public void An_account_switch_forgets_when_the_old_account_last_asked_for_its_rods(AccountSwitch.Kind kind)
    {
        var rods = new Game.items.rods.RodFormProxy();
        W.Facade.RegisterProxy(rods);
        // A switch ends by calling this hook, so the test puts in an empty one to stay in the same
        // world and look at the state left behind.
        AccountSwitch.Hooks.Restart = () => { };
        const long now = 1_000_000;
        rods.SetUnEquipRodsDataTimeDicRods(2, now);
        // Proves that the wait is in force one tick after the asking time. Without this check, the
        // assert after the switch could pass with a proxy that never holds anything back.
        Assert.False(rods.GetUnEquipRodsDataTimeDicRods(2, now + 1), "a fresh asking time let the rods be asked again");
        AccountSwitch.Switch(kind, "7", "tok7");
        Assert.True(rods.GetUnEquipRodsDataTimeDicRods(2, now + 1));
    }

    [Theory]
    [InlineData(AccountSwitch.Kind.Guest)]
    [InlineData(AccountSwitch.Kind.Previous)]
    [InlineData(AccountSwitch.Kind.Deleted)]
    public void An_account_switch_drops_the_old_head_pictures_and_reads_the_stored_ones_again(AccountSwitch.Kind kind)
    {
        string data = Path.Combine(Path.GetTempPath(), "fishing-switch-" + Guid.NewGuid().ToString("N"));
        // The folder is removed even when an assert fails. A folder that was never made raises an
        // exception derived from IOException, which is swallowed so that it does not hide the
        // test's own failure.
        try
        {
            var go = new GameObject(W.World, "TextureLoader");
            // The object stays inactive while its components are added, so the avatar component
            // does not start before its data path points to the test's own folder.
            go.SetActive(false);
            var loader = go.AddComponent<Game.catalog.LoadTextureComponent>();
            var avatars = go.AddComponent<Game.catalog.AvatarMgr>();
            avatars.PersistentDataPath = data;
            go.SetActive(true);
            GameEntry.LoadTexture = loader;
            W.Step(3);
            // Stored after the start-up reload, so only the switch's reload can find it.
            Directory.CreateDirectory(avatars.AvatarDirPath);
            // The file name is appended directly, so AvatarDirPath has to end with a separator.
            // The name without its extension becomes the key, "fb_stored".
            File.WriteAllBytes(avatars.AvatarDirPath + "fb_stored.png", TestKit.PictureBytes.Png(8, 8));
            // This picture is only in memory and has no file, so a reload cannot bring it back: if
            // "fb_old" is still there after the switch, the old pictures were not dropped.
            avatars.persistFbTex["fb_old"] = Game.util.LocalPicture.Decode(TestKit.PictureBytes.Png(4, 4))!;
            AccountSwitch.Hooks.Restart = () => { };

            AccountSwitch.Switch(kind, "7", "tok7");
            // The reload takes some frames, so the world is stepped until the picture appears. The
            // limit of 50 ends the loop if it never does, and the next assert then fails instead
            // of the test hanging.
            for (int i = 0; i < 50 && !avatars.persistFbTex.ContainsKey("fb_stored"); i++) W.Step();
            Assert.Equal(["fb_stored"], avatars.persistFbTex.Keys);
            Assert.Empty(avatars.downloadedCache);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    public static TheoryData<bool?, string, string, string?, bool> GuestRecoveryCases => new()
    {
        // guest flag (null: never written), player id, social id ("google:…", "facebook:…", "apple:…" or "nil"),
        // saved guest id (null: none saved) | asked first
        { null, "100", "nil", null, false },          // a new device's player: the notice only
        { true, "7", "nil", "7", false },             // back on the guest after a switch
        { true, "100", "google:g-1", "7", true },     // any social id asks, whatever the guest flag says
        { false, "100", "google:g-1", "7", true },
        { null, "100", "facebook:f-1", null, true },
        { true, "100", "apple:a-1", "7", true },
        { true, "100", "apple:", "7", false },        // an empty id is no sign-in
        // No social id: the notice, even with an e-mail or phone linked (the guest flag then cleared).
        { false, "100", "nil", null, false },
        { false, "100", "nil", "7", false },
    };

    /// <summary>
    /// The link form's guest button: a player with no social id (Facebook, Google, Apple each empty or "nil") gets the
    /// one-button notice and nothing changes; anyone else has the guest's login entries made (kept even on a no) and
    /// is asked, and the yes switches to the saved guest login.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuestRecoveryCases))]
    public void The_guest_recovery_asks_a_player_with_a_social_id_first_and_gives_the_others_only_the_notice(bool? guestFlag, string playerId, string social,
        string? savedGuest, bool asked)
    {
        // A flag that was never written is not the same start as one written as false, so the null
        // case removes the setting.
        if (guestFlag is { } flag) m_Settings.SetBool(Constant.Setting.isGuest, flag);
        else m_Settings.RemoveSetting(Constant.Setting.isGuest);
        // Id and token are saved together or not at all, so the rows without a saved guest start
        // with neither entry.
        if (savedGuest != null) m_Settings.Credentials.SetMany([(Constant.LocalData.LocalPlayerId, savedGuest), (Constant.LocalData.LocalPlayerToken, "guest-tok")]);
        m_Player.Id = playerId;
        // Splits at the first colon: "google:g-1" gives "google" and "g-1", and "apple:" gives
        // "apple" with an empty id. "nil" has no colon and gives two empty texts, so none of the
        // branches below matches and all three ids stay "nil".
        var (provider, id) = social.Contains(':') ? (social[..social.IndexOf(':')], social[(social.IndexOf(':') + 1)..]) : ("", "");
        (m_Player.FacebookId, m_Player.googleId, m_Player.appleId) = ("nil", "nil", "nil");
        if (provider == "google") m_Player.googleId = id;
        else if (provider == "facebook") m_Player.FacebookId = id;
        else if (provider == "apple") m_Player.appleId = id;
        var m = OpenForm(SettingType.Recover);
        var panel = m.View!.recoverAccountPanel!;
        var dialogs = new List<DialogParams>();
        var switched = new List<(string, string)>();
        // Both ways out of the panel are recorded instead of run, so the test can look at the
        // dialog first and press its confirm button later.
        panel.OpenDialog = dialogs.Add;
        panel.SwitchToGuest = (id, token) => switched.Add((id, token));
        panel.OnClickRecoverGuestAccount();
        var dialog = Assert.Single(dialogs);
        // The two values change places between the cases: the question has mode 2 and colour type
        // 1, the notice mode 1 and colour type 2.
        Assert.Equal((asked ? 2 : 1, asked ? 1 : 2), (dialog.Mode, dialog.BtnColorType));
        if (!asked)
        {
            Assert.Null(dialog.OnClickConfirm);
            // The notice leaves the saved login as it was: an entry exists afterwards exactly when
            // the row had saved one.
            Assert.Equal(savedGuest != null, m_Settings.Credentials.Has(Constant.LocalData.LocalPlayerId));
            Assert.Empty(switched);
            return;
        }
        // The guest entries exist from now on, even if the player says no.
        Assert.Equal(savedGuest ?? "", m_Settings.Credentials.Get(Constant.LocalData.LocalPlayerId));
        // This holds for the Facebook row too, which saved no guest: the token entry is made there
        // as well, and the id reads as an empty text.
        Assert.True(m_Settings.Credentials.Has(Constant.LocalData.LocalPlayerToken));
        Assert.Empty(switched);
        dialog.OnClickConfirm!(null);
        // With a saved guest the yes passes on its id and token, such as "7" and "guest-tok".
        // Without one it passes two empty texts.
        Assert.Equal([(savedGuest ?? "", savedGuest == null ? "" : "guest-tok")], switched);
    }

    [Fact]
    public void The_waiting_dots_step_once_a_second_and_start_again_on_each_show()
    {
        var m = OpenForm(SettingType.SecureAccount);
        var tips = m.View!.linkTips!;
        tips.Show(AccountType.Google);
        var seen = new List<string>();
        // Two half-second ticks make one step, so each round reads the next text: one, two and
        // three dots, then one again.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(tips.L_Describe!.text);
            tips.Tick(0.5f);
            tips.Tick(0.5f);
        }
        Assert.Equal(["Connecting to Google .", "Connecting to Google ..", "Connecting to Google ...", "Connecting to Google ."], seen);
        // The loop leaves two dots and this tick makes three, so the single dot after the next
        // Show can only come from a restart.
        tips.Tick(1f);
        tips.Show(AccountType.Google);
        Assert.Equal("Connecting to Google .", tips.L_Describe!.text);
        Assert.Equal(".", UI_Facebook_LinkTips.Pointstring(0));
    }

    [Theory]
    [InlineData(AccountType.Facebook, "Facebook")]
    [InlineData(AccountType.Google, "Google")]
    [InlineData(AccountType.Apple, "Apple")]
    public void The_waiting_title_is_the_text_named_after_the_network(AccountType type, string id)
    {
        var m = OpenForm(SettingType.SecureAccount);
        var tips = m.View!.linkTips!;
        // The text source is static, so the earlier one is put back in the finally block;
        // otherwise later tests would read these texts.
        var previous = Tools_QZ.TextUtil.TextSource;
        // The error pop-up's title ids read differently, so a title taken from them shows here.
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add(id, "Network " + id)
            .Add("facebook_title", "Error title").Add("google_login", "Error title").Add("apple_title", "Error title");
        try
        {
            tips.Show(type);
            Assert.Equal("Network " + id, tips.Lab_title!.text);
        }
        finally { Tools_QZ.TextUtil.TextSource = previous; }
    }

    /// <summary>
    /// Columns are digits, dialling code, the account's own number and the expected refusal, null
    /// meaning accepted. The rows sit on the limits: 7 and 15 digits pass, 6 and 16 are refused,
    /// and so is a letter among the digits. The own number is compared with code and digits joined,
    /// so "+1" and "5550100" match "+15550100".
    /// </summary>
    [Theory]
    [InlineData("5550100", "+1", "+19999999", null)]
    [InlineData("555010", "+1", null, SettingTips.Hint_PhoneNumber_Error)]
    [InlineData("555010012345678", "+1", null, null)]
    [InlineData("5550100123456789", "+1", null, SettingTips.Hint_PhoneNumber_Error)]
    [InlineData("555o100", "+1", null, SettingTips.Hint_PhoneNumber_Error)]
    [InlineData("5550100", "+1", "+15550100", SettingTips.Hint_RecoverPhone_This)]
    // A country without a dialling code sends the digits alone.
    [InlineData("5550100", "", "5550100", SettingTips.Hint_RecoverPhone_This)]
    public void A_phone_number_is_checked_with_its_dialling_code(string digits, string dial, string? own, string? refusal) =>
        Assert.Equal(refusal, AccountInputRules.PhoneRefusal(digits, dial, own, SettingType.SecureAccount));

    [Fact]
    public void The_phone_field_takes_digits_only_and_at_most_fifteen()
    {
        var m = W.Open(UIFormId.SettingMainForm);
        W.Step(3);
        var settings = W.Mediator<SettingsMediator>(SettingsMediator.NAME);
        var panel = settings.View!.AddPhone!;
        panel.Show(SettingType.SecureAccount);
        // The text holds 17 digits among other signs. The signs are dropped first and the digits
        // are then cut to 15, so the last two 3s are lost; counting the signs towards the limit
        // would leave fewer digits.
        panel.InPhoneCode!.value = "+49 (555) 0100-2222-3333";
        Assert.Equal("495550100222233", panel.InPhoneCode.value);
        Assert.Equal((SettingTips.Title_AddPhone, SettingTips.Title_AddPhone), (panel.lTitle!.text, panel.lTitlebg!.text));
        Assert.True(panel.IsShowing);
        Assert.False(settings.View.AddEmail!.IsShowing);
        // The same number gets another hint in the recovery flow than in the securing flow, whose
        // rows in the theory above expect Hint_RecoverPhone_This.
        Assert.Equal(SettingTips.Hint_Recover_This, AccountInputRules.PhoneRefusal("5550100", "+1", "+15550100", SettingType.Recover));
        Assert.NotNull(m);
    }

    /// <summary>
    /// Walks one code pop-up through its cycle: opened by a reply, locked while the wait runs, free
    /// at nought, locked again by a press, and counting anew once the next reply arrives. Phone
    /// waits 60 seconds and e-mail 180.
    /// </summary>
    [Theory]
    [InlineData(AccountType.Phone, "+15550100", 60)]
    [InlineData(AccountType.Email, "pike@example.com", 180)]
    public void A_new_code_can_be_asked_only_once_its_wait_is_over(AccountType type, string address, int wait)
    {
        W.Open(UIFormId.SettingMainForm);
        W.Step(3);
        var view = W.Mediator<SettingsMediator>(SettingsMediator.NAME).View!;
        SettingEntryPanel panel = type == AccountType.Phone ? view.AddPhone! : view.AddEmail!;
        var code = view.EmailCode!;
        var road = new RoadFake();
        panel.Road = road;
        code.Road = road;
        panel.Show(SettingType.SecureAccount);
        // A code for the other flow is not this pop-up's.
        W.Facade.SendNotification(type == AccountType.Phone ? Constant.ViewMessage.SETTING_ADDPHONE_UPDATE : Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE,
            new GetThirdTokenResponse(0, new ThirdAccountItem((int)type, true, address, "", ""), 0, false));
        // The first reply has its last flag false. The phone entry leaves the code pop-up closed
        // on it, while the e-mail entry already opens it, so the expected value depends on the
        // type.
        Assert.Equal(type == AccountType.Phone, !code.IsShowing);
        W.Facade.SendNotification(type == AccountType.Phone ? Constant.ViewMessage.SETTING_ADDPHONE_UPDATE : Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE,
            new GetThirdTokenResponse(0, new ThirdAccountItem((int)type, true, address, "", ""), 0, true));
        Assert.True(code.IsShowing);
        Assert.False(code.btGetCodeAgain!.GetComponent<Widgets.BoxCollider>()!.enabled);
        Assert.Equal(wait + "s", code.lReTryTime!.text);
        code.Tick(1f);
        Assert.Equal(wait - 1 + "s", code.lReTryTime.text);
        // A call during the wait sends nothing even though it does not go through the disabled
        // collider, so the pop-up checks the wait itself.
        code.GetCodeAgain();
        Assert.Empty(AccountRequestsSeen.Codes(road));
        // Now 1.6 seconds have passed. For a phone 58.4 remain and the label reads 58, so part
        // seconds are cut off, not rounded up.
        code.Tick(0.6f);
        Assert.Equal(wait - 2 + "s", code.lReTryTime.text);
        // Brings the total to exactly the full wait, 1.6 and then the rest, so the countdown has
        // to end on nought itself and not only after it.
        code.Tick(wait - 1.6f);
        Assert.False(code.isTry);
        // The wait over, the countdown reads nought seconds; the button takes presses but keeps its grey.
        Assert.Equal("0s", code.lReTryTime.text);
        Assert.True(code.btGetCodeAgain.GetComponent<Widgets.BoxCollider>()!.enabled);
        Assert.True(Game.core.VarConst.Gray == code.btGetCodeAgain.GetComponent<Widgets.UISprite>()!.color);
        // Two calls in a row give one request, because the first locks the pop-up before any reply
        // has come.
        code.GetCodeAgain();
        code.GetCodeAgain();
        Assert.Equal([(type, address, true)], AccountRequestsSeen.Codes(road));
        // Pressed: the button locks at once, but the wait starts again only when the new code is on its way.
        Assert.False(code.btGetCodeAgain.GetComponent<Widgets.BoxCollider>()!.enabled);
        Assert.Equal(0f, code.time);
        // The new code's reply comes on the channel, as the server sends it.
        AccountReplySlots.Current.ThirdTokenResponse = new GetThirdTokenResponse(0, new ThirdAccountItem((int)type, true, address, "", ""), 0, true);
        // The message has an empty body, so the slot has to be filled first. FireNow delivers
        // within the call, which lets the asserts follow without a step.
        Game.net.ChannelManager.ChannelMain.SCEvenPool!.FireNow(this, new Game.net.SCMessage(Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN, new Game.protocol.SCAccountGetThirdToken()));
        Assert.True(code.isTry);
        Assert.Equal((float)wait, code.time);
    }

    /// <summary>
    /// No sign-in is started: the reply alone brings up the pop-up, and the network it shows is the
    /// one in the reply's item.
    /// </summary>
    [Theory]
    [InlineData(AccountType.Facebook)]
    [InlineData(AccountType.Google)]
    [InlineData(AccountType.Apple)]
    public void A_restore_that_finds_another_account_offers_it_on_the_account_found_pop_up_for_every_network(AccountType type)
    {
        var m = OpenForm(SettingType.Recover);
        Restored(m, 0, false, type);
        var v = m.View!;
        Assert.True(v.attention!.IsShowing);
        Assert.Equal(type, v.attention.accountType);
        Assert.Equal("Welcome back, Found [FF0000]Pike!", v.attention.ldescribe1!.text);
        Assert.False(v.errorTips!.IsShowing || v.loginTips!.IsShowing || v.linkTips!.IsShowing);
    }

    [Fact]
    public void The_waiting_pop_up_steps_its_dots_once_a_second_of_game_time_and_starts_again_on_every_show()
    {
        var tips = OpenForm(SettingType.SecureAccount).View!.linkTips!;
        tips.Show(AccountType.Google);
        // Cuts the closing space and dot off, so the steps below are compared without depending on
        // the wording in front of them.
        string sync = tips.L_Describe!.text[..^2];
        var seen = new List<string> { tips.L_Describe.text[sync.Length..] };
        // The first half second must change nothing and the second completes a step, which is why
        // " ." is expected twice at the start.
        foreach (float dt in new[] { 0.5f, 0.5f, 1f, 1f })
        {
            tips.Tick(dt);
            seen.Add(tips.L_Describe.text[sync.Length..]);
        }
        Assert.Equal([" .", " .", " ..", " ...", " ."], seen);
        tips.Tick(1f);
        tips.Show(AccountType.Google);
        Assert.Equal((sync + " .", 1), (tips.L_Describe.text, tips.pointCount));
        tips.Hide();
        Assert.Equal((0, false), (tips.pointCount, tips.isLoading));
    }

    // A found account as the restore reply gives it, for the pop-up on its own.
    private UI_FaceBook_Attention FoundPopup(out List<(string Id, string Token)> switched, out List<string> closed)
    {
        var popup = UI_FaceBook_Attention.Build(new GameObject(W.World, "Host").transform);
        // A lambda may not capture an out parameter, so the lists are held in locals as well;
        // caller and lambdas share the same two lists.
        var s = switched = new();
        var c = closed = new();
        popup.SwitchTo = p => s.Add((p.id, p.token));
        popup.CloseLinkForm = () => c.Add("closed");
        return popup;
    }

    public static TheoryData<bool, bool, string, string, string, string> FoundTextCases => new()
    {
        // link attempt, waiting for deletion | title, description, recover caption, cancel caption
        { false, false, "Account found", "Do you want to switch to this account?", "Recover", "Cancel" },
        { true, false, "Account linked", "Do you want to switch to this account?", "Recover", "Cancel" },
        { false, true, "Account found", "This account is waiting to be deleted. Recover it to cancel the deletion.", "Cancel deletion", "Not now" },
    };

    [Theory]
    [MemberData(nameof(FoundTextCases))]
    public void The_account_found_pop_up_words_a_link_attempt_only_in_its_title_and_an_account_waiting_for_deletion_in_its_texts(
        bool isLink, bool deleting, string title, string description, string recover, string cancel)
    {
        var popup = FoundPopup(out _, out _);
        // A fixed clock makes the end time exact: 1,000,000 plus the 90,000 ms left gives
        // 1,090,000. An account not waiting for deletion has -1 in its place.
        popup.ServerNowMs = () => 1_000_000;
        popup.Show(AccountType.Google, FoundPlayer(), isLink, deleting, deleting ? 90_000 : 0);
        Assert.Equal((title, description, recover, cancel), (popup.Lab_title!.text, popup.ldescribe2!.text, popup.lRecover!.text, popup.lCancel!.text));
        Assert.Equal(("12", "900"), (popup.lLv!.text, popup.lCupNum!.text));
        Assert.Equal(deleting, popup.TimeNode!.activeSelf);
        Assert.Equal(deleting ? 1_090_000 : -1, popup.finalTime);
    }

    [Fact]
    public void An_account_waiting_for_deletion_counts_down_on_the_server_clock_and_the_pop_up_goes_when_the_time_has_passed()
    {
        var popup = FoundPopup(out _, out _);
        // The clock lambda reads this local on each call, so adding to it moves the server's time
        // without any real waiting.
        long now = 1_000_000;
        popup.ServerNowMs = () => now;
        popup.Show(AccountType.Facebook, FoundPlayer(), false, true, 90_000);
        Assert.Equal(Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(90), popup.lab_RemaingTime!.text);
        // Of the 90 seconds 31 are gone, which leaves 59; the remaining time is worked out from
        // the clock and not from counted ticks.
        now += 31_000;
        popup.UpdateTime();
        Assert.Equal((Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(59), 59_000L), (popup.lab_RemaingTime.text, popup.remaingTime));
        // Leaves exactly 0 ms. The pop-up still shows at that moment and goes one millisecond
        // later, so the check is for a time below nought.
        now += 59_000;
        popup.UpdateTime();
        Assert.True(popup.IsShowing, "the end itself is not past yet");
        now += 1;
        popup.UpdateTime();
        Assert.False(popup.IsShowing);
        Assert.False(popup.TimeNode!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Recovering_a_found_account_closes_the_link_form_and_switches_to_it_even_one_waiting_for_deletion(bool deleting)
    {
        var popup = FoundPopup(out var switched, out var closed);
        popup.ServerNowMs = () => 0;
        popup.Show(AccountType.Facebook, FoundPlayer(), false, deleting, 90_000);
        // Goes through the button handler, so both effects of one press are seen: the form is told
        // to close and the switch gets the found id and token.
        popup.ButtonOnClicked(popup.btRecover!);
        Assert.Equal(["closed"], closed);
        Assert.Equal([("200", "tok200")], switched);
    }

    [Fact]
    public void Not_now_puts_the_account_found_away_and_its_close_button_ends_the_whole_form()
    {
        var m = OpenForm(SettingType.Recover);
        Restored(m, 0);
        var found = m.View!.attention!;
        // The back button hides just this pop-up, so the form must still be there and can take the
        // second reply below.
        found.ButtonOnClicked(found.btBack!);
        Assert.False(found.IsShowing);
        Assert.NotNull(UIExtension.GetUIForm(W.UI, UIFormId.FacebookForm));
        Restored(m, 0);
        // A click on the widget goes through the button's own wiring, and the steps let the
        // closing finish before the form is looked for.
        W.Click(found.btn_Close!.GetComponent<UIWidget>()!);
        W.Step(3);
        Assert.Null(UIExtension.GetUIForm(W.UI, UIFormId.FacebookForm));
    }

    [Fact]
    public void Disabling_the_account_found_buttons_makes_both_unresponsive()
    {
        var popup = FoundPopup(out _, out _);
        popup.Show(AccountType.Facebook, FoundPlayer(), false, false, 0);
        popup.DisableButtons();
        // The flag and both colliders are joined with "or", so a single one left on fails the
        // test.
        Assert.False(popup.buttonEnable || popup.btBackBox!.enabled || popup.btRecoverBox!.enabled);
        popup.EnableButtons();
        Assert.True(popup.btBackBox.enabled && popup.btRecoverBox.enabled);
    }

    [Fact]
    public void The_account_choice_keeps_the_current_account_on_the_left_switches_on_the_right_and_folds_on_escape()
    {
        var select = GoogleAccountSelectPanel.Build(new GameObject(W.World, "Host").transform);
        select.RegisterButtonsEvent();
        var switched = new List<(string, string)>();
        select.SwitchTo = p => switched.Add((p.id, p.token));
        select.Show(FoundPlayer());
        Assert.Equal(("Guest", "Found [FF0000]Pike", "12", "900"), (select.lab_LName!.text, select.lab_RName!.text, select.lab_RLV!.text, select.lab_RCup!.text));
        // With encoding off, the label shows "[FF0000]" as plain text instead of colouring the
        // rest of the name.
        Assert.False(select.lab_RName.supportEncoding);
        // Choosing the current account changes nothing and leaves the panel open, so nothing may
        // be recorded before the right side is chosen.
        select.SelectLAccount();
        Assert.True(select.IsShowing);
        Assert.Empty(switched);
        select.SelectRAccount();
        Assert.Equal([("200", "tok200")], switched);
        // The panel places itself two above the depth it is given, so 4 becomes 6.
        select.ChangeScrollDepth(4);
        Assert.Equal(6, select.uIPanel!.depth);
        select.KeyEscapeClicked();
        Assert.False(select.IsShowing);
    }

    public static TheoryData<AccountSwitch.Kind, bool, bool, bool> SwitchRecordCases => new()
    {
        // kind | rod upgrade finished, lure upgrade record kept, daily sign-in record kept
        { AccountSwitch.Kind.Guest, false, false, false },
        { AccountSwitch.Kind.Previous, true, false, true },
        { AccountSwitch.Kind.Found, true, true, false },
        { AccountSwitch.Kind.Deleted, true, false, false },
    };

    [Theory]
    [MemberData(nameof(SwitchRecordCases))]
    public void Each_account_switch_drops_and_sets_its_own_records(AccountSwitch.Kind kind, bool rodFinished, bool lureKept, bool dailyKept)
    {
        AccountSwitch.Hooks.Restart = () => { };
        // All three records exist before the switch, so a missing one afterwards was dropped by it
        // and a present one was kept.
        foreach (var key in new[] { Constant.LocalData.LocalUpgradeLure, Constant.LocalData.DailySignInFirstTime, Constant.LocalData.LocalPlayerBadges })
            m_Settings.SetString(key, "old");
        AccountSwitch.Switch(kind, "7", "tok7");
        // The default passed to GetBool is the opposite of the expected value, so a switch that
        // wrote nothing would fail; the guest switch has to write false. The fourth value is false
        // in all rows: the badges are dropped by each kind.
        Assert.Equal((rodFinished, lureKept, dailyKept, false),
            (m_Settings.GetBool(Constant.LocalData.LocalUpgradeRodFinish, !rodFinished), m_Settings.HasSetting(Constant.LocalData.LocalUpgradeLure),
                m_Settings.HasSetting(Constant.LocalData.DailySignInFirstTime), m_Settings.HasSetting(Constant.LocalData.LocalPlayerBadges)));
    }

    [Fact]
    public void The_link_panel_counts_only_facebook_and_google_and_the_recovery_panel_leaves_the_apple_button_alone()
    {
        // Apple is the one linked network here, and the panel still calls the account not secured
        // because it does not count it.
        m_Player.appleId = "apple-1";
        var m = OpenForm(SettingType.SecureAccount);
        var link = m.View!.linkAccountPanel!;
        link.Show();
        Assert.Equal(("Your account is not secured", ProfilePanel.UnsecuredMark), (link.Lab_Linktitle!.text, link.Icon_LinkedState!.spriteName));
        Assert.False(link.btLinkIos!.activeSelf);
        // With the Apple button hidden the other two take fixed places, Facebook above Google; the
        // recovery panel is checked for the same heights at the end.
        Assert.Equal((-20f, -120f), (link.btLinkFacebook!.transform.localPosition.Y, link.btLinkGoogle!.transform.localPosition.Y));
        var recover = m.View.recoverAccountPanel!;
        var apple = recover.btRecoveApple!.GetComponent<BoxCollider>()!;
        recover.Show();
        recover.DisableButtons();
        // DisableButtons locks Google and the guest button but not Apple, so code that relies on
        // it to block the whole panel would miss this one.
        Assert.True(apple.enabled);
        Assert.False(recover.btRecoveGoogle!.GetComponent<BoxCollider>()!.enabled || recover.btRecoveGuest!.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal((-20f, -120f), (recover.btRecoveFaceBook!.transform.localPosition.Y, recover.btRecoveGoogle.transform.localPosition.Y));
    }
}
