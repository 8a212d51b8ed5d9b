/*
 * Runs the coupon cell, the reward panel's coupon and the information form against a fake icon
 * loader, so the test decides when a picture arrives. The constructor puts that loader into the
 * static Tools_QZ.IconUtil.Loader and makes sure the coupon table is registered; Dispose puts the
 * earlier loader back. A typical test sets a coupon, looks at the kit's voucher if it matters,
 * calls Finish on the loader and then reads the picture's name from the texture path. The later
 * tests cover a missing row, the rate label, the goods sprite's height and a coupon without a
 * picture.
 */
using Game.items.cards;
using Game.items.rewards;
using Game.player;
using Game.player.shop;
using Game.shoppage;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;

namespace Game.Tests.shop;

/// <summary>
/// The coupon's own picture (its row's icon) on the shops' coupon cell, the reward panel's coupon and the coupon
/// information form, the kit's voucher standing in until it has arrived; a coupon no longer usable is black.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CouponPictureTests : IDisposable
{
    /// <summary>
    /// Passed as the current time wherever a coupon cell is set, so states depend on the offsets
    /// from it and not on the real clock.
    /// </summary>
    private const long Now = 5_000_000;
    private readonly CardRig m_Rig = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the loader that was in
    /// place before the test's own replaces it.
    /// </summary>
    private readonly IUIIconLoader m_Before = Tools_QZ.IconUtil.Loader;
    private readonly Loader m_Loader;

    /// <summary>
    /// The coupon manager is read and added only when the shared data has none yet, so a manager
    /// registered earlier is reused. A content root that isn't found becomes an empty string for
    /// the loader, but is passed on as null to the table read.
    /// </summary>
    public CouponPictureTests()
    {
        string? root = Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        m_Loader = new Loader(root ?? string.Empty);
        Tools_QZ.IconUtil.Loader = m_Loader;
        var data = Game.core.GameEntry.Data!;
        if (!data.HasData<Game.tables.shop.CouponDataMgr>())
        {
            Game.devtools.CardGalleryFixture.Read<Game.tables.shop.DRCouponTable>(Game.core.GameEntry.DataTable!, root, "CouponTable");
            Game.devtools.CardGalleryFixture.AddManagers(data, new Game.tables.shop.CouponDataMgr());
        }
    }

    public void Dispose()
    {
        // The loader is static and would outlive this test, so it has to be put back for whatever
        // runs next.
        Tools_QZ.IconUtil.Loader = m_Before;
        m_Rig.Dispose();
    }

    /// <summary>Texture loads of the game's pictures that arrive when the test says so; sprites are set at once.</summary>
    private sealed class Loader(string root) : IUIIconLoader
    {
        /// <summary>
        /// Texture loads wait here in the order they were asked for until Finish runs them.
        /// </summary>
        private readonly List<Action> m_Pending = new();

        public void Finish()
        {
            // The list is copied and emptied before the loads run, so a load queued from an onSet
            // callback waits for the next Finish instead of changing the list during the loop.
            var pending = m_Pending.ToList();
            m_Pending.Clear();
            foreach (var load in pending) load();
        }

        public void SetUIAtlas(string atlasName, Widgets.UISprite sprite, string? spriteName, Action<Engine.Scene.GameObject>? onSet)
        {
            sprite.atlasName = atlasName;
            if (spriteName != null) sprite.spriteName = spriteName;
            onSet?.Invoke(sprite.gameObject);
        }

        /// <summary>
        /// With clearOnLoading the old path goes at once, while the new one is set only in Finish.
        /// That gap is what lets a test see the voucher standing in.
        /// </summary>
        public void SetUITex(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            if (clearOnLoading) tex.texturePath = null;
            m_Pending.Add(() =>
            {
                // Only the path is stored and no file is opened here; the tests compare its file
                // name.
                tex.texturePath = System.IO.Path.Combine(root, "Assets", "GameResources", "Textures", path);
                onSet?.Invoke(tex.gameObject);
            });
        }

        public void SetUITexOfEntry(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
            SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);

        public void SetUITexAtlasOfEntry(int resUIId, string resourceName, string atlasPath, string atlasName, string spriteName, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet) =>
            onSet?.Invoke(tex.gameObject);

        public void SetUIMat(string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) => onSet?.Invoke(tex.gameObject);

        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) => onSet?.Invoke();

        public void ReleaseTexInfo(Widgets.UITexture tex) => tex.texturePath = null;
    }

    // Row 1 raises an amount (picture "UI_coupon_itemnum"), row 2 cuts a price ("UI_coupon_price").
    private static CouponSingleData Coupon(int row, long end) =>
        new(7, row, new PlayerTableLookup(), Now) { dur_end_mil = end, after_show_mil = end + 60_000 };

    /// <summary>
    /// A texture without a path gives an empty string, so a picture that never arrived fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string Picture(Widgets.UITexture tex) => System.IO.Path.GetFileNameWithoutExtension(tex.texturePath ?? string.Empty);

    /// <summary>
    /// Each row is shown twice in the same cell, first with its end 1000 ms ahead and then with its
    /// end exactly at Now.
    /// </summary>
    [Theory]
    [InlineData(1, "UI_coupon_itemnum")]
    [InlineData(2, "UI_coupon_price")]
    public void A_coupon_cell_shows_its_rows_picture_white_while_usable_and_black_once_ended(int row, string picture)
    {
        var cell = CouponNode.Create(m_Rig.Panel.transform, "Cell");
        cell.SetCouponInfo(Coupon(row, Now + 1000), Now);
        // The kit's voucher of the coupon's kind until the row's picture has arrived.
        Assert.Equal((false, true), (cell.tex_Coupon!.gameObject.activeSelf, cell.icon_CouponKit!.gameObject.activeSelf));
        Assert.Equal(CouponArt.PictureOf(row), cell.icon_CouponKit.spriteName);
        m_Loader.Finish();
        Assert.Equal(picture, Picture(cell.tex_Coupon));
        Assert.True(cell.tex_Coupon.gameObject.activeSelf);
        Assert.False(cell.icon_CouponKit!.gameObject.activeSelf);
        Assert.Equal((Engine.Math.Color.white, Engine.Math.Color.white), (cell.tex_Coupon.color, cell.icon_Item!.color));

        // An end equal to Now already counts as ended. The show-after time is still 60,000 ms
        // ahead, so the cell lands in StateShowAfterFinish and not beyond it.
        cell.SetCouponInfo(Coupon(row, Now), Now);
        m_Loader.Finish();
        Assert.Equal(CouponSingleData.StateShowAfterFinish, cell.currState);
        Assert.Equal((Engine.Math.Color.black, Engine.Math.Color.black), (cell.tex_Coupon.color, cell.icon_Item.color));
    }

    [Fact]
    public void The_reward_panels_coupon_and_the_information_form_show_the_rows_picture()
    {
        var node = new Engine.Scene.GameObject(m_Rig.World, "Coupon", m_Rig.Panel.transform).AddComponent<CouponRewardNode>();
        // The second argument is the coupon's row id, so row 2 should bring the price picture.
        Assert.True(node.SetCounponInfo(new RewardItemData((int)RewardType.Coupon, 2, 1, -1)));
        m_Loader.Finish();
        Assert.Equal("UI_coupon_price", Picture(node.tex_Coupon!));
        Assert.True(node.tex_Coupon!.gameObject.activeSelf);
        Assert.False(node.icon_CouponKit!.gameObject.activeSelf);

        var go = new Engine.Scene.GameObject(m_Rig.World, "Form", m_Rig.Panel.transform);
        var view = go.AddComponent<ShowCouponInfoView>();
        // The view's components are set up before the mediator is built on the same object and
        // fills them.
        view.InitComponent();
        new ShowCouponInfoMediator(go).SetCouponInfo(1);
        m_Loader.Finish();
        Assert.Equal("UI_coupon_itemnum", Picture(view.tex_Coupon!));
        Assert.True(view.tex_Coupon!.gameObject.activeSelf);
        Assert.False(view.icon_CouponKit!.gameObject.activeSelf);
    }

    [Fact]
    public void A_coupon_reward_without_its_row_logs_the_miss_once_and_leaves_the_picture_as_it_was()
    {
        var node = new Engine.Scene.GameObject(m_Rig.World, "Coupon", m_Rig.Panel.transform).AddComponent<CouponRewardNode>();
        Assert.True(node.SetCounponInfo(new RewardItemData((int)RewardType.Coupon, 2, 1, -1)));
        // Read after row 2 has been shown, so these are the texts the failed call must leave
        // alone.
        string rate = node.lab_Dis!.text, name = node.lab_Name!.text;
        // Capture starts after the successful call and listens to this thread only, so the single
        // error counted belongs to the missing row 77.
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        Assert.False(node.SetCounponInfo(new RewardItemData((int)RewardType.Coupon, 77, 1, -1)));
        Assert.Single(log.Errors, e => e.Contains("NO SUCH DRCouponTable BY ID: 77", StringComparison.Ordinal));
        Assert.Equal((2, rate, name), (node.ShownRowId, node.lab_Dis.text, node.lab_Name.text));
    }

    [Theory]
    [InlineData(2, 0.25f, "25")]
    [InlineData(1, 0.5f, "50")]
    [InlineData(3, 0.5f, null)]   // neither a price cut nor an extra amount: the label keeps its text
    [InlineData(0, 0.5f, null)]
    public void Only_a_price_cut_or_an_extra_amount_writes_the_rate(int couponType, float discount, string? number)
    {
        // The discount is written with the invariant culture, so 0.25 keeps its decimal point on a
        // machine that would print a comma.
        var row = Game.Tests.tables.TextRow.Parse<Game.tables.shop.DRCouponTable>("", "9", "", "n", "d", "1", "0", "2020-01-01", "2020-01-02",
            couponType.ToString(), "2", discount.ToString(System.Globalization.CultureInfo.InvariantCulture), "i", "s");
        var cell = CouponNode.Create(m_Rig.Panel.transform, "Cell");
        // A known text makes "left alone" visible: types 3 and 0 must still read "before", while
        // 0.25 of type 2 must contain "25".
        cell.lab_Dis!.text = "before";
        CouponArt.ShowRate(cell.lab_Dis, row.CouponType, row.Discount);
        if (number == null) Assert.Equal("before", cell.lab_Dis.text);
        else Assert.Contains(number, cell.lab_Dis.text);
    }

    [Fact]
    public void The_goods_sprite_sits_lower_for_sprite_goods_in_the_reward_picture_and_the_form_but_not_in_the_cell()
    {
        // Builds a price-cut row in which only the target differs, so a change in height can come
        // from the target alone.
        static Game.tables.shop.DRCouponTable Row(int target) => Game.Tests.tables.TextRow.Parse<Game.tables.shop.DRCouponTable>("", "9", "", "n", "d",
            "1", "0", "2020-01-01", "2020-01-02", "2", target.ToString(), "0.25", "i", "s");
        var node = new Engine.Scene.GameObject(m_Rig.World, "Coupon", m_Rig.Panel.transform).AddComponent<CouponRewardNode>();
        // Init comes before the height is read, so place is the layout's own position, before a
        // coupon has moved the sprite.
        node.Init();
        float place = node.icon_Item!.transform.localPosition.Y;
        var go = new Engine.Scene.GameObject(m_Rig.World, "Form", m_Rig.Panel.transform);
        var view = go.AddComponent<ShowCouponInfoView>();
        view.InitComponent();
        float formPlace = view.icon_Item!.transform.localPosition.Y;
        var form = new ShowCouponInfoMediator(go);
        // Skill tokens 50 lower, gems, coins and the single power-ups 25, the whole power-up and lure sets none; each
        // coupon from the layout's place, not from where the one before left it.
        foreach (var (target, drop) in new[] { (1, 50f), (3, 25f), (4, 25f), (9, 25f), (2, 0f), (5, 0f), (1, 50f) })
        {
            Assert.True(node.ShowCoupon(Row(target)));
            // Measured from the fixed place: target 1 expects place - 50 at both ends of the list,
            // although targets with drops of 25 and 0 come between.
            Assert.Equal(place - drop, node.icon_Item.transform.localPosition.Y);
            form.SetCouponInfo(Row(target));
            Assert.Equal(formPlace - drop, view.icon_Item.transform.localPosition.Y);
        }
        var cell = CouponNode.Create(m_Rig.Panel.transform, "Cell");
        float cellPlace = cell.icon_Item!.transform.localPosition.Y;
        cell.SetCouponInfo(Coupon(2, Now + 1000), Now);
        Assert.Equal(cellPlace, cell.icon_Item.transform.localPosition.Y);
    }

    [Fact]
    public void Without_its_picture_a_coupon_keeps_the_kits_voucher_of_its_kind()
    {
        var cell = CouponNode.Create(m_Rig.Panel.transform, "Cell");
        // A null picture must leave nothing waiting that would show the texture, which is why
        // Finish still runs before the checks. The voucher expected is the one PictureOf gives for
        // row 0.
        CouponArt.ShowPicture(cell.tex_Coupon, cell.icon_CouponKit, null);
        m_Loader.Finish();
        Assert.False(cell.tex_Coupon!.gameObject.activeSelf);
        Assert.True(cell.icon_CouponKit!.gameObject.activeSelf);
        Assert.Equal(CouponArt.PictureOf(0), cell.icon_CouponKit.spriteName);
    }
}
