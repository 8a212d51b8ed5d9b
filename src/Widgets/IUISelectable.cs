namespace Widgets;

/// <summary>
/// A component that takes the keyboard focus when its object is pressed (a text field): the UI camera selects the
/// object under a press and tells the one that had the focus that it lost it.
/// </summary>
public interface IUISelectable
{
    void OnSelect(bool selected);
}
