using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// A fishery button's red dot on the rods page: the rod list and the licence tab count what the player has to look
/// at whether the fishery is open or locked (a locked fishery's new rods still show); only the skills tab's mark
/// waits for an open fishery. The lock itself hides the dot until the next count.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaBtnRedDotTests : IDisposable
{
    private const int Fishery = 4;

    private readonly UITestWorld w = new();
    private readonly Game.Tests.core.TempFolder m_Folder = new();
    private readonly Framework.Setting.SettingComponent? m_OldSetting = Game.core.GameEntry.Setting;
    private readonly InteractDataProxy interact = new();
    private readonly MainFormsProxy pager = new();
    private readonly PlayerDataProxy player = new(PlayerDataProxy.NAME);

    public AreaBtnRedDotTests()
    {
        w.Facade.RegisterProxy(interact);
        w.Facade.RegisterProxy(pager);
        w.Facade.RegisterProxy(player);
        // The skills tab's mark reads which fisheries' skills tips were seen from the settings: none here.
        var settings = new GameObject(w.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(m_Folder.Path);
        Game.core.GameEntry.Setting = settings;
    }

    public void Dispose()
    {
        Game.core.GameEntry.Setting = m_OldSetting;
        w.Dispose();
        w.Facade.Dispose();
        m_Folder.Dispose();
    }

    private AreaBtn Button()
    {
        var go = new GameObject(w.World, "Btn", w.Root.transform);
        var dot = new GameObject(w.World, "Icon_RedPoint", go.transform);
        new GameObject(w.World, "Lab_UpgradeNum", dot.transform).AddComponent<UILabel>();
        var btn = go.AddComponent<AreaBtn>();
        btn.Init(Fishery, pager);
        return btn;
    }

    public static TheoryData<RodFormType, bool, int, string?> Cases => new()
    {
        // tab, fishery open, new rods, the dot's text (none: hidden)
        { RodFormType.Form_Rod, true, 2, "2" },
        { RodFormType.Form_Rod, false, 2, "2" },
        { RodFormType.Form_Rod, false, 0, null },
        { RodFormType.Form_Skills, true, 0, "1" },
        { RodFormType.Form_Skills, false, 0, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rods_page_counts_a_locked_fisherys_items_and_only_the_skills_mark_waits_for_the_unlock(RodFormType tab, bool open, int newRods, string? text)
    {
        player.PlayerData.rodData[Fishery] = new PlayerRodData(player) { fisheryId = Fishery, NewRodsCount = newRods };
        var btn = Button();
        Assert.Equal(Fishery, btn.FisheryID);
        btn.SetLockedState(open);
        pager.CurrShowPanelIndex = (int)MainFormPanels.MainPanel_Rod;
        interact.CurrRodFormType = tab;

        btn.SetRedPointInfo();

        Assert.Equal(text != null, btn.gRedPoint!.activeSelf);
        if (text != null) Assert.Equal(text, btn.lab_UpgradeNum!.text);
    }
}
