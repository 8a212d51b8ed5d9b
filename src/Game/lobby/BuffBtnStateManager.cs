using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.tables.equip;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// One power-up button of the buff bar: its icon, its count ("x3"), the marker of a power-up switched on for the next
/// cast and the double-fish marker, and the button's own pop-up. The count label is white while switched on and grey
/// while off.
/// </summary>
public sealed class BuffBtnStateManager : Behaviour
{
    public static readonly Color usingColor = new(1f, 1f, 1f, 1f);
    public static readonly Color unuseColor = new(206f / 255f, 212f / 255f, 219f / 255f, 1f);

    public FishPowerUpType fishPowerUpType;
    public PowerUpShowType buffShowType = PowerUpShowType.ShowBuffCount;
    public string selectSprName = "", not_selectSprName = "";
    public Transform? btnTransform;
    public UISprite? buff_icon, buff_Bgicon;
    public UILabel? buff_Count, buff_Effect, buff_Name;
    public Transform? icon_Using, icon_UsingDouble;
    public PowStaticWindow? window;

    /// <summary>Whether the switched-on look shows now.</summary>
    public bool IsShownOn { get; private set; }

    /// <summary>Finds the button's parts by child name; called once when the bar is laid out.</summary>
    public void FindParts()
    {
        var t = transform;
        btnTransform = t;
        buff_Bgicon = gameObject.GetComponent<UISprite>();
        buff_icon = Tools_QZ.CheckChild(t, "Icon")?.gameObject.GetComponent<UISprite>();
        buff_Count = Tools_QZ.GetUILabel(t, "Lab_Count");
        icon_Using = Tools_QZ.CheckChild(t, "Icon_Using");
        icon_UsingDouble = Tools_QZ.CheckChild(t, "Icon_UsingDouble");
        window = Tools_QZ.CheckChild(t, "PowWindow")?.gameObject.GetComponent<PowStaticWindow>();
        if (window != null) window.FishPowerUpType = fishPowerUpType;
    }

    public void SetFormBuffType(FishPowerUpType type) => fishPowerUpType = type;

    /// <summary>Shows the count state: the count label and the switched-on or off look.</summary>
    public void ShowCount(long count, bool switchedOn)
    {
        buffShowType = PowerUpShowType.ShowBuffCount;
        if (buff_icon != null) buff_icon.spriteName = UISpriteNames.getClickBuffIconSpriteName(fishPowerUpType, false);
        if (buff_Count != null) buff_Count.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        OnButtonStateChange(switchedOn);
    }

    public void OnButtonStateChange(bool isShow)
    {
        if (isShow) OnButtonShow();
        else OnButtonClose();
    }

    private void OnButtonShow()
    {
        IsShownOn = true;
        if (buffShowType != PowerUpShowType.ShowBuffCount || buff_Bgicon == null) return;
        icon_Using?.gameObject.SetActive(true);
        if (buff_Count != null) buff_Count.color = usingColor;
    }

    private void OnButtonClose()
    {
        IsShownOn = false;
        if (buffShowType != PowerUpShowType.ShowBuffCount || buff_Bgicon == null) return;
        icon_Using?.gameObject.SetActive(false);
        if (buff_Count != null) buff_Count.color = unuseColor;
    }

    /// <summary>Shows or hides the double-fish marker when the button has one and its state differs.</summary>
    public void ShowDoubleIcon(bool isShow)
    {
        if (icon_UsingDouble == null || icon_UsingDouble.gameObject.activeSelf == isShow) return;
        icon_UsingDouble.gameObject.SetActive(isShow);
    }
}
