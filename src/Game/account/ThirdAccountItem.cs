using Game.catalog;
namespace Game.account;

/// <summary>One external identity: its type, id (social id, e-mail address or phone number), token or code, and the found account's name.</summary>
public sealed class ThirdAccountItem
{
    public int Type = (int)AccountType.Facebook;
    public bool HasId;
    public string Id = string.Empty;
    public string Token = string.Empty;
    public string Name = string.Empty;

    public ThirdAccountItem(int type, bool hasId, string? id, string? token, string? name)
    {
        Type = type;
        HasId = hasId;
        Id = id ?? string.Empty;
        Token = token ?? string.Empty;
        Name = name ?? string.Empty;
    }

    /// <summary>The client copy of a wire item; <c>HasId</c> means a non-empty id.</summary>
    public static ThirdAccountItem From(Game.protocol.CCThirdAccountItem? wire, string? name = null)
    {
        string id = wire?.HasId == true ? wire.Id : string.Empty;
        return new ThirdAccountItem(wire?.HasType == true ? wire.Type : (int)AccountType.Facebook, id.Length > 0, id,
            wire?.HasToken == true ? wire.Token : string.Empty, name);
    }

    // The token is a sign-in token or a confirmation code: never in a log.
    public override string ToString() => "ThirdAccountItem " + Type.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>What the account link form is opened for, and a tip to show.</summary>
public sealed record ThirdAccountSet(AccountType accountType, SettingType settingType, string tips);

/// <summary>The hint panel's message: its kind, the identity it is about and the message.</summary>
public sealed class HintInfo
{
    public HintType hHintType;
    public string HintInfoStr = string.Empty;
    public string CodeInfoStr = string.Empty;

    /// <summary>The identity comes before the message.</summary>
    public HintInfo(HintType type, string? codeInfo = null, string? hintInfo = null)
    {
        hHintType = type;
        CodeInfoStr = codeInfo ?? string.Empty;
        HintInfoStr = hintInfo ?? string.Empty;
    }
}

/// <summary>
/// Which identity the e-mail or phone pop-up secures or recovers with, and, once the server sent the code, the address
/// or number it went to and the account item of that reply.
/// </summary>
public sealed class GetAcountType
{
    public AccountType acountType;
    public SettingType settingType;
    public string InputCodeInfo = string.Empty;
    public ThirdAccountItem? ccThirdAccountItem;

    public GetAcountType() { }

    public GetAcountType(SettingType setting, AccountType account, string? inputCodeInfo, ThirdAccountItem? item)
    {
        settingType = setting;
        acountType = account;
        InputCodeInfo = inputCodeInfo ?? string.Empty;
        ccThirdAccountItem = item;
    }
}

/// <summary>A restore reply as the screens read it.</summary>
public sealed record RestoreAccountResponse(int Result, ThirdAccountItem Item, UserAccount user_account, PlayerBasicInfo Player, bool is_deleting, int deleteing_Left_Mills);

/// <summary>A link reply as the screens read it.</summary>
public sealed record LinkThirdAccountResponse(int Result, ThirdAccountItem Item, UserAccount account);

/// <summary>A code reply as the screens read it.</summary>
public sealed record GetThirdTokenResponse(int Result, ThirdAccountItem Item, long valid_et, bool IsLink);

/// <summary>The result of a social sign-in as handed between screens.</summary>
public sealed class FaceBookInfo
{
    public bool isLink;
    public string facebookid = "nil", facebookToken = "nil", facebookName = "nil";

    public FaceBookInfo() { }

    public FaceBookInfo(string id, string token, string name, bool link)
    {
        facebookid = id;
        facebookToken = token;
        facebookName = name;
        isLink = link;
    }
}
