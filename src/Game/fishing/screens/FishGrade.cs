using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables.fish;
using Game.ui;
using Widgets;
using GradeType = Game.core.Constant.Enums.GradeType;

namespace Game.fishing.screens;

/// <summary>
/// A fish's grade badge: the fish's picture on a background in the grade's colour with the grade's sign, or a
/// versus mark, or an empty state. A layout may carry it as a badge; the fishing and result screens
/// neither create nor drive one.
/// </summary>
public sealed class FishGrade : Behaviour
{
    public UISprite? icon_Back, icon_Fish, icon_Text, icon_Vs, icon_Null;

    public void Init()
    {
        var t = transform;
        icon_Back = ViewLookup.Get<UISprite>(t, "Icon_Back");
        icon_Fish = ViewLookup.Get<UISprite>(t, "Icon_Fish");
        icon_Text = ViewLookup.Get<UISprite>(t, "Icon_Text");
        icon_Vs = ViewLookup.Get<UISprite>(t, "Icon_Vs");
        icon_Null = ViewLookup.Get<UISprite>(t, "Icon_Null");
    }

    /// <summary>Shows a fish on its grade's background with the grade's sign; without fish data only the sign goes.</summary>
    public void SetFishGrade(GradeType grade, DRFishTable? fish)
    {
        if (fish == null)
        {
            ShowText(false);
            return;
        }
        SetInfoVisable(true);
        if (icon_Fish != null) icon_Fish.transform.localPosition = new Vector3(0f, 11f, 0f);
        if (icon_Back != null) icon_Back.spriteName = Constant.VarDics.FishGradeBack[Clamp(grade)];
        if (icon_Text != null)
        {
            icon_Text.spriteName = Constant.VarDics.GradeIconText[Clamp(grade)];
            FishGradeText.Write(icon_Text, (int)grade);
        }
        // The background and the sign take their sprites' sizes first: the picture is fitted to the background's
        // width as it then stands.
        icon_Back?.MakePixelPerfect();
        icon_Text?.MakePixelPerfect();
        if (icon_Fish != null && icon_Back != null)
        {
            var (atlas, sprite) = Game.catalog.FishPictures.Large(fish);
            icon_Fish.atlasName = atlas;
            icon_Fish.spriteName = sprite;
            // Kept to the picture's aspect, as wide as the background allows.
            icon_Fish.MakePixelPerfect();
            int w = Math.Max(1, icon_Back.width - 5);
            float aspect = icon_Fish.width > 0 ? icon_Fish.height / (float)icon_Fish.width : 1f;
            icon_Fish.width = w;
            icon_Fish.height = Math.Max(1, (int)(w * aspect));
        }
        icon_Vs?.gameObject.SetActive(false);
        icon_Fish?.gameObject.SetActive(true);
    }

    public void ShowVS()
    {
        icon_Text?.gameObject.SetActive(false);
        icon_Fish?.gameObject.SetActive(false);
        icon_Null?.gameObject.SetActive(false);
        icon_Vs?.gameObject.SetActive(true);
        icon_Back?.gameObject.SetActive(true);
        if (icon_Back != null) icon_Back.spriteName = Constant.VarDics.FishGradeBack[GradeType.Grade_common];
    }

    public void SetEmpty() => SetInfoVisable(false);

    public void SetInfoVisable(bool show)
    {
        icon_Null?.gameObject.SetActive(!show);
        if (!show)
        {
            icon_Vs?.gameObject.SetActive(false);
            icon_Fish?.gameObject.SetActive(false);
        }
        icon_Text?.gameObject.SetActive(show);
        icon_Back?.gameObject.SetActive(show);
    }

    public void ShowIcon(bool show)
    {
        icon_Fish?.gameObject.SetActive(show);
        icon_Vs?.gameObject.SetActive(show);
    }

    public void ShowText(bool show) => icon_Text?.gameObject.SetActive(show);

    public void ShowBack(bool show) => icon_Back?.gameObject.SetActive(show);

    // The grade tables start at the common grade; the basic grade wears the common colours.
    private static GradeType Clamp(GradeType grade) =>
        grade < GradeType.Grade_common ? GradeType.Grade_common : grade > GradeType.Grade_boss ? GradeType.Grade_boss : grade;
}
