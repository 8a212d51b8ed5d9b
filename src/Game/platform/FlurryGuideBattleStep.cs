namespace Game.platform;

/// <summary>The fish cast in each tutorial duel, by duel number ("LocalDuelCastFishData"); the duel screens fill and read it.</summary>
public sealed class FlurryGuideBattleStep
{
    public Dictionary<string, int> dicDuelCastFish = new();

    public void Change(string step, bool done) { }
}
