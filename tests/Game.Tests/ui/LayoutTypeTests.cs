using Game.ui;

namespace Game.Tests.ui;

public class LayoutTypeTests
{
    /// <summary>
    /// A layout names its components by full or class name, from the game or the toolkit; a name of no component
    /// (a class that is not one, or nothing at all) is no type, and asking again answers the same.
    /// </summary>
    [Theory]
    [InlineData("Widgets.UILabel", typeof(Widgets.UILabel))]
    [InlineData("UILabel", typeof(Widgets.UILabel))]
    [InlineData("Game.ui.NGuiFormHelper", null)]
    [InlineData("UIForm", typeof(Framework.UI.UIForm))]
    [InlineData("TestFormView", typeof(TestFormView))]
    [InlineData("String", null)]
    [InlineData("System.String", null)]
    [InlineData("NoSuchComponent", null)]
    public void A_layouts_component_is_found_by_full_or_class_name(string name, Type? expected)
    {
        Assert.Equal(expected, NGuiFormHelper.ResolveType(name));
        Assert.Equal(expected, NGuiFormHelper.ResolveType(name));
    }
}
