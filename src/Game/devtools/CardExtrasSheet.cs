using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's second card sheet: big lure cards of the duel's choice in three grades, a normal and a pro
/// licence card, and the cells of an opening result list filled from the card pool (coins, a lure that can now
/// be upgraded with its button shown, a rod).
/// </summary>
public static class CardExtrasSheet
{
    public const string EntryName = "CardsMore";

    public const float BigRowY = 330f, LicenceRowY = -110f, ResultRowY = -450f;

    public const float BigScale = 1.3f, LicenceScale = 1.3f, ResultScale = 1f;

    public const float BigStep = 320f, LicenceStep = 620f, ResultStep = 260f;

    /// <summary>The big cards' fish: grades 1, 3 and 5.</summary>
    public static readonly IReadOnlyList<(int fishery, int fish)> BigFish = [(1, 1001), (1, 1003), (2, 2003)];

    /// <summary>The result cells' rewards: coins, cards of the lure that can now be upgraded, and a rod.</summary>
    public static RewardItemData[] Results() => new RewardItemData[]
    {
        new() { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 2500 },
        new() { rewardType = (int)RewardType.lure, rewardId = 1003001, rewardNum = 3 },
        new() { rewardType = (int)RewardType.rod, rewardId = CardGalleryFixture.RodSerials[1], rewardNum = 1 },
    };

    public static UIPanel Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        var go = new GameObject(world, nameof(CardExtrasSheet), root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 10;

        var bigs = Row(go.transform, "BigLures", BigRowY, BigScale);
        for (int i = 0; i < BigFish.Count; i++)
        {
            var card = CardArt.BigLure(bigs, "BigLure" + (i + 1));
            Place(card.transform, i, BigFish.Count, BigStep);
            card.InitCard();
            card.SetIndex(i);
            card.SetCardInfo(BigFish[i].fishery, BigFish[i].fish);
        }

        var licences = Row(go.transform, "Licences", LicenceRowY, LicenceScale);
        for (int i = 0; i < 2; i++)
        {
            var card = CardArt.Licence(licences, i == 0 ? "Normal" : "Pro");
            Place(card.transform, i, 2, LicenceStep);
            card.InitCard();
            card.SetLicenceCardInfo(i + 1, i == 1);
        }

        // The result list as an opening screen fills it: cards taken from the pool by reward kind.
        var results = Row(go.transform, "Results", ResultRowY, ResultScale);
        var pool = CardArt.Pool(go.transform, "CardPool");
        var rewards = Results();
        for (int i = 0; i < rewards.Length; i++)
        {
            var node = CardArt.ResultNode(results, "Cell" + (i + 1));
            Place(node.transform, i, rewards.Length, ResultStep);
            node.Init(null);
            var card = pool.GetActiveCardItem((RewardType)rewards[i].rewardType);
            if (card == null) continue;
            card.transform.SetParent(node.transform.GetChild(0), false);
            card.transform.localPosition = Vector3.Zero;
            card.gameObject.SetActive(true);
            node.SetCardInfo(card, rewards[i], false);
            // The cells' scales suit a phone list; the gallery draws them larger to be read.
            card.transform.localScale *= 2.6f;
            node.EnableBtns(false);
        }
        _ = player;
        return panel;
    }

    public static Vector2 CentreOf(float rowY, float step, int index, int count) => new((index - (count - 1) / 2f) * step, rowY);

    private static Transform Row(Transform parent, string name, float y, float scale)
    {
        var row = new GameObject(parent.gameObject.world, name, parent);
        row.transform.localPosition = new Vector3(0, y, 0);
        row.transform.localScale = new Vector3(scale, scale, 1f);
        return row.transform;
    }

    private static void Place(Transform card, int index, int count, float step)
    {
        float scale = card.parent?.localScale.X ?? 1f;
        card.localPosition = new Vector3((index - (count - 1) / 2f) * step / scale, 0, 0);
    }
}
