namespace Game.fishing;

/// <summary>The pool object of a damage number: releasing it destroys the widget when it still exists.</summary>
public sealed class HealthTextObj : WidgetPoolObject<HealthTextItem, HealthTextObj>
{
}
