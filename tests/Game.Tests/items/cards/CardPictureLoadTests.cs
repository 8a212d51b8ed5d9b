using Engine.Scene;
using Game.items.cards;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>
/// How the item and reward cards load their table pictures: a picture is sized only once it is in, a missing entry
/// leaves the picture and its size as they were, a late ornament picture is sized by the reward drawn since, and
/// skill points go on the layered icon (or draw nothing on a card without one).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CardPictureLoadTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly IUIIconLoader m_Before = Tools_QZ.IconUtil.Loader;

    public CardPictureLoadTests()
    {
        // The ornament, coupon and event-currency rows the pictures come from.
        string? root = Framework.Resource.ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        Game.devtools.CardGalleryFixture.EnsureChatTables(m_Rig.World, root);
        var data = Game.core.GameEntry.Data!;
        if (!data.HasData<Game.tables.shop.CouponDataMgr>())
        {
            Game.devtools.CardGalleryFixture.Read<Game.tables.shop.DRCouponTable>(Game.core.GameEntry.DataTable!, root, "CouponTable");
            Game.devtools.CardGalleryFixture.AddManagers(data, new Game.tables.shop.CouponDataMgr());
        }
        if (!data.HasData<Game.tables.player.CurrencyDataMgr>())
        {
            Game.devtools.CardGalleryFixture.Read<Game.tables.player.DRCurrencyTable>(Game.core.GameEntry.DataTable!, root, "CurrencyTable");
            Game.devtools.CardGalleryFixture.AddManagers(data, new Game.tables.player.CurrencyDataMgr());
        }
    }

    public void Dispose()
    {
        Tools_QZ.IconUtil.Loader = m_Before;
        m_Rig.Dispose();
    }

    private static T Bound<T>(T card) where T : CardBase
    {
        card.InitCard();
        return card;
    }

    private CardComItem Item() => Bound(CardArt.ComItem(m_Rig.Panel.transform, "Item"));

    // A picture width of the cards' layout numbers on screen: the number times the cards' unit.
    private static int Scaled(CardComItem card, int width) => (int)MathF.Round(width * CardArt.Unit);

    private static RewardItemData Reward(RewardType type, long id) => new() { rewardType = (int)type, rewardId = id, rewardNum = 1 };

    /// <summary>Texture loads that finish only when the test says so; sprites are set at once.</summary>
    private sealed class DeferredLoader : IUIIconLoader
    {
        public readonly List<Action> Pending = new();

        public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet)
        {
            sprite.atlasName = atlasName;
            if (spriteName != null) sprite.spriteName = spriteName;
            onSet?.Invoke(sprite.gameObject);
        }

        public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            if (clearOnLoading) tex.texturePath = null;
            Pending.Add(() =>
            {
                tex.texturePath = path;
                onSet?.Invoke(tex.gameObject);
            });
        }

        public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
            SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);

        public void SetUITexAtlasOfEntry(int resUIId, string resourceName, string atlasPath, string atlasName, string spriteName, UITexture tex, Action<GameObject>? onSet) =>
            Pending.Add(() =>
            {
                tex.SetAtlasSprite(null, atlasName, spriteName);
                onSet?.Invoke(tex.gameObject);
            });

        public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) => onSet?.Invoke(tex.gameObject);

        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) => onSet?.Invoke();

        public void ReleaseTexInfo(UITexture tex) => tex.texturePath = null;

        public void FinishFirst()
        {
            var first = Pending[0];
            Pending.RemoveAt(0);
            first();
        }
    }

    // Licence, event currency and coupon pictures with the widths they are fitted to.
    [Theory]
    [InlineData(RewardType.license, 1, 315)]
    [InlineData(RewardType.Currency, 9001, 230)]
    [InlineData(RewardType.Coupon, 1, 300)]
    public void An_item_cards_table_picture_shows_and_is_sized_only_once_it_has_loaded(RewardType kind, long id, int width)
    {
        var loader = new DeferredLoader();
        Tools_QZ.IconUtil.Loader = loader;
        var card = Item();
        card.SetCardByRewardInfo(Reward(RewardType.coin, 1));
        card.tex_Item!.width = 7;
        card.SetCardByRewardInfo(Reward(kind, id));
        Assert.Equal((true, true, false), (card.tex_Item.gameObject.activeSelf, card.tex_Item.enabled, card.icon_Item!.gameObject.activeSelf));
        Assert.Equal(7, card.tex_Item.width);
        loader.FinishFirst();
        Assert.Equal(Scaled(card, width), card.tex_Item.width);
    }

    // A missing entry loads nothing and calls nothing back: the picture drawn before stays, at its size.
    [Fact]
    public void A_missing_picture_entry_leaves_each_cards_picture_and_its_size_as_they_were()
    {
        var item = Item();
        item.SetCardByRewardInfo(Reward(RewardType.Coupon, 1));
        var (path, width) = (item.tex_Item!.texturePath, item.tex_Item.width);
        Assert.False(string.IsNullOrEmpty(path));
        foreach (var kind in new[] { RewardType.Currency, RewardType.Coupon, RewardType.license })
        {
            item.SetCardByRewardInfo(Reward(kind, 999999));
            Assert.Equal((true, true, path, width), (item.tex_Item.gameObject.activeSelf, item.tex_Item.enabled, item.tex_Item.texturePath, item.tex_Item.width));
        }

        var reward = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        reward.SetRewardItem(Reward(RewardType.Coupon, 1));
        (path, width) = (reward.tex_Item!.texturePath, reward.tex_Item.width);
        reward.SetRewardItem(Reward(RewardType.Currency, 999999));
        Assert.Equal((true, true, path, width), (reward.tex_Item.gameObject.activeSelf, reward.tex_Item.enabled, reward.tex_Item.texturePath, reward.tex_Item.width));
    }

    // The finish of an earlier ornament's load reads the reward drawn now: an avatar's picture that comes in after
    // the card was redrawn as an avatar back is turned and sized as the back.
    [Fact]
    public void A_late_ornament_picture_is_sized_by_the_kind_of_the_reward_drawn_since()
    {
        var loader = new DeferredLoader();
        Tools_QZ.IconUtil.Loader = loader;
        var card = Item();
        card.SetCardByRewardInfo(Reward(RewardType.ornament, 3001));
        card.SetCardByRewardInfo(Reward(RewardType.ornament, 5001));
        card.tex_Item!.width = 7;
        Assert.Equal(System.Numerics.Quaternion.Identity, card.tex_Item.transform.localRotation);
        loader.FinishFirst();
        var turned = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 10f * MathF.PI / 180f);
        Assert.True(System.Numerics.Quaternion.Dot(turned, card.tex_Item.transform.localRotation) > 0.9999f);
        Assert.Equal(Scaled(card, 300), card.tex_Item.width);

        // The same late finish after a redraw to a coin sizes nothing.
        card.SetCardByRewardInfo(Reward(RewardType.coin, 1));
        card.tex_Item.width = 7;
        loader.FinishFirst();
        Assert.Equal(7, card.tex_Item.width);
    }

    [Fact]
    public void An_item_cards_skill_point_is_the_fisherys_ticket_on_the_layered_icon_and_a_card_without_one_draws_none()
    {
        var card = Item();
        card.SetCardByRewardInfo(Reward(RewardType.coin, 1));
        card.SetCardByRewardInfo(Reward(RewardType.SkillPoint, 1));
        var layered = card.showRewardObj!;
        Assert.Equal((true, false, false, false), (layered.gameObject.activeSelf, card.icon_Item!.gameObject.activeSelf, card.tex_Item!.gameObject.activeSelf, card.cardBag!.gameObject.activeSelf));
        Assert.Equal(Tools_QZ.TextUtil.GetSkillTokenName(1), card.lab_FloorText!.text);
        // One texture layer: the texture root carries the ticket, the sprite root stays hidden.
        UIWidget root = layered.Tex_topParent!;
        Assert.False(layered.Sprite_topParent!.gameObject.activeSelf);
        Assert.True(root.gameObject.activeSelf);
        Assert.Equal(Scaled(card, CardComItem.SkillTicketSize), root.width);
        Assert.False(layered.boxCollider!.enabled);

        // Every other kind puts the layered icon away.
        card.SetCardByRewardInfo(Reward(RewardType.lureChest, 101));
        Assert.Equal((false, true), (layered.gameObject.activeSelf, card.cardBag.gameObject.activeSelf));

        // A fishery without a display row: the layered icon shows and nothing is drawn on it.
        card.SetCardByRewardInfo(Reward(RewardType.SkillPoint, 999999));
        Assert.Equal((true, false), (layered.gameObject.activeSelf, card.cardBag.gameObject.activeSelf));

        // Without a layered icon only the chest is put away: the coin and its name stay.
        var bare = CardArt.ComItem(m_Rig.Panel.transform, "Bare");
        bare.transform.Find("Card/Show_RewardObj")!.gameObject.name = "Elsewhere";
        Bound(bare);
        bare.SetCardByRewardInfo(Reward(RewardType.coin, 1));
        string name = bare.lab_FloorText!.text;
        bare.cardBag!.gameObject.SetActive(true);
        bare.SetCardByRewardInfo(Reward(RewardType.SkillPoint, 1));
        Assert.Null(bare.showRewardObj);
        Assert.Equal((true, "UI_coins_00", name, false), (bare.icon_Item!.gameObject.activeSelf, bare.icon_Item.spriteName, bare.lab_FloorText.text, bare.cardBag.gameObject.activeSelf));
    }

    [Fact]
    public void A_reward_cards_skill_point_is_one_ticket_layer_100_wide_raised_to_30_and_nothing_without_the_layered_icon()
    {
        var card = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        card.SetRewardItem(Reward(RewardType.coin, 1));
        card.SetRewardItem(Reward(RewardType.SkillPoint, 1));
        var layered = card.showRewardObj!;
        Assert.Equal((true, false, false), (layered.gameObject.activeSelf, card.icon_Item!.gameObject.activeSelf, card.tex_Item!.gameObject.activeSelf));
        Assert.Equal(CardReward.SkillPointY, layered.transform.localPosition.Y);
        // One texture layer: the texture root carries the ticket, the sprite root stays hidden.
        UIWidget root = layered.Tex_topParent!;
        Assert.False(layered.Sprite_topParent!.gameObject.activeSelf);
        Assert.Equal(CardReward.SkillPointSize, root.width);
        card.SetRewardItem(Reward(RewardType.coin, 1));
        Assert.Equal((false, true), (layered.gameObject.activeSelf, card.icon_Item.gameObject.activeSelf));

        var bare = CardArt.Reward(m_Rig.Panel.transform, "Bare");
        bare.transform.Find("Card/Show_RewardObj")!.gameObject.name = "Elsewhere";
        Bound(bare);
        bare.SetRewardItem(Reward(RewardType.coin, 1));
        bare.SetRewardItem(Reward(RewardType.SkillPoint, 1));
        Assert.Null(bare.showRewardObj);
        Assert.Equal((true, false), (bare.icon_Item!.gameObject.activeSelf, bare.tex_Item!.gameObject.activeSelf));
    }

    // A text-line ornament shows the item texture and loads nothing into it.
    [Fact]
    public void A_reward_cards_word_ornament_shows_the_item_texture_and_loads_nothing()
    {
        var card = Bound(CardArt.Reward(m_Rig.Panel.transform, "Reward"));
        card.SetRewardItem(Reward(RewardType.Currency, 9001));
        string? path = card.tex_Item!.texturePath;
        card.SetRewardItem(Reward(RewardType.ornament, 2001));
        Assert.Equal((true, true, path, false), (card.tex_Item.gameObject.activeSelf, card.tex_Item.enabled, card.tex_Item.texturePath, card.icon_Item!.gameObject.activeSelf));
    }
}
