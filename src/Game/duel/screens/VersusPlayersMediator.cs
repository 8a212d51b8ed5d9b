using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.fishing;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// What the one-against-one matching panels (the duel's and the island's) do alike: the player's own card from the
/// player store, the opponent's card from the pairing's list, the cancel of the search by its button or the escape
/// key while the button shows, the lure cards flown to the fight, and the countdown's text. Each panel keeps its own
/// texts, its pairing's animation and its lure choice.
/// </summary>
public abstract class VersusPlayersMediator : BaseMediator
{
    protected VersusPlayersMediator(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent) { }

    /// <summary>The panel's cards, its cancel button and its "searching" line; null before its view is there.</summary>
    protected abstract IMatchPlayerCard? SelfCard { get; }
    protected abstract IMatchPlayerCard? OpponentCard { get; }
    protected abstract Transform? BackButton { get; }
    protected abstract UILabel? SearchingLabel { get; }

    /// <summary>Flies the chosen lure's card to the fight.</summary>
    protected abstract void FlyCard();

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE,
        Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE,
        Constant.ViewMessage.MSG_FLYCARD_SHOWBATTLE,
        Constant.ViewMessage.SETTING_SET_LANGUAGE,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.BATTLE_PLAYERS_INFO_VIEW_VISABLE:
                OnPaired();
                break;
            case Constant.ViewMessage.BATTLE_FISHING_FORM_VIEW_VISABLE:
                ShowChooseFish();
                break;
            case Constant.ViewMessage.MSG_FLYCARD_SHOWBATTLE:
                FlyCard();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage();
                break;
        }
    }

    /// <summary>The panel's words read again in the player's language (at first initialisation and on every change).</summary>
    protected abstract void UpdateLanguage();

    /// <summary>The server paired the player: the panel starts its way to the opponent's card.</summary>
    protected abstract void OnPaired();

    /// <summary>The lure choice comes up.</summary>
    public abstract void ShowChooseFish();

    /// <summary>The escape key cancels the search while the back button shows; from the pairing on it does nothing.</summary>
    public override void OnPressEscapeKey()
    {
        if (BackButton is { } back && back.gameObject.activeInHierarchy) FishingServices.FireUI(this, UI2GFEventType.SearchingBack);
    }

    /// <summary>The back button: its sound, then as the escape key.</summary>
    protected void Back()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OnPressEscapeKey();
    }

    /// <summary>
    /// The player's own card, from the player store (with the equipped fishery); with <paramref name="withClub"/> the
    /// card also carries the player's club (id, name, icon, frame icon and rank) when the player is in one and the
    /// club store knows it.
    /// </summary>
    protected void ShowSelfCard(bool withClub = false)
    {
        if (SelfCard is not { } card || FishingServices.Player is not { } player) return;
        var model = BattlePlayerInfoModel.OfPlayer(player, player.GetEquidFisheryID);
        if (withClub && player.HasJoinClub
            && (Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy)?.getMyClubInfoModel() is { } club)
            model = new BattlePlayerInfoModel(UserSimpleInfo.OfPlayer(player, (club.ClubName ?? string.Empty, club.ClubIcon, club.ClubFrameIcon, club.ClubRank)),
                model.showModel1, model.showModel2, model.showModel3, false, model.fisheryId);
        card.SetPlayerInfo(model);
    }

    /// <summary>
    /// The opponent's card from the first of the pairing's list, and the "searching" line gone; the opponent shown, or
    /// null (logged, nothing changed) for a missing list.
    /// </summary>
    protected BattlePlayerInfoModel? ShowOpponentCard(List<BattlePlayerInfoModel>? players)
    {
        if (players is not { Count: > 0 })
        {
            GameFrameworkLog.Error(" BattleChooseFishModel is null! Can't show card info  ");
            return null;
        }
        OpponentCard?.SetPlayerInfo(players[0]);
        SearchingLabel?.gameObject.SetActive(false);
        return players[0];
    }

    /// <summary>The countdown's text: whole seconds, truncated (1999 ms reads 1 s), never below 0.</summary>
    public static string Countdown(string prefix, long remainMil) =>
        prefix + " : " + (Math.Max(0, remainMil) / 1000).ToString(CultureInfo.InvariantCulture) + "s";
}
