using Engine.Scene;
using Framework.Resource;
using Framework.Setting;
using Game.achievements;
using Game.core;
using Game.devtools;
using Game.lobby;
using Game.notify;
using Game.tables.daily;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;
using Widgets;

namespace Game.Tests.achievements;

/// <summary>
/// The achievement toasts of the notice form over the gallery's records (the fish group at 60 with its first
/// achievement claimed): the command queues the reached ones this device has not announced, the notice plays them
/// one after another recording each in "LocalAchShowData", and the same command afterwards queues nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AchievementToastTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    private readonly ResNotifyMediator m_Notice;
    private readonly ResNotifyView m_View;

    private readonly IUIIconLoader m_Loader = Tools_QZ.IconUtil.Loader;
    private readonly TextureLoads m_Loads = new();

    public AchievementToastTests()
    {
        Tools_QZ.IconUtil.Loader = m_Loads;
        CollectionGallerySheet.BuildAchievements(m_Rig.Root, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        m_Settings = new GameObject(m_Rig.World, "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        Tools_QZ.LocalShowUtil.Settings = () => m_Settings;
        var view = new GameObject(m_Rig.World, "Notice", m_Rig.Root.transform);
        m_View = view.AddComponent<ResNotifyView>();
        m_Notice = new ResNotifyMediator(view);
        m_Notice.OnInit(null, null);
    }

    public void Dispose()
    {
        Tools_QZ.IconUtil.Loader = m_Loader;
        m_Rig.Dispose();
        m_Folder.Dispose();
    }

    private InteractDataProxy Interact => (InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(InteractDataProxy.NAME)!;
    private AchFormProxy Proxy => (AchFormProxy)Mvc.Facade.Instance!.RetrieveProxy(AchFormProxy.NAME)!;

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)(s * 60); i++) m_Notice.OnUpdate(1f / 60, 1f / 60);
    }

    [Fact]
    public void Reached_achievements_are_announced_one_after_another_and_once_per_device()
    {
        var queue = Interact.ShowAchDataList;
        // Progress 60 reaches 4002 (50) but not 4003 (200); 4001 is claimed.
        Assert.True(AchShowCommand.Queue(new[] { 4, 5 }, Proxy, queue, Tools_QZ.LocalShowUtil.GetLocalAchShowData));
        Assert.Equal(new[] { 4002 }, queue.Select(r => r.Id));
        queue.Add(Game.catalog.CatalogLookup.Mgr<AchievementDataMgr>()!.GetAchievementTableByID(5001)!);

        m_Loads.Paths.Clear();
        m_Notice.OnOpen(new FlyNotifyShowData(FlyNotifyShowType.eu_Ach, null));
        var toast = m_View.achNotifyNode!;
        Assert.True(toast.IsPlaying);
        Assert.Equal(4002, toast.Shown!.Id);
        Assert.Equal("1/3", toast.lab_Progress!.text);
        // The picture is the UI resource the row names, loaded into the toast's texture.
        Assert.Equal(new[] { "UI_event_unique_fish.png" }, m_Loads.Paths);
        Assert.Equal(4002, Tools_QZ.LocalShowUtil.GetLocalAchShowData("4"));
        // A wake-up while a toast plays does not cut it short.
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_ACH);
        Assert.Equal(4002, toast.Shown!.Id);
        Seconds(AchNotifyNode.InSeconds + AchNotifyNode.HoldSeconds + AchNotifyNode.OutSeconds + 0.1f);
        Assert.Equal(5001, toast.Shown!.Id);
        Assert.True(toast.IsPlaying);
        Seconds(AchNotifyNode.InSeconds + AchNotifyNode.HoldSeconds + AchNotifyNode.OutSeconds + 0.1f);
        Assert.False(toast.IsPlaying);
        Assert.Empty(queue);

        // Announced once: the same groups queue nothing any more.
        Assert.False(AchShowCommand.Queue(new[] { 4 }, Proxy, queue, Tools_QZ.LocalShowUtil.GetLocalAchShowData));
        Assert.Equal(4002, Tools_QZ.LocalShowUtil.GetLocalAchShowData("4"));
    }
}
