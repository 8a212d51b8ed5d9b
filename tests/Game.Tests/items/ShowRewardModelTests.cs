using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.items;
using Game.items.rewards;
using Framework.DataTable;
using Game.tables;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// The one-by-one show over the shipped UI model rows and templates: a coin, gem or power-up is shown by its model
/// under the shrink-away node (nothing else of the panel shows with it, nor while it loads), the model goes back to the store when the next reward
/// or the end comes, and the count line slides into place (below the card for a lure of two or more).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewardModelTests : IDisposable
{
    // Made before the form's world, whose start clears the registry: the model rows are put back after it.
    private readonly TableKit m_Tables = new();
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly ShowRewardProxy m_Proxy = new();
    private readonly LogCapture m_Log = new(thisThreadOnly: true);

    public ShowRewardModelTests()
    {
        m_Tables.TextTable<DRResourceModelTable>(TableKit.SampleText("ResourceModelTable"));
        var models = new ResourceModelDataMgr();
        models.Load();
        m_Tables.Data.AddData(models);
        m_Tables.TextTable<Game.tables.player.DRPlayerDecorationTable>(TableKit.SampleText("PlayerDecorationTable"));
        var ornaments = new Game.tables.player.PlayerDecorationDataMgr();
        ornaments.Load();
        m_Tables.Data.AddData(ornaments);

        m_World = new UITestWorld();
        GameEntry.Data = m_Tables.Data;
        string shipped = Path.Combine(AssetContentRoot.FindDefault(), "Assets", "GameResources", "UIModel");
        string copy = Path.Combine(m_World.Resource.ContentRoot!, "Assets", "GameResources", "UIModel");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(shipped, "*.json")) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        GameEntry.UIRes = new GameObject(m_World.World, "UIRes").AddComponent<UIResComponent>();

        MediatorRegistry.Register(ShowRewardMediator.NAME, v => new ShowRewardMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ShowRewardForm, "ShowRewardForm", "Window", false, true));
        m_Store.Store.Id = "p1";
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(m_Proxy);
        m_World.Facade.RegisterCommand<SetShowNormalRewardCommand>(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD);
        m_World.Step();
    }

    public void Dispose()
    {
        m_Log.Dispose();
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private static RewardItemData R(RewardType type, long id, long num) => new((int)type, id, num, 0);

    private ShowRewardMediator Mediator => m_World.Mediator<ShowRewardMediator>(ShowRewardMediator.NAME);

    private ShowRewardState Show => Assert.IsType<ShowRewardState>(Mediator.Machine?.CurrentState);

    private ShowRewardPanel Panel => Mediator.View!.showRewardPanel!;

    private void Start(params RewardItemData[] rewards)
    {
        m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD, rewards.ToList());
        m_World.Step(8);
    }

    private void Next()
    {
        Mediator.ClickBack(null);
        m_World.Step(10);
    }

    public static TheoryData<RewardType, long, string?> Models => new()
    {
        { RewardType.coin, 0, "UIModel_Coin" },
        { RewardType.gem, 0, "UIModel_Gem" },
        { RewardType.powUp, 1, "UIModel_Pow_EightAdd" },
        { RewardType.powUp, 4, "UIModel_Pow_Sonar" },
        { RewardType.powUp, 6, "UIModel_Pow_DoubleFish" },
        // Any power-up id asks for the model of id + 2: 0 names the gem's; 9 names none, so nothing is drawn.
        { RewardType.powUp, 0, "UIModel_Gem" },
        { RewardType.powUp, 9, null },
        // Kinds with a widget of their own never ask for a model.
        { RewardType.lure, 1_001_001, null },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Coins_gems_and_power_ups_show_their_model_under_the_shrink_away_node(RewardType type, long id, string? model)
    {
        Start(R(type, id, 3));
        var show = Show;
        Assert.Equal(ShowRewardState.AnimState.eu_WaitScaleAnimState, show.currState);
        if (model == null)
        {
            Assert.Null(show.ShownModel);
            if (type != RewardType.powUp)
            {
                Assert.NotEqual(ShowRewardState.RewardShowType.eu_Default, show.ShownAs);
                return;
            }
            // A power-up with no model shows no picture at all: only its count line.
            Assert.Equal(ShowRewardState.RewardShowType.eu_Default, show.ShownAs);
            Assert.False(Panel.icon_Reward!.gameObject.activeSelf);
            Assert.False(Panel.tex_Reward!.gameObject.activeSelf);
            Assert.Equal("X3", Panel.lab_num!.text);
            return;
        }
        var shown = Assert.IsType<GameObject>(show.ShownModel);
        Assert.Equal(model, shown.name);
        Assert.Equal(ShowRewardState.RewardShowType.eu_Default, show.ShownAs);
        Assert.Same(Panel.scaleAnimCtrl!.transform, shown.transform.parent);
        Assert.True(shown.activeInHierarchy);
        Assert.Equal((int)EntityLayerType.UIModel, shown.layer);
        Assert.Equal(new System.Numerics.Vector3(280f), shown.transform.localScale);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -200f), shown.transform.localPosition);
        // The model stands alone: none of the panel's own reward widgets shows with it.
        Assert.False(Panel.icon_Reward!.gameObject.activeSelf);
        Assert.False(Panel.tex_Reward!.gameObject.activeSelf);
        Assert.Equal("X3", Panel.lab_num!.text);
        // Drawn at the icon's size on screen, whatever the model's own scale.
        var face = shown.GetComponentInChildren<UISprite>()!;
        Assert.Equal(220f, face.width * face.transform.lossyScale.X / Panel.scaleAnimCtrl.transform.lossyScale.X, 1f);
    }

    [Fact]
    public void A_model_goes_back_to_the_store_when_the_next_reward_comes_and_when_the_show_ends()
    {
        Start(R(RewardType.coin, 0, 5), R(RewardType.lure, 1_001_001, 1), R(RewardType.gem, 0, 2));
        var coin = Assert.IsType<GameObject>(Show.ShownModel);

        Next();
        Assert.Equal(ShowRewardState.RewardShowType.eu_Lure, Show.ShownAs);
        Assert.Null(Show.ShownModel);
        Assert.False(coin.activeSelf);
        Assert.NotSame(Panel.scaleAnimCtrl!.transform, coin.transform.parent);

        Next();
        var gem = Assert.IsType<GameObject>(Show.ShownModel);
        Assert.NotSame(coin, gem);

        Next();
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.ShowRewardForm));
        Assert.False(gem.activeSelf);
        Assert.Contains(m_Log.Entries, e => e.level == LogLevel.Error && e.text == "CLEAR");
    }

    [Fact]
    public void A_material_left_on_the_picture_goes_before_the_next_reward_shows()
    {
        Start(R(RewardType.coin, 0, 5), R(RewardType.license, 1, 1));
        // As an avatar ornament's own material would stay on the texture widget.
        Panel.tex_Reward!.material = new Engine.Rendering.Material("UI/Glow");
        Next();
        Assert.Equal(RewardType.license, (RewardType)Show.Shown!.rewardType);
        Assert.Null(Panel.tex_Reward.material);
    }

    public static TheoryData<RewardType, long, long, float> LabelEnds => new()
    {
        // A count of two or more rises from -50 to 0 under the reward; under a lure card it drops from -185 to -235.
        { RewardType.coin, 0, 5, 0f },
        { RewardType.lure, 1_001_001, 2, -235f },
        { RewardType.rod, 13, 2, 0f },
    };

    [Theory]
    [MemberData(nameof(LabelEnds))]
    public void The_count_line_slides_in_to_its_place(RewardType type, long id, long num, float endY)
    {
        Start(R(type, id, num));
        var label = Panel.lab_num!;
        var slide = label.gameObject.GetComponent<TweenPosition>()!;
        Assert.Equal(endY, label.transform.localPosition.Y, 1f);
        Assert.Equal(endY, slide.to.Y);
        // It comes 50 from above or below on its way there.
        Assert.Equal(ShowRewardPanel.LabelRise, Math.Abs(endY - slide.from.Y));
    }

    [Fact]
    public void A_lure_of_one_shows_no_count_and_does_not_slide_it()
    {
        Start(R(RewardType.lure, 1_001_001, 1));
        var slide = Panel.lab_num!.gameObject.GetComponent<TweenPosition>()!;
        Assert.Equal("", Panel.lab_num.text);
        Assert.False(slide.enabled);
        Assert.Equal(ShowRewardPanel.LabelRestY, slide.to.Y);
    }

    public static TheoryData<int, ShowRewardState.RewardShowType> Ornaments => new()
    {
        // An avatar background stands upright in the texture, whatever turn the widget had before.
        { 5001, ShowRewardState.RewardShowType.eu_Texture },
        { 3001, ShowRewardState.RewardShowType.eu_Texture },
        // A word has no picture, nor has an ornament the catalogue does not know: the name line alone shows.
        { 2001, ShowRewardState.RewardShowType.eu_Default },
        { 424242, ShowRewardState.RewardShowType.eu_Default },
    };

    [Theory]
    [MemberData(nameof(Ornaments))]
    public void An_ornament_shows_its_own_picture_upright_or_none(int ornamentId, ShowRewardState.RewardShowType display)
    {
        Start(R(RewardType.coin, 0, 5), R(RewardType.ornament, ornamentId, 1));
        Panel.tex_Reward!.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, 10);
        Next();
        Assert.Equal(RewardType.ornament, (RewardType)Show.Shown!.rewardType);
        Assert.Equal(display, Show.ShownAs);
        Assert.Equal(display == ShowRewardState.RewardShowType.eu_Texture, Panel.tex_Reward.gameObject.activeSelf);
        // Never the kit's picture in its place.
        Assert.False(Panel.icon_Reward!.gameObject.activeSelf);
        if (display == ShowRewardState.RewardShowType.eu_Texture) Assert.Equal(System.Numerics.Vector3.Zero, Panel.tex_Reward.transform.localEulerAngles);
    }
}
