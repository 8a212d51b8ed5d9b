using Widgets;

namespace Game.ui;

/// <summary>A label that carries a font-kind marker for the screens' styling; otherwise a plain label.</summary>
public class UILabelEx : UILabel
{
    public UsingFontType usingFontType = UsingFontType.FontTypeA;
}
