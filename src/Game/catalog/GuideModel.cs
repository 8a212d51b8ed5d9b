using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>
/// One guide overlay request of a screen: the widget it hangs on, whether it shows the finger, the bubble or both,
/// its depth, and the finger's and the bubble's looks. The tutorial's guide panel draws it.
/// </summary>
public sealed class GuideModel
{
    public GuideModel() { }

    public GuideModel(Transform? parent, GuideDataType guideDataType, bool isShowPanel, int depth, GuideFingerData? guideFingerData,
        GuideBubbleData? guideBubbleData)
    {
        this.parent = parent;
        this.guideDataType = guideDataType;
        this.isShowPanel = isShowPanel;
        this.depth = depth;
        this.guideFingerData = guideFingerData;
        this.guideBubbleData = guideBubbleData;
    }

    public Transform? parent { get; set; }

    public GuideDataType guideDataType { get; set; }

    public bool isShowPanel { get; set; } = true;

    public int depth { get; set; }

    public GuideFingerData? guideFingerData { get; set; }

    public GuideBubbleData? guideBubbleData { get; set; }

    /// <summary>The screen whose depth the overlay follows, where one is given.</summary>
    public object? DepthParent { get; set; }
}
