using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ranks;

/// <summary>One row of the best-catch list: two fish cards side by side; the second stays hidden on the last row of an odd count.</summary>
public sealed class FishRankMaxCardsGroup : Behaviour
{
    public const int Gap = 40;
    public const int Width = 2 * FishRankCard.Width + Gap, Height = FishRankCard.Height;

    public FishRankCard? card1, card2;
    public FishRankMaxGroupsInfo? shown;

    /// <summary>The row and its two cards ("FishRankCard1", "FishRankCard2") under <paramref name="parent"/>.</summary>
    public static FishRankMaxCardsGroup Create(Transform parent, string name, int depth)
    {
        // The row's own rectangle: the list aligns its first row's top with the window's top by it.
        var go = Game.ui.UIWidgetBuilder.Widget<UIWidget>(parent, name, depth, Width, Height, Vector2.Zero).gameObject;
        float x = (FishRankCard.Width + Gap) / 2f;
        FishRankCard.Create(go.transform, "FishRankCard1", depth, new Vector2(-x, 0));
        FishRankCard.Create(go.transform, "FishRankCard2", depth, new Vector2(x, 0));
        var group = go.AddComponent<FishRankMaxCardsGroup>();
        group.Init();
        return group;
    }

    public void Init()
    {
        card1 = transform.Find("FishRankCard1")?.gameObject.GetComponent<FishRankCard>();
        card2 = transform.Find("FishRankCard2")?.gameObject.GetComponent<FishRankCard>();
        card1?.Init();
        card2?.Init();
    }

    /// <summary>Each card shows only when its record is there, and is then filled with it.</summary>
    public void SetFishRankInfo(FishRankMaxGroupsInfo? info)
    {
        shown = info;
        Fill(card1, info?.data1);
        Fill(card2, info?.data2);
    }

    private static void Fill(FishRankCard? card, FishMaxRankData? data)
    {
        if (card == null) return;
        card.gameObject.SetActive(data != null);
        if (data != null) card.SetRankInfo(data);
    }
}
