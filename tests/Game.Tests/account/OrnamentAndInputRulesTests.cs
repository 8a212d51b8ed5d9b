/*
 * Checks the pure rules behind the ornament and account input screens with tables of input and
 * expected result; no state is shared between the cases. OrnamentOps decides the id to send and
 * the next list of worn badges, while AccountInputRules and the report form's own check judge
 * typed text.
 */
using Game.account;
using Game.util;

namespace Game.Tests.account;

/// <summary>Wearing and reordering ornaments, and the local checks of the e-mail, phone and code inputs.</summary>
public sealed class OrnamentAndInputRulesTests
{
    /// <summary>
    /// The default belongs to its kind: 4001 becomes 0 as a frame but stays 4001 as a badge.
    /// </summary>
    [Theory]
    [InlineData(OrnamentType.Avatar_Frame, 4001, 0)]
    [InlineData(OrnamentType.Avatar_Frame, 4002, 4002)]
    [InlineData(OrnamentType.Avatar, 3001, 0)]
    [InlineData(OrnamentType.Avatar_Bg, 5001, 0)]
    [InlineData(OrnamentType.Badge, 4001, 4001)]
    public void A_kinds_default_travels_as_zero(OrnamentType kind, int id, int wire) => Assert.Equal(wire, OrnamentOps.WireId(kind, id));

    /// <summary>
    /// Three badges are the limit. A worn badge comes off even when the list is full, while a new
    /// one on a full list gives null, which is different from an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 3, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3 }, 2, new[] { 1, 3 })]
    [InlineData(new[] { 1, 2, 3 }, 4, null)]
    public void A_tapped_badge_goes_on_while_there_is_room_or_comes_off(int[] worn, int id, int[]? next) =>
        Assert.Equal(next, OrnamentOps.ToggleBadge(worn, id)?.ToArray());

    [Theory]
    [InlineData("pike@example.com", true)]
    [InlineData("pike@localhost", false)]
    [InlineData("pike.example.com", false)]
    [InlineData("a@b@c.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_address_needs_one_at_and_a_dot(string? text, bool ok) => Assert.Equal(ok, AccountInputRules.IsEmail(text));

    /// <summary>
    /// Stricter than IsEmail. The part before the @ may hold letters, digits and single dots or
    /// underscores between them, so "pike_7" passes while "_a", "a." and "a..b" do not. The domain
    /// needs a dot with text on both sides. Letters outside ASCII are accepted.
    /// </summary>
    [Theory]
    [InlineData("a@b.c", true)]
    [InlineData("pike_7@example.co.uk", true)]
    [InlineData("Jürgen@Straße.de", true)]
    [InlineData("a@bc", false)]
    [InlineData("a@b.", false)]
    [InlineData("a@.bc", false)]
    [InlineData("_a@b.c", false)]
    [InlineData(".a@b.c", false)]
    [InlineData("a.@b.c", false)]
    [InlineData("a..b@c.d", false)]
    [InlineData("a._.b@c.d", false)]
    [InlineData("a-b@c.d", false)]
    [InlineData("a+b@c.d", false)]
    [InlineData("a b@c.d", false)]
    [InlineData("a@b@c.d", false)]
    [InlineData("@b.c", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_report_form_takes_only_plain_addresses(string? text, bool ok) =>
        Assert.Equal(ok, Game.account.screens.ReportIssuePanel.CheckEmailValid(text));

    /// <summary>
    /// Both ends of the range are tested from inside and outside: 7 and 15 pass, 6 and 16 fail. The
    /// last row has seven Arabic-Indic digits, which char.IsDigit would accept; only 0 to 9 count
    /// here.
    /// </summary>
    [Theory]
    [InlineData("1234567", true)]
    [InlineData("123456789012345", true)]
    [InlineData("123456", false)]
    [InlineData("1234567890123456", false)]
    [InlineData("12345a7", false)]
    [InlineData("١٢٣٤٥٦٧", false)]
    public void A_phone_number_is_seven_to_fifteen_digits(string text, bool ok) => Assert.Equal(ok, AccountInputRules.IsPhone(text));

    /// <summary>
    /// Only the length is checked, so letters pass as well.
    /// </summary>
    [Theory]
    [InlineData("123456", true)]
    [InlineData("abcdef", true)]
    [InlineData("12345", false)]
    [InlineData("1234567", false)]
    public void A_code_is_exactly_six_characters(string text, bool ok) => Assert.Equal(ok, AccountInputRules.IsCode(text));

    /// <summary>
    /// Null means the address is accepted. The setting type selects which hint an own address gets,
    /// and a malformed address gets the format hint instead.
    /// </summary>
    [Theory]
    [InlineData("me@x.com", "me@x.com", SettingType.SecureAccount, SettingTips.Hint_RecoverEmail_This)]
    [InlineData("me@x.com", "ME@X.COM", SettingType.SecureAccount, null)]     // not the same text: another address
    [InlineData("me@x.com", "me@x.com", SettingType.Recover, SettingTips.Hint_Recover_This)]
    [InlineData("you@x.com", "me@x.com", SettingType.Recover, null)]
    [InlineData("bad", "nil", SettingType.Recover, SettingTips.Hint_EmailAddress_Error)]
    public void The_own_address_is_refused_with_its_hint(string typed, string own, SettingType type, string? hint) =>
        Assert.Equal(hint, AccountInputRules.EmailRefusal(typed, own, type));
}
