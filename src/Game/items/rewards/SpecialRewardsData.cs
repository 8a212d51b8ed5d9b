using Game.tables.battlepass;
using Game.util;

namespace Game.items.rewards;

/// <summary>A picture reward (a battle pass purchase, for instance): the picture, its name and the width it is fitted to.</summary>
public sealed class SpecialRewardsData
{
    public ShowSpecialRewardsImgType specialRewardsImgType;
    public string uiAtlas;
    /// <summary>The sprite name of a sprite picture, or the UI resource name of a texture picture.</summary>
    public string imageName;
    /// <summary>The text under the picture, already localised.</summary>
    public string rewardName;
    public int imageWidth;
    /// <summary>Carried with the record; the panel fits by width only.</summary>
    public int imageHight;

    public SpecialRewardsData(ShowSpecialRewardsImgType _specialRewardsImgType, string _uiAtlas, string _imageName, string _rewardName, int _imageWidth, int _imageHight)
    {
        specialRewardsImgType = _specialRewardsImgType;
        uiAtlas = _uiAtlas ?? "";
        imageName = _imageName ?? "";
        rewardName = _rewardName ?? "";
        imageWidth = _imageWidth;
        imageHight = _imageHight;
    }

    /// <summary>The picture of a bought pass by its kind (1 the advanced pass, 2 the ultra pass); none for a kind without one.</summary>
    public static SpecialRewardsData? OfPurchasedPass(DRBattlePassPurchaseTable row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string name = Tools_QZ.TextUtil.GetResTextOr(row.TextNameId, row.BPType == 2 ? "Ultra Pass" : "Advanced Pass");
        return row.BPType switch
        {
            1 => new(ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_2", name, 200, 173),
            2 => new(ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_1", name, 250, 217),
            _ => null,
        };
    }
}
