/*
 * Follows entity requests through CheckResource. A check finds the model and its resource group,
 * makes the model's key current, and then either completes the request at once or keeps it under
 * the group's name and asks the queue for a download. OnDownloadEntityComplete takes the waiting
 * requests of the named groups and shows them. FakeQueue replaces the downloader: a test names
 * groups in Missing and later reports the batch itself, so nothing depends on timing. Tests call
 * _kit.Frame() before they look for an entity.
 */
using Framework.Entity;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.tables.equip;
using Game.Tests.catalog;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.flow;

/// <summary>
/// The resource check before an entity is shown: at once for a group on the device, else kept until its batch
/// reports back, with the built-in model when the group did not come.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EntityDownloadTests : IDisposable
{
    /// <summary>Groups on the device and every download asked for.</summary>
    private sealed class FakeQueue : IResourceGroupQueue
    {
        /// <summary>
        /// A group not named here is on the device. Clearing the set makes the groups ready but
        /// calls nobody back; the test has to report the batch as well.
        /// </summary>
        public readonly HashSet<string> Missing = new();
        /// <summary>
        /// Kept in call order with the callback, so a test can also run a batch's callback by hand.
        /// </summary>
        public readonly List<(DownloadLevel level, List<string> groups, ResourceGroupsBatchCallback? callback, float time)> Asked = new();

        public bool GetResourceGroupIsReady(string resouceGroupName) => !Missing.Contains(resouceGroupName);

        /// <summary>
        /// Only records the request. The id is the count so far, starting at 1.
        /// </summary>
        public long AddDownload(DownloadLevel downloadLevel, List<string>? downloadGroups, ResourceGroupsBatchCallback? downloadCallback, float requestTime)
        {
            Asked.Add((downloadLevel, downloadGroups ?? new(), downloadCallback, requestTime));
            return Asked.Count;
        }
    }

    /// <summary>
    /// The two models have groups of their own, so a test can make one missing while the kit's
    /// other models stay available.
    /// </summary>
    private readonly EquipKit _kit = new(CatalogRows.Row(7, "Model_Lure_Far", "FarLures", "Lure_02", ""),
        CatalogRows.Row(8, "Model_Rod_Far", "FarRods", "Rod_02", ""));
    private readonly FakeQueue _queue = new();
    /// <summary>
    /// Limited to this thread, so that errors logged by tests running on others are not taken for
    /// this test's own.
    /// </summary>
    private readonly LogCapture _log = new(thisThreadOnly: true);

    public EntityDownloadTests()
    {
        // Has to be in place before the first check, which asks this queue whether a group is
        // ready.
        GameEntry.RunState<CheckResourceRunState>().Queue = _queue;
        // Fishery 101 with lure 3 finds row 101003, which is 101 * 1000 + 3. Lure 1 has no row
        // here and so gets the default model.
        _kit.Tables.TextTable<DRLureTableResourceId>(CatalogRows.Table(CatalogRows.Row(101003, "Model_Lure_Far")));
        var lures = new LureTableResourceIdDataMgr();
        lures.Load();
        _kit.Tables.Data.AddData(lures);
        _kit.Tables.TextTable<DRRodTableResourceId>(CatalogRows.Table(
            RodRow(1001, "Model_Rod_1"), RodRow(1002, "Model_Rod_Far")));
        var rods = new RodTableResourceIdDataMgr();
        rods.Load();
        _kit.Tables.Data.AddData(rods);
    }

    /// <summary>
    /// Tests vary only the id and the model; the other columns are alike for each rod.
    /// </summary>
    private static string RodRow(int id, string model) =>
        CatalogRows.Row(id, "", "", "", "Rod1.Name", model, "Icon_Rod_1", "Icon_Rod_1", "Tex_Rod_1", "10,20,0", "#FFE8C0", 1.2f, 0.8f);

    public void Dispose()
    {
        // The capture ends first, so lines logged while the kit is taken down are not recorded.
        _log.Dispose();
        _kit.Dispose();
    }

    /// <summary>
    /// For a lure the two numbers together pick the row; for a rod the second is the rod id, such
    /// as 1002.
    /// </summary>
    private static DownLoadEntityData Request(int first, int second, EntityGroupName group, Action<Entity>? shown = null) =>
        CheckResource.SetEntityDownloadData(first, second, group, shown, null, false);

    [Fact]
    public void A_present_group_shows_inside_the_check_and_a_missing_one_waits_for_its_batch_then_shows_in_request_order()
    {
        // Present: the lure without a resource row is the default lure model, shown by the check itself.
        var present = Request(101, 1, EntityGroupName.Lure);
        Assert.True(present.isEquip);
        CheckResource.CheckLureResourece(present, CheckResource.OnDownloadEntityComplete);
        Assert.Equal("Lure_Fishery1_Model1", _kit.Keys.CurrentLureId);
        Assert.Empty(_queue.Asked);
        _kit.Frame();
        Assert.NotNull(_kit.Equip.GetEntity<Lure>("Lure_Fishery1_Model1", 0, EntityGroupName.Lure));

        // Missing: two requests of one group wait (the one given twice once), each queued at the waiting level.
        _queue.Missing.Add("FarLures");
        // Equal in content but two objects. Waiting goes by object, so both are kept, while
        // passing the first one again adds nothing.
        var first = Request(101, 3, EntityGroupName.Lure);
        var second = Request(101, 3, EntityGroupName.Lure);
        CheckResource.CheckLureResourece(first, CheckResource.OnDownloadEntityComplete);
        CheckResource.CheckLureResourece(second, CheckResource.OnDownloadEntityComplete);
        CheckResource.CheckLureResourece(first, CheckResource.OnDownloadEntityComplete);
        // The key is current as soon as the check has run, although the model has not come yet.
        Assert.Equal("Model_Lure_Far", _kit.Keys.CurrentLureId);
        Assert.Equal(new[] { first, second }, CheckResource.WaitingFor("FarLures"));
        Assert.All(_queue.Asked, a =>
        {
            Assert.Equal(DownloadLevel.Wait, a.level);
            Assert.Equal(new[] { "FarLures" }, a.groups);
            Assert.Equal(0f, a.time);
        });
        Assert.Null(_kit.Equip.GetEntity<Lure>("Model_Lure_Far", 0, EntityGroupName.Lure));

        var shownInOrder = new List<(int, int, EntityGroupName)>();
        var run = GameEntry.RunState<CheckResourceRunState>();
        var show = run.toLoadEntity!;
        // Wraps the delegate that shows an entity, so the order is recorded and the entity is
        // still loaded. The earlier delegate must be read into show first, or the lambda would
        // call itself without end.
        run.toLoadEntity = (f, e, g, a, d, eq) => { shownInOrder.Add((f, e, g)); show(f, e, g, a, d, eq); };
        _queue.Missing.Clear();
        // Nobody waits for Other, and its name in the batch must not disturb the requests kept for
        // FarLures.
        CheckResource.OnDownloadEntityComplete(true, new List<string> { "FarLures", "Other" });
        Assert.Equal(new[] { (101, 3, EntityGroupName.Lure), (101, 3, EntityGroupName.Lure) }, shownInOrder);
        Assert.Empty(CheckResource.WaitingFor("FarLures"));
        _kit.Frame();
        Assert.NotNull(_kit.Equip.GetEntity<Lure>("Model_Lure_Far", 0, EntityGroupName.Lure));

        // A second batch of the same group finds nothing waiting; a report without names does nothing.
        CheckResource.OnDownloadEntityComplete(true, new List<string> { "FarLures" });
        CheckResource.OnDownloadEntityComplete(true, null);
        Assert.Equal(2, shownInOrder.Count);
    }

    [Theory]
    [InlineData(false)] // the guide model's group is on the device: the panel is shown at once
    [InlineData(true)]  // it is missing: the panel waits for its batch, then attaches under the parent
    public void A_guide_panel_not_loaded_yet_waits_for_its_model_group_then_attaches_under_its_parent(bool missing)
    {
        // Sends the guide through the same kind of check as lures and rods. The guide's data and
        // its loaded callback travel inside the request, so they are still there when the batch
        // reports later.
        _kit.Equip.ShowGuideWhenPresent = (data, loaded) => CheckResource.CheckGuidePanelResourece(EquipCtrl.GuideEntityModelId,
            CheckResource.SetEntityDownloadData(0, 0, EntityGroupName.Guide, loaded, data, true), CheckResource.OnDownloadEntityComplete);
        if (missing) _queue.Missing.Add("Base");
        var parent = new Engine.Scene.GameObject(_kit.World, "Target").transform;
        var ctrl = EquipCtrl.Create();
        ctrl.Equip = _kit.Equip;
        ctrl.ShowGuide(new GuideModel { parent = parent });
        // The controller goes back to its pool before the model has come, so the waiting request
        // may not depend on it.
        Framework.ReferencePool.ReferencePool.Release(ctrl);
        _kit.Frame();

        Assert.Equal(missing ? 1 : 0, CheckResource.WaitingFor("Base").Count);
        Assert.Equal(missing, _kit.Equip.GetGuideEntity(EquipCtrl.GuideEntityModelId, parent) == null);
        if (missing)
        {
            Assert.Equal(new[] { "Base" }, Assert.Single(_queue.Asked).groups);
            _queue.Missing.Clear();
            // The group must be reported by the name the request waits under, here Base, or the
            // panel would go on waiting.
            CheckResource.OnDownloadEntityComplete(true, new List<string> { "Base" });
            _kit.Frame();
        }
        var panel = _kit.Equip.GetGuideEntity(EquipCtrl.GuideEntityModelId, parent);
        Assert.NotNull(panel);
        Assert.True(panel!.isCurrentGuide(parent));
        Assert.Equal(EquipCtrl.GuideEntityModelId, panel.entityData?.ModelId);
    }

    [Fact]
    public void A_group_that_did_not_come_shows_the_built_in_rod_and_says_so()
    {
        _queue.Missing.Add("FarRods");
        Entity? shown = null;
        CheckResource.CheckRodResourece(Request(1, 1002, EntityGroupName.Rod, e => shown = e), CheckResource.OnDownloadEntityComplete);
        Assert.Equal("Model_Rod_Far", _kit.Keys.CurrentRodId);
        Assert.Single(CheckResource.WaitingFor("FarRods"));

        // The batch failed and FarRods is still missing. The request is taken off the waiting list
        // all the same, and its callback receives the built-in rod, so the caller is not left
        // without an answer.
        CheckResource.OnDownloadEntityComplete(false, new List<string> { "FarRods" });
        _kit.Frame();
        Assert.Empty(CheckResource.WaitingFor("FarRods"));
        Assert.NotNull(shown);
        // Same object, not merely an equal one: the callback gets the very entity that
        // GetDefaultEntity returns.
        Assert.Same(_kit.Equip.GetDefaultEntity(EntityGroupName.Rod), shown);
        Assert.True(_log.Has(LogLevel.Error, "Update resources FarRods complete with errors."));
    }

    [Fact]
    public void A_fishing_rod_already_shown_or_loading_asks_for_nothing_while_a_rod_model_view_still_does()
    {
        _queue.Missing.Add("Base");
        // The rod screen's model view: its key becomes current and its group is fetched.
        CheckResource.CheckRodResourece(Request(1, 1001, EntityGroupName.RodModel), CheckResource.OnDownloadEntityComplete);
        // The model view has a current key of its own, apart from CurrentRodId, which the fishing
        // rod sets below.
        Assert.Equal("Model_Rod_1", _kit.Keys.CurrentRodModelId);
        Assert.Single(_queue.Asked);

        // The fishing rod of that model already loading: nothing more, not even a download.
        _kit.Equip.ShowEntity<Rod>("Model_Rod_1", EquipKit.Asset("Rod/Rod_01"), EntityGroupName.Rod, null, new RodEntityData { ModelId = "Model_Rod_1" });
        CheckResource.CheckRodResourece(Request(1, 1001, EntityGroupName.Rod), CheckResource.OnDownloadEntityComplete);
        Assert.Equal("Model_Rod_1", _kit.Keys.CurrentRodId);
        // The one request counted is still the model view's.
        Assert.Single(_queue.Asked);
        // The model view's request may itself be waiting under Base, so the test looks for a
        // fishing rod's request and not for an empty list.
        Assert.DoesNotContain(CheckResource.WaitingFor("Base"), d => d.entityGroupName == EntityGroupName.Rod);

        // A rod with no model row shows nothing and asks for nothing.
        CheckResource.CheckRodResourece(Request(1, 4242, EntityGroupName.Rod), CheckResource.OnDownloadEntityComplete);
        Assert.Single(_queue.Asked);
    }

    [Fact]
    public void The_scene_element_in_use_waits_for_its_own_group_and_is_shown_with_the_ids_one_and_zero()
    {
        // The last column is 1 for the boat and 0 for the buoy, and only the boat's group is asked
        // for: that column marks the element in use.
        _kit.Tables.TextTable<Game.tables.fish.DRFisheryElementTable>(CatalogRows.Table(
            CatalogRows.Row(1, "Element_Boat_01", "Fishery01", "Scene/Boat_01", 1), CatalogRows.Row(2, "Element_Buoy_01", "Fishery02", "Scene/Buoy_01", 0)));
        var elements = new FisheryElementDataMgr();
        elements.Load();
        _kit.Tables.Data.AddData(elements);
        _queue.Missing.Add("Fishery01");

        Entity? shown = null;
        CheckResource.CheckFisheryResourece(Request(7, 9, EntityGroupName.FisheryElementEntity, e => shown = e), CheckResource.OnDownloadEntityComplete);
        var waiting = Assert.Single(CheckResource.WaitingFor("Fishery01"));
        // The 7 and 9 given in the request are replaced by 1 and 0, so the caller's ids do not
        // matter for a scene element.
        Assert.Equal((1, 0), (waiting.fisheryId, waiting.equipId));
        Assert.Equal(new[] { "Fishery01" }, Assert.Single(_queue.Asked).groups);

        _queue.Missing.Clear();
        CheckResource.OnDownloadEntityComplete(true, new List<string> { "Fishery01" });
        _kit.Frame();
        Assert.NotNull(shown);
        Assert.NotNull(_kit.Equip.GetFisheryElement(0));
    }

    [Fact]
    public void A_sound_of_a_missing_group_is_not_played_and_its_group_comes_first_in_the_queue()
    {
        Assert.True(CheckResource.CheckSoundClipIsloaded("Base"));
        _queue.Missing.Add("Voices");
        Assert.False(CheckResource.CheckSoundClipIsloaded("Voices"));
        Assert.False(CheckResource.CheckSoundClipIsloaded("Voices"));
        // Asked for twice but listed once.
        Assert.Equal(new[] { "Voices" }, GameEntry.RunState<CheckResourceRunState>().DownLoadedObjs);
        // Sounds ask at the High level, while entities ask at Wait.
        Assert.All(_queue.Asked, a => Assert.Equal(DownloadLevel.High, a.level));
        // Runs the recorded callback with a failure. Sounds report through a callback of their
        // own, whose error line names no group, unlike the one for entities.
        _queue.Asked[0].callback!(false, _queue.Asked[0].groups);
        Assert.True(_log.Has(LogLevel.Error, "Update resources complete with errors."));
    }
}
