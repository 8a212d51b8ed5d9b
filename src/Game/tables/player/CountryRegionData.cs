namespace Game.tables.player;

/// <summary>One player country.</summary>
public sealed record CountryRegionData(int Id, string CountryRegionAbbreviation, string CountryRegionIcon);
