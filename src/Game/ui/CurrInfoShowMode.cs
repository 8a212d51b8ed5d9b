namespace Game.ui;

/// <summary>How the currency bar shows itself over a form.</summary>
public enum CurrInfoShowMode
{
    eu_none = 0,
    en_Self = 1,
    eu_normal = 2,
    eu_normal_A = 3,
    eu_hide = 4,
    eu_main = 5,
    eu_xonly = 6,
    eu_currency = 7,
    eu_normalM_A = 999,
}
