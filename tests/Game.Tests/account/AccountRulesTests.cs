/*
 * Exercises how account state is held and how numeric reply codes turn into display texts, stored
 * records and view notifications. Record tests call the account classes directly, text tests go
 * through a temporary text source, and outcome tests run a reply through ThirdAccountInfo with its
 * hooks swapped for recorders. Handler tests build protocol messages by hand and look at the
 * player store, the reply slot or the converted record. The text source, the hooks, the last
 * restore code and the reply slots are static state, so helpers put back what they swap, and the
 * collection keeps its test classes from running in parallel with one another.
 */
using Game.catalog;
using Game.account;
using Game.core;
using Game.protocol;
using Game.Tests.core;
using Game.ui;
using Game.util;

namespace Game.Tests.account;

/// <summary>The account records, the result texts of the account replies and the outcomes they lead to.</summary>
[Collection(RegistryCollection.Name)]
public sealed class AccountRulesTests
{
    // The client's facade is made first, with its event component: a proxy made before it would make it without one.
    public AccountRulesTests() => _ = FacadeHost.Facade;

    /// <summary>
    /// The marker is matched by exact case: "nil" means no link, while "NIL" is taken for a real
    /// id. Null and empty count as unlinked too, so callers need no check of their own.
    /// </summary>
    [Theory]
    [InlineData("nil", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("fb_123", true)]
    [InlineData("NIL", true)]
    public void An_id_counts_as_linked_unless_empty_or_nil(string? id, bool linked) => Assert.Equal(linked, UserAccount.IsFinishBind(id));

    [Fact]
    public void A_new_account_is_a_guest_and_an_update_sets_all_seven_fields()
    {
        var a = new UserAccount();
        Assert.True(a.IsGuest);
        Assert.False(a.IsBindFB || a.IsBindGoogle);
        // The arguments run id, token, Facebook, mail, phone, Google, Apple. The phone is passed
        // as null and reads back below as "nil", so an absent value is normalised on the way in.
        a.Update("7", "tok", "fb_9", "a@b.c", null, "g_1", "ap");
        Assert.False(a.IsGuest);
        Assert.True(a.IsBindFB && a.IsBindGoogle && a.IsSameFB("fb_9") && a.IsSameGoogle("g_1") && a.IsSameAppleId("ap"));
        Assert.Equal(("7", "tok", "a@b.c", "nil"), (a.id, a.currentToken, a.mail_addr, a.phone_no));
        // The string form must leave the token out, so that writing an account to a log does not
        // expose it.
        Assert.DoesNotContain("tok", a.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Clearing_an_account_forgets_its_links_only_and_the_link_tests_read_each_field()
    {
        var a = new UserAccount();
        // An unset address is held as the text "nil", not null, which is why comparing a new
        // account with "nil" succeeds.
        Assert.True(a.IsNotLinkAccount && a.IsSameEmail("nil"));
        a.Update("7", "tok", "nil", "nil", "nil", "g_1", "nil");
        // Google alone: still a guest by the Facebook test, but linked to something.
        Assert.True(a.IsGuest);
        Assert.False(a.IsNotLinkAccount);
        a.Update("7", "tok", "fb_9", "a@b.c", "+4412345", "g_1", "ap");
        // The phone test takes the dialling prefix and the number apart: "+44" and "12345" put end
        // to end give the stored "+4412345".
        Assert.True(a.IsBindApple && a.IsSameEmail("a@b.c") && a.IsSamePhone("+44", "12345"));
        // The address differs from the stored one only in the case of its first letter, so this
        // pins a case-sensitive comparison.
        Assert.False(a.IsSameEmail("A@b.c") || a.IsSamePhone("+4", "412345x"));
        // The links go back to unlinked, but the id and token must survive, since they identify
        // the player and not a linked account.
        a.ClearInfo();
        Assert.Equal(("7", "tok"), (a.id, a.currentToken));
        Assert.True(a.IsNotLinkAccount && a.IsGuest && !a.IsBindApple && !a.IsBindGoogle);
    }

    /// <summary>
    /// The tall paper is 920 - 850 = 70 higher, so the account block moves down and the buttons up
    /// by 35. The board gains 1050 - 950 = 100, so the title and the exit button each rise by 50,
    /// from 435 to 485 and from 450 to 500.
    /// </summary>
    [Theory]
    [InlineData(true, 920, 1050, -35, 35, 485, 500)]
    [InlineData(false, 850, 950, 0, 0, 435, 450)]
    public void The_settings_panel_grows_tall_by_halves_of_its_growth(bool tall, int paper, int board, float account, float buttons, float title, float exit)
    {
        var world = new Engine.Scene.World();
        var root = new Engine.Scene.GameObject(world, "Panel");
        var layout = root.AddComponent<Game.account.screens.UI_Setting_SetPosition>();
        // Children start at y 9 and z 1 with a non-zero x, values that no expected y shares, so
        // the asserts can tell an axis that was overwritten from one that was left alone.
        Engine.Scene.Transform Child(string name, float x) { var t = new Engine.Scene.GameObject(world, name, root.transform).transform; t.localPosition = new System.Numerics.Vector3(x, 9, 1); return t; }
        layout.sPaper = new Engine.Scene.GameObject(world, "sPaper", root.transform).AddComponent<Widgets.UISprite>();
        layout.sBoard = new Engine.Scene.GameObject(world, "sBoard", root.transform).AddComponent<Widgets.UISprite>();
        (layout.tAccount, layout.tSettingBtnGroup, layout.tSettingTitle, layout.tExitBtn) = (Child("A", 5), Child("B", 5), Child("T", 5), Child("X", 300));
        // The opposite layout is applied first, so the second call must set absolute values.
        // Offsets added to the current position would pile up and miss the expected numbers.
        layout.SetPosition(!tall);
        layout.SetPosition(tall);
        Assert.Equal((paper, board), (layout.sPaper.height, layout.sBoard.height));
        Assert.Equal(new System.Numerics.Vector3(0, account, 0), layout.tAccount.localPosition);
        Assert.Equal(new System.Numerics.Vector3(0, buttons, 0), layout.tSettingBtnGroup.localPosition);
        // The title and the close button keep their own x and z.
        Assert.Equal(new System.Numerics.Vector3(5, title, 1), layout.tSettingTitle.localPosition);
        Assert.Equal(new System.Numerics.Vector3(300, exit, 1), layout.tExitBtn.localPosition);
    }

    /// <summary>
    /// Only the first underscore splits, so "g_a_b" keeps its second one. An id without any
    /// underscore comes back whole.
    /// </summary>
    [Theory]
    [InlineData("fb_123", "123")]
    [InlineData("g_a_b", "a_b")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void The_real_social_id_is_what_follows_the_first_underscore(string stored, string real) => Assert.Equal(real, UserAccount.GetRealSocialId(stored));

    [Fact]
    public void The_account_summary_is_marked_filled_by_every_update_and_never_shows_its_token()
    {
        var info = new PlayerBasicInfo();
        Assert.False(info.data_sync);
        // Nearly all the values are empty or zero, so the flag must come from the call itself and
        // not from what the update carries.
        info.Update("1", "", "secret", 0, 0, 0, 0, false);
        Assert.True(info.data_sync);
        Assert.DoesNotContain("secret", info.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the body against a known text source and puts the previous one back even if the body
    /// throws. Each id maps to itself behind "T:", so a result with that prefix was looked up, and
    /// one without it did not come from these entries. The body must return a finished string,
    /// because the source is gone once it returns.
    /// </summary>
    private static T WithTexts<T>(Func<T> body)
    {
        var previous = Tools_QZ.TextUtil.TextSource;
        var texts = new InMemoryTextSource();
        // Some ids here are expected by no case, such as apple_cannotfind beside
        // apple_cantfindacc, so picking the wrong neighbour yields a visibly different text.
        foreach (var id in new[] { "google_facebooksucc", "google_googlesucc", "apple_applesucc", "facebook_cannotfind", "google_cantfindacc", "apple_cannotfind", "apple_cantfindacc",
                     "google_thefacebooklinked", "google_thegooglelinked", "google_theapplelinked", "google_acclinked", "error_unknownoccurred" })
            texts.Add(id, "T:" + id);
        Tools_QZ.TextUtil.TextSource = texts;
        try { return body(); }
        finally { Tools_QZ.TextUtil.TextSource = previous; }
    }

    /// <summary>
    /// The code picks the message and, for some codes, the account type picks its variant: 5 gives
    /// Facebook and Apple their own looked-up texts and Email a fixed sentence. Codes outside the
    /// known range, such as 10 and -1, end in the unknown error.
    /// </summary>
    [Theory]
    [InlineData(0, AccountType.Facebook, "T:google_facebooksucc")]
    [InlineData(0, AccountType.Google, "T:google_googlesucc")]
    [InlineData(0, AccountType.Apple, "T:apple_applesucc")]
    [InlineData(0, AccountType.Guest, "Restore account success!")]
    [InlineData(2, AccountType.Email, "Database connection error.")]
    [InlineData(3, AccountType.Google, "current app Failed to obtain authorization.")]
    [InlineData(4, AccountType.Phone, "This account has already been linked with another game account.")]
    [InlineData(5, AccountType.Facebook, "T:facebook_cannotfind")]
    [InlineData(5, AccountType.Apple, "T:apple_cantfindacc")]
    [InlineData(5, AccountType.Email, "We can't find an account linked with this input account.")]
    [InlineData(6, AccountType.Google, "T:google_thegooglelinked")]
    [InlineData(6, AccountType.Email, "Unknown error occurred.")]
    [InlineData(10, AccountType.Facebook, "Unknown error occurred.")]
    [InlineData(-1, AccountType.Facebook, "Unknown error occurred.")]
    public void Restore_results_become_their_texts(int code, AccountType type, string text) =>
        Assert.Equal(text, WithTexts(() => RestoreThirdAccountResult.GetTips(code, (int)type)));

    /// <summary>
    /// Link codes are numbered apart from restore codes: the database error is 6 here but 2 for a
    /// restore. The two tables cannot be merged or swapped.
    /// </summary>
    [Theory]
    [InlineData(0, AccountType.Apple, "T:google_theapplelinked")]
    [InlineData(0, AccountType.Email, "T:google_thefacebooklinked")]
    [InlineData(1, AccountType.Email, "Account type is not correct. Please try again.")]
    [InlineData(2, AccountType.Email, "T:google_acclinked")]
    [InlineData(3, AccountType.Email, "We don't recognise this code. Please try again.")]
    [InlineData(4, AccountType.Email, "T:google_acclinked")]
    [InlineData(5, AccountType.Email, "T:error_unknownoccurred")]
    [InlineData(6, AccountType.Email, "Database connection error.")]
    [InlineData(9, AccountType.Email, "Unknown error occurred.")]
    public void Link_results_become_their_texts(int code, AccountType type, string text) =>
        Assert.Equal(text, WithTexts(() => LinkThirdAccountResult.GetTips(code, (int)type)));

    /// <summary>
    /// These texts depend on the code alone and are checked without installing a text source. Code
    /// 4 lies between known codes and still gives the unknown error.
    /// </summary>
    [Theory]
    [InlineData(0, "Link account success!")]
    [InlineData(1, "Input account has been linked with an account.")]
    [InlineData(4, "Unknown error occurred.")]
    [InlineData(6, "We can't find an account linked with this account.")]
    [InlineData(7, "Input account has been linked with current account.")]
    [InlineData(99, "Unknown error occurred.")]
    public void Code_results_become_their_texts(int code, string text) => Assert.Equal(text, GetThirdTokenResult.GetTips(code));

    /// <summary>Runs an outcome with the given forms open and returns the notifications it sent.</summary>
    private static List<(string Name, object? Body)> Outcome(Action run, bool settingsOpen, bool linkFormOpen)
    {
        _ = FacadeHost.Facade;
        var sent = new List<(string, object?)>();
        // The hooks object is shared, so its two delegates are saved before being replaced and put
        // back in the finally block; otherwise later tests would go on writing into this list.
        var hooks = ThirdAccountInfo.Hooks;
        var (send, open) = (hooks.Send, hooks.IsFormAvailable);
        hooks.Send = (n, b) => sent.Add((n, b));
        // Only the settings form and the link form can be reported open; any other form id reads
        // as closed.
        hooks.IsFormAvailable = id => id == UIFormId.SettingMainForm ? settingsOpen : id == UIFormId.FacebookForm && linkFormOpen;
        try { run(); }
        finally { (hooks.Send, hooks.IsFormAvailable) = (send, open); }
        return sent;
    }

    /// <summary>
    /// The identity "who" is what the outcome tests look for again in notification bodies and
    /// hints.
    /// </summary>
    private static ThirdAccountItem Item(AccountType type) => new((int)type, true, "who", "code", "");

    [Fact]
    public void An_email_link_with_the_settings_closed_sends_nothing()
    {
        // With the settings closed even the code panel message is held back, unlike a failed
        // restore, which sends it with both forms closed.
        var sent = Outcome(() => ThirdAccountInfo.SyncLinkThirdAccountResp(new LinkThirdAccountResponse(0, Item(AccountType.Email), new UserAccount())), false, false);
        Assert.Empty(sent);
    }

    [Fact]
    public void An_email_link_with_the_settings_open_shows_the_secured_address()
    {
        var sent = Outcome(() => ThirdAccountInfo.SyncLinkThirdAccountResp(new LinkThirdAccountResponse(0, Item(AccountType.Email), new UserAccount())), true, false);
        // The comparison covers order as well as content: the success message comes last and
        // carries the linked address as its body.
        Assert.Equal([Constant.ViewMessage.SETTING_EMAILCODE_SHOW, Constant.ViewMessage.SETTING_SECUREDACCOUNT_UPDATE, Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW], sent.Select(s => s.Name));
        Assert.Equal("who", sent[^1].Body);
    }

    /// <summary>
    /// The code panel message goes out in every case. The error tip needs the link form open and
    /// appears for Google and Apple but not Email; the hint needs the settings open and appears for
    /// Google and Email but not Apple.
    /// </summary>
    [Theory]
    [InlineData(AccountType.Google, true, true, new[] { Constant.ViewMessage.SETTING_EMAILCODE_SHOW, Constant.ViewMessage.FACEBOOK_ERROR_TIP, Constant.ViewMessage.SETTING_HINT_SHOW })]
    [InlineData(AccountType.Apple, true, true, new[] { Constant.ViewMessage.SETTING_EMAILCODE_SHOW, Constant.ViewMessage.FACEBOOK_ERROR_TIP })]
    [InlineData(AccountType.Email, true, true, new[] { Constant.ViewMessage.SETTING_EMAILCODE_SHOW, Constant.ViewMessage.SETTING_HINT_SHOW })]
    [InlineData(AccountType.Facebook, false, false, new[] { Constant.ViewMessage.SETTING_EMAILCODE_SHOW })]
    public void A_failed_restore_tells_the_open_forms(AccountType type, bool settings, bool linkForm, string[] expected)
    {
        var sent = Outcome(() => ThirdAccountInfo.SyncRestoreAccountResponse(new RestoreAccountResponse(5, Item(type), new UserAccount(), new PlayerBasicInfo(), false, 0)), settings, linkForm);
        Assert.Equal(expected, sent.Select(s => s.Name));
        // The result code is also kept in a static field, which Outcome does not reset, so it
        // outlives the test.
        Assert.Equal(5, ThirdAccountInfo.recoverActErrCode);
    }

    [Fact]
    public void A_failed_code_reply_updates_the_settings_before_the_hint_which_takes_the_identity_first()
    {
        var sent = Outcome(() => ThirdAccountInfo.SyncGetThirdTokenResponse(new GetThirdTokenResponse(6, Item(AccountType.Email), 0, false)), true, false);
        Assert.Equal([Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE, Constant.ViewMessage.SETTING_HINT_SHOW], sent.Select(s => s.Name));
        var hint = Assert.IsType<HintInfo>(sent[1].Body);
        // The expected text is asked of GetTips instead of being written out, so this checks the
        // wiring only; the wording is pinned by the code result cases.
        Assert.Equal((HintType.GetCode, "who", GetThirdTokenResult.GetTips(6)), (hint.hHintType, hint.CodeInfoStr, hint.HintInfoStr));
    }

    [Theory]
    [InlineData(AccountType.Email, Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE)]
    [InlineData(AccountType.Phone, Constant.ViewMessage.SETTING_ADDPHONE_UPDATE)]
    [InlineData(AccountType.Google, null)]
    public void A_delivered_code_goes_to_its_entry_panel(AccountType type, string? expected)
    {
        // Both forms are reported open, so the empty result for Google comes from its type and not
        // from a closed form.
        var sent = Outcome(() => ThirdAccountInfo.SyncGetThirdTokenResponse(new GetThirdTokenResponse(0, Item(type), 0, true)), true, true);
        Assert.Equal(expected == null ? [] : [expected], sent.Select(s => s.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(2)]
    public void A_link_reply_with_the_account_brings_it_to_the_player_store_whatever_its_result(int result)
    {
        var player = new Game.player.PlayerDataProxy("PlayerDataProxyProbe");
        // The item and the account carry different addresses, which shows that the store takes its
        // address from UserAccount. Results 2 and 3 are failures, yet the account is stored all
        // the same.
        SCAccountLinkHandler.Store(new SCAccountLink
        {
            Result = result, Item = new CCThirdAccountItem { Type = 3, Id = "pike@example.com" },
            UserAccount = new CCUserDataAccount { Id = "100", Token = "tok", MailAddr = "held@example.com" },
        }, player);
        Assert.Equal("held@example.com", player.MailAddr);
        Assert.Equal(result, AccountReplySlots.Current.LinkResponse!.Result);
    }

    [Fact]
    public void A_link_reply_without_an_account_leaves_the_slot_and_the_store()
    {
        var before = new LinkThirdAccountResponse(0, Item(AccountType.Email), new UserAccount());
        // A known object is planted in the shared slot so that the reference check below can prove
        // it was not replaced, not even by an equal one.
        AccountReplySlots.Current.LinkResponse = before;
        var player = new Game.player.PlayerDataProxy("PlayerDataProxyProbe");
        // UserAccount is left unset and so reads as null; the item alone must not be enough to
        // touch the slot or the store.
        SCAccountLinkHandler.Store(new SCAccountLink { Result = 0, Item = new CCThirdAccountItem { Type = 3, Id = "x" } }, player);
        Assert.Same(before, AccountReplySlots.Current.LinkResponse);
        Assert.Equal("nil", player.MailAddr);
    }

    [Fact]
    public void A_restore_reply_with_an_empty_id_has_no_id_and_its_deletion_period_is_bounded()
    {
        var r = SCAccountRestoreHandler.Record(new SCAccountRestore
        {
            Result = 0, Item = new CCThirdAccountItem { Type = 3, Id = "" }, IsDeleting = true, DeletingLeftMills = int.MaxValue,
            UserAccount = new CCUserDataAccount { Id = "9", Token = "t" }, UserSimpleData = new CCUserSimpleInfo { Uid = "9", Name = "Bo", Lv = 4 },
        });
        Assert.False(r.Item.HasId);
        // The period sent is int.MaxValue, the largest the field can carry, and it comes out as
        // the limit itself.
        Assert.Equal(AccountDeletion.MaxDeletingMills, r.deleteing_Left_Mills);
        Assert.Equal(("9", "t", "Bo", 4, true), (r.Player.id, r.Player.token, r.Player.name, r.Player.lv, r.Player.data_sync));
        // The item in the message was given no name, so the record's item takes it from the player
        // summary.
        Assert.Equal("Bo", r.Item.Name);
    }

    /// <summary>
    /// Each pair is the period sent and the period kept, in milliseconds. 24 days are 24 *
    /// 86,400,000 = 2,073,600,000, so the second case is one millisecond beyond that and must pass
    /// unshortened.
    /// </summary>
    public static TheoryData<int, int> DeletionPeriodCases => new()
    {
        // The widest period the wire holds, about 24.8 days, counts down whole.
        { int.MaxValue, int.MaxValue },
        { 2_073_600_001, 2_073_600_001 },
        // Already run out: the card closes at once.
        { 0, 0 },
        { -5, 0 },
    };

    [Theory]
    [MemberData(nameof(DeletionPeriodCases))]
    public void A_restore_reply_keeps_its_deletion_period_up_to_what_the_wire_holds(int sent, int kept)
    {
        // No player summary is set here, so the conversion must also cope with a reply that lacks
        // one.
        var r = SCAccountRestoreHandler.Record(new SCAccountRestore
        {
            Result = 0, Item = new CCThirdAccountItem { Type = 1, Id = "fb" }, IsDeleting = true, DeletingLeftMills = sent,
            UserAccount = new CCUserDataAccount { Id = "9", Token = "t" },
        });
        Assert.Equal(kept, r.deleteing_Left_Mills);
    }
}
