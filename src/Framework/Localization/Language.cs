namespace Framework.Localization;

/// <summary>The languages the localisation dictionary can hold; dictionary files name them by these names.</summary>
public enum Language
{
    Unspecified = 0,
    English,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
    Turkish,
    Thai,
    Vietnamese,
    Indonesian,
    Arabic,
}
