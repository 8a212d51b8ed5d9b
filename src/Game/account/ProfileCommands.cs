using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;
using Mvc;

namespace Game.account;

/// <summary>
/// "CMD_OPEN_PLAYERINFOFORM": copies the wanted tab, player and range to the profile proxy and opens the form the
/// body names. A bare player id (what the rank rows send) opens the own profile screen for the own id and the
/// pop-up card for anyone else; a club list's request opens the card without its club part.
/// </summary>
public sealed class OpenPlayreInfoFormCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) is not PlayerInfoProxy proxy) return;
        var body = notification?.Body switch
        {
            OpenPlayerInfoEnums e => e,
            string id when id.Length > 0 => ForId(id, proxy.PlayerData?.Id),
            ClubProfileRequest { PlayerId.Length: > 0 } club => ForClubList(club.PlayerId, proxy.PlayerData?.Id),
            RankRowProfileRequest { PlayerId.Length: > 0 } row => ForRankRow(row.PlayerId, row.Mine),
            InviteProfileRequest { PlayerId.Length: > 0 } invite => ForInvite(invite.PlayerId, proxy.PlayerData?.Id),
            _ => null,
        };
        if (body == null) return;
        Apply(proxy, body);
        if (body.formID != 0 && GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, body.formID, null);
    }

    public static void Apply(PlayerInfoProxy proxy, OpenPlayerInfoEnums body)
    {
        proxy.ShowType = body.ShowType;
        proxy.infoTarget = body.infoTarget;
        proxy.showInfoRange = body.showInfoRange;
        proxy.TargetID = body.playerId;
        proxy.Type = body.type;
        proxy.RoomID = body.roomID;
    }

    /// <summary>The body for a club list's tap: the card of the player (the own card for the own id) without its club part.</summary>
    public static OpenPlayerInfoEnums ForClubList(string id, string? ownId) => new(PlayerInfoShowType.Profile,
        id == ownId ? PlayerInfoTarget.self : PlayerInfoTarget.other, ShowInfoRange.PSOnly_UnClub, UIFormId.PlayerInfoEnterForm, id);

    /// <summary>The body for a leaderboard row's tap: the player's card (the own card on the own row), the card's tabs only.</summary>
    public static OpenPlayerInfoEnums ForRankRow(string id, bool mine) => new(PlayerInfoShowType.Profile,
        mine ? PlayerInfoTarget.self : PlayerInfoTarget.other, ShowInfoRange.PSOnly, UIFormId.PlayerInfoEnterForm, id);

    /// <summary>The body for a club invitation's sender: the profile entry card, the own one with every tab, another player's with its tabs only.</summary>
    public static OpenPlayerInfoEnums ForInvite(string id, string? ownId) => id == ownId
        ? new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.self, ShowInfoRange.AllInfo, UIFormId.PlayerInfoEnterForm, id)
        : new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.other, ShowInfoRange.PSOnly, UIFormId.PlayerInfoEnterForm, id);

    /// <summary>The body for a bare id: the own profile with every tab, or another player's card.</summary>
    public static OpenPlayerInfoEnums ForId(string id, string? ownId) => id == ownId
        ? new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.self, ShowInfoRange.AllInfo, UIFormId.PlayerInfoForm, id)
        : new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.other, ShowInfoRange.PSOnly, UIFormId.PlayerInfoEnterForm, id);
}

/// <summary>"CMD_UPDATE_PLAYERINFO": the own statistics follow the snapshot just applied; held stars count as shown after a login.</summary>
public sealed class UpdatePlayerInfoCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        (Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) as PlayerInfoProxy)?.UpdateStasInfo(null, -1);
        (Facade.Instance?.RetrieveProxy(nameof(Game.collection.FishCollectionProxy)) as Game.collection.FishCollectionProxy)?.SyncShownStarsAfterLogin();
    }
}

/// <summary>"CMD_SETTING_SHOW": opens the settings screen.</summary>
public sealed class SettingFormShowCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.SettingMainForm, null);
    }
}
