using Game.account;
using Game.protocol;

namespace Game.Tests.account;

/// <summary>
/// A link reply keeps the settings copy of the account in step: the e-mail and phone panels refuse the account's
/// own address by that copy, so an address just linked must be refused on the next try. A refusal, or a reply
/// for another account, leaves the copy as it was.
/// </summary>
public sealed class LinkReplyCopyTests
{
    public static TheoryData<int, string, string> Cases => new()
    {
        // result, the reply's account id, the copy's address afterwards
        { 0, "100", "pike@example.com" },
        { 3, "100", "nil" },
        { 0, "200", "nil" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_link_reply_updates_the_settings_copy_only_on_its_own_success(int result, string accountId, string expected)
    {
        var copy = new SettingDataProxy();
        copy.UpdataSettingPlayerData("100", "Pike", "tok", 0, 0, 3, 10, "nil", "nil", "nil", "nil", "nil");
        var sc = new SCAccountLink
        {
            Result = result,
            Item = new CCThirdAccountItem { Type = (int)AccountType.Email, Id = "pike@example.com" },
            UserAccount = new CCUserDataAccount { Id = accountId, Token = "tok", MailAddr = "pike@example.com" },
        };
        SCAccountLinkHandler.Store(sc, null, copy);
        Assert.Equal(expected, copy.playerData!.account.mail_addr);
        // The copy is what the e-mail panel checks: after the success the same address is refused as the own one.
        var refusal = AccountInputRules.EmailRefusal("pike@example.com", copy.playerData.account.mail_addr, SettingType.SecureAccount);
        Assert.Equal(result == 0 && accountId == "100" ? SettingTips.Hint_RecoverEmail_This : null, refusal);
    }
}
