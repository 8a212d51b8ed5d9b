using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The star banner of a fish-collection milestone, as the notice's collection panel and the reward summary's
/// banner both lay it out: the titles and the star with its count under "TopAnim", the come-in, the confetti and
/// the light under "BgAnim"; and the titles' texts for a milestone record.
/// </summary>
public readonly record struct CollectStarParts(
    UIAnimationCtrl? MoveUpAnim, UILabel? MainTitle, UILabel? SecondTitle, UIWidget? Star, UIAnimationCtrl? StarAnim,
    UILabel? StarNum, UIAnimationCtrl? ComeInAnim, GameObject? Fragments, GameObject? Light, UIAnimationCtrl? LightScale)
{
    /// <summary>The banner's parts under <paramref name="root"/>; a part the layout lacks is null.</summary>
    public static CollectStarParts Bind(Transform root)
    {
        var top = Tools_QZ.CheckChild(root, "TopAnim");
        var star = Tools_QZ.GetComponent<UIWidget>(Tools_QZ.CheckChild(top, "ImagePosition"), "Tex_Star");
        var bg = Tools_QZ.CheckChild(root, "BgAnim");
        var light = Tools_QZ.CheckChild(bg, "fx_beijing_wupin")?.gameObject;
        return new CollectStarParts(
            top?.gameObject.GetComponent<UIAnimationCtrl>(),
            Tools_QZ.GetUILabel(top, "Lab_MainTitle"),
            Tools_QZ.GetUILabel(top, "Lab_SecondTitle"),
            star,
            star?.gameObject.GetComponent<UIAnimationCtrl>(),
            Tools_QZ.GetUILabel(star?.transform, "Lab_StarNum"),
            bg?.gameObject.GetComponent<UIAnimationCtrl>(),
            Tools_QZ.CheckChild(bg, "fx_caizhipian")?.gameObject,
            light,
            light?.GetComponent<UIAnimationCtrl>());
    }

    /// <summary>The congratulation, from the text table or in English.</summary>
    public static string Congratulation => Tools_QZ.TextUtil.GetResTextOr("popup_congratulations", "Congratulations!");

    /// <summary>
    /// For a fishery (2) or fish (1) milestone: the line naming it with its stars (the name escaped), the star count
    /// and the star picture's name; null for another kind.
    /// </summary>
    public static (string Line, string Stars, string Picture)? Titles(CollectRewardData record)
    {
        (string name, string picture)? kind = record.rewardType switch
        {
            CollectRewardData.FisheryCollection => (Tools_QZ.TextUtil.GetFisheryName(record.rewardId), VarConst.InScript_FisheryCollectStar),
            CollectRewardData.FishCollection => (Tools_QZ.TextUtil.GetFishName(record.rewardId), VarConst.InScript_FishCollectStar),
            _ => null,
        };
        if (kind == null) return null;
        string stars = record.rewardStar.ToString(CultureInfo.InvariantCulture);
        string line = TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr("collections_reward", "{0} collection: {1} stars!"), UILabel.EscapeMarkup(kind.Value.name), stars);
        return (line, stars, kind.Value.picture);
    }
}
