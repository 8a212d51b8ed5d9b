using Engine.Scene;
using Game.player;

namespace Game.lobby;

/// <summary>
/// The main page's two item cards: the equipped lure's card and the card of the rod that lure is bound to. The item
/// cards' owner builds them into the page's two card slots and fills them; the page reaches it by this name through
/// the facade, so the lobby does not name the cards themselves.
/// </summary>
public interface IMainPageCards
{
    public const string ProxyName = "MainPageCardsProxy";

    /// <summary>The registered cards' owner, or none.</summary>
    public static IMainPageCards? Find() => Mvc.Facade.Instance?.RetrieveProxy(ProxyName) as IMainPageCards;

    /// <summary>Builds the lure card into <paramref name="lureSlot"/> and the rod card into <paramref name="rodSlot"/>, fitted to them.</summary>
    void Build(Transform lureSlot, Transform rodSlot);

    /// <summary>
    /// The lure card shows the equipped fishery's equipped lure; when it has a lure record, the rod card shows the
    /// rod that lure is bound to.
    /// </summary>
    void SetCurrLureCard(PlayerDataProxy player);

    /// <summary>The lure card redraws its texts (a new language).</summary>
    void UpdateLureCardTexts();

    /// <summary>The fish of the lure the lure card shows, or -1 before it shows one.</summary>
    int ShownFishId { get; }

    /// <summary>The serial id of the rod the rod card shows, or -1 before it shows one.</summary>
    long ShownRodSerialId { get; }

    /// <summary>Builds a lure card of the main page's look into <paramref name="slot"/>, centred and fitted to it, its own touch box off.</summary>
    Transform BuildLureCard(Transform slot);

    /// <summary>A card built by <see cref="BuildLureCard"/> shows the equipped fishery's equipped lure.</summary>
    void ShowEquippedLure(Transform card, PlayerDataProxy player);
}
