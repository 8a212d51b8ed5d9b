using System.Numerics;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// A badge cell of the badge list and of the profile's badge row: the badge's picture, or a faint placeholder for an
/// empty place (which cannot be clicked or lifted).
/// </summary>
public sealed class BadgesInfoItem : DragOrnamentInfoItem
{
    public const float BigScale = 1.5f;
    /// <summary>The picture's width in a list cell, on the profile page's badge row, and of the placeholder.</summary>
    public const int PictureWidth = 110, RowPictureWidth = 130, PlaceholderWidth = 110;
    /// <summary>The placeholder's tint: a dim slate.</summary>
    public static readonly Engine.Math.Color PlaceholderColor = new(67 / 255f, 78 / 255f, 99 / 255f, 1f);

    public UITexture? TexBadges;
    public UISprite? IconBadges;
    public bool isDefaultIcon;

    /// <summary>Set for the profile page's badge row, whose pictures are drawn a little larger.</summary>
    public bool PlayerShowBag { get; set; }

    public override void InitCompont()
    {
        TexBadges = Game.util.Tools_QZ.GetUITexture(transform, "Tex_Badge");
        IconBadges = Game.util.Tools_QZ.GetUISprite(transform, "Icon_Badge");
        base.InitCompont();
    }

    public override void setInfo(int badgesInfoIndex, bool isSelf, bool isDefault, bool isNew)
    {
        base.setInfo(badgesInfoIndex, isSelf && !isDefault, isDefault, isNew && !isDefault);
        SetOrnamentItemInfo(badgesInfoIndex, isDefault);
    }

    public override void SetOrnamentItemInfo(int id, bool isDefault)
    {
        isDefaultIcon = isDefault;
        if (TexBadges == null || IconBadges == null) return;
        if (!isDefault)
        {
            BadgesInfoIndex = id;
            SetBoxColliderStat(true);
            if (OrnamentPictures.Show(TexBadges, IconBadges, id))
            {
                Size(PlayerShowBag ? RowPictureWidth : PictureWidth);
                TexBadges.color = IconBadges.color = Engine.Math.Color.white;
                return;
            }
        }
        else SetBoxColliderStat(false);
        TexBadges.gameObject.SetActive(false);
        IconBadges.gameObject.SetActive(true);
        IconBadges.atlasName = AccountArt.Atlas;
        IconBadges.spriteName = "UI_common_badge";
        IconBadges.color = PlaceholderColor;
        Size(PlaceholderWidth);
    }

    // Badge pictures are square: the width sets both sides.
    private void Size(int width)
    {
        if (TexBadges != null) TexBadges.width = TexBadges.height = width;
        if (IconBadges != null) IconBadges.width = IconBadges.height = width;
    }

    public override void setItemScale(bool isBig) => transform.localScale = isBig ? new Vector3(BigScale, BigScale, 1) : Vector3.One;

    public override void SetPlayAnim(bool isPlay, float waitStartTime)
    {
        if (isDefaultIcon) return;
        base.SetPlayAnim(isPlay, waitStartTime);
    }
}
