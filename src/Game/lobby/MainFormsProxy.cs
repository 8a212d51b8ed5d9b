using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.ui;
using Mvc;
using Game.player.chest;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The lobby pager's store: which page is shown, each page's root and mediator, and the lobby flags the main
/// screen and the player bar share. Writing the shown page keeps the currency bar and the 3D camera in step.
/// </summary>
public class MainFormsProxy : Proxy, Game.player.chest.IDuelChestTracker, eventcentre.ILobbyPager, ILobbyMiddlePage
{
    public const string NAME = ILobbyMiddlePage.ProxyName;

    public readonly MainFormsModel mainFormsData = new();

    public MainFormsProxy(string proxyName) : base(proxyName) => IsMainUIChestExpend = true;

    public MainFormsProxy() : this(NAME) { }

    /// <summary>
    /// The main screen's chest row is expanded. One value for the whole process: the store itself is created once
    /// and lives for the process, so the flag lives on it rather than in a mutable static field.
    /// </summary>
    public bool IsMainUIChestExpend { get; set; }

    /// <summary>The chests of the main page's chest panel as last counted (ready, unlocking, locked), which its folded badge reads.</summary>
    public List<ExpendChestState>? GetAllChestStates { get; set; }

    /// <summary>The lobby has settled on its first page after start-up.</summary>
    public bool isCenterMainUI { get; set; }

    public bool IsMainUIShowDuelChestAnim { get => mainFormsData.IsMainUIShowDuelChestAnim; set => mainFormsData.IsMainUIShowDuelChestAnim = value; }

    /// <summary>
    /// The duel slots as the lobby last saw them in this run; null before the run's first snapshot with duel slots.
    /// Kept per run, not on this process-wide store, so a new run's first fill is again taken as the first.
    /// </summary>
    public Game.player.chest.DuelChestIndex? getDuelChestIndex => GameEntry.RunState<DuelChestTrackerRunState>().Index;

    public void UpdateDuelChestIndex(Game.player.chest.PlayerDuelChestsData playerDuelChestsData, bool isFirstInit)
    {
        var run = GameEntry.RunState<DuelChestTrackerRunState>();
        run.Index ??= new Game.player.chest.DuelChestIndex();
        run.Index.UpdateDuelChestIndex(playerDuelChestsData, isFirstInit);
    }

    /// <summary>
    /// The duel chest slot (1 to 4) that took the chest of the last duel, as the tracker saw it fill; −1 when the
    /// latest update filled no empty slot. Callers keep it within the row (−1 there is the first slot).
    /// </summary>
    public int GetLastDuelChestIndex() => getDuelChestIndex?.getLastChestIndex ?? Game.player.chest.DuelChestIndex.None;

    /// <summary>
    /// The win points of the duel whose rewards the lobby has yet to fly in (0 when none is held): until the fly-in
    /// rolls the win-point counter, the counter reads the points before the duel.
    /// </summary>
    public long PendingDuelWinPoints => Math.Max(0, mainFormsData.mainUiDuelRewards?.getDuelNum ?? 0);

    public void SetFormsIndex(int index, Transform t, BaseMediator mediator)
    {
        var d = mainFormsData;
        d.panelsDic[index] = t;
        d.mediatorDic[index] = mediator;
        d.registrationOrder.Remove(index);
        d.registrationOrder.Add(index);
    }

    public Transform? GetFormFromDic(int index) => mainFormsData.panelsDic.TryGetValue(index, out var t) ? t : null;

    public BaseMediator? GetMediatorFromDic(int index) => mainFormsData.mediatorDic.TryGetValue(index, out var m) ? m : null;

    /// <summary>The page whose root is <paramref name="t"/>; the last match in registration order, -1 when none.</summary>
    public int GetIndexFormDic(Transform t)
    {
        int found = -1;
        foreach (int index in mainFormsData.registrationOrder)
            if (ReferenceEquals(mainFormsData.panelsDic[index], t)) found = index;
        if (found == -1) GameFrameworkLog.Error("There is no index for " + t.gameObject.name);
        return found;
    }

    /// <summary>
    /// The page shown now. Writing it re-places the currency bar over the lobby when the lobby is the top form,
    /// then applies the top form's black-cull state (which for the lobby ends in <see cref="SetBlackState"/>).
    /// </summary>
    public int CurrShowPanelIndex
    {
        get => mainFormsData.currShowPanelIndex;
        set
        {
            mainFormsData.currShowPanelIndex = value;
            var ui = GameEntry.UI;
            if (ui == null) return;
            var top = ui.GetTopUIForm(true);
            if (top != null && top.UIFormId == (int)UIFormId.MainForms)
                SendNotification(Constant.ViewMessage.SET_CURRENCYSHOW, UIExtension.CurrencyDataFor(top));
            UIFormSetup.AdjustBlackCullState(ui);
        }
    }

    public bool IsOnMiddlePage => CurrShowPanelIndex == (int)EuMenuBtn.eu_fish;

    public void ReturnToMiddlePage() =>
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new navigation.MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));

    public static bool InMatch => (GameEntry.GamePlay?.GameMode ?? GameMode.Null) != GameMode.Null;

    private bool ShownPageIsAPage => CurrShowPanelIndex is >= 0 and <= 4;

    /// <summary>The currency bar's mode for the shown page; nothing during a match or for a page outside 0..4.</summary>
    public void SetMainFormsUIShowMode()
    {
        if (InMatch || !ShownPageIsAPage) return;
        CurrInfoShowMode mode;
        switch ((MainFormPanels)CurrShowPanelIndex)
        {
            case MainFormPanels.MainPanel_Shop:
                mode = CurrInfoShowMode.eu_currency;
                if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, false);
                break;
            case MainFormPanels.MainPanel_Rod:
                var interact = Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
                mode = interact is { CurrRodFormType: RodFormType.Form_Licence, currLicencePanelShowType: LicencePanelShowType.Panel_Upgrade }
                    ? CurrInfoShowMode.eu_normal : CurrInfoShowMode.eu_hide;
                break;
            case MainFormPanels.MainPanel_MainUI: mode = CurrInfoShowMode.eu_main; break;
            case MainFormPanels.MainPanel_Lure: mode = CurrInfoShowMode.eu_normalM_A; break;
            default: mode = CurrInfoShowMode.eu_currency; break;
        }
        SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, mode);
    }

    /// <summary>The main 3D camera gets its full view on the main screen and its reduced view on the other pages.</summary>
    public void SetBlackState()
    {
        if (InMatch || !ShownPageIsAPage) return;
        GameEntry.Camera?.SetMainCameraViewAll(CurrShowPanelIndex == (int)MainFormPanels.MainPanel_MainUI);
    }
}
