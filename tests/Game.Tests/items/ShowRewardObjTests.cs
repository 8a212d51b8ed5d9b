/*
 * Builds a layered icon by hand in a bare world and checks how it spreads a list of layers over
 * its widgets. Build makes the root widgets and child slots and calls Init, which must run before
 * SetItemIcon hands out the layers. The tests then read which widgets are active, their depths,
 * the collider state and the logged errors.
 */
using Engine.Scene;
using Game.items.rewards;
using Game.Tests.core;
using Game.items.cards;
using TestKit;
using Widgets;

namespace Game.Tests.items;

/// <summary>The layered icon: each further layer takes the next slot of its own kind, and layers beyond the slots are logged and skipped.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowRewardObjTests
{
    /// <summary>
    /// The children are made before Init, which collects the slots from them. The two roots get
    /// different depths, 10 and 20, so a depth asserted later tells which root it was counted from.
    /// </summary>
    private static ShowRewardObj Build(int texChilds, int spriteChilds)
    {
        var world = new World();
        var go = new GameObject(world, "Show_RewardObj");
        go.AddComponent<BoxCollider>().enabled = true;
        var tex = new GameObject(world, "TexRoot", go.transform);
        new GameObject(world, "Tex_topParent", tex.transform).AddComponent<UITexture>().depth = 10;
        for (int i = 0; i < texChilds; i++) new GameObject(world, "Tex_Child" + i, tex.transform).AddComponent<UITexture>();
        new GameObject(world, "Tex_Frame", tex.transform).AddComponent<UITexture>();   // not a layer slot: no "Child" in its name
        var spr = new GameObject(world, "SpriteRoot", go.transform);
        new GameObject(world, "S_topParent", spr.transform).AddComponent<UISprite>().depth = 20;
        for (int i = 0; i < spriteChilds; i++) new GameObject(world, "S_Child" + i, spr.transform).AddComponent<UISprite>();
        var obj = go.AddComponent<ShowRewardObj>();
        obj.Init();
        return obj;
    }

    private static ShowRewardItemData Layer(ShowIconType kind, int depthOver = 0) => new(kind, "none", 60, UIWidget.AspectRatioSource.BasedOnWidth, depthOver);

    [Fact]
    public void Further_layers_take_the_next_slot_whatever_their_kind_and_sit_above_the_root_by_their_offset()
    {
        var obj = Build(2, 2);
        // Build switched the collider on, so finding it off here shows that Init turned it off.
        Assert.False(obj.boxCollider!.enabled);
        Assert.Equal((2, 2), (obj.TexChilds.Count, obj.SpriteChilds.Count));

        // The first layer takes the root of its kind. After that one slot number runs across both
        // kinds: the texture takes TexChilds[0] and the next sprite takes SpriteChilds[1], leaving
        // SpriteChilds[0] hidden.
        obj.SetItemIcon(new ShowRewardObjData(new() { Layer(ShowIconType.IconSprite), Layer(ShowIconType.IconTexture, 3), Layer(ShowIconType.IconSprite, 2) }, -1, ""), true);

        Assert.True(obj.boxCollider.enabled);
        Assert.True(obj.Sprite_topParent!.gameObject.activeSelf);
        Assert.False(obj.Tex_topParent!.gameObject.activeSelf);
        Assert.Equal(new[] { true, false }, obj.TexChilds.Select(t => t.gameObject.activeSelf));
        Assert.Equal(new[] { false, true }, obj.SpriteChilds.Select(s => s.gameObject.activeSelf));
        // A child's depth is its offset plus the depth of its own kind's root, even when that root
        // is hidden: 10 + 3 here, 20 + 2 for the sprite below.
        Assert.Equal(13, obj.TexChilds[0].depth);
        Assert.Equal(22, obj.SpriteChilds[1].depth);

        // Each call starts from nothing: an empty icon hides what the last one showed.
        obj.SetItemIcon(new ShowRewardObjData(), false);
        Assert.False(obj.boxCollider.enabled);
        Assert.False(obj.Sprite_topParent.gameObject.activeSelf);
        Assert.All(obj.SpriteChilds, s => Assert.False(s.gameObject.activeSelf));
    }

    [Fact]
    public void Layers_beyond_the_slots_are_logged_once_each_and_the_others_still_show()
    {
        var obj = Build(2, 0);
        using var log = new LogCapture();

        // Of four textures the first takes the root, the next two fill both slots and the last
        // asks for a third slot, so just one error is expected.
        obj.SetItemIcon(new ShowRewardObjData(new()
        {
            Layer(ShowIconType.IconTexture), Layer(ShowIconType.IconTexture), Layer(ShowIconType.IconTexture), Layer(ShowIconType.IconTexture),
        }, -1, ""), false);

        Assert.Single(log.Errors, e => e.Contains("Set Item index is more than TexChilds", StringComparison.Ordinal));
        Assert.All(obj.TexChilds, t => Assert.True(t.gameObject.activeSelf));
    }
}
