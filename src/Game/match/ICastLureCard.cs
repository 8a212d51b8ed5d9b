namespace Game.match;

/// <summary>
/// The lure card a match casts with: the duel screen's lure stack (its front card) or the knockout screen's lure
/// card. The match stores hold it so the fishing machine's cast request reaches the card without knowing the screens.
/// </summary>
public interface ICastLureCard
{
    /// <summary>The fish of the lure on the card in play, or null when there is no card.</summary>
    int? CastFishId { get; }
}
