using Game.battlepass;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.tables.battlepass;
using Widgets;

namespace Game.battlepasspage;

/// <summary>How one reward of the track looks: claimed, ready to claim, reached but locked behind the pass, or not reached yet.</summary>
public enum BattlePassRewardLook { Claimed, Claimable, Locked, NotReached }

/// <summary>
/// One level of the reward track: its number on a medal, the free reward above and the advanced reward below, each
/// a card with the reward's icon and amount and a look (a glow when claimable, a tick when claimed, a padlock while
/// the pass is not bought, dimmed while the level is not reached).
/// </summary>
public sealed class BattlePassRewardNode
{
    public const int Width = 210, CardSize = 170, Step = 230;

    public sealed class Card
    {
        public UISprite back = null!;
        public UISprite icon = null!;
        public UILabel amount = null!;
        public UISprite glow = null!;
        public UISprite state = null!;
        public DRBattlePassRewardsTable? row;
        public BattlePassRewardLook look;
    }

    public GameObject gameObject = null!;
    public UISprite medal = null!;
    public UILabel lab_Level = null!;
    public Card free = null!;
    public Card advanced = null!;
    public int level;

    /// <summary>The look of a track reward for a pass at <paramref name="playerLevel"/>.</summary>
    public static BattlePassRewardLook LookOf(int level, int playerLevel, bool claimed, bool trackOpen)
    {
        if (claimed) return BattlePassRewardLook.Claimed;
        if (level > playerLevel) return BattlePassRewardLook.NotReached;
        return trackOpen ? BattlePassRewardLook.Claimable : BattlePassRewardLook.Locked;
    }

    public static BattlePassRewardNode Build(Transform parent, string name, int index)
    {
        var node = new BattlePassRewardNode();
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = new Vector3(index * Step, 0, 0);
        node.gameObject = go;
        node.free = BuildCard(go.transform, "Free", new Vector3(0, 150, 0), "Icon_FreeRewardBack");
        node.medal = CardArt.Sprite(go.transform, "Medal", CardArt.CommonAtlas, "UI_common_badge_blue", 96, 96, 6, new Vector3(0, 0, 0), true);
        node.lab_Level = CardArt.Label(node.medal.transform, "Lab_Level", 90, 70, 40, 7, Vector3.Zero);
        node.advanced = BuildCard(go.transform, "Advance", new Vector3(0, -150, 0), "Icon_AdvanceRewardBack");
        return node;
    }

    private static Card BuildCard(Transform parent, string name, Vector3 pos, string floor)
    {
        var c = new Card();
        c.glow = CardArt.Sprite(parent, name + "_Glow", CardArt.CommonAtlas, "UI_common_glow", CardSize + 50, CardSize + 50, 3, pos, true);
        c.glow.color = new Color(1f, 0.9f, 0.35f, 0.95f);
        c.back = CardArt.Sprite(parent, name, "BattlePass", floor, CardSize, CardSize, 4, pos, true);
        c.back.gameObject.AddComponent<BoxCollider>().size = new Vector2(CardSize, CardSize);
        c.icon = CardArt.Sprite(c.back.transform, "Icon", CardArt.CommonAtlas, "UI_common_gift", 100, 100, 5, new Vector3(0, 14, 0), false);
        c.amount = CardArt.Label(c.back.transform, "Lab_Num", 160, 50, 34, 6, new Vector3(0, -56, 0));
        c.state = CardArt.Sprite(c.back.transform, "State", "BattlePass", "Icon_BattlePassRewardGet", 64, 64, 7, new Vector3(56, 56, 0), false);
        return c;
    }

    /// <summary>Fills one card with the first reward of its row and its look; a level without a row hides the card.</summary>
    public static void Fill(Card card, DRBattlePassRewardsTable? row, BattlePassRewardLook look)
    {
        card.row = row;
        card.look = look;
        card.back.gameObject.SetActive(row != null);
        card.glow.gameObject.SetActive(row != null && look == BattlePassRewardLook.Claimable);
        if (row == null) return;
        var rewards = BattlePassRewardsDataMgr.GetRewardItems(row);
        if (rewards.Count > 0)
        {
            var (atlas, sprite) = Game.shoppage.chain.ChainOfferArt.RewardIcon(rewards[0].Type, rewards[0].Id);
            CardArt.SetSprite(card.icon, atlas, sprite);
            card.amount.text = "x" + Game.util.StringCtrl.NumberFormatToStringComma(rewards[0].Amount);
        }
        else card.amount.text = "";
        switch (look)
        {
            case BattlePassRewardLook.Claimed:
                card.state.gameObject.SetActive(true);
                CardArt.SetSprite(card.state, "BattlePass", "Icon_BattlePassRewardGet");
                break;
            case BattlePassRewardLook.Locked:
                card.state.gameObject.SetActive(true);
                CardArt.SetSprite(card.state, "BattlePass", "Icon_BattlePassRewardLock");
                break;
            default:
                card.state.gameObject.SetActive(false);
                break;
        }
        float dim = look is BattlePassRewardLook.NotReached or BattlePassRewardLook.Claimed ? 0.6f : 1f;
        card.back.color = new Color(dim, dim, dim, 1f);
        card.icon.color = new Color(dim, dim, dim, 1f);
    }
}
