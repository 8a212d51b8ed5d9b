using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The top block of the fishing panel: the tension bar with its warning text and danger overlay, the combo bar with
/// its bonus percent, count and rank text. The panel feeds it each fight frame and resets it between casts.
/// </summary>
public sealed class FishingSliderInfo : Behaviour
{
    /// <summary>Widths in pixels of a full tension bar and a full combo bar.</summary>
    public const int TensionWidth = 516, ComboWidth = 409;

    /// <summary>Each warning text (too low, too high) is brought up at most this many times per install outside the beginner phase.</summary>
    public const int WarningShowLimit = 3;

    /// <summary>Rank texts at combo milestones: count and text id.</summary>
    public static readonly IReadOnlyDictionary<int, string> comboInfoDic = new Dictionary<int, string>
    {
        [7] = "Match_Strike_Describe1",
        [14] = "Match_Strike_Describe2",
        [21] = "Match_Strike_Describe3",
        [30] = "Match_Strike_Describe4",
        [40] = "Match_Strike_Describe5",
        [50] = "Match_Strike_Describe6",
    };

    /// <summary>The rank texts' colours by milestone: gradient top, gradient bottom and outline.</summary>
    public static readonly IReadOnlyDictionary<int, (string top, string bottom, string outline)> comboInfoDicColor =
        new Dictionary<int, (string, string, string)>
        {
            [7] = ("FFF04B", "ffb830", "fe6204"),
            [14] = ("ffbf26", "ff6e1f", "cf1313"),
            [21] = ("46ff7a", "00bf6c", "005924"),
            [30] = ("54ffcd", "216aff", "2b00ca"),
            [40] = ("5e84ff", "e02cd1", "610392"),
            [50] = ("ff43fd", "d81e38", "8a0047"),
        };

    // The rank colours parsed once from the table above: the rank text is set on every frame a milestone count holds,
    // and each parse of a hex text made garbage (about 240 B a frame).
    private static readonly IReadOnlyDictionary<int, (Color top, Color bottom, Color outline)> s_RankColours =
        comboInfoDicColor.ToDictionary(kv => kv.Key, kv => (Hex(kv.Value.top), Hex(kv.Value.bottom), Hex(kv.Value.outline)));

    public UILabel? lab_ComboCount;
    public UIAnimationCtrl? anim_ComboText;
    public UILabel? lab_ComboDes;
    public UIAnimationCtrl? anim_ComboDes;
    public GameObject? gWarningText;
    public UILabel? lab_Warning;
    public GameObject? gScreenWarningFx;
    public UISprite? tex_Slide;

    /// <summary>The scrolling colour bands inside the tension bar: the window <see cref="uvWindow"/> of their texture.</summary>
    public UITexture? tex_Bands;

    /// <summary>
    /// The combo bar's effects: the burst when the bar first fills (fx2), the glow of an instant full combo, and the
    /// layout's third effect, which only a reset touches (it stops it).
    /// </summary>
    public ChestFx? fx2, fx_nengliang_UIR, fx;

    /// <summary>The glow's swell, played when an instant full combo has filled the bar.</summary>
    public UIAnimationCtrl? fullComboAnim;
    public UISprite? sCombo;
    public UILabel? lab_ComboPercent;
    public UILabel? Lab_InstantFullCombo;

    /// <summary>The pop-up's entry: the label springs in from 0.4 times its size over a quarter second.</summary>
    public UIAnimationCtrl? FullComboLabAnim;

    public bool currUseNewSlider;

    /// <summary>
    /// What draws each bar, bound at set-up to the driven (A) variants: the tension bar (tension, low and high
    /// warning) and the combo bar (progress, instant full combo). The panel feeds the combo bar through its action.
    /// </summary>
    public Action<float, float, float>? strikeSliderAction;
    public Action<float, bool>? comboSliderAction;
    public float targetUVX, targetValue;

    /// <summary>The window of the tension artwork (x offset and width move toward their targets each frame).</summary>
    public Rect uvWindow = new(0, 0, 1, 1);

    public FishingWarningTextState currState = FishingWarningTextState.eu_None;
    public int tempHighTimes, tempLowTimes;
    public int lastComboCount;
    public bool isUp = true;

    /// <summary>The count's pulse is running: a count that holds restarts it only once it has ended.</summary>
    public bool isPlayingAnim;
    public bool isShowMaxCombo;
    public float ComboAnimSped;
    public bool isShowFx;

    /// <summary>Times the combo rise sound played (one per rise).</summary>
    public int ComboRiseSounds { get; private set; }

    private Vector3 m_WarningHome;

    // The pulse's finish listener, made once: a held count restarts the pulse several times a second.
    private readonly UIAnimationCtrl.AnimationInFinishListener m_PulseEnded;

    public FishingSliderInfo() => m_PulseEnded = () => isPlayingAnim = false;

    public void Init()
    {
        var t = transform;
        lab_ComboCount = ViewLookup.Get<UILabel>(t, "Lab_ComboCount");
        if (lab_ComboCount != null) anim_ComboText = Swelling(lab_ComboCount.gameObject, 1.35f, 0.25f);
        lab_ComboDes = ViewLookup.Get<UILabel>(t, "Lab_ComboDes");
        if (lab_ComboDes != null) anim_ComboDes = ComboDesEntry(lab_ComboDes.gameObject);
        var parent = t.parent ?? t;
        gWarningText = ViewLookup.Child(parent, "WarningText")?.gameObject;
        lab_Warning = gWarningText == null ? null : ViewLookup.Get<UILabel>(gWarningText.transform, "Lab_Warning");
        if (lab_Warning != null) m_WarningHome = lab_Warning.transform.localPosition;
        gScreenWarningFx = ViewLookup.Child(parent.parent ?? parent, "Tex_dangerous")?.gameObject;
        tempHighTimes = LocalShow(true);
        tempLowTimes = LocalShow(false);
        SetCurrSliderState();
    }

    public void SetCurrSliderState()
    {
        if (tex_Slide != null && currUseNewSlider) return;
        currUseNewSlider = true;
        var t = transform;
        SetActive(ViewLookup.Child(t, "Sl_Strike_B", logMissing: false), false);
        SetActive(ViewLookup.Child(t, "Sl_Combo_B", logMissing: false), false);
        var strike = ViewLookup.Child(t, "Sl_Strike_A");
        var combo = ViewLookup.Child(t, "Sl_Combo_A");
        SetActive(strike, true);
        SetActive(combo, true);
        strikeSliderAction = SetSilderUV2;
        comboSliderAction = setComboSlider2;
        if (strike != null) tex_Slide = ViewLookup.Get<UISprite>(strike, "Spr_Front");
        if (tex_Slide != null) tex_Bands = ViewLookup.Child(tex_Slide.transform, "Tex_Bands", logMissing: false)?.gameObject.GetComponent<UITexture>();
        if (combo != null)
        {
            sCombo = ViewLookup.Get<UISprite>(combo, "Spr_Front");
            if (fx2 == null)
            {
                fx2 = ChestFx.Build(combo, "fx2", "UI_common_star", new Color(1f, 0.92f, 0.45f), 60f, 140f, 20, seed: 23, sizeScale: 0.9f);
                fx2.loop = false;
                fx_nengliang_UIR = ChestFx.Build(combo, "fx_nengliang_UIR", "UI_common_glow", new Color(0.55f, 1f, 0.6f), 120f, 40f, 9, seed: 29, sizeScale: 2.2f);
                fullComboAnim = Swelling(fx_nengliang_UIR.gameObject, 1.3f, 0.4f);
                fx = ChestFx.Build(combo, "fx", "UI_common_star", new Color(1f, 1f, 1f), 60f, 60f, 19, seed: 31, sizeScale: 0.6f);
            }
            lab_ComboPercent = ViewLookup.Get<UILabel>(combo, "Lab_Percent");
            Lab_InstantFullCombo = ViewLookup.Child(combo, "LabT_skill_quick_combo_popup", logMissing: false)?.gameObject.GetComponent<UILabel>();
            if (Lab_InstantFullCombo != null) FullComboLabAnim = PopUpEntry(Lab_InstantFullCombo.gameObject);
        }
    }

    /// <summary>The tension warnings for tension <paramref name="t"/>, then the tension bar.</summary>
    public void setStrikerSlider(float lineLowColorValue, float lineHightColorValue, float lineTensionTooLowWarningThreshold,
        float lineTensionTooHightWarningThreshold, bool isShow, float targetSliderValue, float width)
    {
        float t = targetSliderValue;
        bool low = t <= lineLowColorValue && t < lineTensionTooLowWarningThreshold;
        bool high = t > lineHightColorValue && t > lineTensionTooHightWarningThreshold;
        if (low || high) Warn(high);
        else
        {
            SetActive(gScreenWarningFx, false);
            SetActive(gWarningText, false);
        }
        strikeSliderAction?.Invoke(t, lineTensionTooLowWarningThreshold, lineTensionTooHightWarningThreshold);
    }

    private void Warn(bool high)
    {
        SetActive(gScreenWarningFx, true);
        if (isFailTutorial()) SetActive(gWarningText, true);
        else
        {
            // Past its few showings a warning text stays down; the danger overlay above still shows.
            int shown = high ? tempHighTimes : tempLowTimes;
            if (shown >= WarningShowLimit) return;
            if (gWarningText != null && !gWarningText.activeSelf)
            {
                gWarningText.SetActive(true);
                if (high) tempHighTimes++;
                else tempLowTimes++;
            }
        }
        var state = high ? FishingWarningTextState.eu_High : FishingWarningTextState.eu_Low;
        if (currState == state) return;
        if (lab_Warning != null) lab_Warning.text = Tools_QZ.TextUtil.GetResTextByID(high ? "fishing_tensionhigh" : "fishing_tensionlow");
        currState = state;
    }

    /// <summary>The target window of the tension artwork for tension t and low warning WL.</summary>
    public static (float uvx, float width) TargetWindow(float t, float lowWarning)
    {
        if (t <= lowWarning) return (1f, 1f);
        if (t <= 0.33f) return (0f, Lerp(0f, 0.2f, t / 0.33f));
        if (t <= 0.66f) return (0f, Lerp(0.2f, 0.55f, (t - 0.165f) / 0.33f));
        return (0f, Lerp(0.85f, 1.5f, (t - 0.75f) / 0.33f));
    }

    /// <summary>The tension bar's width in pixels.</summary>
    public static int BarWidth(float t) => Math.Clamp((int)(t * TensionWidth), 0, TensionWidth);

    public void SetSilderUV2(float value, float lowWarning, float highWarning)
    {
        (targetUVX, targetValue) = TargetWindow(value, lowWarning);
        uvWindow = new Rect(Lerp(uvWindow.x, targetUVX, 0.8f), 0, Lerp(uvWindow.width, targetValue, 0.3f), 1);
        if (tex_Slide == null) return;
        int bar = BarWidth(value);
        tex_Slide.width = Math.Max(1, bar);
        tex_Slide.enabled = bar > 0;
        tex_Slide.color = BandColour(value, lowWarning, highWarning);
        if (tex_Bands == null) return;
        tex_Bands.width = Math.Max(1, bar - 2 * BandInset);
        tex_Bands.enabled = bar > 3 * BandInset;
        tex_Bands.uvRect = DrawnWindow(uvWindow);
    }

    /// <summary>Pixels of the bar's rim left around its colour bands.</summary>
    public const int BandInset = 4;

    /// <summary>
    /// The part of the band texture the bar shows: the window kept inside the texture, so a window past its far end
    /// (below the low warning) shows the far end's danger colour rather than wrapping round to the start.
    /// </summary>
    public static Rect DrawnWindow(Rect window)
    {
        const float texel = 1f / 256f;
        float x = Math.Clamp(window.x, 0f, 1f - texel);
        float w = Math.Clamp(window.width, texel, 1f - x);
        return new Rect(x, 0f, w, 1f);
    }

    /// <summary>
    /// The colour the tension artwork shows at the bar's end: danger red below the low warning and above the high
    /// one, sunny yellow between, the combo green in the combo band.
    /// </summary>
    public static Color BandColour(float t, float lowWarning, float highWarning)
    {
        if (t <= lowWarning || t > highWarning) return UIPalette.Danger;
        if (t >= 0.33f && t <= 0.67f) return UIPalette.ButtonGreen;
        return UIPalette.SunnyYellow;
    }

    public void setComboSlider2(float targetSliderValue, bool isShowFullCombo)
    {
        if (sCombo == null) return;
        if (isShowFullCombo)
        {
            if (sCombo.width >= ComboWidth || isShowMaxCombo) return;
            ComboAnimSped = 0;
            isShowMaxCombo = true;
            SetActive(Lab_InstantFullCombo?.gameObject, true);
            FullComboLabAnim?.PlayAniForward(UIAnimationType.All, null, -1);
            fx_nengliang_UIR?.Play();
            return;
        }
        SetComboWidth((int)(Math.Clamp(targetSliderValue, 0f, 1f) * ComboWidth));
        if (targetSliderValue >= 1f && !isShowFx) FullBarBurst(false);
    }

    // The fight sets both texts every frame: each shown value's text is built once (see NumberTexts).
    private readonly NumberTexts m_ComboTexts = new(n => "x" + n.ToString(CultureInfo.InvariantCulture));
    private readonly Dictionary<long, string> m_PercentTexts = new();

    /// <summary>
    /// The bonus as the label shows it ("+1.25% PTS"). The number is formatted into a buffer on the stack and the
    /// text kept by the digits it shows, so a bonus that moves within one hundredth takes the text already built.
    /// </summary>
    public string PercentText(float bonus)
    {
        Span<char> digits = stackalloc char[32];
        if (!bonus.TryFormat(digits, out int n, "+#0.00", CultureInfo.InvariantCulture))
            return bonus.ToString("+#0.00", CultureInfo.InvariantCulture) + "% PTS";
        long key = 0;
        bool negative = false;
        foreach (char c in digits[..n])
        {
            if (c == '-') negative = true;
            else if (c is >= '0' and <= '9') key = key * 10 + (c - '0');
        }
        if (negative) key = -key - 1;
        if (m_PercentTexts.TryGetValue(key, out var text)) return text;
        if (m_PercentTexts.Count >= NumberTexts.MaxKept) m_PercentTexts.Clear();
        return m_PercentTexts[key] = string.Concat(digits[..n], "% PTS");
    }

    public void SetComboPercent(float percent)
    {
        if (lab_ComboPercent == null) return;
        float bonus = Math.Clamp(percent, 0f, 100f) * FishingServices.Minigame.MaxPercentBonusPoints;
        lab_ComboPercent.text = PercentText(bonus);
    }

    /// <summary>
    /// The combo count. A rise plays its sound, pulse and milestone text, and so does every frame in which the count
    /// holds after a rise (the pulse restarts only once it has ended); a fall stays quiet until the next rise. The
    /// held count runs this every frame, so nothing in it may make garbage.
    /// </summary>
    public void SetComboText(int currComboCount, int maxComboCount)
    {
        if (lab_ComboCount == null) return;
        if (currComboCount < 1)
        {
            lab_ComboCount.text = "";
            return;
        }
        lab_ComboCount.text = m_ComboTexts.Get(currComboCount);
        if (currComboCount > lastComboCount || (currComboCount == lastComboCount && isUp))
        {
            lastComboCount = currComboCount;
            isUp = true;
            ComboRiseSounds++;
            GameEntry.Sound?.PlayUISound(AudioClipType.shuzi);
            if (!isPlayingAnim && anim_ComboText != null)
            {
                isPlayingAnim = true;
                anim_ComboText.PlayAniForward(UIAnimationType.All, m_PulseEnded, -1);
            }
            TestShowComboDes(currComboCount);
        }
        else if (currComboCount < lastComboCount)
        {
            isUp = false;
            if (!isPlayingAnim) anim_ComboText?.ResetAniToBegin();
            lastComboCount = currComboCount;
        }
    }

    public void TestShowComboDes(int currComboCount)
    {
        if (lab_ComboDes == null || !comboInfoDic.TryGetValue(currComboCount, out var textId) || !s_RankColours.TryGetValue(currComboCount, out var rank)) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.feiru);
        lab_ComboDes.gameObject.SetActive(true);
        anim_ComboDes?.PlayAniForward(UIAnimationType.All, null, 0);
        // While the count holds this runs every frame: what is already shown is left as it is, so the label is not
        // laid out again each frame.
        var text = Tools_QZ.TextUtil.GetResTextByID(textId);
        if (lab_ComboDes.text != text) lab_ComboDes.text = text;
        if (!lab_ComboDes.applyGradient) lab_ComboDes.applyGradient = true;
        if (lab_ComboDes.gradientTop != rank.top) lab_ComboDes.gradientTop = rank.top;
        if (lab_ComboDes.gradientBottom != rank.bottom) lab_ComboDes.gradientBottom = rank.bottom;
        if (lab_ComboDes.effectStyle != UILabel.Effect.Outline) lab_ComboDes.effectStyle = UILabel.Effect.Outline;
        if (lab_ComboDes.effectColor != rank.outline) lab_ComboDes.effectColor = rank.outline;
    }

    /// <summary>A swell of <paramref name="target"/> to <paramref name="peak"/> times its size and back over
    /// <paramref name="seconds"/> of fight time: the count's pulse (1.35, a quarter second) and the instant full
    /// combo's glow (1.3, 0.4 s). A target that already has its controller keeps it and its tween.</summary>
    private static UIAnimationCtrl Swelling(GameObject target, float peak, float seconds)
    {
        if (target.GetComponent<UIAnimationCtrl>() is { } kept) return kept;
        var scale = target.GetComponent<TweenScale>() ?? target.AddComponent<TweenScale>();
        scale.from = Vector3.One;
        scale.to = new Vector3(peak, peak, 1f);
        scale.duration = seconds;
        scale.animationCurve = Swell;
        scale.ignoreTimeScale = false;
        scale.enabled = false;
        return target.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>The instant full combo's pop-up: it springs in from 0.4 times its size, just past its own and back.</summary>
    private static UIAnimationCtrl PopUpEntry(GameObject label)
    {
        if (label.GetComponent<UIAnimationCtrl>() is { } kept) return kept;
        var scale = label.GetComponent<TweenScale>() ?? label.AddComponent<TweenScale>();
        scale.from = new Vector3(0.4f, 0.4f, 1f);
        scale.to = Vector3.One;
        scale.duration = 0.25f;
        scale.animationCurve = new Engine.Animation.AnimationCurve(new(0f, 0f, 2.4f, 2.4f), new(0.75f, 1.04f), new(1f, 1f));
        scale.ignoreTimeScale = false;
        scale.enabled = false;
        return label.AddComponent<UIAnimationCtrl>();
    }

    // Out and back: 0 at both ends of the run, 1 at its middle.
    private static readonly Engine.Animation.AnimationCurve Swell = new(new(0f, 0f), new(0.5f, 1f), new(1f, 0f));

    /// <summary>The rank text's entry: it drops in from a larger size onto its place.</summary>
    private static UIAnimationCtrl ComboDesEntry(GameObject label)
    {
        if (label.GetComponent<UIAnimationCtrl>() is { } kept) return kept;
        var scale = label.GetComponent<TweenScale>() ?? label.AddComponent<TweenScale>();
        scale.from = new Vector3(1.6f, 1.6f, 1f);
        scale.to = Vector3.One;
        scale.duration = 0.25f;
        scale.method = UITweener.Method.EaseOut;
        scale.ignoreTimeScale = false;   // on the fight's clock, like the count's pulse
        scale.enabled = false;
        return label.AddComponent<UIAnimationCtrl>();
    }

    /// <summary>The beginner phase: no saved record yet, or fewer than 5 casts and fewer than 2 rescues.</summary>
    public static bool isFailTutorial() => FishingServices.NoFailRecordAllows();

    public void Reset()
    {
        SetCurrSliderState();
        isPlayingAnim = false;
        SetActive(gScreenWarningFx, false);
        anim_ComboText?.ResetAniToBegin();
        anim_ComboDes?.ResetAniToBegin();
        if (lab_ComboCount != null) lab_ComboCount.text = "";
        if (lab_ComboDes != null) lab_ComboDes.gameObject.SetActive(false);
        if (lab_ComboPercent != null) lab_ComboPercent.text = "0%";
        lastComboCount = 0;
        SetSilderUV2(0.5f, 0f, 1f);
        SetComboWidth(0);
        ComboAnimSped = 0;
        fx?.Stop();
        isShowMaxCombo = false;
        isShowFx = false;
        fullComboAnim?.ResetAniToBegin();
        SetActive(Lab_InstantFullCombo?.gameObject, false);
        FullComboLabAnim?.ResetAniToBegin();
        fx2?.Stop();
        fx_nengliang_UIR?.Stop();
        currState = FishingWarningTextState.eu_None;
        SetActive(gWarningText, false);
        SaveShowTimes();
    }

    /// <summary>Writes the warning counters to the settings (at reset, and when the screen closes).</summary>
    public void SaveShowTimes()
    {
        var setting = GameEntry.Setting;
        if (setting == null) return;
        setting.SetInt(Constant.LocalData.LocalHighWarningShowTime, tempHighTimes);
        setting.SetInt(Constant.LocalData.LocalLowWarningShowTime, tempLowTimes);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (gWarningText != null && gWarningText.activeSelf && lab_Warning != null)
        {
            var rnd = GameEntry.RunState<FishingRunState>().Cosmetic;
            lab_Warning.transform.localPosition = m_WarningHome + rnd.InsideUnitSphere() * 1.5f;
        }
        if (isShowMaxCombo && sCombo != null && sCombo.width <= ComboWidth - 1)
        {
            ComboAnimSped += dt;
            float f = Math.Clamp(ComboAnimSped, 0f, 1f);
            SetComboWidth((int)(Lerp(0, 1, f) * ComboWidth));
            if (f >= 1f && !isShowFx) FullBarBurst(true);
        }
    }

    /// <summary>Once a cast, when the combo bar is full: the burst of sparkles over it, and after an instant full combo the glow's swell first.</summary>
    private void FullBarBurst(bool afterInstantFill)
    {
        if (afterInstantFill) fullComboAnim?.PlayAniForward(UIAnimationType.All, null, 0);
        fx2?.Play();
        isShowFx = true;
    }

    private void SetComboWidth(int w)
    {
        if (sCombo == null) return;
        sCombo.width = Math.Max(1, w);
        sCombo.enabled = w > 0;
    }

    private static int LocalShow(bool isHigh) =>
        GameEntry.Setting?.GetInt(isHigh ? Constant.LocalData.LocalHighWarningShowTime : Constant.LocalData.LocalLowWarningShowTime, 0) ?? 0;

    private static float Lerp(float a, float b, float f) => a + (b - a) * Math.Clamp(f, 0f, 1f);

    private static Color Hex(string hex) => Tools_QZ.GetColorBy16(hex);

    private static void SetActive(Transform? t, bool on) => SetActive(t?.gameObject, on);

    private static void SetActive(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }
}
