using Engine.Scene;
using Framework.Event;
using Game.core;
using Game.items;
using Game.level;
using Game.lobby;
using Game.lobby.navigation;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page's reactions outside its cards, over the gallery player: a finished upgrade asks the lobby to work
/// off a level-up reward only while the page shows; leaving the page forgets the preview's fish model, so the same
/// model shown again plays its camera move afresh.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LurePageNoticesTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly LureMediator _page;
    private readonly LureView _view;
    private readonly List<int> _rewardChecks = new();

    public LurePageNoticesTests()
    {
        var events = new GameObject(_rig.World, "Framework").AddComponent<EventComponent>();
        GameEntry.Event = events;
        events.Subscribe(CheckLvUpgradeRewardEventArgs.EventId, (_, e) => _rewardChecks.Add(((CheckLvUpgradeRewardEventArgs)e).RewardedLevel));
        _rig.Facade.RegisterProxy(new InteractDataProxy());
        _rig.Facade.RegisterProxy(new LureFormProxy());
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        _view = go.AddComponent<LureView>();
        _page = new LureMediator(go);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        UIExtension.IsShowMainForm = true;
    }

    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
    }

    // The page as the lobby's pager leaves it once it is the current page.
    private void Shown()
    {
        _page.IsCurrShowPanel = true;
        _view.gameObject.SetActive(true);
    }

    private void ShowPage(int page) =>
        _rig.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(page, false, 1, -1));

    [Fact]
    public void Opening_the_lobby_lays_out_the_lure_cards_before_the_page_is_shown()
    {
        // The fixture's OnOpen ran with the page hidden: the cards of the shown fishery are there already, and
        // their property rows stand in their end state rather than waiting on a fade that cannot play hidden.
        Assert.False(_view.gameObject.activeInHierarchy);
        Assert.Equal(_view.cardsList.Count, ((LureFormProxy)_rig.Facade.RetrieveProxy(LureFormProxy.NAME)!).GetSortCardsList.Count);
        Assert.NotEmpty(_view.cardsList);
        Shown();
        _view.props!.SetProps(_view.cardsList.First(c => c.lureItem != null && !c.fishData!.dRFishTable.IsBossFish));
        _rig.Frames(20);
        Assert.Equal(1f, _view.props.PropAlpha, 3);
    }

    [Fact]
    public void A_finished_upgrade_asks_for_the_level_up_reward_only_while_the_page_shows()
    {
        _rig.Player.LvReward = 7;
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED);
        _rig.Frames(2);
        Assert.Empty(_rewardChecks);

        Shown();
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_LURE_UPGRAGE_FINISHED);
        _rig.Frames(2);
        Assert.Equal(new[] { 7 }, _rewardChecks);
    }

    [Fact]
    public void Leaving_the_page_forgets_the_preview_model_so_it_plays_its_move_again()
    {
        Shown();
        var animator = new GameObject(_rig.World, "Fish").AddComponent<Engine.Animation.Animator>();
        _page.ShowFish(animator);
        Assert.Same(animator, _view.fishAnimator);

        ShowPage((int)EuMenuBtn.eu_fish);
        Assert.Null(_view.fishAnimator);
        Assert.False(_page.IsCurrShowPanel);

        Shown();
        _page.ShowFish(animator);
        Assert.True(_page.isShowFishAnim);
        Assert.Same(animator, _view.fishAnimator);
    }
}
