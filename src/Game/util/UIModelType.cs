namespace Game.util;

/// <summary>Kinds of UI effect models; the member name names the effect asset ("FX_" + name).</summary>
public enum UIModelType
{
    eu_Coin = 1,
    eu_Gem = 2,
    eu_Pow_EightAdd = 3,
    eu_Pow_CatchChanceAdd = 4,
    eu_Pow_DpsAdd = 5,
    eu_Pow_Sonar = 6,
    eu_Pow_BiggerFishAdd = 7,
    eu_Pow_DoubleFish = 8,
}
