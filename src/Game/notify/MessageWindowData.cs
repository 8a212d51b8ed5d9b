using Game.protocol;

namespace Game.notify;

/// <summary>
/// The client's copy of the window message the server pushes inside a system message: type 1 is a login on
/// another device (that device's record rides along), type 2 a new resource version. A field the push leaves
/// out keeps its default.
/// </summary>
public sealed class MessageWindowData
{
    public int type = 1;
    public CCLoginExtraData? new_phone_msg;
    public int rs_version = 3;

    public static MessageWindowData From(CCMessageWindow window)
    {
        var data = new MessageWindowData();
        if (window.HasType) data.type = window.Type;
        if (window.NewPhoneMsg != null) data.new_phone_msg = window.NewPhoneMsg;
        if (window.HasRsVersion) data.rs_version = window.RsVersion;
        return data;
    }
}
