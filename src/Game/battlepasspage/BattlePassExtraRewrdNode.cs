using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The last entry of the reward track, after the top level: the reward that falls due again every streak step of
/// tokens past the top level, with its icon and amount and the number of those rewards due. A tap claims them
/// (the screen checks the pass); its unlock button, shown on a free pass, opens the purchase form.
/// </summary>
public sealed class BattlePassExtraRewrdNode : ViewMsgHelper
{
    public const int Width = 260, Height = 470;

    public Transform? btn_Unlock;
    public UILabel? lab_Title, lab_TitleDes, lab_Num, lab_CanGetNum;
    public GameObject? fx;
    public UISprite? icon_Item, back;
    public DRBattlePassRewardsTable? row;

    /// <summary>Builds the node, hidden, at a track position.</summary>
    public static BattlePassExtraRewrdNode Build(Transform parent, Vector3 position)
    {
        var go = new GameObject(parent.gameObject.world, "ExtraNode", parent);
        go.AddComponent<UIWidget>();
        go.transform.localPosition = position;
        var glow = CardArt.Sprite(go.transform, "fx_playsaoguang", CardArt.CommonAtlas, "UI_common_glow", Width + 40, Height + 40, 3, Vector3.Zero, true);
        glow.color = new Engine.Math.Color(1f, 0.85f, 0.3f, 0.9f);
        glow.gameObject.AddComponent<Game.scene.RenderueueModifier>().m_type = Game.scene.RenderType.BACK;
        var b = CardArt.Sprite(go.transform, "Icon_Back", "BattlePass", "Icon_AdvanceRewardBack", Width, Height, 4, Vector3.Zero, true);
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        var title = CardArt.Label(b.transform, "Lab_Title2", Width - 20, 50, 30, 5, new Vector3(0, 190, 0));
        title.style = UITypeScale.Button.Name;
        CardArt.Label(b.transform, "Lab_Des", Width - 30, 80, 22, 5, new Vector3(0, 125, 0)).style = UITypeScale.Body.Name;
        CardArt.Sprite(b.transform, "Icon_Item", CardArt.CommonAtlas, "UI_common_gift", 100, 100, 6, new Vector3(0, 20, 0), false);
        CardArt.Label(b.transform, "Lab_Num", Width - 20, 50, 34, 6, new Vector3(0, -60, 0));
        var due = CardArt.Sprite(b.transform, "Icon_Due", CardArt.CommonAtlas, "UI_common_badge", 110, 54, 6, new Vector3(0, -120, 0), true);
        due.color = UIPalette.ButtonRed;
        CardArt.Label(due.transform, "Lab_CanGetNum", 100, 48, 30, 7, Vector3.Zero);
        var unlock = CardArt.Sprite(b.transform, "Btn_Unlock", CardArt.CommonAtlas, "UI_common_btn_yellow", 200, 70, 6, new Vector3(0, -190, 0), true);
        unlock.gameObject.AddComponent<BoxCollider>().size = new Vector2(200, 70);
        var lab = CardArt.Label(unlock.transform, "Lab", 190, 60, 28, 7, Vector3.Zero);
        lab.style = UITypeScale.Button.Name;
        lab.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("main_unlock", "Unlock");
        var node = go.AddComponent<BattlePassExtraRewrdNode>();
        node.Init();
        go.SetActive(false);
        return node;
    }

    public void Init()
    {
        var t = transform;
        btn_Unlock = ViewLookup.Child(t, "Btn_Unlock");
        lab_Title = ViewLookup.Child(t, "Lab_Title2")?.gameObject.GetComponent<UILabel>();
        lab_TitleDes = ViewLookup.Child(t, "Lab_Des")?.gameObject.GetComponent<UILabel>();
        lab_Num = ViewLookup.Child(t, "Lab_Num")?.gameObject.GetComponent<UILabel>();
        fx = ViewLookup.Child(t, "fx_playsaoguang")?.gameObject;
        icon_Item = ViewLookup.Child(t, "Icon_Item")?.gameObject.GetComponent<UISprite>();
        lab_CanGetNum = ViewLookup.Child(t, "Lab_CanGetNum")?.gameObject.GetComponent<UILabel>();
        back = ViewLookup.Child(t, "Icon_Back")?.gameObject.GetComponent<UISprite>();
        // The glow draws relative to the node's own sprite.
        if (fx?.GetComponent<Game.scene.RenderueueModifier>() is { } modifier) modifier.m_target = back;
    }

    /// <summary>The width the streak reward's icon is fitted to.</summary>
    public const int IconWidth = 100;

    /// <summary>
    /// Shows the streak reward: "x" and the first amount, the pass's own streak icon (fitted to its width) and its
    /// own name and description. A pass whose row names no icon or text the tables have shows the reward kind's
    /// icon and the generic name and description instead.
    /// </summary>
    public void SetReward(DRBattlePassRewardsTable streak, DRBattlePassEventTable passEvent)
    {
        ArgumentNullException.ThrowIfNull(streak);
        ArgumentNullException.ThrowIfNull(passEvent);
        row = streak;
        var rewards = BattlePassRewardsDataMgr.GetRewardItems(streak);
        int amount = streak.RewardsAmount.Count > 0 ? streak.RewardsAmount[0] : 0;
        if (lab_Num != null) lab_Num.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        if (icon_Item != null)
        {
            var picture = UIResourcePictures.Row(passEvent.StreakRewardsIcon);
            if (picture != null && UIResourcePictures.IsAtlasSprite(picture))
            {
                var icon = icon_Item;
                Tools_QZ.IconUtil.SetAtlas(picture.UIAtlas, icon, picture.UISpriteName, () => Tools_QZ.AdapteIconSizeWidth(icon, IconWidth));
            }
            else if (rewards.Count > 0)
            {
                Game.shoppage.art.ChainOfferArt.ShowRewardIcon(icon_Item, rewards[0].Type, rewards[0].Id);
            }
        }
        if (lab_Title != null) lab_Title.text = OwnText(passEvent.StreakRewardsName) ?? Tools_QZ.TextUtil.GetResTextOr("zelkonpass_streakreward", "Streak reward");
        if (lab_TitleDes != null)
            lab_TitleDes.text = OwnText(passEvent.StreakRewardsDescribe)
                ?? TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr("zelkonpass_streakreward_describe", "Every {0} tokens past the top level"),
                    streak.SortId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The text of a text id the pass's row names; null when the row names none or the tables lack it.</summary>
    private static string? OwnText(string? id) =>
        string.IsNullOrEmpty(id) || Tools_QZ.TextUtil.GetResTextOr(id, "") is not { Length: > 0 } text ? null : text;

    /// <summary>The number of streak rewards due ("x" and the count) and the glow while any is due.</summary>
    public void SetDue(int due)
    {
        if (lab_CanGetNum != null) lab_CanGetNum.text = "x" + Math.Max(0, due).ToString(CultureInfo.InvariantCulture);
        fx?.SetActive(due > 0);
    }
}
