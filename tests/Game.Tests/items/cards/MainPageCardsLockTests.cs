using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>
/// The main page's lure slot with its tutorial lock badge: the slot's shape follows the window (a 4:3 window makes
/// it taller, and the card fitted into it larger), and the badge stands on the fitted card's left edge beside its
/// name, clear of the card's fishery line, in every shape.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainPageCardsLockTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private Transform Slot(string name, int width, int height)
    {
        var slot = new GameObject(m_Rig.World, name, m_Rig.Panel.transform);
        var frame = slot.AddComponent<UIWidget>();
        (frame.width, frame.height) = (width, height);
        // The layout's badge, at its place for the 16:9 slot.
        var badge = new GameObject(m_Rig.World, MainPageCardsProxy.LockName, slot.transform).AddComponent<UISprite>();
        (badge.width, badge.height) = (96, 96);
        badge.transform.localPosition = new Vector3(-150, 150, 0);
        return slot.transform;
    }

    // A widget's rectangle in the slot's units (x, y of its lower left corner, width, height).
    private static (float X, float Y, float W, float H) RectIn(Transform slot, UIWidget w)
    {
        var low = slot.InverseTransformPoint(w.transform.TransformPoint(new Vector3(-w.width / 2f, -w.height / 2f, 0)));
        var high = slot.InverseTransformPoint(w.transform.TransformPoint(new Vector3(w.width / 2f, w.height / 2f, 0)));
        return (low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    [Theory]
    // The slot of a 1280x720 window, and of a 1024x768 one (as wide in design units, taller).
    [InlineData(500, 512)]
    [InlineData(500, 682)]
    public void The_lock_badge_stands_on_the_cards_left_edge_clear_of_its_fishery_line(int width, int height)
    {
        var lure = Slot("Card_LureForm", width, height);
        var rod = Slot("Card_RodForm", 400, 400);
        new MainPageCardsProxy().Build(lure, rod);
        var card = lure.Find("CardLure")!;
        var badge = lure.Find(MainPageCardsProxy.LockName)!.gameObject.GetComponent<UISprite>()!;
        var area = card.FindDeep("Lab_AreaName")!.gameObject.GetComponent<UILabel>()!;

        var b = RectIn(lure, badge);
        var a = RectIn(lure, area);
        bool overlaps = b.X < a.X + a.W && a.X < b.X + b.W && b.Y < a.Y + a.H && a.Y < b.Y + b.H;
        Assert.False(overlaps, $"the badge {b} lies on the fishery line {a}");
        float cardLeft = card.localPosition.X - CardArt.CardWidth / 2f * card.localScale.X;
        Assert.Equal(cardLeft, b.X + b.W / 2f, 1);
    }
}
