using Game.catalog;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.account;

/// <summary>
/// Sends the account requests (link 27, restore 28, code 29, delete 71) on the request road with a time-out: a
/// request lost with the connection is not sent again, its wait ends on the time-out and the screen says so.
/// </summary>
public static class AccountRequests
{
    public const float TimeOutSeconds = 10f;

    public static bool Link(AccountType type, string id, string token, Action<RequestOutcome>? done, IRequestRoad? road = null) =>
        Request(road, Constant.CSMsg.CS_ACCOUNT_LINK, "account link", AccountLinkSerialize.SerializeCS((int)type, id, token), done);

    public static bool Restore(AccountType type, string id, string token, Action<RequestOutcome>? done, IRequestRoad? road = null) =>
        Request(road, Constant.CSMsg.CS_ACCOUNT_RESTORE, "account restore", AccountRestoreSerialize.SerializeCS((int)type, id, token), done);

    /// <summary>Seconds between the sends of a social sign-in's look-up while no answer comes.</summary>
    public const float LookUpResendSeconds = 5f;

    /// <summary>
    /// How often an unanswered look-up goes out again: a minute of asking in all, then its wait ends and the screen
    /// says so (the player may also close the screen before).
    /// </summary>
    public const int LookUpResendCap = 11;

    /// <summary>
    /// The look-up of a social sign-in (request 28): which game account holds the identity. The same request goes
    /// out again every <see cref="LookUpResendSeconds"/> while no answer comes, since the screen waits on it. The
    /// wait is returned (null when the request did not go out) so the screen can end it when it closes.
    /// </summary>
    public static RequestCall? LookUp(AccountType type, string id, string token, Action<RequestOutcome>? done, IRequestRoad? road = null)
    {
        var call = new RequestCall(Constant.CSMsg.CS_ACCOUNT_RESTORE, "account look-up")
        {
            TimeOutSeconds = LookUpResendSeconds,
            TimeOutResendCap = LookUpResendCap,
            WaitFormAfterMs = 1000,
            Done = done,
        };
        return (road ?? ChannelRequests.Live).Request(call, AccountRestoreSerialize.SerializeCS((int)type, id, token)) ? call : null;
    }

    /// <summary>Asks the server to send a confirmation code to an e-mail address or phone number (no token travels).</summary>
    public static bool GetCode(AccountType type, string id, bool isLink, Action<RequestOutcome>? done, IRequestRoad? road = null) =>
        Request(road, Constant.CSMsg.CS_ACCOUNT_GET_THIRD_TOKEN, "confirmation code", AccountGetThirdTokenSerialize.SerializeCS((int)type, id, string.Empty, isLink), done);

    public static bool Delete(string playerId, Action<RequestOutcome>? done, IRequestRoad? road = null) =>
        Request(road, Constant.CSMsg.CS_DELETE_ACCOUNT, "account deletion", DeleteAccountSerialize.SerializeCS(playerId), done);

    private static bool Request(IRequestRoad? road, int id, string what, byte[]? content, Action<RequestOutcome>? done) =>
        (road ?? ChannelRequests.Live).Request(new RequestCall(id, what)
        {
            TimeOutSeconds = TimeOutSeconds,
            WaitFormAfterMs = 1000,
            Done = done,
        }, content);
}

/// <summary>Bounds of the deletion period the server reports.</summary>
public static class AccountDeletion
{
    /// <summary>The longest deletion period a reply may count down: all an int32 of milliseconds holds (about 24.8 days).</summary>
    public const int MaxDeletingMills = int.MaxValue;
}
