using Game.core;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.notify;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The fixture the full-screen notice's reward panels are tested over: a UI world with the notice's form row and
/// mediator, the player store, the lobby's interaction record and the reward summary, whose level-up check each
/// closing panel calls (counted in <see cref="m_Checks"/>).
/// </summary>
public abstract class NoticePanelTests : IDisposable
{
    protected readonly UITestWorld m_World;
    protected readonly StoreFixture m_Store = new();
    protected readonly ShowRewardProxy m_Summary = new();
    protected int m_Checks;

    protected NoticePanelTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(FullScreenNotifyMediator.NAME, v => new FullScreenNotifyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.FullScreenNotify, "FullScreenNotify", "Notification", false, false));
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new InteractDataProxy());
        m_Summary.CheckLvUpgradeReward = _ => m_Checks++;
        m_World.Facade.RegisterProxy(m_Summary);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static RewardItemData R(RewardType type, long id, long num, int chestType = 0) => new((int)type, id, num, chestType);

    protected bool IsOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.FullScreenNotify);

    /// <summary>The notifications of one name sent so far, in order.</summary>
    protected List<Mvc.INotification> Sent(string name) => m_World.Facade.Sent.Where(n => n.Name == name).ToList();

    /// <summary>Shows a notice through the lobby's entry, steps <paramref name="frames"/> frames, and finds its panel of type <typeparamref name="T"/>.</summary>
    protected T ShowNotice<T>(FullNotifyData notice, int frames) where T : Engine.Scene.Component
    {
        MainUICheckReward.ShowFullScreenForm(notice);
        m_World.Step(frames);
        return UIExtension.GetUIForm(m_World.UI, UIFormId.FullScreenNotify)!.gameObject.GetComponentsInChildren<T>(true).Single();
    }
}
