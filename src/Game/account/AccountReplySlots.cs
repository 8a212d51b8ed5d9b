using Game.catalog;
namespace Game.account;

/// <summary>
/// The latest record of each account reply kind, replaced by each new reply of that kind. A reply's record is
/// stored before the reply is dispatched, so every subscriber finds it here.
/// </summary>
public sealed class AccountReplySlots
{
    public LinkThirdAccountResponse? LinkResponse;
    public RestoreAccountResponse? RestoreResponse;
    public GetThirdTokenResponse? ThirdTokenResponse;

    public static AccountReplySlots Current => Game.core.GameEntry.RunState<AccountReplySlots>();
}
