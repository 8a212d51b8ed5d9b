using Widgets;

namespace Game.ui;

/// <summary>On a list item: its entrance tweens take one common delay and its sprite icon a given depth.</summary>
public sealed class GetChildAnims : ChildAnimsDelay<UISprite>
{
}
