namespace Game.util;

/// <summary>Which currency an amount label shows; it decides the compact form and width.</summary>
public enum ShowMaxLabType
{
    Gem = 0, Coin = 1, Trophy = 2, Currency = 3,
}
