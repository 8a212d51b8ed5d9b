using Widgets;

namespace Game.ui;

/// <summary>On a flying icon: its tweens take one common delay and the icon, of whatever widget kind, a given depth.</summary>
public sealed class GetChildAnimsWidget : ChildAnimsDelay<UIWidget>
{
}
