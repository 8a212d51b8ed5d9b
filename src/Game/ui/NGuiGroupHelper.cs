using Framework.UI;
using Widgets;

namespace Game.ui;

/// <summary>Gives a form group its own panel and places the group's depth band (10000 units per group depth).</summary>
public sealed class NGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 10000;

    private int m_Depth;
    private UIPanel? m_CachedPanel;

    public UIPanel CachedPanel => m_CachedPanel ??= GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();

    protected override void Awake() => _ = CachedPanel;

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        CachedPanel.depth = depth * DepthFactor;
    }

    protected override void Start() => CachedPanel.sortingOrder = m_Depth * DepthFactor;
}
