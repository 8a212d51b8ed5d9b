using System.Numerics;
using Game.catalog;
using Game.core;
using Game.items;
using Game.lobby;
using Game.notify;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using TestKit;
using Game.player.equip;
using Game.player.events;

namespace Game.Tests.notify;

/// <summary>
/// The fly-to-counter notice over a test window: icons per reward, the roll of a counter, side counters handed the
/// waiting rewards in order with their staggered slides, rewards no counter can show dropped without holding the
/// queue, a repeated reward replaying its counter, and the close once nothing plays.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ResNotifyTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_State = new();

    public ResNotifyTests()
    {
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false));
        m_Store.Store.Coin = 1_000;
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_State);
        m_World.Facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private static ResFlyRewardItemData Fly(RewardType type, long id, long num, long target = 0) =>
        new(new RewardItemData((int)type, id, num, -1), new Vector3(0, -100, 0), null, target);

    private void Hand(params ResFlyRewardItemData[] list) => m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, list.ToList());

    private bool NoticeOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.ResNotifyForm);

    private ResNotifyMediator Notice => m_World.Mediator<ResNotifyMediator>(ResNotifyMediator.NAME);

    private ResNotifyView View => Notice.View!;

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(12, 2)]
    public void Icons_per_reward_shrink_as_the_batch_grows(int items, int icons) => Assert.Equal(icons, ResFlyRules.IconCap(items));

    [Theory]
    [InlineData(50, 0, 950, 1000)]      // in the stored total: rolls up to it
    [InlineData(-50, 0, 1000, 1050)]    // not yet in the stored total: rolls up from it
    [InlineData(50, 120, 880, 930)]     // one of a batch still lacking 120
    public void A_counter_rolls_from_what_it_lacks_to_what_it_has(long n, long lacking, long from, long to) =>
        Assert.Equal((from, to), ResNotifyFly.RollOf(1000, n, lacking));

    [Fact]
    public void Coins_fly_in_staggered_capped_flights_on_the_notice_counter_and_the_notice_closes_when_they_land()
    {
        Hand(Fly(RewardType.coin, 0, 3), Fly(RewardType.coin, 0, 100), Fly(RewardType.coin, 0, 100));
        m_World.Step(3);
        Assert.True(NoticeOpen);
        var view = View;
        var flys = view.activeFlys;
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, flys.Select(f => MathF.Round(f.delay, 2)));
        Assert.Equal(new[] { 3, 5, 5 }, flys.Select(f => f.flyUnitsObj.Count));
        // The bar is not on screen: the notice's own coin counter shows and rolls.
        Assert.True(view.coinCounter!.IsPlaying);
        Assert.Equal("900", view.lab_Coin!.text);   // the latest flight of the currency sets the roll

        m_World.Step(40);
        Assert.False(NoticeOpen);
        Assert.Equal(13, view.unuseSpriteUnits.Count);
        Assert.Equal(3, view.unuseFlys.Count);

        // A warm pool makes no new icons.
        int made = view.UnitsMade;
        Hand(Fly(RewardType.gem, 0, 5));
        m_World.Step(3);
        Assert.Equal(made, View.UnitsMade);
    }

    /// <summary>
    /// The notice's own counter rolls each reward by itself, whatever the batch still lacks (that amount is only for
    /// the bar's counters), and ends on the stored total of the moment, with an amount not yet stored added to it.
    /// </summary>
    [Theory]
    [InlineData(50, 0, "950", "1000")]
    [InlineData(50, 120, "950", "1000")]
    [InlineData(-50, 0, "1000", "1050")]
    public void The_notices_own_counter_rolls_a_reward_from_the_total_without_it_and_ends_on_the_stored_total(long n, long lacking, string first, string last)
    {
        Hand(Fly(RewardType.coin, 0, n, lacking));
        m_World.Step(3);
        var counter = View.coinCounter!;
        Assert.True(counter.IsPlaying);
        Assert.Equal(first, counter.lab_Num!.text);
        m_World.Step(150);
        Assert.Equal(last, counter.lab_Num.text);
    }

    /// <summary>
    /// Coins, gems and power-ups burst into particles beside their icons, as many as the count (bounded), towards the
    /// counter their icons fly to; a power-up takes its own effect and the other kinds none.
    /// </summary>
    [Fact]
    public void Coins_gems_and_power_ups_burst_into_particles_towards_their_counter()
    {
        var shown = new List<(UIModelType Kind, UIFxEntityData Data)>();
        m_World.Open(UIFormId.ResNotifyForm, null);
        m_World.Step();
        Notice.ShowFx = (kind, data) => shown.Add((kind, data));
        Hand(Fly(RewardType.coin, 0, 30), Fly(RewardType.gem, 0, 100_000), Fly(RewardType.powUp, 3, 2), Fly(RewardType.lure, 101, 1));
        m_World.Step(3);

        var view = View;
        Assert.Equal(new[] { UIModelType.eu_Coin, UIModelType.eu_Gem, UIModelType.eu_Pow_DpsAdd }, shown.Select(s => s.Kind));
        Assert.Equal(new[] { 30, ResFlyRules.MaxParticles, 2 }, shown.Select(s => s.Data.showNum));
        // No bar on screen: coins and gems burst to the notice's own counters.
        Assert.Equal(view.coinCounter!.img_Icon!.transform.position, shown[0].Data.targetPosition);
        Assert.Equal(view.gemCounter!.img_Icon!.transform.position, shown[1].Data.targetPosition);
        Assert.All(shown, s => Assert.Equal(view.activeFlys[shown.IndexOf(s)].transform.position, s.Data.Position));
    }

    // The landing pop runs on the picture's animation controller: it grows the picture and gives it its size back.
    private static bool Pops(Game.ui.UIAnimationCtrl? pop)
    {
        var scale = pop?.tweenScale;
        if (pop == null || scale is not { enabled: true }) return false;
        var icon = pop.transform;
        scale.Step(ResNotifyCounter.PulseSeconds / 2);
        bool grown = icon.localScale.X > 1.1f;
        scale.Step(ResNotifyCounter.PulseSeconds);
        return grown && MathF.Abs(icon.localScale.X - 1f) < 0.001f;
    }

    /// <summary>
    /// What lands pops the picture it lands on through that picture's controller: a coin or gem particle the
    /// notice's own coin or gem image, a power-up particle its side counter's icon node, an event-currency icon the
    /// notice's currency image (whose token the player lacks: logged).
    /// </summary>
    [Fact]
    public void A_landing_particle_or_icon_pops_the_counter_it_lands_on()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var shown = new List<(UIModelType Kind, UIFxEntityData Data)>();
        m_World.Open(UIFormId.ResNotifyForm, null);
        m_World.Step();
        Notice.ShowFx = (kind, data) => shown.Add((kind, data));
        Hand(Fly(RewardType.coin, 0, 30), Fly(RewardType.gem, 0, 20), Fly(RewardType.powUp, 3, 2, 10), Fly(RewardType.Currency, 77, 4));
        m_World.Step(3);
        var view = View;
        Assert.Equal("Img_Coin", view.coinAnimCtrl!.gameObject.name);
        Assert.Equal("AnimNode", view.targets[0].iconAnimCtrl!.gameObject.name);
        var cases = new (UIModelType Kind, Game.ui.UIAnimationCtrl? Pop)[]
        {
            (UIModelType.eu_Coin, view.coinAnimCtrl),
            (UIModelType.eu_Gem, view.gemAnimCtrl),
            (UIModelType.eu_Pow_DpsAdd, view.targets[0].iconAnimCtrl),
        };
        foreach (var (kind, pop) in cases)
        {
            Assert.False(Pops(pop));
            shown.Single(s => s.Kind == kind).Data.onSingleParticleFlyFinish!.Invoke();
            Assert.True(Pops(pop), kind.ToString());
        }
        Assert.True(log.Has(Framework.Log.LogLevel.Warning, "Currency Token IS NULL"));
        bool popped = false;
        for (int i = 0; i < 120 && !popped; i++)
        {
            m_World.Step();
            popped = view.currencyAnimCtrl!.tweenScale is { enabled: true };
        }
        Assert.True(popped);
    }

    [Fact]
    public void Side_counters_take_the_waiting_rewards_in_order_and_the_fifth_waits_for_a_free_counter()
    {
        var powers = Enumerable.Range(1, 5).Select(i => Fly(RewardType.powUp, i, 3, 10)).ToArray();
        Hand(powers);
        m_World.Step(2);
        Assert.Equal(powers.Take(4), View.targets.Select(t => t.rewardData));
        Assert.Equal(new[] { powers[4] }, m_State.ShowResFlyList);
        Assert.All(View.targets, t => Assert.True(t.SlideEnabled));
        var first = View.targets[0];
        Assert.Equal(("+3", "7"), (first.lab_AddNum!.text, first.lab_Num!.text));

        m_World.Step((int)(ResNotifyTarget.SlideSeconds / UITestWorld.Frame) + 2);
        Assert.Same(powers[4], first.rewardData);
        Assert.Empty(m_State.ShowResFlyList);
        Assert.Equal("10", View.targets[1].lab_Num!.text);   // rolled 7 -> 10

        m_World.Step(60);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void A_reward_no_counter_can_show_is_dropped_from_the_counters_with_a_log_line_but_still_flies()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        var lure = Fly(RewardType.lure, 5012, 1);
        var unknownPower = Fly(RewardType.powUp, 99, 1);
        var unknownKind = Fly((RewardType)77, 1, 1);
        var power = Fly(RewardType.powUp, 2, 4);
        Hand(lure, unknownPower, unknownKind, power);
        m_World.Step(2);
        Assert.Same(power, View.targets[0].rewardData);
        Assert.Empty(m_State.ShowResFlyList);
        Assert.True(log.Has(Framework.Log.LogLevel.Warning, "no side counter"));
        // The kinds without a picture fly as any other kind does, towards the first side counter, as the plain gift.
        foreach (var item in new[] { lure, unknownPower, unknownKind })
        {
            var fly = Assert.Single(View.activeFlys, f => ReferenceEquals(f.rewardItemData, item));
            Assert.All(fly.flyUnits, u => Assert.Equal(ResFlyRules.TemplateIcon, (((Widgets.UISprite)u).atlasName, ((Widgets.UISprite)u).spriteName)));
        }
        m_World.Step(60);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void The_same_reward_while_its_counter_shows_replays_that_counter_instead_of_waiting()
    {
        Hand(Fly(RewardType.powUp, 3, 2, 5));
        m_World.Step(8);
        var counter = View.targets[0];
        Assert.Equal(ResNotifyTarget.IconWidth, counter.icon!.width);
        float before = counter.SlideProgress;
        Assert.True(before > 0.2f);

        Hand(Fly(RewardType.powUp, 3, 4, 9));
        Assert.Empty(m_State.ShowResFlyList);
        Assert.True(counter.SlideProgress <= 0.3f);
        Assert.Equal("+4", counter.lab_AddNum!.text);
        Assert.False(View.targets[1].SlideEnabled);
    }

    /// <summary>
    /// The tip shows the milestone's rewards from the milestone table in the reward widgets' cells, one per reward up
    /// to four: six rewards show four cells, two show two and hide the others.
    /// </summary>
    [Theory]
    [InlineData(15, 4)]
    [InlineData(5, 2)]
    public void A_reached_milestone_shows_the_collection_tip_with_its_first_four_rewards_and_then_the_notice_closes(int stars, int cellsShown)
    {
        string rows = TableKit.SampleText("CollectionStarRewardsTable").TrimEnd('\r', '\n')
            + "\n\t2015\t\t2\t15\t1,2,1,2,1,2\t0,0,0,0,0,0\t100,5,200,6,300,7"
            + "\n\t2005\t\t2\t5\t1,2\t0,0\t300,4\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["CollectionStarRewardsTable"] = rows });
        GameEntry.Data = kit.Data;
        GameEntry.UI = m_World.UI;
        Game.items.rewards.RewardArt.FillCellSlot();
        var row = kit.Mgr<Game.tables.fish.CollectionStarsRewardsDataMgr>().GetMilestone(2, stars)!;
        m_State.PopedStarsNum[row.FisheryId] = 1;
        m_State.CurrShowCollectionTable = row;
        m_World.Open(UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Collection, null));
        var tip = View.collectionNode!;
        Assert.True(tip.IsPlaying);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), tip.lab_StarNum!.text);
        Assert.Equal(CollectRewardTipPanel.Cells, tip.rewardItems.Count);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < cellsShown), tip.rewardItems.Select(c => c.gameObject.activeSelf));
        // Each shown cell carries its reward's count, in the table's order, laid side by side by the grid.
        var counts = new[] { "x100", "x5", "x200", "x6" };
        if (stars == 5) counts = new[] { "x300", "x4" };
        for (int i = 0; i < cellsShown; i++)
        {
            var cell = (Game.items.rewards.RewardItemInfo)tip.rewardItems[i];
            Assert.Equal(counts[i], cell.lRewardNum!.text);
            Assert.Equal(i * CollectRewardTipPanel.CellPitch, cell.transform.localPosition.X, 3);
        }
        Assert.Equal(stars, m_State.PopedStarsNum[2]);
        Assert.Null(m_State.CurrShowCollectionTable);
        m_World.Step(40);
        Assert.False(NoticeOpen);
    }

    private sealed class CheckListener : Mvc.Mediator
    {
        public int Checks;
        public CheckListener() : base("ResNotifyTests.CheckListener", null) { }
        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_SHOW_FLY_CHECK };
        public override void HandleNotification(Mvc.INotification n) => Checks++;
    }

    /// <summary>
    /// The tip asks the notice to go on once it has played in (drop and stand), and stays where it stands; its button
    /// then only puts it back and opens the book on the milestone's fishery. Tapped while it still plays in, the button
    /// also asks, since the rewound tip never will.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collection_tip_asks_the_notice_to_go_on_when_it_has_played_in_and_its_button_only_opens_the_book(bool tapEarly)
    {
        using var kit = TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        GameEntry.UI = m_World.UI;
        m_World.Rows.Add(new UIFormRow((int)UIFormId.FishCollectionForm, "FishCollectionForm", "Default", false, false));
        Game.items.rewards.RewardArt.FillCellSlot();
        var heard = new CheckListener();
        m_World.Facade.RegisterMediator(heard);
        m_State.CurrShowCollectionTable = kit.Mgr<Game.tables.fish.CollectionStarsRewardsDataMgr>().GetMilestone(1, 20)!;
        m_World.Open(UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Collection, null));
        var tip = View.collectionNode!;
        Assert.True(tip.IsPlaying);
        int before = heard.Checks;
        if (tapEarly)
        {
            m_World.Step(3);
            tip.OnClaimClick();
            Assert.Equal(before + 1, heard.Checks);
        }
        else
        {
            int frames = (int)Math.Ceiling(CollectRewardTipPanel.PlayInSeconds / UITestWorld.Frame);
            m_World.Step(frames - 4);
            Assert.Equal(before, heard.Checks);
            Assert.True(tip.IsPlaying);
            m_World.Step(3);
            Assert.Equal(before + 1, heard.Checks);
            Assert.False(tip.IsPlaying);
            tip.OnClaimClick();
            Assert.Equal(before + 1, heard.Checks);
        }
        Assert.False(tip.gameObject.activeSelf);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.FishCollectionForm));
        m_World.Facade.RemoveMediator(heard.MediatorName);
    }

    /// <summary>
    /// The star notice of the lobby's check, of the pass's mission toast when its sequence ends and of the island
    /// ladder (one check for all three): while the lobby visit still allows it, the equipped fishery's reached
    /// milestone not yet shown (fishery 1 at 25 stars: the 20-star one) opens the notice on its collection tip; either
    /// way the visit has had its chance, and once spent nothing opens.
    /// </summary>
    [Theory]
    [InlineData("lobby", true)]
    [InlineData("pass", true)]
    [InlineData("lobby", false)]
    [InlineData("pass", false)]
    public void The_star_notice_opens_the_collection_tip_while_the_visit_allows_it(string from, bool allowed)
    {
        using var kit = TableKit.WithSamples();
        GameEntry.Data = kit.Data;
        GameEntry.UI = m_World.UI;
        Game.items.rewards.RewardArt.FillCellSlot();
        m_Store.Store.Tables = new Game.player.PlayerTableLookup(() => kit.Data);
        var vs = new Game.protocol.CCUserDataVs();
        vs.Fisherys.Add(new Game.protocol.CCFisheryVs { Id = 1, AllStar = 25 });
        m_Store.Apply(new Game.protocol.CCUserData { VsData = vs });
        m_State.CanPopStarRewardWindow = allowed;

        if (from == "pass")
        {
            var toast = BattlePassQuestCompletePanel.Build(new Engine.Scene.GameObject(new Engine.Scene.World(), "Page").transform, 10);
            toast.Store = () => m_Store.Store;
            toast.CheckCollect();
        }
        else MainUICheckReward.ShowStarNotice(m_Store.Store);
        m_World.Step();

        Assert.Equal(allowed, NoticeOpen);
        Assert.False(m_State.CanPopStarRewardWindow);
        if (!allowed) return;
        Assert.True(View.collectionNode!.IsPlaying);
        Assert.Equal("20", View.collectionNode.lab_StarNum!.text);
        Assert.Equal(20, m_State.PopedStarsNum[1]);
        Assert.Null(m_State.CurrShowCollectionTable);
    }

    [Fact]
    public void The_toast_and_the_collection_tip_draw_on_their_own_panels_just_above_the_notice()
    {
        Hand(Fly(RewardType.coin, 0, 3));
        m_World.Step(3);
        Assert.True(NoticeOpen);
        int form = Notice.ngui_Form!.Panel!.depth;
        Assert.Equal(form + 1, View.achPanel!.depth);
        Assert.Equal(form + 1, View.collectionNode!.panel!.depth);
        Assert.Same(View.achPanel.transform, View.achNotifyNode!.transform.parent);
    }

    /// <summary>
    /// The notice is an overlay, not a reward form: neither its own close once everything has landed over the lobby
    /// nor a close from outside (a match starting) asks the lobby's pending checks again.
    /// </summary>
    [Fact]
    public void No_close_of_the_notice_asks_the_lobbys_pending_checks()
    {
        m_World.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false));
        m_World.Open(UIFormId.MainForms);
        int checks = 0;
        m_World.Events.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, _) => checks++);
        Hand(Fly(RewardType.coin, 0, 50));
        m_World.Step(3);
        Assert.True(NoticeOpen);
        m_World.Step(40);
        Assert.False(NoticeOpen);

        Hand(Fly(RewardType.coin, 0, 50));
        m_World.Step(3);
        UIExtension.CloseUIForm(m_World.UI, UIFormId.ResNotifyForm, true);
        m_World.Step(40);
        Assert.False(NoticeOpen);
        Assert.Equal(0, checks);
    }
}

/// <summary>
/// The pictures a reward's icons load: event-currency icons fly as the currency's own picture, fitted to width 75,
/// over their stand-in; back in the pool a unit drops the picture, so the next reward starts from the stand-in.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ResNotifyPictureTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly IUIIconLoader m_Before = Tools_QZ.IconUtil.Loader;
    private readonly InstantLoader m_Loader = new();

    public ResNotifyPictureTests() => Tools_QZ.IconUtil.Loader = m_Loader;

    public void Dispose()
    {
        Tools_QZ.IconUtil.Loader = m_Before;
        GameEntry.ResetForNewRun();
        m_Kit.Dispose();
    }

    private sealed class InstantLoader : IUIIconLoader
    {
        public readonly List<string> Textures = new();
        public void SetUIAtlas(string atlasName, Widgets.UISprite sprite, string? spriteName, Action<Engine.Scene.GameObject>? onSet) => onSet?.Invoke(sprite.gameObject);
        public void SetUITex(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            Textures.Add(path);
            onSet?.Invoke(tex.gameObject);
        }
        public void SetUITexOfEntry(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
            SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);
        public void SetUIMat(string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) { }
        public void ReleaseTexInfo(Widgets.UITexture tex) { }
    }

    [Fact]
    public void A_flys_icons_leave_one_stagger_apart_after_its_delay_each_drawn_over_the_one_before()
    {
        var go = new Engine.Scene.GameObject(new Engine.Scene.World(), "Notice");
        var view = go.AddComponent<ResNotifyView>();
        view.InitComponent();
        var fly = view.GetNotifyFly();
        fly.gameObject.SetActive(true);
        fly.delay = 0.3f;
        fly.SetRewardData(new ResFlyRewardItemData(new RewardItemData((int)RewardType.lure, 101, 3, -1), Vector3.Zero, null, 0), new Vector3(0, 300, 0), 5, null);

        var units = fly.flyUnitsObj;
        Assert.Equal(3, units.Count);
        for (int i = 0; i < units.Count; i++)
        {
            var anims = ResNotifyView.UnitAnims(units[i])!;
            Assert.Equal(0.3f + 0.05f * i, anims.DeltyTime, 4);
            Assert.Equal(i + 5, units[i].transform.GetChild(0).gameObject.GetComponent<Widgets.UISprite>()!.depth);
            // A texture unit's picture draws at its icon's depth.
            Assert.Equal(i + 5, ResNotifyView.UnitTexture(units[i])!.depth);
        }

        // At 0.33 s only the first icon has left; at 0.37 s the second has too, the third not yet.
        fly.Tick(0.33f);
        Assert.Equal(new[] { true, false, false }, units.Select(u => u.transform.localPosition != Vector3.Zero));
        fly.Tick(0.04f);
        Assert.Equal(new[] { true, true, false }, units.Select(u => u.transform.localPosition != Vector3.Zero));
    }

    /// <summary>
    /// A side counter shows skill points and event currency on its texture: the sprite goes and the texture shows,
    /// the picture loaded into it and fitted to the counter's icon width. A fishery the tables do not know loads
    /// nothing (the texture stays empty); a picture kept as an atlas sprite (the sample skills ticket) cannot go into
    /// a texture and shows on the sprite instead.
    /// </summary>
    [Theory]
    [InlineData((int)RewardType.SkillPoint, 1, false, "Icon_Default_SkillTokens", 0)]
    [InlineData((int)RewardType.SkillPoint, 777, true, null, 0)]
    [InlineData((int)RewardType.Currency, 9001, true, null, 1)]
    public void A_side_counter_shows_skill_points_and_event_currency_on_its_texture(int type, int id, bool onTexture, string? sprite, int loads)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        using var store = new Game.Tests.player.StoreFixture();
        facade.RegisterProxy(store.Store);
        store.Store.PlayerData.skillData[id] = new Game.player.equip.PlayerSkillsData(new Game.protocol.CCSkillItem { FisheryId = id }) { skillPointNum = 12 };
        store.Store.PlayerData.playerTokenData.dicBingoTokenById[id] =
            new Game.player.events.PlayerTokenSingleData(new Game.protocol.CCTokenSingleData { CurrencyId = id, TokenCount = 12 }, null);
        var go = new Engine.Scene.GameObject(new Engine.Scene.World(), "Notice");
        var view = go.AddComponent<ResNotifyView>();
        view.InitComponent();
        var side = view.targets[0];

        Assert.True(side.SetAnimData(new ResFlyRewardItemData(new RewardItemData(type, id, 5, -1), Vector3.Zero, null, 0)));
        Assert.Equal(("+5", "7"), (side.lab_AddNum!.text, side.lab_Num!.text));
        Assert.Equal(onTexture, side.tex!.gameObject.activeSelf);
        Assert.Equal(!onTexture, side.icon!.gameObject.activeSelf);
        if (sprite != null) Assert.Equal(sprite, side.icon.spriteName);
        if (loads > 0) Assert.Equal(ResNotifyTarget.IconWidth, side.tex.width);
        Assert.Equal(loads, m_Loader.Textures.Count);
    }

    [Theory]
    [InlineData((int)RewardType.Currency, 9001, true)]
    [InlineData((int)RewardType.Currency, 1, false)]      // a currency the table does not know keeps the stand-in
    [InlineData((int)RewardType.coin, 0, false)]          // sprite units load nothing
    public void A_rewards_icons_fly_as_its_own_picture_and_drop_it_back_in_the_pool(int type, long id, bool picture)
    {
        var go = new Engine.Scene.GameObject(new Engine.Scene.World(), "Notice");
        var view = go.AddComponent<ResNotifyView>();
        view.InitComponent();
        var fly = view.GetNotifyFly();
        fly.gameObject.SetActive(true);
        fly.SetRewardData(new ResFlyRewardItemData(new RewardItemData(type, id, 3, -1), Vector3.Zero, null, 0), new Vector3(0, 300, 0), 5, null);
        Assert.Equal(3, fly.flyUnitsObj.Count);
        Assert.All(fly.flyUnitsObj, unit =>
        {
            var tex = ResNotifyView.UnitTexture(unit);
            Assert.Equal(picture, tex is { gameObject.activeSelf: true, width: 75 });
            Assert.Equal(!picture, unit.transform.GetChild(0).gameObject.activeSelf);
        });
        Assert.Equal(picture ? 3 : 0, m_Loader.Textures.Count);
        for (int i = 0; i < 40; i++) fly.Tick(0.1f);
        Assert.Empty(view.activeFlys);
        Assert.All(view.unuseTexUnits, unit =>
        {
            Assert.False(ResNotifyView.UnitTexture(unit)!.gameObject.activeSelf);
            Assert.True(unit.transform.GetChild(0).gameObject.activeSelf);
        });
    }
}
