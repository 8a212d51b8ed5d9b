using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.match;
using Game.tables;
using Game.tables.chest;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.devtools;

/// <summary>
/// The gallery's duel reward fly-in: the lobby form on its main page under the player bar, over a fixture player,
/// and a few frames later the rewards of a won duel (trophies, coins, win points, club pack points and a duel chest) flying to
/// the bar, the club button and the first duel chest slot, so a picture shows the icons on their way.
/// </summary>
public sealed class LobbyRewardSheet : Behaviour
{
    public const string DuelEntry = "DuelRewardFlyIn";

    /// <summary>What the fixture duel won.</summary>
    public const long Cups = 7, Coins = 25, ClubPoints = 3, WinPoints = 5;
    public const int DuelChestId = 1;

    /// <summary>The frame at which the rewards start to fly.</summary>
    public const int StartFrame = 20;

    private int m_Frame;
    private bool m_FlyIn = true;

    /// <summary>
    /// Opens the lobby over the fixture player; with <paramref name="flyIn"/> a duel's rewards fly in a few frames
    /// later, and with <paramref name="olderLayout"/> the lobby form names the older main-screen layout.
    /// </summary>
    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool flyIn = true, bool olderLayout = false)
    {
        var facade = Facade.Instance;
        if (facade == null) return false;
        GameEntry.UI ??= ui;
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        EnsureChestTables(contentRoot);
        // The snapshot after a duel already holds what it won; the bar steps back by it and rolls up as it lands.
        var player = CardGalleryFixture.EnsurePlayer();
        player.Coin = 2_480 + Coins;
        player.Trophy = (int)(1_350 + Cups);
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(MainFormsProxy.NAME)) facade.RegisterProxy(new MainFormsProxy());
        if (!facade.HasProxy(AreaSelectProxy.NAME)) facade.RegisterProxy(new AreaSelectProxy());
        if (!facade.HasCommand(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS)) facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        if (UIServices.FormRows is not (LobbyFormRows or OlderMainFormRows)) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        if (olderLayout && UIServices.FormRows is not OlderMainFormRows) UIServices.FormRows = new OlderMainFormRows(UIServices.FormRows);
        LobbyMediators.Register();
        Game.items.rods.RodScreens.Register();
        Game.items.LureScreens.Register();
        MediatorRegistry.Register(Game.shoppage.ShopMediator.NAME, v => new Game.shoppage.ShopMediator(v));
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        if (UIExtension.OpenUIForm(ui, UIFormId.MainForms, MainFormPanels.MainPanel_MainUI) == null) return false;
        UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, null);
        new GameObject(world, nameof(LobbyRewardSheet), root.transform).AddComponent<LobbyRewardSheet>().m_FlyIn = flyIn;
        return true;
    }

    /// <summary>The free and win-point chest tables the lobby's chest widgets read.</summary>
    internal static void EnsureRowChestTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null) return;
        if (!data.HasData<ChestTimeDataMgr>())
        {
            CardGalleryFixture.Read<DRChestTimeTable>(tables, contentRoot, "ChestTimeTable");
            var mgr = new ChestTimeDataMgr();
            mgr.Load();
            data.AddData(mgr);
        }
        if (!data.HasData<ChestWinPointDataMgr>())
        {
            CardGalleryFixture.Read<DRChestWinPointTable>(tables, contentRoot, "ChestWinPointTable");
            var mgr = new ChestWinPointDataMgr();
            mgr.Load();
            data.AddData(mgr);
        }
    }

    /// <summary>The duel chest and chest rank tables the card reads, beside the card gallery's.</summary>
    private static void EnsureChestTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null || data.HasData<ChestDuelMgr>()) return;
        CardGalleryFixture.Read<DRChestDuelTable>(tables, contentRoot, "ChestDuelTable");
        if (!data.HasData<ChestRankDataMgr>()) CardGalleryFixture.Read<DRChestRankTable>(tables, contentRoot, "ChestRankTable");
        foreach (Data mgr in data.HasData<ChestRankDataMgr>() ? new Data[] { new ChestDuelMgr() } : new Data[] { new ChestDuelMgr(), new ChestRankDataMgr() })
        {
            mgr.Load();
            data.AddData(mgr);
        }
        Tools_QZ.Tables = new Game.player.ToolboxTables();
    }

    protected override void Update()
    {
        if (++m_Frame == 3)
        {
            Facade.Instance?.SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
            Facade.Instance?.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, (int)MainFormPanels.MainPanel_MainUI);
        }
        if (m_Frame != StartFrame || !m_FlyIn) return;
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(MainFormsProxy.NAME) is not MainFormsProxy forms) return;
        var chest = new RewardItemData((int)RewardType.chest_duel, DuelChestId, 1, 0);
        forms.mainFormsData.mainUiDuelRewards = new DuelRewards(Cups, null, chest, Coins, WinPoints, ClubPoints);
        facade.SendNotification(Constant.ViewMessage.MSG_CHECK_DUELREWARD);
    }
}
