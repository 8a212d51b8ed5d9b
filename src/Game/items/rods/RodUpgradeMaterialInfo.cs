using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.items.cards;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// One row of the material choice: a candidate rod's card beside its perk lines, the mask that marks it chosen, and
/// the background that takes the tap (choose or give back) and grows with the number of perks.
/// </summary>
public sealed class RodUpgradeMaterialInfo : ViewMsgHelper
{
    /// <summary>Perk lines a row holds; the data gives a rod at most this many perks.</summary>
    public const int Lines = 7;

    /// <summary>The background is never lower than this, and otherwise the perk lines plus this margin.</summary>
    public const float MinBackgroundHeight = 134f, BackgroundMargin = 60f;

    public UIGrid? grid;
    public SQCardRod? card;
    public readonly GameObject?[] propObjs = new GameObject?[Lines];
    public readonly UILabel?[] labs = new UILabel?[Lines];
    public readonly UILabel?[] lab_Vals = new UILabel?[Lines];
    public readonly UISprite?[] icon_Sprites = new UISprite?[Lines];
    public readonly UISprite?[] icon_Progress = new UISprite?[Lines];
    public UISprite? icon_Background;
    public UISprite? icon_Mask;
    private readonly RodPerkProp?[] m_Lines = new RodPerkProp?[Lines];
    private PlayerRodItem? rodItem;
    private bool hasChoosed;

    public PlayerRodItem? RodItem => rodItem;

    public bool HasChoosed => hasChoosed;

    public void Init()
    {
        grid = Tools_QZ.GetComponent<UIGrid>(transform, "Grid");
        card = Tools_QZ.GetComponent<SQCardRod>(transform, "SQCardRod");
        for (int i = 0; i < Lines; i++)
        {
            var line = Tools_QZ.CheckChild(grid?.transform, i.ToString(CultureInfo.InvariantCulture));
            propObjs[i] = line?.gameObject;
            labs[i] = Tools_QZ.GetComponent<UILabel>(line, "Lab_Prop");
            lab_Vals[i] = Tools_QZ.GetComponent<UILabel>(line, "Lab_PropValue");
            icon_Sprites[i] = Tools_QZ.GetComponent<UISprite>(line, "Icon_Prop");
            icon_Progress[i] = Tools_QZ.GetComponent<UISprite>(line, "Icon_LabBack");
            m_Lines[i] = line?.gameObject.GetComponent<RodPerkProp>();
            // A line has no number of its own: it never shows a lock text.
            m_Lines[i]?.Init(-1);
        }
        icon_Background = Tools_QZ.GetComponent<UISprite>(transform, "Infos");
        icon_Mask = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Mask");
        card?.InitCard();
        if (icon_Background != null) ButtonBase.SetClickEvent(icon_Background.gameObject, _ => OnChooseClick(), ButtonBase.TweenType.None);
    }

    /// <summary>Shows the rod of <paramref name="serialId"/>, chosen or not; a rod the store no longer holds leaves the row as it was.</summary>
    public void SetInfo(long serialId, bool chosen)
    {
        hasChoosed = chosen;
        icon_Mask?.gameObject.SetActive(chosen);
        var rod = (PlayerData as PlayerDataProxy)?.GetRodItem(serialId);
        if (rod == null)
        {
            Framework.Log.GameFrameworkLog.Warning("RodItem is Null " + serialId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        rodItem = rod;
        card?.SetRodInfo(rod, -1);
        var perks = rod.rodProperties.OrderBy(p => p.index).Take(Lines).ToList();
        for (int i = 0; i < Lines; i++)
        {
            propObjs[i]?.SetActive(i < perks.Count);
            if (i < perks.Count) m_Lines[i]?.SetPerkInfo(rod, perks[i]);
        }
        OnSetIconFinish();
        float cell = grid?.cellHeight ?? 0f;
        int height = (int)MathF.Max(MinBackgroundHeight, cell * perks.Count + BackgroundMargin);
        if (icon_Background != null)
        {
            icon_Background.height = height;
            if (icon_Background.gameObject.GetComponent<BoxCollider>() is { } hit) hit.size = new System.Numerics.Vector2(icon_Background.width, height);
            if (icon_Mask != null) icon_Mask.height = height;
            // The list lays the cells out by their own size: the cell follows its row.
            if (transform.parent?.gameObject.GetComponent<UIWidget>() is { } cellWidget) cellWidget.height = height;
        }
        if (grid != null)
        {
            // The lines start at the top of the background, whatever its height.
            grid.transform.localPosition = grid.transform.localPosition with { Y = height / 2f - BackgroundMargin / 2f - cell / 2f };
            grid.Reposition();
        }
    }

    /// <summary>Every perk icon at the same height, its width in proportion.</summary>
    public void OnSetIconFinish()
    {
        foreach (var icon in icon_Sprites) Tools_QZ.AdapteIconSizeHeight(icon, 40, 0);
    }

    public void OnChooseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (rodItem == null) return;
        SendNotification(hasChoosed ? Constant.ViewMessage.MSG_REMOVE_RODMAT : Constant.ViewMessage.MSG_ADD_RODMAT, rodItem);
    }
}
