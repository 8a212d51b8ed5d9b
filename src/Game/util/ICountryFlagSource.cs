namespace Game.util;

/// <summary>The flag icons of player countries, for the helpers that draw flags without reaching the tables.</summary>
public interface ICountryFlagSource
{
    /// <summary>The flag icon key of a country code (the worldwide flag's for an unknown one).</summary>
    string CountryFlagIcon(string? abbreviation);
}
