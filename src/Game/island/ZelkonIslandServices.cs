using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.lobby;
using Game.match;
using Game.protocol;
using Game.ui;
using Mvc;

namespace Game.island;

/// <summary>
/// What the island match's states share: the island store, the one timing rule of the match, the reading of the
/// versus state's island part, the storing of a match's times and cards, and the ways out to the ladder.
/// </summary>
public static class ZelkonIslandServices
{
    /// <summary>The fish choice ends one second before the fishing part: T below this goes straight to the fight.</summary>
    public const long FightThresholdMil = 3000;

    public static ZelkonIslandProxy? Store => ZelkonIslandProxy.Instance;

    public static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;

    /// <summary>
    /// The longest fish-choice countdown the client waits out: the server gives some ten seconds of choice, so a
    /// countdown further off is a wrong or hostile time, and the round then starts after this wait at the latest.
    /// </summary>
    public const long MaxChoiceLeftMil = 60_000;

    /// <summary>
    /// The longest island match the client times (choice and fishing part): a few minutes are played, so a longer
    /// length from the server is a wrong or hostile one, and the round's clock then ends after this at the latest.
    /// </summary>
    public const long MaxMatchMil = 30 * 60_000;

    /// <summary>The match's whole length in whole seconds, at most <see cref="MaxMatchMil"/> (a negative length stays as it is sent).</summary>
    public static long MatchSeconds(long durMil)
    {
        // A plain hold, not logged: the round's clock asks for it every frame.
        return Math.Min(durMil, MaxMatchMil) / 1000;
    }

    /// <summary>
    /// Milliseconds left until the client leaves the fish choice (one second before the fishing part starts):
    /// start + whole length − 1000 − fishing length − now, in signed 64-bit, at most <see cref="MaxChoiceLeftMil"/>.
    /// The sum is taken wide, so server times at the ends of the range neither wrap round nor change sign.
    /// </summary>
    public static long ChoiceLeftMil(long startMil, long durMil, long vsDurMil, long nowMil)
    {
        Int128 left = (Int128)startMil + durMil - 1000 - vsDurMil - nowMil;
        // A plain hold, not logged: the countdown asks for it every frame.
        if (left > MaxChoiceLeftMil) return MaxChoiceLeftMil;
        return left < long.MinValue ? long.MinValue : (long)left;
    }

    /// <summary>The name of a fishery's background picture, or null when it has none.</summary>
    public static string? PictureNameOf(int fisheryId)
    {
        if (GameEntry.Data is not { } data || !data.HasData<Game.tables.ResourceUIDataMgr>()) return null;
        var name = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.RodBgId;
        return string.IsNullOrEmpty(name) ? null : data.GetData<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(name)?.drResourceUITable?.ResourceName;
    }

    /// <summary>
    /// Loads a fishery's background picture onto a texture, which shows once the picture is there; a fishery without
    /// one leaves the texture as it was. Returns the picture's name, or null.
    /// </summary>
    public static string? SetFisheryPicture(Widgets.UITexture? tex, int fisheryId, Action? onLoaded = null)
    {
        if (tex == null || GameEntry.Data is not { } data || !data.HasData<Game.tables.ResourceUIDataMgr>()) return null;
        var name = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.RodBgId;
        if (string.IsNullOrEmpty(name) || data.GetData<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(name)?.drResourceUITable is not { } row) return null;
        Game.util.Tools_QZ.IconUtil.SetTex(0, row.ResourceName, row.Path, tex, () =>
        {
            tex.gameObject.SetActive(true);
            onLoaded?.Invoke();
        });
        return row.ResourceName;
    }

    public static long ChoiceLeftMil(ZelkonIslandProxy store) =>
        ChoiceLeftMil(store.GameVsStartTimeMil, store.GameDureTime_Mil, store.VsDureTime_Mil, Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>
    /// The one rule a restore follows wherever it runs: under 3 s of choice left the fight is resumed, else the
    /// choice. (Resuming the fight with four seconds of choice still to run would cast before the round.)
    /// </summary>
    public static bool ResumesInFight(long choiceLeftMil) => choiceLeftMil < FightThresholdMil;

    /// <summary>
    /// A reconnection while still searching resumes the fight under 3 s of choice left and also with 4 to 5 s left;
    /// 3 to 4 s and 5 s or more go to the choice.
    /// </summary>
    public static bool ResumesInFightWhileMatching(long choiceLeftMil) =>
        choiceLeftMil < FightThresholdMil || choiceLeftMil is >= 4000 and < 5000;

    /// <summary>
    /// Stores a match's times, fish and cards as the fishing part needs them: every player of the room and the player
    /// start with 0 for each candidate fish; the session and the player's fishery take the match's fish.
    /// </summary>
    public static void SetFightingData(long startTime, long dureTime, long vsDureTime, int equipFishId, int equipFisheryId,
        List<BattleChooseFishCardData>? cards, bool isShowFisheryNotFish)
    {
        var store = Store;
        if (store == null) return;
        var pairs = cards?.Select(c => c.fishId).ToList() ?? new List<int>();
        if (pairs.Count > 0)
        {
            var entries = new List<FishScores>();
            foreach (var card in store.GetBattlePlayerInfoModels ?? new List<BattlePlayerInfoModel>())
                if (card.userSimpleInfo?.uid is { } uid) entries.Add(ZeroScores(uid, pairs));
            entries.Add(ZeroScores(DuelServices.OwnId, pairs));
            store.ZelkonIslandFishScore = new ZelkonIslandFishData(entries);
        }
        store.SetBattleChooseFishModel(new BattleChooseFishModel(equipFishId, equipFisheryId, cards, isShowFisheryNotFish));
        store.GameDureTime_Mil = dureTime;
        store.GameVsStartTimeMil = startTime;
        store.VsDureTime_Mil = vsDureTime;
        store.GameVsStartEquipFisheryId = equipFisheryId;
        store.GameVsStartEquipFishId = equipFishId;
        if (FishingServices.ServerData is { } server) server.EquipFishiD = equipFishId;
        if (equipFisheryId < 1 || FishingServices.Player is not { } player) return;
        player.GetFisheryData().equipId = equipFisheryId;
        if (player.GetFisheryItem(equipFisheryId) is { } item) item.fishId = equipFishId;
        FishingServices.Send(Constant.CmdMessage.CMD_RODDATA_UPDATE, player.GetAllRodData());
    }

    private static FishScores ZeroScores(string uid, List<int> fish) => new(uid, fish.Select(f => new FishPairInt(f, 0)).ToList());

    /// <summary>The match's fishing screen up (brought back when hidden), the matching screen closed, and the fight told the screen is ready.</summary>
    public static void OpenFightingPanel(object sender)
    {
        if (GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandFishingForm))
            {
                if (UIExtension.GetUIForm(ui, UIFormId.ZelkonIslandFishingForm) is { } form && !form.gameObject.activeInHierarchy)
                {
                    UIExtension.ShowHiddenForm(form);
                    FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
                }
            }
            else UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandFishingForm, null);
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm)) UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
        }
        FishingServices.FireUI(sender, UI2GFEventType.DuelInitFishingState);
    }

    /// <summary>
    /// Leaves the island match for the lobby with the ladder on top: the match's screens and the catch screens
    /// closed, the running mode shut down, the lobby and its bars back, the fishing machine idle, the lobby procedure
    /// asked for, and the ladder opened on the season valid now.
    /// </summary>
    public static void BackToLadder(object sender)
    {
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (GameEntry.UI is { } ui)
            foreach (var form in new[] { UIFormId.ZelkonIslandMatchForm, UIFormId.ZelkonIslandFishingForm, UIFormId.ZelkonIslandResultForm,
                UIFormId.FishingForm, UIFormId.FishBrokeForm, UIFormId.FishSuccessForm })
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
        FishingServices.ServerData?.ShowLobbyForms(false);
        // The power-up bars come back whichever lobby page is up: the ladder opens over the lobby.
        if (GameEntry.UI is { } shown) UIExtension.SetBuffUIFormsAlpha(shown, true);
        FishingServices.SetPlayerState(sender, typeof(WaitForAction));
        GameEntry.Event?.Fire(sender, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
        OpenLadder();
    }

    /// <summary>
    /// The search's answer to the event Back: the mode shut down, the currency bar back, the catch screens closed, the
    /// lobby shown on its fishing page (or opened on its main page) and the power-up bars shown. No procedure change.
    /// </summary>
    public static void BackToLobby()
    {
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCurrencyForm)) UIExtension.SetCurrFormShow(ui, true);
        else UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, (int)UIFormId.PlayerCurrencyForm);
        foreach (var form in new[] { UIFormId.FishBrokeForm, UIFormId.FishSuccessForm })
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.MainForms))
        {
            UIExtension.SetMainFormsAlpha(ui, true);
            Facade.Instance?.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fish);
            Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, new Game.lobby.navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
        }
        else UIExtension.OpenUIForm(ui, UIFormId.MainForms, (int)Constant.Enums.MainFormPanels.MainPanel_MainUI);
        UIExtension.SetBuffUIFormsAlpha(ui, true);
    }

    /// <summary>
    /// The way back from the result screen: the currency bar back, the match's and the catch's screens closed, the
    /// lobby shown on its fishing page (or opened on its main page), the game mode shut down, the lobby's pending
    /// pop-ups held while the ladder plays the level's outcome, the lobby procedure asked for, and the ladder opened on
    /// the season valid now.
    /// </summary>
    public static void BackFromResult(object sender)
    {
        if (GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.PlayerCurrencyForm)) UIExtension.SetCurrFormShow(ui, true);
            else UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, (int)UIFormId.PlayerCurrencyForm);
            foreach (var form in new[] { UIFormId.ZelkonIslandMatchForm, UIFormId.ZelkonIslandFishingForm, UIFormId.FishBrokeForm, UIFormId.FishSuccessForm })
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, form)) UIExtension.CloseUIForm(ui, form, true);
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.MainForms))
            {
                UIExtension.SetMainFormsAlpha(ui, true);
                Facade.Instance?.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, (int)EuMenuBtn.eu_fish);
                Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, new Game.lobby.navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
            }
            else UIExtension.OpenUIForm(ui, UIFormId.MainForms, (int)Constant.Enums.MainFormPanels.MainPanel_MainUI);
        }
        var host = GameEntry.GamePlay;
        if (host?.GameBase is { } game)
        {
            game.Shutdown();
            host.GameBase = null;
        }
        if (Interact is { } interact) interact.NotGetReward = true;
        GameEntry.Event?.Fire(sender, ChangeProcedureStateEventArgs.Create(typeof(ProcedureMenu)));
        OpenLadder();
    }

    /// <summary>The ladder on the season valid now (nothing when no season runs any more).</summary>
    public static void OpenLadder()
    {
        var interact = Interact;
        interact?.UpdateVliableZelkonIslandSingleData();
        if (GameEntry.UI is not { } ui || interact?.CurrVliableZelkonIslandData is not { } record) return;
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm)) UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, record);
    }
}
