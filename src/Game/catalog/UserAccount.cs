namespace Game.catalog;

/// <summary>
/// The account record: the game id and token and the linked identities. Every unset id is "nil"; an empty text
/// counts as unset too.
/// </summary>
public sealed class UserAccount
{
    public const string Unset = "nil";

    public string id = Unset;
    public string currentToken = Unset;
    public string social_google_id = Unset;
    public string social_facebook_id = Unset;
    public string mail_addr = Unset;
    public string phone_no = Unset;
    public string apple_id = Unset;

    /// <summary>Whether an id is set: neither "nil" nor empty.</summary>
    public static bool IsFinishBind(string? text) => !string.IsNullOrEmpty(text) && text != Unset;

    public bool IsBindFB => IsFinishBind(social_facebook_id);
    public bool IsBindGoogle => IsFinishBind(social_google_id);
    public bool IsBindApple => IsFinishBind(apple_id);

    /// <summary>Whether no Facebook id is linked; the other links are not looked at.</summary>
    public bool IsGuest => social_facebook_id == Unset;

    /// <summary>Whether nothing at all is linked: no social id, no e-mail address, no phone number.</summary>
    public bool IsNotLinkAccount =>
        social_facebook_id == Unset && social_google_id == Unset && apple_id == Unset && mail_addr == Unset && phone_no == Unset;

    /// <summary>Forgets the linked accounts; the game id and token stay.</summary>
    public void ClearInfo()
    {
        social_google_id = social_facebook_id = mail_addr = phone_no = apple_id = Unset;
    }

    public void Update(string? id, string? token, string? facebookId, string? mailAddr, string? phoneNo, string? googleId, string? appleId)
    {
        this.id = id ?? Unset;
        currentToken = token ?? Unset;
        social_facebook_id = facebookId ?? Unset;
        mail_addr = mailAddr ?? Unset;
        phone_no = phoneNo ?? Unset;
        social_google_id = googleId ?? Unset;
        apple_id = appleId ?? Unset;
    }

    public bool IsSameFB(string? id) => string.Equals(social_facebook_id, id, StringComparison.Ordinal);
    public bool IsSameGoogle(string? id) => string.Equals(social_google_id, id, StringComparison.Ordinal);
    public bool IsSameAppleId(string? id) => string.Equals(apple_id, id, StringComparison.Ordinal);
    public bool IsSameEmail(string? address) => string.Equals(mail_addr, address, StringComparison.Ordinal);

    /// <summary>Whether the linked number is this dialling code followed directly by this number.</summary>
    public bool IsSamePhone(string? dialCode, string? number) => string.Equals(phone_no, (dialCode ?? "") + (number ?? ""), StringComparison.Ordinal);

    /// <summary>The part of a stored social id after its first "_"; the whole id when it has none.</summary>
    public static string GetRealSocialId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        int i = id.IndexOf('_', StringComparison.Ordinal);
        return i < 0 ? id : id[(i + 1)..];
    }

    /// <summary>The record of a wire account; absent fields stay "nil".</summary>
    public static UserAccount From(Game.protocol.CCUserDataAccount? wire)
    {
        var a = new UserAccount();
        if (wire == null) return a;
        a.Update(wire.HasId ? wire.Id : null, wire.HasToken ? wire.Token : null, wire.HasFacebookId ? wire.FacebookId : null,
            wire.HasMailAddr ? wire.MailAddr : null, wire.HasPhoneNo ? wire.PhoneNo : null, wire.HasGoogleId ? wire.GoogleId : null,
            wire.HasIosId ? wire.IosId : null);
        return a;
    }

    /// <summary>The token is the account's password: it never reaches a log through this record.</summary>
    public override string ToString() => "UserAccount " + id;
}
