using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>A view for test layouts; its mediator name comes from the layout.</summary>
public sealed class TestFormView : BaseView
{
    public string mediatorName = "Game.Tests.ui.TestFormMediator";

    public override string GetMediatorName() => mediatorName;
}
