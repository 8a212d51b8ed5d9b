namespace Game.Tests.GraphFixture.siblings.panels;

/// <summary>Shows the state of its sibling folder; with <see cref="state.PanelState"/> it closes a loop one level down.</summary>
public sealed class PanelView
{
    public int Shown(state.PanelState state) => state.Count;

    public static int Width => 2;
}
