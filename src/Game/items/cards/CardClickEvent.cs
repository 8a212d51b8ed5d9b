using Engine.Scene;

namespace Game.items.cards;

/// <summary>A card's tap handler: it gets the object the card sits on.</summary>
public delegate void CardClickEvent(GameObject card);
