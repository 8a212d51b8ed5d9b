using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using System.Collections.Frozen;
using Widgets;

namespace Game.battlepasspage;

/// <summary>One benefit line of a pass option: its icon, its main text with the line's value, and an optional second line.</summary>
public sealed class BattlePassBuyViewItem
{
    public const int Width = 560, Height = 76;
    /// <summary>Perk icons of the table by resource id; an unknown one shows a star.</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, (string Atlas, string Sprite)> s_Icons =
        new Dictionary<string, (string Atlas, string Sprite)>(StringComparer.Ordinal)
        {
            ["PerkTokens"] = (CardArt.CommonAtlas, "UI_icon_exp"),
            ["PerkRewards"] = (CardArt.CommonAtlas, "UI_common_gift"),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    public GameObject gameObject = null!;
    public UILabel? lab_Describe, lab_Describe2;
    public UISprite? icon_Buff;

    /// <summary>Builds the template line under <paramref name="parent"/>.</summary>
    public static GameObject BuildTemplate(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<UIWidget>();
        CardArt.Sprite(go.transform, "Icon", CardArt.CommonAtlas, "UI_common_star", 60, 60, 14, new Vector3(-Width / 2f + 40, 0, 0), false);
        var main = CardArt.Label(go.transform, "Lab_Describe", Width - 100, 40, 30, 14, new Vector3(40, 0, 0));
        main.style = UITypeScale.Body.Name;
        main.alignment = UILabel.Alignment.Left;
        var para = CardArt.Label(go.transform, "Lab_Describe2", Width - 100, 32, 24, 14, new Vector3(40, -22, 0));
        para.style = UITypeScale.Body.Name;
        para.alignment = UILabel.Alignment.Left;
        para.color = UIPalette.Sand;
        return go;
    }

    public void InitCompont(GameObject go)
    {
        gameObject = go;
        lab_Describe = go.transform.Find("Lab_Describe")?.GetComponent<UILabel>();
        lab_Describe2 = go.transform.Find("Lab_Describe2")?.GetComponent<UILabel>();
        icon_Buff = go.transform.Find("Icon")?.GetComponent<UISprite>();
    }

    /// <summary>The line of one benefit row: one label at the middle, or two with the first raised.</summary>
    public void SetShow(DRBattlePassResourceTable row)
    {
        // A second line without a text of its own is left out rather than shown as its text id.
        string para = string.IsNullOrEmpty(row.ParaTextIndex) ? "" : Tools_QZ.TextUtil.GetResTextOr(row.ParaTextIndex, "");
        if (lab_Describe != null)
        {
            string words = BattlePassMainMediator.Words(row.MainTextIndex) + (row.TextValue != 0f ? " +{0}%" : "");
            string text = Tools_QZ.TextUtil.GetResTextOr(row.MainTextIndex, words);
            lab_Describe.text = UILabel.EscapeMarkup(BattlePassResourceDataMgr.FormatMainText(text, row));
            var p = lab_Describe.transform.localPosition;
            lab_Describe.transform.localPosition = new Vector3(p.X, para.Length == 0 ? 0 : 10, p.Z);
        }
        if (lab_Describe2 != null)
        {
            lab_Describe2.gameObject.SetActive(para.Length > 0);
            lab_Describe2.text = UILabel.EscapeMarkup(para);
        }
        var (atlas, sprite) = s_Icons.GetValueOrDefault(row.IconResource, (CardArt.CommonAtlas, "UI_common_star"));
        CardArt.SetSprite(icon_Buff, atlas, sprite);
        if (icon_Buff != null) icon_Buff.width = icon_Buff.height = 60;
    }
}
