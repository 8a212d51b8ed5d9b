using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// A reward cell of the knockout result: the reward's picture by kind, sized for this screen, its "x " count, a
/// pop-in as it shows, and a tap that shows the reward's name (with a second line for power-ups, currencies and
/// skill points) in a bubble under it.
/// </summary>
public sealed class EPR_RewardItems : RewardItems
{
    public const int Size = 190;

    /// <summary>The cell's pop-in (a scale from nothing); its delay is set by the cell's place in the row.</summary>
    public UIAnimationCtrl? showAnim;

    public override void Init()
    {
        if (isInit) return;
        base.Init();
        BindTap();
    }

    /// <summary>A tap shows the reward's bubble; a copied cell binds it again (a copy carries no handlers).</summary>
    public void BindTap() => ButtonBase.SetClickEvent(gameObject, _ => OnRewardClick(), ButtonBase.TweenType.None);

    protected override string AmountText(long amount) => "x " + amount.ToString(CultureInfo.InvariantCulture);

    protected override int WidthOf(RewardType kind, int width) => kind switch
    {
        RewardType.coin => 115,
        RewardType.gem => 110,
        RewardType.powUp => 115,
        RewardType.Currency => 100,
        RewardType.Coupon => 110,
        RewardType.SkillPoint => 75,
        _ => width,
    };

    public override void SetRewardData(RewardItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The texture goes home first: a currency or coupon shown before moved it.
        if (tex_Item != null) tex_Item.transform.localPosition = new Vector3(oldLocalPosition, tex_Item.transform.localPosition.Z);
        base.SetRewardData(data);
        if (tex_Item == null) return;
        var home = new Vector3(oldLocalPosition, tex_Item.transform.localPosition.Z);
        if (rewardType == RewardType.Currency) tex_Item.transform.localPosition = home + new Vector3(4, 0, 0);
        else if (rewardType == RewardType.Coupon) tex_Item.transform.localPosition = home + new Vector3(0, -7, 0);
    }

    /// <summary>An arrived ornament picture: 100 wide, an avatar background turned by 10 degrees and 120 wide.</summary>
    public override void OnOrnamentSetFinish()
    {
        if (rewardItemData is not { rewardType: (int)RewardType.ornament } r || SingleRewardObjPool.Ornament((int)r.rewardId) is not { } row) return;
        if (SingleRewardObjPool.OrnamentPicture(row.Id) == OrnamentPictureKind.Sprite)
        {
            Tools_QZ.AdapteIconSizeWidth(sRewardIcon, 100);
            return;
        }
        if (tex_Item == null) return;
        bool background = (OrnamentType)row.DecorationType == OrnamentType.Avatar_Bg;
        tex_Item.transform.localEulerAngles = background ? new Vector3(0, 0, 10) : Vector3.Zero;
        Tools_QZ.AdapteIconSizeWidth(tex_Item, background ? 120 : 100);
    }

    /// <summary>The reward's name in a bubble under the cell; a cell without a reward (or with type or id −1) shows none.</summary>
    public void OnRewardClick()
    {
        if (rewardItemData is not { } r || r.rewardType == -1 || unchecked((int)r.rewardId) == -1) return;
        RewardTaps.Show(r, GetComponent<ButtonBase>(), null, tipsOnly: true);
    }

    /// <summary>A cell with the widgets the reward cell binds, a tap area and its pop-in, initialised.</summary>
    public static EPR_RewardItems Build(Transform parent, string name)
    {
        var world = parent.gameObject.world;
        var go = new GameObject(world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(Size, Size);
        var back = CardArt.Sprite(go.transform, "Icon_Bg", RewardIcons.CommonAtlas, "UI_common_panel_light", Size, Size, 20, Vector3.Zero, true);
        var at = new Vector3(0, 18, 0);
        CardArt.Sprite(back.transform, "Img_RewardItme", RewardIcons.CommonAtlas, RewardIcons.GenericSprite, 110, 110, 22, at, false);
        var tex = CardArt.Texture(back.transform, "Tex_Item", 100, 100, 22, at);
        tex.gameObject.SetActive(false);
        var bag = CardArt.Bag(back.transform, "CardBag", at, 120);
        bag.gameObject.SetActive(false);
        var rod = CardArt.SquareRod(back.transform, "SQCardRod");
        rod.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        rod.transform.localPosition = at;
        var lure = CardArt.SquareLure(back.transform, "SQCardLure");
        lure.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        lure.transform.localPosition = at;
        var num = CardArt.Label(back.transform, "Lab_RewardItemNum", Size, 40, 30, 26, new Vector3(0, -66, 0));
        num.text = "";
        RewardArt.LayeredIcon(back.transform, "Show_RewardObj", 75).transform.localPosition = at;
        var cell = go.AddComponent<EPR_RewardItems>();
        cell.showAnim = EP_ResultView.PopIn(go);
        cell.Init();
        return cell;
    }
}
