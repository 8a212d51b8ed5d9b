using Game.shoppage.art;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.cards;
using Game.shoppage.chain;
using Game.ui;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The pass purchase form's widgets: the backdrop (a tap closes), the window with the pass name, season and time
/// left, the pass emblem, the picture of the advanced option over its backing, the ornament preview of the advanced
/// track with its card-back node, and the advanced and ultra options.
/// </summary>
public sealed class BattlePassBuyView : BaseView
{
    public const string MediatorName = "Zezezad.BattlePassBuyMediator";
    public const int WindowWidth = 1560, WindowHeight = 940, PreviewNodes = 4, PreviewSize = 120;

    public readonly BattlePassBuyItemPanel AdvanceBuyItemPanel = new(), UltraBuyItemPanel = new();
    public UILabel? lab_BattleRemaingTime, lab_Season, lab_Title;
    public UISprite? Icon_battlePass, icon_RewardsBack, tex_BG, tBG;
    /// <summary>The advanced option's picture, the purchase row's own.</summary>
    public UITexture? tex_BigRewards;
    /// <summary>The ornament preview nodes in display order, and the card-back node.</summary>
    public readonly List<(GameObject Node, UISprite Icon)> advanceRewardNode = new();
    public (GameObject Node, UISprite Icon) cardbackRewardNode;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var world = gameObject.world;
        var t = transform;
        tBG = UIWidgetBuilder.Shade(t, "Icon_BackGround", 0.72f);
        var window = CardArt.Sprite(t, "Window", CardArt.CommonAtlas, "UI_common_box", WindowWidth, WindowHeight, 1, Vector3.Zero, true);
        // The window itself takes the taps that would otherwise reach the backdrop and close the form.
        window.gameObject.AddComponent<BoxCollider>().size = new Vector2(WindowWidth, WindowHeight);
        var w = window.transform;
        var titleBar = CardArt.Sprite(w, "TitleBar", CardArt.CommonAtlas, "UI_common_bar", 900, 120, 3, new Vector3(0, WindowHeight / 2 - 20, 0), true);
        lab_Title = CardArt.Label(titleBar.transform, "Lab_Title", 860, 100, 60, 4, new Vector3(0, 6, 0));
        lab_Title.style = UITypeScale.Heading.Name;
        lab_Season = CardArt.Label(w, "Lab_Season", 380, 50, 32, 4, new Vector3(-560, WindowHeight / 2 - 110, 0));
        lab_Season.style = UITypeScale.Body.Name;
        var timeBack = CardArt.Sprite(w, "TimeNode", CardArt.CommonAtlas, "UI_common_chip", 420, 64, 3, new Vector3(460, WindowHeight / 2 - 110, 0), true);
        CardArt.Sprite(timeBack.transform, "Icon_Time", CardArt.CommonAtlas, "UI_common_hourglass", 48, 48, 4, new Vector3(-170, 0, 0), false);
        lab_BattleRemaingTime = CardArt.Label(timeBack.transform, "Lab_Time", 340, 56, 32, 4, new Vector3(20, 0, 0));

        // Left column: the advanced option's picture over its backing, the emblem, the ornament preview.
        var left = new GameObject(world, "LeftColumn", w);
        left.AddComponent<UIWidget>();
        left.transform.localPosition = new Vector3(-500, -170, 0);
        tex_BG = CardArt.Sprite(left.transform, "Tex_Background", CardArt.CommonAtlas, "UI_common_glow", 460, 460, 2, new Vector3(0, 330, 0), true);
        tex_BG.color = new Color(1f, 0.85f, 0.35f, 0.8f);
        tex_BigRewards = new GameObject(world, "Tex_Rewards", left.transform).AddComponent<UITexture>();
        (tex_BigRewards.width, tex_BigRewards.height, tex_BigRewards.depth) = (300, 260, 4);
        tex_BigRewards.transform.localPosition = new Vector3(0, 290, 0);
        Icon_battlePass = CardArt.Sprite(titleBar.transform, "Icon_battlePass", "BattlePass", "UI_icon_battlepass_1", 110, 96, 5, new Vector3(-330, 6, 0), false);
        icon_RewardsBack = CardArt.Sprite(left.transform, "Icon_TextBack", CardArt.CommonAtlas, "UI_common_panel_inner", 440, 300, 2, new Vector3(0, -40, 0), true);
        var caption = CardArt.Label(icon_RewardsBack.transform, "Lab_Preview", 400, 44, 28, 3, new Vector3(0, 118, 0));
        caption.style = UITypeScale.Body.Name;
        caption.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("zelkonpass_passrewards", "Pass rewards");
        cardbackRewardNode = PreviewNode(icon_RewardsBack.transform, "CardBackNode", new Vector3(0, 30, 0), 150);
        for (int i = 0; i < PreviewNodes; i++)
            advanceRewardNode.Add(PreviewNode(icon_RewardsBack.transform, "RewardNode" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(-150 + i * 100, -90, 0), 90));

        var right = new GameObject(world, "RightColumn", w);
        right.AddComponent<UIWidget>();
        right.transform.localPosition = new Vector3(230, -60, 0);
        AdvanceBuyItemPanel.InitComponent(BattlePassBuyItemPanel.Build(right.transform, "AdvnaceNode", "UI_common_panel_inner", new Vector3(0, 109, 0)));
        UltraBuyItemPanel.InitComponent(BattlePassBuyItemPanel.Build(right.transform, "UltraNode", "UI_common_panel_inner", new Vector3(0, -230, 0)));
        // The ultra option on a warmer backing, so the two read apart.
        if (UltraBuyItemPanel.gameObject.GetComponent<UISprite>() is { } ultraBack) ultraBack.color = new Color(1f, 0.78f, 0.45f, 1f);
        isInit = true;
    }

    private static (GameObject, UISprite) PreviewNode(Transform parent, string name, Vector3 pos, int size)
    {
        var back = CardArt.Sprite(parent, name, "BattlePass", "Icon_AdvanceRewardBack", size, size, 4, pos, true);
        var icon = CardArt.Sprite(back.transform, "Icon_Item", CardArt.CommonAtlas, "UI_common_gift", size * 3 / 5, size * 3 / 5, 5, Vector3.Zero, false);
        // The ornament's own picture: a sprite for an atlas emoji, a texture for the rest.
        CardArt.Texture(back.transform, "Tex_Item", size * 3 / 5, size * 3 / 5, 5, Vector3.Zero).gameObject.SetActive(false);
        back.gameObject.AddComponent<Game.account.screens.SimpleOrnametNode>().Init();
        return (back.gameObject, icon);
    }

    /// <summary>
    /// The ornament preview: the first card-back ornament in its own node (hidden when there is none), the other
    /// ornaments in the preview nodes in order, spare nodes hidden.
    /// </summary>
    public void ShowAdvanceReward(IReadOnlyList<long> ids, Func<long, int?> decorationTypeOf)
    {
        var rest = new List<long>(ids);
        int back = rest.FindIndex(id => decorationTypeOf(id) == AvatarBgDecoration);
        cardbackRewardNode.Node?.SetActive(back >= 0);
        if (back >= 0)
        {
            SetOrnament(cardbackRewardNode.Icon, rest[back]);
            rest.RemoveAt(back);
        }
        for (int i = 0; i < advanceRewardNode.Count; i++)
        {
            bool shown = i < rest.Count;
            advanceRewardNode[i].Node.SetActive(shown);
            if (shown) SetOrnament(advanceRewardNode[i].Icon, rest[i]);
        }
    }

    /// <summary>The decoration type of a card back.</summary>
    public const int AvatarBgDecoration = 5;

    // An ornament without a catalogue row keeps the kit's picture of its reward kind.
    private static void SetOrnament(UISprite icon, long id)
    {
        var (atlas, sprite) = ChainOfferArt.RewardIcon(OrnamentRewardType, id);
        CardArt.SetSprite(icon, atlas, sprite);
        if (id is > 0 and <= int.MaxValue && icon.transform.parent?.gameObject.GetComponent<Game.account.screens.SimpleOrnametNode>() is { } node) node.SetOrnament((int)id);
    }

    private const int OrnamentRewardType = 11;
}
