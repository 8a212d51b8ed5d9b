using Widgets;

namespace Game.fishing.screens;

/// <summary>The grade word written on a fish's quality tag, by the fish table's rank.</summary>
public static class FishGradeText
{
    private static readonly string[] s_Names = { "BASIC", "COMMON", "RARE", "EPIC", "MYTHICAL", "LEGENDARY", "UNIQUE", "BOSS" };

    public static string Of(int rank) => s_Names[Math.Clamp(rank, 0, s_Names.Length - 1)];

    /// <summary>Writes the grade on the tag's label ("Lab_Quality" under the tag), when the tag has one.</summary>
    public static void Write(UISprite? tag, int rank)
    {
        if (tag?.transform.Find("Lab_Quality")?.gameObject.GetComponent<UILabel>() is { } lab) lab.text = Of(rank);
    }
}
