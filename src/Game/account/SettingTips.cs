namespace Game.account;

/// <summary>Fixed texts of the account panels.</summary>
public static class SettingTips
{
    public const string Title_AddEmail = "Add Your E-Mail";
    public const string Describe_AddEmail = "Enter your e-mail address and we'll send you a confirmation code.";
    public const string Title_RecoverEmail = "Recover Account";
    public const string Describe_RecoverEmail = "Enter your e-mail address and which you used to secure your account.";
    public const string Describe_EmailCode = "An e-mail was send to:";
    public const string Btn_AddCode_Send = "Secure Your Account";
    public const string Btn_RecoverCode_Send = "Recover Your Account";
    public const string Hint_RecoverEmail_This = "This e-mail address has been linked with this account.";
    public const string Hint_Recover_This = "You are already login of this account.";
    public const string Hint_RecoverPhone_This = "This phone number has been linked with this account.";
    public const string Hint_TimeOut = "Connection timed out.";
    public const string Hint_EmailAddress_Error = "Input e-mail address error. Plaease try again.";
    public const string WrongCode = "We don't recongnise this code. Please try again.";
    public const string Hint_GuestLonginError = "You are already a Guest.";
    public const string Title_AddPhone = "Add Your Phone";
    public const string Describe_AddPhone = "Enter your mobile phone number and we'll send you a confirmation code via SMS.";
    public const string Title_RecoverPhone = "Recover Account";
    public const string Describe_RecoverPhone = "Enter your mobile phone number which you used to secure your account:";
    public const string Describe_PhoneCode = "An SMS message was send to:";
    public const string Hint_PhoneNumber_Error = "Input phone number error. Plaease try again.";
    public const string Hint_Recover_Guest_Account_Success = "Restore guest success.";
    public const string Hint_AddEmail = "This e-mail address has been linked with an account.";
    public const string Hint_AddPhone = "This phone number has been linked with an account.";
    public const string Hint_RecoverEmail_None = "We can't find an account linked with this email address.";
    public const string Hint_RecoverPhone_None = "We can't find an account linked with this phone number.";
    public const string Hint_FaceBookLonginError = "You are already login of Facebook.";
    public const string Hint_FaceBookLonginSuccess = "Login to Facebook success.";
    public const string Hint_FaceBook_None = "We can't find an account linked with this facebook.";
    public const string Hint_FaceBookLonginNone = "Can't find Facebook.";
    public const string Hint_GoogleLonginSuccess = "Login to Google success.";
    public const string Hint_GoogleLonginNone = "Can't find Google.";
    public const string Hint_GoogleLonginError = "You are already login of Google.";
}

/// <summary>The local checks of the account panels' inputs.</summary>
public static class AccountInputRules
{
    public const int CodeLength = 6, PhoneMin = 7, PhoneMax = 15;

    /// <summary>Well formed: one "@" and at least one ".".</summary>
    public static bool IsEmail(string? text) =>
        !string.IsNullOrEmpty(text) && text.Contains('.', StringComparison.Ordinal) && text.Count(c => c == '@') == 1;

    /// <summary>7 to 15 decimal digits.</summary>
    public static bool IsPhone(string? text) =>
        text is { Length: >= PhoneMin and <= PhoneMax } && text.All(char.IsAsciiDigit);

    /// <summary>Exactly six characters, sent as typed.</summary>
    public static bool IsCode(string? text) => text is { Length: CodeLength };

    /// <summary>
    /// The hint an e-mail entry fails with, or null when it passes: a malformed address, or the current account's
    /// own address (the same text, letter case included, as the account record compares it).
    /// </summary>
    public static string? EmailRefusal(string? text, string? ownAddress, SettingType setting)
    {
        if (!IsEmail(text)) return SettingTips.Hint_EmailAddress_Error;
        if (string.Equals(text, ownAddress, StringComparison.Ordinal))
            return setting == SettingType.SecureAccount ? SettingTips.Hint_RecoverEmail_This : SettingTips.Hint_Recover_This;
        return null;
    }

    /// <summary>The number the server gets: the dialling code (none for a country without one) followed by the digits.</summary>
    public static string FullPhone(string? dialCode, string? digits) => (dialCode ?? string.Empty) + (digits ?? string.Empty);

    /// <summary>
    /// The hint a phone entry fails with, or null when it passes: not 7 to 15 digits, or the current account's own
    /// number (dialling code and digits together).
    /// </summary>
    public static string? PhoneRefusal(string? digits, string? dialCode, string? ownPhone, SettingType setting)
    {
        if (!IsPhone(digits)) return SettingTips.Hint_PhoneNumber_Error;
        if (string.Equals(FullPhone(dialCode, digits), ownPhone, StringComparison.Ordinal))
            return setting == SettingType.SecureAccount ? SettingTips.Hint_RecoverPhone_This : SettingTips.Hint_Recover_This;
        return null;
    }

    /// <summary>The phone field's filter: a decimal digit within the first <see cref="PhoneMax"/> places, anything else refused.</summary>
    public static char PhoneChar(string text, int charIndex, char added) =>
        charIndex < PhoneMax && char.IsAsciiDigit(added) ? added : '\0';
}
