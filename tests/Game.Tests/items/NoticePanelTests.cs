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

    /// <summary>The cards shown on the list's top line (the shown nodes highest on the screen).</summary>
    protected static int CardsOnTopLine(RewardCardsPanel panel)
    {
        var ys = panel.cardNodes.Where(n => n.gameObject.activeInHierarchy).Select(n => MathF.Round(n.transform.position.Y)).ToList();
        return ys.Count == 0 ? 0 : ys.Count(y => y == ys.Max());
    }

    // The shown cards, each with the reward index it stands for and the count its label reads.
    protected static List<(int Index, string Count)> ShownCards(RewardCardsPanel panel) =>
        panel.cardNodes.Where(n => n.gameObject.activeInHierarchy)
            .Select(n => (Index: panel.IndexOf(n) ?? -1, Count: n.lab_RewardNum!.text)).OrderBy(c => c.Index).ToList();

    /// <summary>
    /// Drags a list whose reward i counts i + 1 down to its end and back to its top, a step a frame: every shown card
    /// reads the reward it stands for, every reward is shown on the way down, the last comes into view and then the
    /// first again, and no card is built on the way (the pool is far smaller than the list).
    /// </summary>
    protected void ScrollToTheEndAndBack(RewardCardsPanel panel, Widgets.UIScrollView scroll, int rewards, float step) =>
        ScrollToTheEndAndBack(() => ShownCards(panel), () => panel.cardNodes.Count, scroll, rewards, step);

    /// <summary>The same over any panel: <paramref name="shownCards"/> reads its shown cards, <paramref name="builtNodes"/> counts the nodes it built.</summary>
    protected void ScrollToTheEndAndBack(Func<List<(int Index, string Count)>> shownCards, Func<int> builtNodes, Widgets.UIScrollView scroll, int rewards, float step)
    {
        int built = builtNodes();
        Assert.True(built * 5 < rewards, $"{built} cards built for {rewards} rewards");
        var seen = new HashSet<int>();
        void Look()
        {
            foreach (var (index, count) in shownCards())
            {
                Assert.True(index >= 0, "a shown card stands for no reward of the list");
                Assert.Equal("x" + (index + 1), count);
                seen.Add(index);
            }
        }
        Look();
        Assert.Contains(0, seen);
        for (int i = 0; i < 4000 && !seen.Contains(rewards - 1); i++)
        {
            scroll.Drag(new System.Numerics.Vector2(0, step));
            m_World.Step(1);
            Look();
        }
        Assert.Equal(rewards, seen.Count);
        Assert.Contains(rewards - 1, shownCards().Select(c => c.Index));

        seen.Clear();
        for (int i = 0; i < 4000 && !seen.Contains(0); i++)
        {
            scroll.Drag(new System.Numerics.Vector2(0, -step));
            m_World.Step(1);
            Look();
        }
        Assert.Contains(0, shownCards().Select(c => c.Index));
        Assert.Equal(built, builtNodes());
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
