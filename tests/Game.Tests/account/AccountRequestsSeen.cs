using Game.account;
using Game.core;
using Game.protocol;
using Game.Tests.net;

namespace Game.Tests.account;

/// <summary>The account requests a road fake saw, read back as what each names.</summary>
internal static class AccountRequestsSeen
{
    /// <summary>The code requests: the kind of address, the address, and whether it is for a link.</summary>
    public static List<(AccountType Type, string Address, bool IsLink)> Codes(RoadFake road) =>
        road.Sent.Where(s => s.Id == Constant.CSMsg.CS_ACCOUNT_GET_THIRD_TOKEN)
            .Select(s => CSAccountGetThirdToken.Parser.ParseFrom(s.Content))
            .Select(c => ((AccountType)c.Item.Type, c.Id, c.IsLink)).ToList();

    /// <summary>The links and restores in order, each with its account kind, id and token.</summary>
    public static List<(string Kind, AccountType Type, string Id, string Token)> LinksAndRestores(RoadFake road) =>
        road.Sent.Where(s => s.Id is Constant.CSMsg.CS_ACCOUNT_LINK or Constant.CSMsg.CS_ACCOUNT_RESTORE)
            .Select(s => s.Id == Constant.CSMsg.CS_ACCOUNT_LINK
                ? Named("link", CSAccountLink.Parser.ParseFrom(s.Content).Item)
                : Named("restore", CSAccountRestore.Parser.ParseFrom(s.Content).Item)).ToList();

    /// <summary>The proofs of a code: a link secures the account, a restore recovers one.</summary>
    public static List<(SettingType Setting, AccountType Type, string Address, string Code)> Proofs(RoadFake road) =>
        LinksAndRestores(road).Select(p => (p.Kind == "link" ? SettingType.SecureAccount : SettingType.Recover, p.Type, p.Id, p.Token)).ToList();

    /// <summary>The player ids of the deletion requests.</summary>
    public static List<string> Deletions(RoadFake road) =>
        road.Sent.Where(s => s.Id == Constant.CSMsg.CS_DELETE_ACCOUNT).Select(s => CSAccountDelete.Parser.ParseFrom(s.Content).Id).ToList();

    private static (string, AccountType, string, string) Named(string kind, CCThirdAccountItem item) => (kind, (AccountType)item.Type, item.Id, item.Token);
}
