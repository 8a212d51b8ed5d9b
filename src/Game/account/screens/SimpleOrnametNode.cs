using Engine.Scene;
using Game.catalog;
using Game.tables.player;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// A compact picture of one ornament (the battle pass's purchase screen shows its rewards with it): an emoji as a
/// sprite or a texture as its picture is stored, the other kinds as a texture in their material.
/// </summary>
public sealed class SimpleOrnametNode : Behaviour
{
    /// <summary>The picture's width once loaded, and a card frame's.</summary>
    public const int Width = 90, CardFrameWidth = 240;

    public UISprite? sprite;
    public UITexture? texture;

    /// <summary>The ornament shown.</summary>
    public int rewardID;

    /// <summary>Takes the first sprite and the first texture among the node's children.</summary>
    public void Init()
    {
        sprite = transform.children.Select(c => c.gameObject.GetComponent<UISprite>()).FirstOrDefault(s => s != null);
        texture = transform.children.Select(c => c.gameObject.GetComponent<UITexture>()).FirstOrDefault(s => s != null);
    }

    public void SetOrnament(int id)
    {
        rewardID = id;
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(id);
        if (decoration == null || sprite == null || texture == null) return;
        var res = Game.items.cards.RewardPictures.Row(decoration.Row.IconId);
        int type = decoration.DecorationType;
        if (type == (int)OrnamentType.Emoji && (res == null || !string.IsNullOrEmpty(res.UIAtlas) && res.UIAtlas != "0"))
        {
            sprite.gameObject.SetActive(true);
            texture.gameObject.SetActive(false);
            Game.items.cards.RewardPictures.SetSprite(sprite, decoration.Row.IconId, () => Fit(sprite, Width));
            return;
        }
        if (type is < (int)OrnamentType.Emoji or > (int)OrnamentType.Badge || type == 2) return;
        sprite.gameObject.SetActive(false);
        texture.gameObject.SetActive(true);
        texture.transform.localRotation = System.Numerics.Quaternion.Identity;
        Game.items.rewards.RewardObjFiller.SetOrnamentMaterial(texture.gameObject, id);
        int width = type == (int)OrnamentType.Avatar_Bg ? CardFrameWidth : Width;
        Game.items.cards.RewardPictures.SetTexture(texture, decoration.Row.IconId, () => Fit(texture, width));
    }

    // Width set, the height following the picture's own proportions (square when they are not known yet).
    private static void Fit(UIWidget w, int width)
    {
        float aspect = w.ContentSize is { X: > 0 } size ? size.Y / size.X : w.width > 0 ? w.height / (float)w.width : 1f;
        w.width = width;
        w.height = (int)MathF.Round(width * aspect);
    }
}
