using Engine.Scene;
using Game.devtools;
using Game.items;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page's property rows and rod card fade in and out as the selected fish asks, over the gallery player
/// (fish 1001 and 1002 held with rods of their own, the boss lure 1004 held, the unique fish 1006 not held in the
/// reached fishery 1; fishery 2 taken from the player for a fishery not reached).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LurePropsFadeTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly LureMediator _page;
    private readonly Props _props;

    public LurePropsFadeTests()
    {
        _rig.Facade.RegisterProxy(new InteractDataProxy());
        _rig.Facade.RegisterProxy(new LureFormProxy());
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        var view = go.AddComponent<LureView>();
        _page = new LureMediator(go);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        view.gameObject.SetActive(true);
        _props = view.props!;
    }

    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
    }

    private void Settled(int fish)
    {
        _props.SetProps(fish);
        _rig.Frames(20);
    }

    [Theory]
    [InlineData(1004, 0f, 1f)]   // the boss lure: only its experience line and its rod
    [InlineData(1006, 1f, 0f)]   // a lure not held in a reached fishery: its first level's values, no rod
    [InlineData(2001, 0f, 0f)]   // a fishery not reached: neither
    public void The_rows_and_the_rod_card_fade_to_what_the_fish_shows(int fish, float rows, float rod)
    {
        var data = CardGalleryFixture.Player();
        data.AssetsData.Fishery.Items.Remove(data.AssetsData.Fishery.Items.First(i => i.Id == 2));
        _rig.Player.UpdatePlayerData(data, false, false, false);
        Settled(1001);
        Assert.Equal((1f, 1f), (_props.PropAlpha, _props.RodAlpha));

        _props.SetProps(fish);
        _rig.Frames(6);
        // A tenth of a second in, whatever changes is on its way.
        if (rows == 0f) Assert.InRange(_props.PropAlpha, 0.1f, 0.9f);
        if (rod == 0f) Assert.InRange(_props.RodAlpha, 0.1f, 0.9f);
        _rig.Frames(14);
        Assert.Equal(rows, _props.PropAlpha, 3);
        Assert.Equal(rod, _props.RodAlpha, 3);
        // A faded-out rod card takes no taps.
        Assert.Equal(rod > 0f, _props.cardRod!.boxCollider!.enabled);

        Settled(1001);
        Assert.Equal((1f, 1f), (_props.PropAlpha, _props.RodAlpha));
        Assert.True(_props.cardRod.boxCollider.enabled);
    }

    [Fact]
    public void The_rod_card_replays_its_fade_for_another_rod_only()
    {
        Settled(1001);
        _props.SetProps(1001);
        _rig.Frames(1);
        Assert.Equal(1f, _props.RodAlpha, 3);

        _props.SetProps(1002);
        _rig.Frames(1);
        Assert.True(_props.RodAlpha < 0.5f);
        _rig.Frames(20);
        Assert.Equal(1f, _props.RodAlpha, 3);
        Assert.Equal(1f, _props.PropAlpha, 3);
    }

    [Fact]
    public void A_fast_change_lands_at_once_and_a_slow_one_leaves_a_group_already_there_alone()
    {
        Settled(1001);
        _props.SetAllNull(true);
        Assert.Equal((0f, 0f), (_props.PropAlpha, _props.RodAlpha));
        _props.SetPropAlpha(true, true);
        _props.SetRodAlpha(true, true);
        Assert.Equal((1f, 1f), (_props.PropAlpha, _props.RodAlpha));

        // Shown rows asked to show again do not flicker.
        _props.SetPropAlpha(true, false);
        _rig.Frames(1);
        Assert.Equal(1f, _props.PropAlpha, 3);
        _props.SetAllNull(false);
        _rig.Frames(20);
        Assert.Equal((0f, 0f), (_props.PropAlpha, _props.RodAlpha));
    }

    [Fact]
    public void Another_fish_with_a_gain_pops_the_gain_and_the_same_fish_again_leaves_it_still()
    {
        Settled(1001);
        var gain = new[] { _props.lab_Chance_Extra!, _props.lab_Weight_Extra! }.First(l => l.gameObject.activeSelf);
        _props.SetProps(1002);
        _rig.Frames(1);
        Assert.True(gain.transform.localScale.X > 1.05f);
        _rig.Frames(30);
        Assert.Equal(1f, gain.transform.localScale.X, 3);

        _props.SetProps(1002);
        _rig.Frames(1);
        Assert.Equal(1f, gain.transform.localScale.X, 3);
    }
}
