using System.Numerics;
using System.Globalization;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>A plain text row of the demo list: its own background sprite and the label of its child "Label".</summary>
public sealed class ScrollViewItem : Behaviour
{
    public UISprite? sprBG;
    public UILabel? label;
    public ScrollViewItemData? data;

    protected override void Awake()
    {
        sprBG = GetComponent<UISprite>();
        label = transform.Find("Label")?.gameObject.GetComponent<UILabel>();
    }

    public Vector3 BgSize => sprBG == null ? Vector3.Zero : new Vector3(sprBG.width, sprBG.height, 0);

    public int BgHeigth => sprBG?.height ?? 0;

    public void SetData(ScrollViewItemData itemData, int index)
    {
        data = itemData;
        if (label != null) label.text = itemData.name;
        sprBG?.MarkAsChanged();
        gameObject.name = index.ToString(CultureInfo.InvariantCulture);
    }
}
