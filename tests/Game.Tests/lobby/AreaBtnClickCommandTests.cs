/*
 * Sends the fishery-click command through the facade and compares what reaches the page stores and
 * the server channel with a table of cases. The constructor registers the proxies and the command
 * and loads the player from equipment fixtures. Each case sets the page and rod tab, sends a
 * fishery id and reads the results at once, so the command has to do its work before
 * SendNotification returns. Two fake stores write into one list, which lets a case check the order
 * of calls across both.
 */
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Game.Tests.protocol.equipment;
using Mvc;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// A fishery chosen on the strip fills the lure and rod pages' stores whichever page shows, asks for the rods only
/// while the rod list shows, and gives a locked fishery the locked lure look.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaBtnClickCommandTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly MainFormsProxy m_Pager = new();
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME);
    private readonly Stores m_Stores = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");

    public AreaBtnClickCommandTests()
    {
        // Makes the recording channel the one requests go out on, so a rod request ends up in
        // Frames.
        m_Main.UseAsRunChannel();
        w.Facade.RegisterProxy(m_Interact);
        w.Facade.RegisterProxy(m_Pager);
        w.Facade.RegisterProxy(m_Player);
        w.Facade.RegisterProxy(m_Stores);
        w.Facade.RegisterProxy(new RodStores(m_Stores));
        // Binds the command to the click message; without it the notification in the test would
        // run nothing.
        w.Facade.RegisterCommand<AreaBtnClickCommand>(Constant.CmdMessage.CMD_AREABTN_CLICK);
        var assets = new CCUserDataAssets { Fishery = EquipmentRecordsFixture.Fisheries() };
        assets.Lures.AddRange(EquipmentRecordsFixture.Lures());
        assets.Rods.AddRange(EquipmentRecordsFixture.Rods());
        // Fills the player from the fixture records. The cases depend on their content: fishery 1
        // has a rod record, and fishery 3 counts as locked.
        m_Player.UpdatePlayerData(new CCUserData { AssetsData = assets }, false, false, false);
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    /// <summary>Both pages' stores in one record of what they were given.</summary>
    private sealed class Stores() : Proxy(ILurePageStore.ProxyName), ILurePageStore
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Missing data is logged as "none", so a fishery without a lure record shows up as a
        /// readable mismatch and not as a null reference.
        /// </summary>
        public void SetUILureData(PlayerLureData? lureData) => Calls.Add("lures " + (lureData?.fisheryId.ToString() ?? "none"));
        public void SetlockLureData() => Calls.Add("locked lures");
    }

    /// <summary>
    /// Registered under its own proxy name but writing to the list of the Stores it is given, so
    /// lure and rod calls stay in one sequence.
    /// </summary>
    private sealed class RodStores(Stores log) : Proxy(IRodPageStore.ProxyName), IRodPageStore
    {
        public void SetUIRodData(PlayerRodData? rodData) => log.Calls.Add("rods " + (rodData?.fisheryId.ToString() ?? "none"));
        public void SetUILicenceData(PlayerLicenceData? licence) => log.Calls.Add("licence");
        public void SetUISkillData(int fisheryID) => log.Calls.Add("skills " + fisheryID);
    }

    /// <summary>
    /// The string array is the exact call order. For fishery 1 on the rod list that is lures, rods,
    /// licence, skills, plus one request of type 2; the same fishery on the licence tab gives the
    /// same four calls and no request.
    /// </summary>
    public static TheoryData<string, int, RodFormType, int, string[], int> Cases => new()
    {
        // page, rod tab, fishery; the stores' calls; the rod request type sent (0: none)
        { "the main page still fills both stores", (int)MainFormPanels.MainPanel_MainUI, RodFormType.Form_Rod, 1, ["lures 1", "rods 1", "licence", "skills 1"], 0 },
        { "the lure page", (int)MainFormPanels.MainPanel_Lure, RodFormType.Form_Rod, 2, ["lures 2", "rods 2", "licence", "skills 2"], 0 },
        { "the rod list asks for the unbound rods of a fishery with a rod record", (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Rod, 1, ["lures 1", "rods 1", "licence", "skills 1"], 2 },
        { "the licence tab asks for no rods", (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Licence, 1, ["lures 1", "rods 1", "licence", "skills 1"], 0 },
        { "a locked fishery gets the locked lure look only", (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Rod, 3, ["locked lures"], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chosen_fishery_fills_the_page_stores_and_asks_for_rods_only_on_the_rod_list(string name, int page, RodFormType tab, int fishery, string[] calls, int requestType)
    {
        // Page and tab must be in place before the notification, since they decide whether rods
        // are requested.
        m_Pager.CurrShowPanelIndex = page;
        m_Interact.CurrRodFormType = tab;
        w.Facade.SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, fishery);

        // Compares order and length, so an extra, missing or repeated store call fails too; the
        // message lists the calls that were made.
        Assert.True(calls.SequenceEqual(m_Stores.Calls), name + ": " + string.Join(", ", m_Stores.Calls));
        // Picks out rod requests by message id, so other traffic on the channel does not affect
        // the result.
        var rodRequests = m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_ROD_REQUEST).ToList();
        if (requestType == 0) Assert.Empty(rodRequests);
        else
        {
            // Single also fails on a second request, so one click may ask for the rods only once.
            var request = CSRodRequest.Parser.ParseFrom(Assert.Single(rodRequests).Content);
            Assert.Equal((requestType, fishery), (request.Type, request.FisheryId));
        }
    }
}
