using Engine.Math;

namespace Widgets;

/// <summary>What the screens that show a player's name ask of its label: its colours and the paying name style.</summary>
public interface IColorLabel
{
    Color color { get; set; }
    UILabel.Effect effectStyle { get; set; }
    Color effectColor { get; set; }

    /// <summary>Draws the name in the paying name style of <paramref name="wordType"/> (2, 3), or in the label's own look.</summary>
    void SetPayingState(int wordType);
}
