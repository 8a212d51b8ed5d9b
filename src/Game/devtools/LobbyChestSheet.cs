using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Mvc;
using Widgets;
using Game.player.chest;

namespace Game.devtools;

/// <summary>
/// The gallery's lobby chest panel on a fixed clock: the four duel slots in their four looks (ready with its pulse
/// and sparkles, unlocking with its countdown and price, waiting, empty), a ready free chest, a win-point chest
/// counting its points and the first duel chest's tutorial tip; or the same panel folded into its toggle with the
/// badge counting the ready chests.
/// </summary>
public sealed class LobbyChestSheet : Behaviour
{
    public const string OpenEntry = "LobbyChests", FoldedEntry = "LobbyChestsFolded";

    /// <summary>The fixed server time of the sheet.</summary>
    public const long Now = 10_000_000;

    /// <summary>The frame at which the sheet lays its chests into the panel (the lobby has settled on its main page).</summary>
    public const int SetUpFrame = 5;

    private bool m_Folded;
    private int m_Frame;

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, bool folded)
    {
        if (!LobbyRewardSheet.Open(root, ui, contentRoot, flyIn: false)) return false;
        LobbyRewardSheet.EnsureRowChestTables(contentRoot);
        var sheet = new GameObject(root.gameObject.world, nameof(LobbyChestSheet), root.transform).AddComponent<LobbyChestSheet>();
        sheet.m_Folded = folded;
        return true;
    }

    /// <summary>The sheet's duel slots: ready, unlocking (2h 14m left), waiting, empty.</summary>
    public static PlayerDuelChestsData DuelSlots() => new(() => Now)
    {
        hasChest1 = true, chestDuelSingle1 = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = Now - 60_000, durMil = 30_000, costSum = 30 },
        hasChest2 = true, chestDuelSingle2 = new ChestDuelSingle { chestid = 201, chestType = 7, hasUnloc = true, unlocMil = Now - 600_000, durMil = 600_000 + (2 * 60 + 14) * 60_000 + 30_000, costSum = 120 },
        hasChest3 = true, chestDuelSingle3 = new ChestDuelSingle { chestid = 302, chestType = 8, durMil = 3 * 3_600_000, costSum = 180 },
    };

    /// <summary>The sheet's free chests: the first ready, the second an hour away.</summary>
    public static PlayerTimeChestsData FreeChests()
    {
        var data = new PlayerTimeChestsData(() => Now);
        data.updateTimeChestsData(new CCChestTimeData
        {
            Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = Now - 1_000 },
            Chest2 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = Now + 3_600_000 },
            Is1First = true,
        });
        return data;
    }

    /// <summary>The sheet's win-point chests: 3 points of the first chest's need, its timer over.</summary>
    public static PlayerPointChestsData PointChests()
    {
        var data = new PlayerPointChestsData(() => Now, () => null);
        data.updatePointChestsData(new CCChestPointData { PointCount = 3, Is1First = true, Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = Now - 1_000 } });
        return data;
    }

    protected override void Update()
    {
        if (++m_Frame != SetUpFrame) return;
        var facade = Facade.Instance;
        var main = facade?.RetrieveMediator(MainUIMediator.NAME) as MainUIMediator;
        var view = main?.View;
        if (view?.DuelChestsManager_ == null || view.freeChestsManager == null || view.PointChestsManager_ == null) return;
        var slots = DuelSlots();
        var free = FreeChests();
        var points = PointChests();
        view.DuelChestsManager_.SetSources(() => Now, () => slots);
        view.freeChestsManager.SetSources(() => Now, () => free, () => 1);
        view.PointChestsManager_.SetSources(() => Now, () => points, () => 1, () => 0);
        view.DuelChestsManager_.ShowInfo();
        view.freeChestsManager.setShowInfo();
        view.PointChestsManager_.ShowInfo();
        if (facade?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy forms) forms.GetAllChestStates = ExpendChestState.ListOf(points, free, slots, Now);
        if (m_Folded) main!.OnBtnExpendChestClick(null);
        else view.DuelChestsManager_.ShowTipsPanel(true);
    }
}
