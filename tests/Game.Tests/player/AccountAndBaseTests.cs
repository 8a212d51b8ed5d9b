/*
 * Covers how account and base snapshots reach the player store and what of them is written to
 * disk. Each test builds its own StoreFixture, applies one or more snapshots, then reads the live
 * store or reopens the files to see what was persisted. The user id belongs to the settings store,
 * while the token and the guest copy of id and token belong to the credentials store. Club changes
 * are seen through a counter on the fixture's neighbours, and time-bound values through its
 * settable clock.
 */
using Game.player;
using Game.protocol;

namespace Game.Tests.player;

public class AccountAndBaseTests
{
    /// <summary>
    /// These key names are spelled out here, so a changed key in the stores fails the tests instead
    /// of silently losing a player's saved login.
    /// </summary>
    private const string CurUserId = "UserData.CurUserId";
    private const string CurUserToken = "UserData.CurUserToken";
    private const string LocalPlayerId = "LocalPlayerId";
    private const string LocalPlayerToken = "LocalPlayerToken";

    /// <summary>
    /// The id and the token are judged separately: with "12a45" and "tok-A" the id is not stored
    /// but the token is, and with "12345" and "nil" it is the other way round. Without the save
    /// flag neither is written.
    /// </summary>
    [Theory]
    [InlineData("12345", "tok-A", true, "12345", "tok-A")]
    [InlineData("12a45", "tok-A", true, null, "tok-A")]
    [InlineData("", "tok-A", true, null, "tok-A")]
    [InlineData("12345", "nil", true, "12345", null)]
    [InlineData("12345", "", true, "12345", null)]
    [InlineData("12345", "tok-A", false, null, null)]
    public void Credentials_are_written_only_when_saved_and_valid(string id, string token, bool save, string? storedId, string? storedToken)
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Account(id, token), saveUserId: save);

        // The live store takes both values as sent, even those too malformed to be saved.
        Assert.Equal((id, token), (f.Store.Id, f.Store.Token));
        var reopened = f.ReopenCredentials();
        Assert.Equal(storedId, f.ReopenSettings().GetString(CurUserId));
        // The id must not turn up in the credentials under the same key, as it has one home, the
        // settings.
        Assert.False(reopened.Has(CurUserId));
        Assert.Equal(storedToken, reopened.Get(CurUserToken));
    }

    /// <summary>
    /// Starts from a saved id "7" and token "old", so a refused value shows as the old one
    /// surviving. For "99" with "nil" the id becomes 99 while the token stays "old".
    /// </summary>
    [Theory]
    [InlineData("123456", "tok", "123456", "tok")]
    [InlineData("12a456", "tok", "7", "tok")]
    [InlineData("", "tok", "7", "tok")]
    [InlineData("99", "nil", "99", "old")]
    [InlineData("99", "", "99", "old")]
    public void An_accepted_login_saves_only_a_digit_id_and_a_real_token_and_leaves_the_model(string id, string token, string savedId, string savedToken)
    {
        using var f = new StoreFixture();
        f.Settings.SetString(CurUserId, "7");
        // Written out before the login, so the value read back after a refused id comes from the
        // file and not from memory.
        f.Settings.SaveNow();
        f.Credentials.Set(CurUserToken, "old");

        f.Store.SaveCredentials(new CCUserDataAccount { Id = id, Token = token });

        var reopened = f.ReopenCredentials();
        Assert.Equal((savedId, savedToken), (f.ReopenSettings().GetString(CurUserId), reopened.Get(CurUserToken)));
        // SaveCredentials touches the saved keys alone: the store is still not marked as updated,
        // and no guest copy appears although the account has no linked id.
        Assert.False(f.Store.isPlayerDateUpdated);
        Assert.False(reopened.Has(LocalPlayerId));
    }

    [Fact]
    public void The_token_and_the_guest_copy_stay_out_of_the_plain_settings_store_and_the_id_is_a_setting()
    {
        using var f = new StoreFixture();
        f.Apply(new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "555", Token = "secret-token-xyz" },
            AssetsData = new CCUserDataAssets { Lv = 3, OwnAvatars = new CCListInt { Array = { 1, 2 } }, PowerUp = new CCPowerUpData() },
        }, saveUserId: true);
        // Flushes the settings first, so that the scan below sees their written content.
        f.Settings.Save();

        foreach (var key in new[] { CurUserToken, LocalPlayerId, LocalPlayerToken })
            Assert.False(f.Settings.HasSetting(key), key);
        Assert.Equal("555", f.ReopenSettings().GetString(CurUserId));
        Assert.False(f.ReopenCredentials().Has(CurUserId));
        // Joins the text of the files directly in the fixture's folder except the credentials
        // file, so a token leaked into any of them is found whatever key it was stored under.
        var plain = string.Concat(Directory.GetFiles(f.FolderPath).Where(p => !p.EndsWith("credentials.json")).Select(File.ReadAllText));
        Assert.DoesNotContain("secret-token-xyz", plain);
        // Shows that the snapshot did write settings, without which the absence checks above would
        // prove little.
        Assert.True(f.Settings.HasSetting("LocalPlayerAvatar"));
    }

    /// <summary>
    /// The applied account is "100" with "tok" in each case. A guest fills an empty copy but does
    /// not overwrite another guest's. Once linked, the account empties the copy if it is its own or
    /// if there is none, and leaves that of guest "200" alone. Emptied keys hold "" and are not
    /// removed.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?> GuestCases() => new()
    {
        // case, linked google id, stored guest id before, expected guest id after, expected guest token after
        { "fresh guest install writes the copy", null, null, "100", "tok" },
        { "another guest leaves an existing copy", null, "200", "200", "t200" },
        { "a linked id of nil counts as a guest", "nil", null, "100", "tok" },
        { "the guest account, now linked, empties the copy", "g-1", "100", "", "" },
        { "a linked account without a copy writes empty keys", "g-1", null, "", "" },
        { "a linked account of another guest leaves its copy", "g-1", "200", "200", "t200" },
    };

    [Theory]
    [MemberData(nameof(GuestCases))]
    public void The_guest_copy_follows_linking(string name, string? google, string? storedGuest, string? expectedId, string? expectedToken)
    {
        using var f = new StoreFixture();
        if (storedGuest != null)
        {
            f.Credentials.Set(LocalPlayerId, storedGuest);
            // The stored token is derived from the id, "200" giving "t200", so a copy that mixed
            // two guests would be noticed.
            f.Credentials.Set(LocalPlayerToken, "t" + storedGuest);
        }

        f.Apply(Snap.Account("100", "tok", google: google), saveUserId: true);

        // Read back from the file: the copy is committed at once, not with a later commit.
        var reopened = f.ReopenCredentials();
        Assert.True((expectedId, expectedToken) == (reopened.Get(LocalPlayerId), reopened.Get(LocalPlayerToken)), name);
    }

    [Fact]
    public void Mail_and_phone_do_not_count_as_linked_and_unsaved_snapshots_touch_no_key()
    {
        using var f = new StoreFixture();
        var snap = Snap.Account("100", "tok");
        snap.AccountData.MailAddr = "a@b";
        snap.AccountData.PhoneNo = "123";
        // The same snapshot is applied twice, first unsaved and then saved, so the flag alone
        // accounts for the guest copy appearing. Mail and phone are filled in to show that they do
        // not stop the account from counting as a guest.
        f.Apply(snap, saveUserId: false);
        Assert.False(f.ReopenCredentials().Has(LocalPlayerId));

        f.Apply(snap, saveUserId: true);
        Assert.Equal("100", f.ReopenCredentials().Get(LocalPlayerId));
        Assert.Equal(("a@b", "123"), (f.Store.MailAddr, f.Store.PhoneNo));
    }

    [Fact]
    public void An_account_part_without_an_id_keeps_the_store_not_updated_and_keeps_absent_fields()
    {
        using var f = new StoreFixture();
        // No id is sent, so it reads as "nil", as does the Google id, and the updated flag waits
        // for an id.
        f.Apply(Snap.Account(token: "t1", facebook: "fb"));
        Assert.False(f.Store.isPlayerDateUpdated);
        Assert.Equal(("nil", "t1", "fb", "nil"), (f.Store.Id, f.Store.Token, f.Store.FacebookId, f.Store.googleId));

        // Sends the id alone. The token and Facebook id of the first snapshot must survive, since
        // an absent field means unchanged and not cleared.
        f.Apply(Snap.Account(id: "8"));
        Assert.True(f.Store.isPlayerDateUpdated);
        Assert.Equal(("8", "t1", "fb"), (f.Store.Id, f.Store.Token, f.Store.FacebookId));
    }

    /// <summary>
    /// The last rows guard against easy shortcuts: a regular expression ending in $ accepts a
    /// trailing newline, and char.IsDigit accepts the Arabic-Indic digits written here as escapes.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", true)]
    [InlineData("12345", true)]
    [InlineData("12a45", false)]
    [InlineData(" 12", false)]
    [InlineData("12\n", false)]
    [InlineData("\u0661\u0662", false)]
    public void IsIdValid_accepts_decimal_digits_only(string? id, bool valid) => Assert.Equal(valid, PlayerDataProxy.IsIdValid(id));

    /// <summary>
    /// The "nil" marker is matched with its case, so "Nil" passes as a real token.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("nil", false)]
    [InlineData("Nil", true)]
    [InlineData("abc", true)]
    public void IsTokenValid_refuses_empty_and_nil(string? token, bool valid) => Assert.Equal(valid, PlayerDataProxy.IsTokenValid(token));

    [Fact]
    public void The_base_part_copies_present_fields_and_keeps_absent_ones()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Base(b =>
        {
            b.Name = "Ann";
            b.AvatarId = 5;
            b.AvatarBgId = 6;
            b.Country = "NL";
            b.EquipBadges = new CCListInt { Array = { 3, 1 } };
            b.WordType = 2;
        }));
        // The second snapshot sends only the frame, so every other value asserted below must be
        // left from the first, including the badges in the order sent.
        f.Apply(Snap.Base(b => b.AvatarFrameId = 9));

        Assert.Equal(("Ann", 5, 9, 6, "NL", 2), (f.Store.Name, f.Store.AvatarId, f.Store.AvatarFrameId, f.Store.AvatarInfoBgId, f.Store.Country, f.Store.Word_Type));
        Assert.Equal(new[] { 3, 1 }, f.Store.EquipBadges);
    }

    /// <summary>
    /// Unlike the other base fields, a club id that is not sent is read as empty and not as
    /// unchanged. From "77", nothing sent gives "" and one clear, "77" again gives none, and "88"
    /// gives one. Staying without a club clears nothing.
    /// </summary>
    [Theory]
    [InlineData("77", null, "", 1)]
    [InlineData("77", "77", "77", 0)]
    [InlineData("77", "88", "88", 1)]
    [InlineData("", null, "", 0)]
    public void An_absent_club_id_means_no_club_and_a_change_clears_the_club_store(string before, string? sent, string after, int clears)
    {
        using var f = new StoreFixture();
        f.Store.PlayerData.clubId = before;
        f.Apply(Snap.Base(b => { if (sent != null) b.ClubId = sent; }));
        Assert.Equal(after, f.Store.ClubId);
        Assert.Equal(clears, f.Neighbours.ClubClearCount);
    }

    /// <summary>
    /// Only the step from joined to not joined clears. The club id is empty throughout, so the
    /// count comes from the flag.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 0)]
    public void Leaving_a_club_clears_the_club_store(bool before, bool sent, int clears)
    {
        using var f = new StoreFixture();
        f.Store.PlayerData.hasJoinClub = before;
        f.Apply(Snap.Base(b => b.HasJoinClub = sent));
        Assert.Equal(sent, f.Store.HasJoinClub);
        Assert.Equal(clears, f.Neighbours.ClubClearCount);
    }

    /// <summary>
    /// The end time is set to the clock's present, and the parameter is then added to the clock. At
    /// 0 the clock stands exactly on the end and the type still holds; 1 ms later the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-1, 3)]
    [InlineData(1, -1)]
    public void GetWordType_holds_until_its_end_time(long endMinusNow, int expected)
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Base(b =>
        {
            b.WordType = 3;
            b.WordEndMil = f.Clock.NowMil;
        }));
        f.Clock.NowMil += endMinusNow;
        Assert.Equal(expected, f.Store.GetWordType());
    }

    [Fact]
    public void isMySelf_compares_ordinally_and_refuses_none()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Account("12"));
        Assert.True(f.Store.isMySelf("12"));
        Assert.False(f.Store.isMySelf(null));
        // "012" equals 12 as a number but not as text, so ids must not be compared after parsing.
        Assert.False(f.Store.isMySelf("012"));
    }
}
