using Engine.Scene;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.Tests.core;
using Game.tables.sprites;

namespace Game.Tests.catalog;

/// <summary>The default atlases the first screens rely on, loaded from the shipped content by the UI asset service.</summary>
[Collection(RegistryCollection.Name)]
public sealed class UIResDefaultsTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly ResourceComponent _resource;
    private readonly UIResComponent _ui;

    public UIResDefaultsTests()
    {
        var go = new GameObject(_tables.World, "Components");
        _resource = go.AddComponent<ResourceComponent>();
        _resource.ContentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        _resource.ReadOnMainThread = true;
        GameEntry.Resource = _resource;
        _ui = go.AddComponent<UIResComponent>();
        Frame();
    }

    public void Dispose() => _tables.Dispose();

    private void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) _tables.World.Update(1.0 / 60);
    }

    [Fact]
    public void The_defaults_load_every_default_atlas_once_with_its_sprites_and_again_after_a_full_reset()
    {
        int before = _resource.LoadCount;
        _ui.LoadDefault();
        Frame(2);
        Assert.Equal(UISpriteNames.atlasNames.Order(), _ui.Atlas.Keys.Order());
        Assert.All(UISpriteNames.atlasNames, name => Assert.True(_ui.Atlas[name].atlas is { sprites.Count: > 0 }, name + " has no sprites"));
        int loads = _resource.LoadCount - before;
        Assert.Equal(UISpriteNames.atlasNames.Count, loads);

        _ui.LoadDefault();   // entered again: everything is in place, nothing is read again
        Frame(2);
        Assert.Equal(loads, _resource.LoadCount - before);

        _ui.ClearInfo();
        Assert.Empty(_ui.Atlas);
        _ui.LoadDefault();
        Frame(2);
        Assert.Equal(UISpriteNames.atlasNames.Count, _ui.Atlas.Count);
        Assert.Equal(2 * loads, _resource.LoadCount - before);
    }

    [Theory]
    [InlineData("NewCoinAtlas", "UI_icon_tutorial_vs")]
    [InlineData("Club", "UI_clubpopup_Bg")]
    [InlineData("Spin", "UI_wheel_part_line")]
    [InlineData("NewEventShopIconAtlas", "UI_cardflip_light1")]
    [InlineData("BattlePass", "UI_icon_battlepass_1")]
    public void A_named_atlas_arrives_with_the_sprite_its_callers_ask_for(string atlas, string sprite)
    {
        var widget = new GameObject(_tables.World, "Icon").AddComponent<Widgets.UISprite>();
        int done = 0;
        _ui.SetUIAtlas(atlas, new SetSpriteInfo { Sprite = widget, SpriteName = sprite, OnSetSprite = () => done++ });
        Frame(2);
        Assert.Equal((atlas, sprite, 1), (widget.atlasName, widget.spriteName, done));
        Assert.True(widget.atlas!.sprites.ContainsKey(sprite));
    }
}
