using Engine.Scene;
using Framework.Event;
using Framework.Resource;
using Framework.Setting;
using Game.core;
using Game.devtools;
using Game.flow;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Game.Tests.util;
using Game.level;
using Game.ui;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>
/// The end of a level's fishery-unlock chest on the chest opening screen. "Open" closes it at once; "Go fishing"
/// equips the boss lure of the fishery the chest unlocked and, when the lobby shows another fishery, moves the lobby
/// there and keeps the screen (with its wait panel) until the lobby says the scene is in. Other chests and other
/// messages leave a waiting screen alone; a "Go fishing" that changes no scene does not wait for one.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FisheryChestMoveOnTests : IDisposable
{
    // The gallery player holds the boss lure 1004 (level 1) in fishery 1 and no boss lure in fishery 2.
    private const int BossFishery = 1, NoBossFishery = 2, BossLureId = 1_004_001;

    private readonly UITestWorld m_World = new();
    private readonly TempFolder m_Folder = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly InteractDataProxy m_Interact = new();
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);
    private int m_LevelChecks, m_FisheryChanges;

    public FisheryChestMoveOnTests()
    {
        var setting = new GameObject(m_World.World, "Setting").AddComponent<SettingComponent>();
        setting.Open(m_Folder.Path);
        GameEntry.Setting = setting;
        var helper = new NetworkChannelHelper();
        helper.Initialize(m_Main);
        var run = GameEntry.RunState<SessionRunState>();
        run.Channel = m_Main;
        run.ChannelHelper = helper;
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Interact);
        m_World.Facade.RegisterProxy(m_Store);
        m_World.Events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, (_, _) => m_LevelChecks++);
        m_World.Events.Subscribe(UI2GFEventArgs.EventId, OnUI2GF);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Folder.Dispose();
    }

    private void OnUI2GF(object? sender, GameEventArgs e)
    {
        if (e is UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.ChangeFishery }) m_FisheryChanges++;
    }

    private bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.OpenBagForm);

    // Kept from the opening: the facade lets the mediator go with its form.
    private OpenBagMediator? m_Mediator;

    private OpenBagMediator Mediator => m_Mediator!;

    private int NextScene => GameEntry.Setting!.GetInt(Constant.ProcedureData.NextSceneId, -1);

    private List<int> EquippedLures() => m_Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_EQUIP_CHOOSE)
        .Select(f => CSEquipChoose.Parser.ParseFrom(f.Content))
        .Select(r => { Assert.Equal((int)EquipType.lure, r.EquipType); Assert.False(r.Equipped); return r.EquipId; })
        .ToList();

    /// <summary>Opens the screen on a chest of a source, shown to its end, and moves on from it.</summary>
    private void ShowToTheEnd(int openType, int fishery, bool goFishing, int shownScene)
    {
        GameEntry.Setting!.SetInt(Constant.ProcedureData.NextSceneId, shownScene);
        m_Interact.EquipeLureByOpenChest = goFishing;
        var content = ChestGallerySheet.Content();
        content.openType = openType;
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, fishery);
        m_World.Open(UIFormId.OpenBagForm);
        Assert.True(IsOpen);
        m_Mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        Mediator.Enter(OpenBagStep.WaitNextChest);
        m_World.Step(2);
    }

    public static TheoryData<string, int, bool, int, bool, int[]> MoveOnCases => new()
    {
        // case, fishery unlocked, "Go fishing", fishery the lobby shows, screen waits, lures equipped
        { "open: closes at once, equips nothing", BossFishery, false, NoBossFishery, false, Array.Empty<int>() },
        { "go fishing elsewhere: equips and waits for the scene", BossFishery, true, NoBossFishery, true, new[] { BossLureId } },
        { "go fishing where the lobby is: equips, no scene to wait for", BossFishery, true, BossFishery, false, new[] { BossLureId } },
        { "go fishing without the fishery's boss lure: nothing to equip", NoBossFishery, true, BossFishery, false, Array.Empty<int>() },
        { "go fishing, no fishery named: nothing to equip", -1, true, BossFishery, false, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(MoveOnCases))]
    public void A_fishery_unlock_chest_moves_on_by_the_players_choice(string name, int fishery, bool goFishing, int shownScene, bool waits, int[] equipped)
    {
        ShowToTheEnd(OpenChestType.chestLvUnlock, fishery, goFishing, shownScene);

        Assert.True(waits == IsOpen, name);
        Assert.Equal(waits, Mediator.IsWaitingForFisheryScene);
        Assert.Equal(equipped, EquippedLures());
        // The lobby moves only when it showed another fishery and a lure went out for the new one.
        Assert.Equal(waits ? fishery : shownScene, NextScene);
        Assert.Equal(waits ? 1 : 0, m_FisheryChanges);
        Assert.Equal(waits, m_Interact.isEquipLure);
        // Either way the choice is used up, the store forgets the fishery and stops waiting for a next chest.
        Assert.False(m_Interact.EquipeLureByOpenChest);
        Assert.Equal((-1, false), (m_Store.UnlockFisheryId, m_Store.IsWaitNextChest));
        // A closed screen hands over to the level's other rewards once; a waiting one when it closes.
        Assert.Equal(waits ? 0 : 1, m_LevelChecks);
    }

    [Fact]
    public void A_waiting_fishery_chest_closes_only_when_the_lobby_says_the_scene_is_in()
    {
        ShowToTheEnd(OpenChestType.chestLvUnlock, BossFishery, true, NoBossFishery);
        var view = UIExtension.GetUIForm(m_World.UI, UIFormId.OpenBagForm)!.transform.FindDeep("WaitChangeFisheryPanel")!;
        Assert.True(view.gameObject.activeInHierarchy);
        Assert.Equal(Tools_QZ.TextUtil.GetFisheryName(BossFishery), view.FindDeep("Lab_FisheryName")!.gameObject.GetComponent<Widgets.UILabel>()!.text);

        foreach (var other in new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_FINISH_BAGOPEN, Constant.ViewMessage.MSG_BAGFORM_PLAYSOUND })
        {
            m_World.Facade.SendNotification(other);
            m_World.Step(2);
            Assert.True(IsOpen, other);
        }

        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGFORM);
        m_World.Step(3);
        Assert.False(IsOpen);
        Assert.False(Mediator.IsWaitingForFisheryScene);
        Assert.Equal(1, m_LevelChecks);
        Assert.Equal((false, -1), (m_Interact.EquipeLureByOpenChest, m_Store.UnlockFisheryId));
        Assert.Single(EquippedLures());
    }

    [Fact]
    public void The_scene_message_leaves_a_screen_of_another_chest_alone()
    {
        ShowToTheEnd(OpenChestType.chestDuel, BossFishery, true, NoBossFishery);
        Assert.True(IsOpen);
        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_CLOSEBAGFORM);
        m_World.Step(2);
        Assert.True(IsOpen);
        // Another chest equips nothing and leaves the choice to its own chest.
        Assert.Empty(EquippedLures());
        Assert.True(m_Interact.EquipeLureByOpenChest);
    }

    [Fact]
    public void A_scene_that_never_comes_closes_the_waiting_screen_after_its_bound()
    {
        ShowToTheEnd(OpenChestType.chestLvUnlock, BossFishery, true, NoBossFishery);
        int frames = (int)(OpenBagMediator.FisherySceneWaitSeconds / UITestWorld.Frame);
        m_World.Step(frames - 5);
        Assert.True(IsOpen);
        m_World.Step(10);
        Assert.False(IsOpen);
        Assert.Equal(1, m_LevelChecks);
    }
}
