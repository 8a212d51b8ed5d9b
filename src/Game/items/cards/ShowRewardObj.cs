/*
 * Draws an icon built from stacked picture layers on one object. Init collects the texture and
 * sprite widgets under the two roots and hides them, and it must run before SetItemIcon, which
 * draws only on what Init found. Each SetItemIcon call first hides the previous icon through
 * resetItem, then draws the first layer on the top widget of its kind and the rest on child
 * widgets. Show hands the loading to RewardPictures and sizes a widget once its picture is set.
 */
using Engine.Scene;
using Framework.Log;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The layered icon: a root picture (texture or sprite) with further picture layers stacked over it, each in the
/// next "Child" slot of its kind, sized when its picture arrives. Skill-point rewards and offer widgets use it.
/// </summary>
public sealed class ShowRewardObj : ViewMsgHelper
{
    public Transform? parent;
    public BoxCollider? boxCollider;
    public Transform? TexRoot;
    public UITexture? Tex_topParent;
    public List<UITexture> TexChilds = new();
    public Transform? SpriteRoot;
    public UISprite? Sprite_topParent;
    public List<UISprite> SpriteChilds = new();
    public bool isInit;

    public void Init()
    {
        parent = transform;
        boxCollider = gameObject.GetComponent<BoxCollider>();
        if (boxCollider != null) boxCollider.enabled = false;
        TexRoot = Tools_QZ.CheckChild(transform, "TexRoot");
        Tex_topParent = Tools_QZ.GetUITexture(TexRoot, "Tex_topParent");
        SpriteRoot = Tools_QZ.CheckChild(transform, "SpriteRoot");
        Sprite_topParent = Tools_QZ.GetUISprite(SpriteRoot, "S_topParent");
        // Emptied first so that a repeated Init does not list the same widgets twice.
        TexChilds.Clear();
        SpriteChilds.Clear();
        // Child order under the root decides the slot order. A missing root gives an empty list,
        // so layers of that kind are later skipped with an error.
        foreach (var child in TexRoot?.children.ToList() ?? new List<Transform>())
        {
            if (child.gameObject.name.Contains("Child", StringComparison.Ordinal) && child.gameObject.GetComponent<UITexture>() is { } t) TexChilds.Add(t);
            child.gameObject.SetActive(false);
        }
        foreach (var child in SpriteRoot?.children.ToList() ?? new List<Transform>())
        {
            if (child.gameObject.name.Contains("Child", StringComparison.Ordinal) && child.gameObject.GetComponent<UISprite>() is { } s) SpriteChilds.Add(s);
            child.gameObject.SetActive(false);
        }
        isInit = true;
    }

    /// <summary>Hides both roots and every layer, clearing their pictures.</summary>
    public void resetItem()
    {
        Tex_topParent?.gameObject.SetActive(false);
        Sprite_topParent?.gameObject.SetActive(false);
        foreach (var t in TexChilds)
        {
            t.gameObject.SetActive(false);
            t.mainTexture = Engine.Platform.TextureHandle.None;
        }
        foreach (var s in SpriteChilds)
        {
            s.gameObject.SetActive(false);
            s.atlasName = "";
        }
    }

    public void SetItemIcon(ShowRewardObjData? rewardData, bool iscanClick)
    {
        resetItem();
        // Set before the empty check below, so a null or empty reward still changes whether the
        // card takes clicks.
        if (boxCollider != null && boxCollider.enabled != iscanClick) boxCollider.enabled = iscanClick;
        var layers = rewardData?.ShowRewardItems;
        if (layers == null || layers.Count == 0) return;
        var root = layers[0];
        UIWidget? rootWidget = root.showIconType == ShowIconType.IconSprite ? Sprite_topParent : Tex_topParent;
        Show(rootWidget, root);
        int rootSpriteDepth = Sprite_topParent?.depth ?? 0, rootTexDepth = Tex_topParent?.depth ?? 0;
        // The slot follows the layer's place in the list and is shared by both kinds. For texture,
        // sprite, texture, the second layer takes SpriteChilds[0] and the third TexChilds[1],
        // leaving TexChilds[0] hidden.
        for (int slot = 0; slot < layers.Count - 1; slot++)
        {
            var layer = layers[slot + 1];
            UIWidget? child;
            int rootDepth;
            if (layer.showIconType == ShowIconType.IconSprite)
            {
                // Skips this layer alone; later ones are still drawn.
                if (slot >= SpriteChilds.Count) { GameFrameworkLog.Error("Set Item index is more than SpriteChilds"); continue; }
                child = SpriteChilds[slot];
                rootDepth = rootSpriteDepth;
            }
            else
            {
                if (slot >= TexChilds.Count) { GameFrameworkLog.Error("Set Item index is more than TexChilds"); continue; }
                child = TexChilds[slot];
                rootDepth = rootTexDepth;
            }
            Show(child, layer);
            // A non-zero offset counts from the top widget of the layer's own kind, even if the
            // root picture is of the other kind: depth 10 with offset 3 gives 13.
            if (layer.setDepthOverRootIcon != 0) child.depth = rootDepth + layer.setDepthOverRootIcon;
            else if (child.depth != rootDepth + slot + 1) child.depth = rootDepth + slot;
        }
    }

    private static void Show(UIWidget? widget, ShowRewardItemData layer)
    {
        if (widget == null) return;
        widget.gameObject.SetActive(true);
        // Passed as the finish action because the fit needs the picture in place. A sprite without
        // a resource row never calls it and keeps its old size.
        void Fit() => UISpriteNames.SetIconBestPixel(widget, layer.setSize, layer.aspectRatioSource);
        if (widget is UISprite sprite) RewardPictures.SetSprite(sprite, layer.IconResId, Fit);
        else if (widget is UITexture tex) RewardPictures.SetTexture(tex, layer.IconResId, Fit, false, true);
    }
}
