using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;

namespace Game.account;

/// <summary>Reply 227: the link's record (and the account part of the player store) before the subscribers see it.</summary>
public sealed class SCAccountLinkHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ACCOUNT_LINK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCAccountLink>(packet);
        if (sc == null) return;
        var facade = Mvc.Facade.Instance;
        Store(sc, facade?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy, facade?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }

    /// <summary>
    /// A reply without an account leaves the slot and the stores as they were. The record is the player's own
    /// account as the server holds it after the request, so it reaches the player store whatever the result (a
    /// refusal's record is the account as it stands). Only a success updates the settings copy too: the account
    /// screens check typed addresses against the copy.
    /// </summary>
    public static void Store(SCAccountLink sc, PlayerDataProxy? player, SettingDataProxy? settingCopy = null)
    {
        var item = ThirdAccountItem.From(sc.Item);
        if (sc.UserAccount == null) return;
        player?.UpdatePlayerDataAccount(sc.UserAccount, false);
        if (sc.Result == ReplyResult.Success) settingCopy?.UpdateLinkedAccount(sc.UserAccount);
        AccountReplySlots.Current.LinkResponse = new LinkThirdAccountResponse(sc.Result, item, UserAccount.From(sc.UserAccount));
    }
}

/// <summary>Reply 228: the found account's record before the subscribers see it.</summary>
public sealed class SCAccountRestoreHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ACCOUNT_RESTORE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCAccountRestore>(packet);
        if (sc == null) return;
        AccountReplySlots.Current.RestoreResponse = Record(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }

    public static RestoreAccountResponse Record(SCAccountRestore sc)
    {
        var simple = sc.UserSimpleData;
        var item = ThirdAccountItem.From(sc.Item, simple?.Name);
        var account = UserAccount.From(sc.UserAccount);
        var player = new PlayerBasicInfo();
        player.Update(account.id, simple?.Name ?? string.Empty, account.currentToken, simple?.Lv ?? 0, simple?.Trophy ?? 0,
            simple?.AvatarId ?? 0, simple?.AvatarFrameId ?? 0, false);
        player.account = account;
        // A deletion period from the server is bounded before it drives a countdown.
        int left = Game.util.ServerBounds.Cap(System.Math.Max(0, sc.DeletingLeftMills), AccountDeletion.MaxDeletingMills, "SCAccountRestore.deleting_left_mills");
        return new RestoreAccountResponse(sc.HasResult ? sc.Result : -1, item, account, player, sc.IsDeleting, left);
    }
}

/// <summary>Reply 229: the code request's record before the subscribers see it.</summary>
public sealed class SCAccountGetThirdTokenHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCAccountGetThirdToken>(packet);
        if (sc == null) return;
        AccountReplySlots.Current.ThirdTokenResponse = new GetThirdTokenResponse(sc.HasResult ? sc.Result : -1, ThirdAccountItem.From(sc.Item), sc.ValidEt, sc.IsLink);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}

/// <summary>Reply 271: the deletion's result goes to the subscribers as it came.</summary>
public sealed class SCAccountDeleteHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_DELETE_ACCOUNT;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCAccountDelete>(packet);
        if (sc == null) return;
        // A deleted account's login is forgotten on the reply itself: a crash before the notice is confirmed must
        // not log in to it again.
        if (sc.HasResult && sc.Result == ReplyResult.Success) AccountSwitch.ForgetIdentity();
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}

/// <summary>Reply 238 of a name change.</summary>
public sealed class SCChangeNameHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHANGE_NAME;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCChangeName>(packet);
}

/// <summary>Reply 249 of an ornament operation: its snapshot is applied before the screens see it.</summary>
public sealed class SCOrnmentOperateHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ORNMENT_OPERATE;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCOrnmentOperate>(packet, sc => sc.UserData);
}
