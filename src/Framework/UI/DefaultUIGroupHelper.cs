namespace Framework.UI;

/// <summary>A group helper that only remembers the depth (used when the game installs none).</summary>
public sealed class DefaultUIGroupHelper : UIGroupHelperBase
{
    public int Depth { get; private set; }

    public override void SetDepth(int depth) => Depth = depth;
}
