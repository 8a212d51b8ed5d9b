using Widgets;

namespace Game.items.cards;

/// <summary>One picture layer of a layered icon: its kind, its UI resource, the side its size fixes and its depth over the root layer.</summary>
public sealed class ShowRewardItemData
{
    public ShowIconType showIconType;
    public string IconResId;
    public UIWidget.AspectRatioSource aspectRatioSource;
    public int setSize;
    public int setDepthOverRootIcon;

    public ShowRewardItemData(ShowIconType _showIconType, string _IconResId, int _setSize, UIWidget.AspectRatioSource _aspectRatioSource, int _setDepthOverRootIcon)
    {
        showIconType = _showIconType;
        IconResId = _IconResId ?? "";
        setSize = _setSize;
        aspectRatioSource = _aspectRatioSource;
        setDepthOverRootIcon = _setDepthOverRootIcon;
    }
}
