using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.util;
using Game.player.duel;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// A fishery button's mark for the page the strip stands on: the skills tab marks an open fishery until its skills
/// tip has been seen; the lures page raises the unique-fish flag while the fishery has a unique fish the player may
/// use, lowered under the seasonal badge when that shows.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaBtnRedPointTests : IDisposable
{
    /// <summary>Fishery 2 has the special fish 2002 in the fake tables.</summary>
    private const int Fishery = 2, UniqueFish = 2002;

    private readonly UITestWorld w = new();
    private readonly StoreFixture store = new();
    private readonly InteractDataProxy interact = new();
    private readonly MainFormsProxy pager = new();
    private readonly TempFolder folder = new();
    private readonly Framework.Setting.SettingComponent settings;

    public AreaBtnRedPointTests()
    {
        w.Facade.RegisterProxy(store.Store);
        w.Facade.RegisterProxy(interact);
        w.Facade.RegisterProxy(pager);
        settings = new GameObject(w.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        Tools_QZ.LocalShowUtil.Settings = () => settings;
    }

    public void Dispose()
    {
        Tools_QZ.LocalShowUtil.Settings = () => Game.core.GameEntry.Setting;
        w.Dispose();
        w.Facade.Dispose();
        store.Dispose();
        folder.Dispose();
    }

    /// <summary>A strip with the one button of <see cref="Fishery"/>, open or locked, on <paramref name="page"/>.</summary>
    private AreaBtn Button(int page, RodFormType form, bool unlocked, bool seasonal = false)
    {
        var strip = AreaSelect.CreateStrip<AreaSelect>(w.Root.transform, 1000, 100);
        strip.Init();
        var cell = AreaCellLayout.Build(w.World, strip.grid!, 0);
        var btn = cell.transform.GetChild(0).gameObject.AddComponent<AreaBtn>();
        // Without a catalogue the node index stands for the fishery id.
        btn.Init(Fishery, pager);
        btn.icon_SeasonalIcon!.enabled = seasonal;
        btn.SetLockedState(unlocked);
        pager.CurrShowPanelIndex = page;
        interact.CurrRodFormType = form;
        return btn;
    }

    public static TheoryData<string, bool, bool, bool> SkillsCases => new()
    {
        // case, open fishery, tip seen, marked
        { "open, tip not seen", true, false, true },
        { "open, tip seen", true, true, false },
        { "locked, tip not seen", false, false, false },
    };

    [Theory]
    [MemberData(nameof(SkillsCases))]
    public void The_skills_tab_marks_an_open_fishery_until_its_skills_tip_is_seen(string name, bool unlocked, bool seen, bool marked)
    {
        if (seen) Tools_QZ.LocalShowUtil.SetShowSkillFisheryID(Fishery);
        var btn = Button((int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Skills, unlocked);

        btn.SetRedPointInfo();

        Assert.True(marked == btn.gRedPoint!.activeSelf, name);
        if (marked) Assert.Equal("1", btn.lab_UpgradeNum!.text);
    }

    public static TheoryData<bool, bool, float, float> FlagCases => new()
    {
        // a usable unique fish, seasonal badge shown, flag alpha, flag height
        { true, false, 1f, AreaBtn.UniqueFlagY },
        { true, true, 1f, AreaBtn.UniqueFlagSeasonalY },
        { false, false, 0f, AreaBtn.UniqueFlagY },
    };

    [Theory]
    [MemberData(nameof(FlagCases))]
    public void The_lures_page_raises_the_unique_fish_flag_while_one_can_be_used(bool usable, bool seasonal, float alpha, float y)
    {
        store.Store.PlayerData.uniqueFishsData.Add(new UniqueFishSingleData { uniqueFishID = UniqueFish, dur_end_mil = store.Clock.NowMil + (usable ? 60_000 : -1) });
        var btn = Button((int)MainFormPanels.MainPanel_Lure, RodFormType.Form_Rod, true, seasonal);

        btn.SetRedPointInfo();

        Assert.Equal(alpha, btn.icon_Flag!.alpha);
        Assert.Equal(y, btn.icon_Flag.transform.localPosition.Y);

        // The rods page hides the flag again.
        pager.CurrShowPanelIndex = (int)MainFormPanels.MainPanel_Rod;
        btn.SetRedPointInfo();
        Assert.Equal(0f, btn.icon_Flag.alpha);
    }
}
