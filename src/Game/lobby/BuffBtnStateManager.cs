using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.lobby;

/// <summary>
/// One power-up button of the buff bar: its icon, its count ("x3"), the marker of a power-up switched on for the next
/// cast and the double-fish marker, and the button's own pop-up. The count label is white while switched on and grey
/// while off. After a rise of the count the old count is shown first; the count-up then floats the rise ("+3") up
/// from the button and rolls the count to the new one.
/// </summary>
public sealed class BuffBtnStateManager : Behaviour
{
    public static readonly Color usingColor = new(1f, 1f, 1f, 1f);
    public static readonly Color unuseColor = new(206f / 255f, 212f / 255f, 219f / 255f, 1f);

    public FishPowerUpType fishPowerUpType;
    public PowerUpShowType buffShowType = PowerUpShowType.ShowBuffCount;
    public string selectSprName = "", not_selectSprName = "";
    public Transform? btnTransform;

    /// <summary>The button's own tap area.</summary>
    public BoxCollider? boxCollider;
    public UISprite? buff_icon, buff_Bgicon;
    public UILabel? buff_Count, buff_Effect, buff_Name;
    public Transform? icon_Using, icon_UsingDouble;
    public PowStaticWindow? window;

    /// <summary>The floating label of a rise ("+" and the rise) and its holder.</summary>
    /// <summary>The count's own animation when it rises: the label swells and settles back.</summary>
    public UIAnimationCtrl? buffCountAnim;

    /// <summary>How far and how long the count swells when it rises.</summary>
    public const float CountSwell = 1.3f, CountSwellSeconds = 0.3f;

    public Transform? Icon_MoveCount;
    public UILabel? buff_AddCount;

    /// <summary>How long the count rolls to its new value, after a short wait, and how long the rise floats.</summary>
    public const float ScrollSeconds = 1f, ScrollDelaySeconds = 0.1f, MoveSeconds = 1.2f, MoveRise = 40f;

    private double m_MoveStart = -1;
    private System.Numerics.Vector3 m_MoveFrom;

    /// <summary>The rise is floating now.</summary>
    public bool IsMoving => m_MoveStart >= 0;

    /// <summary>Whether the switched-on look shows now.</summary>
    public bool IsShownOn { get; private set; }

    /// <summary>Finds the button's parts by child name; called once when the bar is laid out.</summary>
    public void FindParts()
    {
        var t = transform;
        btnTransform = t;
        boxCollider = gameObject.GetComponent<BoxCollider>();
        buff_Bgicon = gameObject.GetComponent<UISprite>();
        buff_icon = Tools_QZ.CheckChild(t, "Icon")?.gameObject.GetComponent<UISprite>();
        buff_Count = Tools_QZ.GetUILabel(t, "Lab_Count");
        if (buff_Count != null && buffCountAnim == null)
        {
            var label = buff_Count.gameObject;
            var swell = label.GetComponent<TweenScale>() ?? label.AddComponent<TweenScale>();
            (swell.from, swell.to, swell.duration, swell.method, swell.ignoreTimeScale, swell.enabled) =
                (new System.Numerics.Vector3(CountSwell, CountSwell, 1f), System.Numerics.Vector3.One, CountSwellSeconds, UITweener.Method.EaseOut, true, false);
            buffCountAnim = label.GetComponent<UIAnimationCtrl>() ?? label.AddComponent<UIAnimationCtrl>();
        }
        icon_Using = Tools_QZ.CheckChild(t, "Icon_Using");
        icon_UsingDouble = Tools_QZ.CheckChild(t, "Icon_UsingDouble");
        window = Tools_QZ.CheckChild(t, "PowWindow")?.gameObject.GetComponent<PowStaticWindow>();
        if (window != null) window.FishPowerUpType = fishPowerUpType;
        Icon_MoveCount = Tools_QZ.CheckChild(t, "Icon_MoveCount");
        buff_AddCount = Icon_MoveCount == null ? null : Tools_QZ.GetUILabel(Icon_MoveCount, "Lab_AddCount");
        if (Icon_MoveCount != null)
        {
            m_MoveFrom = Icon_MoveCount.localPosition;
            Icon_MoveCount.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The count-up of this button: against the counts held before the last snapshot (<paramref name="last"/>), a
    /// kind that is not among them just shows its count; one whose count did not rise stays as it is; one that rose
    /// shows the old count, floats the rise and rolls to the new count, and <paramref name="scrolled"/> is told the
    /// kind when the roll ends. With no earlier counts at all the count rolls from what it shows.
    /// </summary>
    public void ShowBuffUpAnim(PlayerPowerUpItem? current, IReadOnlyDictionary<int, PlayerPowerUpItem> last, Action<int>? scrolled)
    {
        long now = current?.num ?? 0;
        int type = (int)fishPowerUpType;
        if (last.Count > 0 && !last.ContainsKey(type))
        {
            SetCountText(now);
            return;
        }
        if (last.TryGetValue(type, out var old))
        {
            if (old.num >= now) return;
            SetCountText(old.num);
            if (buff_AddCount != null) buff_AddCount.text = "+" + (now - old.num).ToString(CultureInfo.InvariantCulture);
            playMoveAnim();
        }
        SetBuffNum(now, () => scrolled?.Invoke(type));
    }

    /// <summary>Rolls the count label from the number it shows to <paramref name="count"/> ("x{0}"); <paramref name="done"/> when it ends.</summary>
    public void SetBuffNum(long count, Action? done)
    {
        if (buffCountAnim != null)
        {
            buffCountAnim.ResetAniToBegin();
            buffCountAnim.PlayAniForward(null, -1);
        }
        var roller = TweenNumber.StartScroll(buff_Count, count, -1, ScrollSeconds, null, ScrollDelaySeconds);
        if (roller == null)
        {
            done?.Invoke();
            return;
        }
        roller.SetFormat("x{0}");
        roller.OnFinishScroll = done;
    }

    /// <summary>Shows the floating rise and starts it from the button.</summary>
    public void playMoveAnim()
    {
        if (Icon_MoveCount == null) return;
        Icon_MoveCount.localPosition = m_MoveFrom;
        Icon_MoveCount.gameObject.SetActive(true);
        m_MoveStart = world.Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>The rise has floated: back to its start, hidden.</summary>
    public void playMoveAnimEnd()
    {
        m_MoveStart = -1;
        if (Icon_MoveCount == null) return;
        Icon_MoveCount.localPosition = m_MoveFrom;
        Icon_MoveCount.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_MoveStart < 0 || Icon_MoveCount == null) return;
        float t = (float)((world.Time.realtimeSinceStartupAsDouble - m_MoveStart) / MoveSeconds);
        if (t >= 1f)
        {
            playMoveAnimEnd();
            return;
        }
        Icon_MoveCount.localPosition = m_MoveFrom + new System.Numerics.Vector3(0f, MoveRise * t, 0f);
        if (buff_AddCount != null) buff_AddCount.alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
    }

    private void SetCountText(long count)
    {
        if (buff_Count != null) buff_Count.text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetFormBuffType(FishPowerUpType type) => fishPowerUpType = type;

    /// <summary>
    /// The bar's count state of this button (show type 0; another show type only resets the pop-up and the type):
    /// while <paramref name="isShowAnim"/> the count held before the last snapshot, when there is one, else the current
    /// one. It shows switched on only while the power-up is switched on and pieces are held, and catch chance shows
    /// off while a boss fish is equipped. An effect label takes the row's percentage and a name label its name.
    /// </summary>
    public void InitMySelfBuff(PowerUpShowType showType, bool isShowAnim)
    {
        window?.Init();
        buffShowType = showType;
        if (showType != PowerUpShowType.ShowBuffCount) return;
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        int type = (int)fishPowerUpType;
        var item = player?.GetPowerUpItem(type);
        if (isShowAnim && player != null && player.GetLastPowerUpData().TryGetValue(type, out var old)) item = old;
        long count = item?.num ?? 0;
        bool on = item is { isUsing: true } && count > 0;
        if (on && fishPowerUpType == FishPowerUpType.CatchChanceAdd && player != null && IsBossFishEquipped(player)) on = false;
        var entry = Game.catalog.CatalogLookup.Mgr<PowerUpDataMgr>()?.GetPowerUpData(fishPowerUpType);
        string value = buff_Effect != null && entry?.dRPowerUpTable is { } row ? PowerUpDataMgr.GetShowValueText(row) : string.Empty;
        string name = buff_Name != null && entry != null ? entry.powerUpName : string.Empty;
        if (buff_icon != null) buff_icon.spriteName = UISpriteNames.getClickBuffIconSpriteName(fishPowerUpType, false);
        ShowBuffState(on, value, name);
        SetCountText(count);
    }

    /// <summary>Whether the fish equipped in the current fishery is a boss fish.</summary>
    public static bool IsBossFishEquipped(PlayerDataProxy player)
    {
        int fisheryId = player.GetEquidFisheryID;
        return Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.isBossFish(player.GetCurrEquippedFishID(), ref fisheryId) ?? false;
    }

    public void OnButtonStateChange(bool isShow)
    {
        if (isShow) OnButtonShow();
        else OnButtonClose();
    }

    /// <summary>The icon width a shown effect or perk is fitted to.</summary>
    public const int EffectIconWidth = 25;

    private void OnButtonShow()
    {
        IsShownOn = true;
        if (buffShowType != PowerUpShowType.ShowBuffCount)
        {
            // An effect takes the power-up items' atlas, a rod or licence perk the boosts' atlas.
            if (buff_icon == null || selectSprName.Length == 0) return;
            string atlas = buffShowType == PowerUpShowType.ShowBuffEffect ? UISpriteNames.NewItemAtlas : UISpriteNames.NewBuffAtlas;
            if (buff_icon.atlasName != atlas) buff_icon.atlas = null;
            buff_icon.atlasName = atlas;
            buff_icon.spriteName = selectSprName;
            Tools_QZ.AdapteIconSizeWidth(buff_icon, EffectIconWidth);
            return;
        }
        if (buff_Bgicon == null) return;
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

    /// <summary>
    /// The switched-on look with the value in the effect label, or the switched-off look with the value and the name
    /// emptied; the name label takes the name. A widget without these labels skips them.
    /// </summary>
    public void ShowBuffState(bool isShowCount, string value, string name)
    {
        if (!isShowCount) value = name = string.Empty;
        OnButtonStateChange(isShowCount);
        if (buff_Effect != null) buff_Effect.text = value;
        if (buff_Name != null) buff_Name.text = name;
    }

    /// <summary>Sets the kind the widget shows, with its selected and plain icons, and shows the state without texts.</summary>
    public void InitBuff(PowerUpShowType showType, bool isShow)
    {
        buffShowType = showType;
        selectSprName = UISpriteNames.GetBuffSpriteName(showType, (int)fishPowerUpType, true);
        not_selectSprName = UISpriteNames.GetBuffSpriteName(showType, (int)fishPowerUpType, false);
        ShowBuffState(isShow, string.Empty, string.Empty);
    }

    /// <summary>
    /// One boost of the catch result (an effect, a rod perk or a licence perk): its icon, shown as switched on with
    /// its value and name.
    /// </summary>
    public void InitMySelfBuff(BuffItemData buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        buffShowType = buff.powerUpShowType;
        int type = buff.powerUpShowType switch
        {
            PowerUpShowType.ShowBuffEffect => (int)buff.fishPowerUpType,
            PowerUpShowType.ShowRodPerkType => (int)buff.fishRodPerkType,
            PowerUpShowType.ShowLicencePerkType => (int)buff.fishLicenceRankType,
            _ => 0,
        };
        if (buffShowType != PowerUpShowType.ShowBuffCount) selectSprName = UISpriteNames.GetBuffSpriteName(buffShowType, type, true);
        ShowBuffState(true, buff.buffValue, buff.buffName);
    }

    /// <summary>Shows or hides the double-fish marker when the button has one and its state differs.</summary>
    public void ShowDoubleIcon(bool isShow)
    {
        if (icon_UsingDouble == null || icon_UsingDouble.gameObject.activeSelf == isShow) return;
        icon_UsingDouble.gameObject.SetActive(isShow);
    }
}
