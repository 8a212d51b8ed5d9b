using System.Numerics;
using Engine.Scene;
using Game.lobby;
using Game.player;
using Mvc;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// Builds and fills the main page's item cards: the equipped lure's card and the square card of the rod that lure
/// is bound to. Each card stands in the middle of its slot, scaled to fit below the slot's title ribbon; the slot
/// itself takes the taps, so the cards' own touch boxes are off.
/// </summary>
public sealed class MainPageCardsProxy : Proxy, IMainPageCards
{
    public const string NAME = IMainPageCards.ProxyName;

    /// <summary>What the slot's title ribbon and its edge take from the slot's height and width.</summary>
    public const float TitleRoom = 70f, EdgeRoom = 36f;

    public MainPageCardsProxy(string proxyName) : base(proxyName) { }

    public MainPageCardsProxy() : this(NAME) { }

    public CardLure_LureForm? currLureCard { get; private set; }
    public SQCardRod? currRodCard { get; private set; }

    public int ShownFishId => currLureCard == null || currLureCard.gameObject.IsDestroyed ? -1 : currLureCard.fishId;

    public long ShownRodSerialId => currRodCard == null || currRodCard.gameObject.IsDestroyed ? -1 : currRodCard.RodSerialID;

    public void Build(Transform lureSlot, Transform rodSlot)
    {
        if (currLureCard is { } oldLure && !oldLure.gameObject.IsDestroyed) oldLure.gameObject.Destroy();
        if (currRodCard is { } oldRod && !oldRod.gameObject.IsDestroyed) oldRod.gameObject.Destroy();
        currLureCard = CardArt.LureOfMainForm(lureSlot, "CardLure");
        currLureCard.InitCard();
        Fit(currLureCard.gameObject, lureSlot, CardArt.CardWidth, CardArt.CardHeight);
        PlaceLock(lureSlot, currLureCard.transform);
        currRodCard = CardArt.SquareRod(rodSlot, "CardRod");
        currRodCard.InitCard();
        Fit(currRodCard.gameObject, rodSlot, CardArt.SquareSize, CardArt.SquareSize);
    }

    public Transform BuildLureCard(Transform slot)
    {
        var card = CardArt.LureOfMainForm(slot, "CardLure");
        card.InitCard();
        Fit(card.gameObject, slot, CardArt.CardWidth, CardArt.CardHeight, 0f);
        return card.transform;
    }

    public void ShowEquippedLure(Transform card, PlayerDataProxy player) =>
        card.gameObject.GetComponent<CardLure_LureForm>()?.SetCardInfo(player.GetEquidFisheryID, player.GetCurrEquippedFishID());

    /// <summary>Centres a card below its slot's ribbon (when it has one) at the largest scale that fits, its touch box off.</summary>
    private static void Fit(GameObject card, Transform slot, int width, int height, float titleRoom = TitleRoom)
    {
        if (card.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        var frame = slot.gameObject.GetComponent<UIWidget>();
        float w = frame?.width ?? width, h = frame?.height ?? height;
        float scale = MathF.Max(0.1f, MathF.Min((w - EdgeRoom) / width, (h - titleRoom - EdgeRoom / 2) / height));
        card.transform.localScale = new Vector3(scale, scale, 1f);
        card.transform.localPosition = new Vector3(0, titleRoom > 0 ? -titleRoom / 2 + EdgeRoom / 4 : 0, 0);
    }

    /// <summary>The slot's lock badge, shown while the tutorial keeps the lure card locked.</summary>
    public const string LockName = "Obj_LureLock";

    /// <summary>How far below the fitted card's top the lock badge's centre stands, on the card's left edge.</summary>
    public const float LockBelowTop = 24f;

    /// <summary>
    /// Puts the slot's lock badge on the fitted card's left edge, beside the card's name: the card's size follows the
    /// slot's shape (a 4:3 window gives a taller slot and a larger card), and a badge at a fixed place in the slot lay
    /// over the card's fishery line there.
    /// </summary>
    private static void PlaceLock(Transform slot, Transform card)
    {
        if (slot.Find(LockName) is not { } badge) return;
        float scale = card.localScale.X;
        badge.localPosition = new Vector3(card.localPosition.X - CardArt.CardWidth / 2f * scale,
            card.localPosition.Y + CardArt.CardHeight / 2f * scale - LockBelowTop, badge.localPosition.Z);
    }

    public void UpdateLureCardTexts()
    {
        if (currLureCard != null && !currLureCard.gameObject.IsDestroyed) currLureCard.UpdateState();
    }

    public void SetCurrLureCard(PlayerDataProxy player)
    {
        if (currLureCard == null || currLureCard.gameObject.IsDestroyed) return;
        currLureCard.SetCardInfo(player.GetEquidFisheryID, player.GetCurrEquippedFishID());
        if (currLureCard.lureItem is not { } lure || currRodCard == null || currRodCard.gameObject.IsDestroyed) return;
        if (player.GetRodItem(lure.rodSerialId) is { } rod) currRodCard.SetRodInfo(rod, -1);
    }
}
