using Widgets;

namespace Game.fishing.screens;

/// <summary>The grade word written on a fish's quality tag, by the fish table's rank.</summary>
public static class FishGradeText
{
    /// <summary>The grade's name in the player's language, in capitals where the language has them ("COMMON", "普通").</summary>
    public static string Of(int rank) =>
        Game.core.Constant.VarDics.GetGradeText((Game.core.Constant.Enums.GradeType)Math.Clamp(rank, 0, (int)Game.core.Constant.Enums.GradeType.Grade_boss))
            .ToUpperInvariant();

    /// <summary>Writes the grade on the tag's label ("Lab_Quality" under the tag), when the tag has one.</summary>
    public static void Write(UISprite? tag, int rank)
    {
        if (tag?.transform.Find("Lab_Quality")?.gameObject.GetComponent<UILabel>() is { } lab) lab.text = Of(rank);
    }
}
