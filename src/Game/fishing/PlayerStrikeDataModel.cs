namespace Game.fishing;

/// <summary>The reel button's record: the first press of a cast is the strike; later presses pull the reel.</summary>
public sealed class PlayerStrikeDataModel
{
    public bool isFirstDamage { get; set; } = true;

    public bool isStrike { get; set; }
}
