namespace Game.Tests.GraphFixture.siblings.state;

/// <summary>Reads back the panel of its sibling folder: the planted loop between two sub-folders.</summary>
public sealed class PanelState
{
    public int Count => panels.PanelView.Width;
}
