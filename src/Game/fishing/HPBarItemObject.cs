namespace Game.fishing;

/// <summary>The pool object of an entity's health bar: releasing it destroys the bar's widget when it still exists.</summary>
public sealed class HPBarItemObject : WidgetPoolObject<HPBarItem, HPBarItemObject>
{
}
