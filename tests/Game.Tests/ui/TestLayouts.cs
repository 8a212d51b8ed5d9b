namespace Game.Tests.ui;

/// <summary>Small form layouts for the tests.</summary>
public static class TestLayouts
{
    /// <summary>A form with panel depth 5, a sub-panel 3 above it, one test view and a "LabT_hello" label.</summary>
    public static string Form(string name, string mediatorName = "Game.Tests.ui.TestFormMediator") => $$"""
    {
      "name": "{{name}}", "type": "Panel", "depth": 5, "components": ["TestForm"],
      "children": [
        { "name": "View", "type": "Widget", "size": [400, 300],
          "components": [ { "type": "TestFormView", "props": { "mediatorName": "{{mediatorName}}" } } ],
          "children": [
            { "name": "LabT_hello", "type": "Label", "size": [300, 50], "props": { "text": "" } },
            { "name": "Lab_plain", "type": "Label", "size": [300, 50], "props": { "text": "plain" } },
            { "name": "Sub", "type": "Panel", "depth": 8 }
          ] }
      ]
    }
    """;
}
