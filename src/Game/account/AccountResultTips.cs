/*
 * Turns the result codes of the code, link and restore requests into the text shown to the player.
 * Each request has its own numbering, so a code must go to the GetTips of the class for its own
 * request: 3 is a database error for the code request but an unrecognised code for the link
 * request. Some texts are fixed English, others are looked up by a text id through
 * LinkThirdAccountResult.Text, which the restore texts share. A code without a case gives the
 * unknown-error text, so callers need not check the range first.
 */
using Game.catalog;
using Game.util;

namespace Game.account;

/// <summary>Fixed texts of the account screens.</summary>
public static class CommonHints
{
    public const string ReadDBError = "Database read error.";
    public const string ConnectDBError = "Database connection error.";
    public const string UnknowError = "Unknown error occurred.";
    public const string GoldNotEnough = "Low on coins.";
    public const string DiamondNotEnough = "Low on gems.";
    public const string PuchaseSuccess = "Purchase success.";
    public const string PuchaseFailed = "Purchase failed.";
    public const string GetRewardSuccess = "Received reward Successfully.";
    public const string GetRewardFailed = "Received reward failed.";
    public const string ConnectNet = "Please connect to the network.";
    public const string ConnectFailed = "Network request failed.";
    public const string FailureOfServerUpgrading = "Unable to purchase, please wait for server update.";
}

/// <summary>Result codes of the code request (29) and their texts.</summary>
public static class GetThirdTokenResult
{
    /// <summary>
    /// The numbering skips 4, which therefore gets the unknown-error text, as does the -1 recorded
    /// when a reply carries no result.
    /// </summary>
    public const int GEN_THIRD_TOKEN_ok = 0, GEN_THIRD_TOKEN_err_third_account_linked_to_another = 1, GEN_THIRD_TOKEN_err_third_account_invalid_type = 2,
        GEN_THIRD_TOKEN_err_db = 3, GEN_THIRD_TOKEN_err_invalid = 5, GEN_THIRD_TOKEN_err_third_account_has_not_linked = 6,
        GEN_THIRD_TOKEN_err_third_account_linked_cur_account = 7;

    public static string GetTips(int code) => code switch
    {
        0 => "Link account success!",
        1 => "Input account has been linked with an account.",
        2 => "Input account type is not correct. Please try again.",
        3 => "Database connection error.",
        5 => CommonHints.UnknowError,
        6 => "We can't find an account linked with this account.",
        7 => "Input account has been linked with current account.",
        _ => CommonHints.UnknowError,
    };
}

/// <summary>Result codes of the link request (27) and their texts.</summary>
public static class LinkThirdAccountResult
{
    public const int LINK_THIRD_RES_ok = 0, LINK_THIRD_RES_err_third_account_type = 1, LINK_THIRD_RES_err_third_account_linked_to_another = 2,
        LINK_THIRD_RES_err_third_account_token_invalid = 3, LINK_THIRD_RES_err_cur_account_has_linked = 4, LINK_THIRD_RES_err_invalid = 5,
        LINK_THIRD_RES_err_db = 6;

    /// <summary>
    /// The account type matters only for code 0, where it picks the text id: code 0 with type 2
    /// (Google) looks up google_thegooglelinked. Codes 2 and 4 share one text, so the player is not
    /// told which account holds the link.
    /// </summary>
    public static string GetTips(int code, int accountType) => code switch
    {
        0 => Text(accountType switch
        {
            (int)AccountType.Apple => "google_theapplelinked",
            (int)AccountType.Google => "google_thegooglelinked",
            _ => "google_thefacebooklinked",
        }),
        1 => "Account type is not correct. Please try again.",
        2 or 4 => Text("google_acclinked"),
        3 => "We don't recognise this code. Please try again.",
        5 => Text("error_unknownoccurred"),
        6 => CommonHints.ConnectDBError,
        _ => CommonHints.UnknowError,
    };

    internal static string Text(string id) => Tools_QZ.TextUtil.GetResTextByID(id, false);
}

/// <summary>Result codes of the restore request (28) and their texts by account type.</summary>
public static class RestoreThirdAccountResult
{
    /// <summary>
    /// GetTips switches on the plain numbers, so a value changed here must be changed there too.
    /// RESTORE_THIRD_RES_err_other (10) has no case of its own and ends in the unknown-error text.
    /// </summary>
    public enum ResponseType
    {
        RESTORE_THIRD_RES_ok = 0, RESTORE_THIRD_RES_err_db = 2, RESTORE_THIRD_RES_err_auth = 3, RESTORE_THIRD_RES_err_third_Linked = 4,
        RESTORE_THIRD_RES_err_third_account_not_linked = 5, RESTORE_THIRD_RES_err_cur_account_has_linked = 6, RESTORE_THIRD_RES_err_other = 10,
    }

    public static string GetTips(int code, int accountType)
    {
        // The cast does not check the number: an undefined account type throws nothing and is
        // handled below like a type without social texts.
        var type = (AccountType)accountType;
        // Picks one of three text ids by account type and looks up only that one. Guest, e-mail,
        // phone and undefined types give null, which lets the caller's ?? supply a general text.
        // Code 5 with type 2 looks up google_cantfindacc, while code 5 with type 3 (e-mail) falls
        // back to the English sentence.
        string? social(string fb, string google, string apple) => type switch
        {
            AccountType.Facebook => LinkThirdAccountResult.Text(fb),
            AccountType.Google => LinkThirdAccountResult.Text(google),
            AccountType.Apple => LinkThirdAccountResult.Text(apple),
            _ => null,
        };
        return code switch
        {
            0 => social("google_facebooksucc", "google_googlesucc", "apple_applesucc") ?? "Restore account success!",
            2 => CommonHints.ConnectDBError,
            3 => "current app Failed to obtain authorization.",
            4 => "This account has already been linked with another game account.",
            5 => social("facebook_cannotfind", "google_cantfindacc", "apple_cantfindacc") ?? "We can't find an account linked with this input account.",
            6 => social("google_thefacebooklinked", "google_thegooglelinked", "google_theapplelinked") ?? CommonHints.UnknowError,
            _ => CommonHints.UnknowError,
        };
    }
}
