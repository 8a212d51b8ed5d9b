using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby.eventcentre;
using Game.player;
using Game.tables.common;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// A side counter of the fly-to-counter notice, for rewards the player bar has no counter for (power-ups, skill
/// points, bingo tokens): it slides in from the right edge, shows the gain as "+n" and rolls the total up while the
/// icons land, then slides out and is free again.
/// </summary>
public sealed class ResNotifyTarget : ViewMsgHelper
{
    public const int Width = 250, Height = 84;

    /// <summary>Seconds of the whole slide: in, on show, out.</summary>
    public const float SlideSeconds = 2.6f;

    /// <summary>Fractions of the slide spent coming in and going out.</summary>
    public const float InPart = 0.15f, OutPart = 0.15f;

    /// <summary>Seconds of the total's roll.</summary>
    public const float RollSeconds = 0.5f;

    public UITexture? tex;
    public UISprite? icon;
    public UILabel? lab_Num, lab_AddNum;
    public TweenNumberScroll? tweenNumber;
    public Transform? back;
    /// <summary>The pop of the icon node ("AnimNode", holding the sprite and the texture) when an icon lands.</summary>
    public UIAnimationCtrl? iconAnimCtrl;
    public long targetNum, getNum;
    public ResFlyRewardItemData? rewardData;

    /// <summary>The slide: enabled while the counter is in use; its progress runs 0 to 1.</summary>
    public bool SlideEnabled { get; private set; }
    public float SlideProgress { get; private set; }
    private float m_SlideDelay, m_AddDelay = -1f;
    private Action<ResNotifyTarget>? m_OnSlideEnd;
    private Vector3 m_Shown, m_Hidden;

    public static ResNotifyTarget Create(Transform parent, int index)
    {
        var node = new GameObject(parent.gameObject.world, "TargetNode" + index.ToString(CultureInfo.InvariantCulture), parent);
        var t = node.AddComponent<ResNotifyTarget>();
        var back = ScreenWidgets.Sprite(node.transform, "Back", ResNotifyView.CounterDepth, Width, Height, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        var anim = new GameObject(node.world, "AnimNode", back.transform);
        anim.transform.localPosition = new Vector3(-Width / 2f + 46, 0, 0);
        ScreenWidgets.Sprite(anim.transform, "Icon", ResNotifyView.CounterDepth + 1, 64, 64, Vector2.Zero, "UI_common_gift", "Common");
        // A skill point's or a currency's own picture loads into the texture; the sprite stands in until it is there.
        UIWidgetBuilder.Widget<UITexture>(anim.transform, "Tex", ResNotifyView.CounterDepth + 2, 64, 64, Vector2.Zero).gameObject.SetActive(false);
        ScreenWidgets.Label(back.transform, "Lab_Num", ResNotifyView.CounterDepth + 1, 150, 44, new Vector2(40, -12), UITypeScale.Number, UIPalette.Ink);
        ScreenWidgets.Label(back.transform, "Lab_AddNum", ResNotifyView.CounterDepth + 2, 150, 34, new Vector2(40, 24), UITypeScale.Caption, UIPalette.ButtonGreen);
        t.Init();
        return t;
    }

    public void Init()
    {
        back = ViewLookup.Child(transform, "Back");
        if (back == null) return;
        var anim = ViewLookup.Child(back, "AnimNode");
        iconAnimCtrl = anim == null ? null : ResNotifyCounter.PulseCtrl(anim.gameObject);
        icon = anim == null ? null : ViewLookup.Child(anim, "Icon")?.GetComponent<UISprite>();
        tex = anim == null ? null : ViewLookup.Child(anim, "Tex")?.GetComponent<UITexture>();
        lab_Num = ViewLookup.Child(back, "Lab_Num")?.GetComponent<UILabel>();
        lab_AddNum = ViewLookup.Child(back, "Lab_AddNum")?.GetComponent<UILabel>();
        m_Shown = Vector3.Zero;
        m_Hidden = new Vector3(Width + 60, 0, 0);
        back.localPosition = m_Hidden;
        back.gameObject.SetActive(false);
    }

    /// <summary>Called once when the slide has played out.</summary>
    public void SetSlideEnd(Action<ResNotifyTarget> onEnd) => m_OnSlideEnd = onEnd;

    /// <summary>Where the icons of this counter's reward land.</summary>
    public Vector3 IconPosition => (tex != null && tex.gameObject.activeSelf ? tex.transform : icon?.transform ?? transform).position;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Prepares the counter for a reward; false when the player has no record of it to count.</summary>
    public bool SetAnimData(ResFlyRewardItemData item)
    {
        rewardData = item;
        var r = item.rewardItemData;
        getNum = r.rewardNum;
        if (lab_AddNum != null) lab_AddNum.text = string.Format(CultureInfo.InvariantCulture, "+{0}", getNum);
        var p = Player;
        int id = unchecked((int)r.rewardId);
        var pic = ResFlyRules.IconOf(r.rewardType, r.rewardId);
        switch ((RewardType)r.rewardType)
        {
            case RewardType.SkillPoint:
                if (p?.GetPlayerSkillData(id) is not { } skills) return false;
                targetNum = skills.skillPointNum;
                ShowTexture();
                if (CatalogLookup.Mgr<FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(id) is { } fishery)
                    LoadPicture(Tools_QZ.IconUtil.GetResourceUIData(fishery.drFisheryTableResourceId.SkillsTicketIcon), pic);
                break;
            case RewardType.Currency:
                if (p?.GetBingoToeknByTokenID(id) is not { } token) return false;
                targetNum = token.token_count;
                ShowTexture();
                LoadPicture(Tools_QZ.IconUtil.GetCurrencyUIResData(id), pic);
                break;
            case RewardType.powUp:
                if (p?.GetPowerUpItem(id) is not { } power) return false;
                targetNum = item.targetNum > 0 ? item.targetNum : power.num;
                ShowPicture(pic);
                // The power-up's small icon of its table (the reward's own sprite stays when the table names none),
                // fitted to the counter's icon width once set.
                if (Tools_QZ.IconUtil.GetPropIconResourceData((FishPowerUpType)id) is { } small) Tools_QZ.IconUtil.SetAtlas(small, icon, FitIcon);
                FitIcon();
                break;
            default:
                return false;
        }
        if (lab_Num != null) lab_Num.text = Math.Max(0, targetNum - getNum).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Shows the reward's sprite, giving back a picture an earlier reward had loaded.</summary>
    private void ShowPicture((string Atlas, string Sprite)? pic)
    {
        if (tex != null && tex.gameObject.activeSelf)
        {
            GameEntry.UIRes?.ReleaseTexInfo(tex, true);
            tex.gameObject.SetActive(false);
        }
        if (icon == null) return;
        icon.gameObject.SetActive(true);
        if (pic is { } p) { icon.atlasName = p.Atlas; icon.spriteName = p.Sprite; }
    }

    /// <summary>Skill points and event currency show on the texture: the sprite goes and the texture shows (empty until its picture is in).</summary>
    private void ShowTexture()
    {
        icon?.gameObject.SetActive(false);
        tex?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Loads the picture into the texture (cleared while it loads), fitted to the counter's icon width once in. A
    /// picture kept as a sprite of an atlas cannot go into a texture, which would stay empty: it shows on the sprite
    /// instead (the reward's own sprite when the row names none).
    /// </summary>
    private void LoadPicture(Game.tables.ResourceUIData? row, (string Atlas, string Sprite)? fallback)
    {
        if (row == null || tex == null) return;
        if (!Game.tables.UIResourcePictures.IsAtlasSprite(row.drResourceUITable))
        {
            Tools_QZ.IconUtil.SetTex(row, tex, () => Tools_QZ.AdapteIconSizeWidth(tex, IconWidth), alwaysDoOnFinish: false, clearOnLoading: true);
            return;
        }
        ShowPicture(fallback);
        Tools_QZ.IconUtil.SetAtlas(row, icon, FitIcon);
    }

    private void FitIcon() => Tools_QZ.AdapteIconSizeWidth(icon, IconWidth);

    /// <summary>The width a side counter's icon is fitted to.</summary>
    public const int IconWidth = 60;

    /// <summary>Starts the slide after <paramref name="delay"/> seconds, from its start.</summary>
    public void PlaySlide(float delay)
    {
        m_SlideDelay = delay;
        SlideProgress = 0f;
        SlideEnabled = true;
        if (back != null) { back.gameObject.SetActive(true); back.localPosition = m_Hidden; }
    }

    /// <summary>The same reward again while on show: the counter stays, or comes back, and plays its rest again.</summary>
    public void Replay()
    {
        m_SlideDelay = 0f;
        // The slide is symmetric: a counter on its way out turns back from the same place.
        SlideProgress = SlideProgress > 0.8f ? 1f - SlideProgress : Math.Min(SlideProgress, 0.3f);
        SlideEnabled = true;
        back?.gameObject.SetActive(true);
    }

    /// <summary>The "+n" text appears and the total rolls, <paramref name="delay"/> seconds from now.</summary>
    public void PlayNumberAnim(float delay)
    {
        m_AddDelay = delay;
        lab_AddNum?.gameObject.SetActive(false);
        tweenNumber = TweenNumber.StartScroll(lab_Num, targetNum, Math.Max(0, targetNum - getNum), RollSeconds, "", delay);
    }

    public void Tick(float seconds)
    {
        if (m_AddDelay >= 0f)
        {
            m_AddDelay -= seconds;
            if (m_AddDelay < 0f) lab_AddNum?.gameObject.SetActive(true);
        }
        if (!SlideEnabled) return;
        if (m_SlideDelay > 0f) { m_SlideDelay -= seconds; return; }
        SlideProgress = Math.Min(1f, SlideProgress + seconds / SlideSeconds);
        if (back != null) back.localPosition = Vector3.Lerp(m_Hidden, m_Shown, Visible(SlideProgress));
        if (SlideProgress < 1f) return;
        m_OnSlideEnd?.Invoke(this);
    }

    /// <summary>How far in the counter stands at a point of its slide (0 out of sight, 1 on show).</summary>
    public static float Visible(float progress)
    {
        float k = progress < InPart ? progress / InPart : progress > 1f - OutPart ? (1f - progress) / OutPart : 1f;
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    /// <summary>A reward landed on this counter: the icon it shows pops.</summary>
    public void PulseIcon() => ResNotifyCounter.Pulse(iconAnimCtrl);

    /// <summary>Frees the counter.</summary>
    public void Reset()
    {
        if (tweenNumber != null) tweenNumber.enabled = false;
        SlideEnabled = false;
        SlideProgress = 0f;
        m_AddDelay = -1f;
        if (back != null) { back.localPosition = m_Hidden; back.gameObject.SetActive(false); }
        rewardData = null;
    }
}
