using Engine.Scene;
using Game.catalog;
using Game.items.rewards;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// A row of reward nodes over the sample tables and the UI asset service: an avatar whose row names its own
/// material draws with it, one without draws plain, and a texture the row hands on to a coupon gives up the
/// material an ornament left on it; a licence, currency or coupon draws its own picture, or its kind's kit picture
/// when the tables name no texture for it, never an empty texture (or the last reward's) in its place.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardRowMaterialTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly SingleRewardObjPool m_Pool;
    private Dictionary<GameObject, int>? m_Loading;
    private readonly List<Tool_RewardItemBaseNode> m_Nodes;
    private readonly List<GameObject?> m_Objects = new();

    public RewardRowMaterialTests()
    {
        Game.core.GameEntry.UIRes = new GameObject(m_Tables.World, "Components").AddComponent<UIResComponent>();
        m_Tables.World.Update(1.0 / 60);
        var screen = new GameObject(m_Tables.World, "Screen");
        m_Pool = RewardArt.Pool(screen.transform);
        m_Pool.Init();
        var template = new GameObject(m_Tables.World, "Template", screen.transform).AddComponent<Tool_RewardItemBaseNode>();
        m_Nodes = Tool_RewardItem.InitItem(1, screen.transform, template, null, 1f);
    }

    public void Dispose()
    {
        Game.core.GameEntry.UIRes = null;
        m_Tables.Dispose();
    }

    private GameObject ShownObject(RewardType type, long id)
    {
        Tool_RewardItem.SetRewardsData(new List<RewardItemData> { new((int)type, id, 1, 0) }, m_Nodes, false, m_Objects, m_Pool, Tool_RewardItem.defaultDicRewardTypeUIdata, ref m_Loading, null);
        return m_Objects[0]!;
    }

    private UITexture Shown(RewardType type, long id) => ShownObject(type, id).GetComponent<UITexture>()!;

    [Fact]
    public void An_ornament_draws_with_its_rows_material_and_a_licence_after_it_draws_plain()
    {
        Assert.NotNull(Shown(RewardType.ornament, 3002).material);   // its row names "Mat_UI_Tint"
        Assert.Null(Shown(RewardType.ornament, 3001).material);      // no material of its own
        var tinted = Shown(RewardType.ornament, 3002);
        Assert.NotNull(tinted.material);

        // The ornament's texture goes back to the pool and comes out again for the coupon, which draws plain.
        var coupon = Shown(RewardType.Coupon, 1);
        Assert.Same(tinted, coupon);
        Assert.Null(coupon.material);
    }

    // The sample tables: coupon 1 and currency 501 name texture files, both licences the common atlas's experience
    // sprite, currency 4242 nothing at all.
    [Theory]
    [InlineData(RewardType.Coupon, 1, "UI_coupon_itemnum", null)]
    [InlineData(RewardType.Currency, 501, "UI_token_shell", null)]
    [InlineData(RewardType.license, 1, null, "UI_icon_exp")]
    [InlineData(RewardType.Currency, 4242, null, "UI_common_token")]
    [InlineData(RewardType.license, 99, null, "UI_common_gift")]
    public void A_licence_currency_or_coupon_draws_its_own_picture_or_its_kinds_kit_picture(RewardType type, long id, string? texture, string? sprite)
    {
        // An avatar first, so a reward that kept the object's last picture would show the avatar.
        Shown(RewardType.ornament, 3002);

        var obj = ShownObject(type, id);

        if (texture != null)
        {
            Assert.Contains(texture, obj.GetComponent<UITexture>()!.texturePath ?? "", StringComparison.Ordinal);
            return;
        }
        Assert.Null(obj.GetComponent<UITexture>());
        Assert.Equal(sprite, obj.GetComponent<UISprite>()!.spriteName);
    }

    // Ornaments by kind: an emoji and an avatar load a picture, a word and an id the catalogue lacks have none.
    [Theory]
    [InlineData(1001, true)]
    [InlineData(3001, true)]
    [InlineData(2001, false)]
    [InlineData(999999, false)]
    public void An_ornament_is_recorded_until_its_picture_is_in_place_then_sized_and_dropped(int ornamentId, bool loads)
    {
        var told = new List<(GameObject Obj, bool Recorded)>();
        var go = new GameObject(m_Tables.World, "Icon");
        var obj = go.AddComponent<UISprite>();
        var tex = go.AddComponent<UITexture>();
        obj.width = tex.width = 20;
        Tool_RewardItem.SetOrnamentReward(obj.gameObject, ornamentId, ref m_Loading, o =>
        {
            told.Add((o, m_Loading!.ContainsKey(o)));
            Tool_RewardItem.OnOrnamentSet(o, m_Loading);
        });
        for (int f = 0; f < 10; f++) m_Tables.World.Update(1.0 / 60);

        Assert.Empty(m_Loading ?? new());
        if (!loads)
        {
            Assert.Empty(told);
            Assert.Equal(20, obj.width);
            Assert.Equal(20, tex.width);
            return;
        }
        var (shown, recorded) = Assert.Single(told);
        Assert.Same(go, shown);
        Assert.True(recorded);
        Assert.Equal(70, Math.Max(obj.width, tex.width));
    }
}
