using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.util;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.ui;

/// <summary>
/// A row of stars built from its template child "Star": each star shows its normal icon ("Icon_Front") or, for the
/// last red stars of the row, its red one ("Icon_Front_R"), at once or popping in one after another.
/// </summary>
public class StarControllor : Behaviour
{
    // Seconds one star takes to pop in; the row's delay step staggers them.
    public const float AppearSeconds = 0.25f;

    // Horizontal distance between two stars of the row.
    public const float Spacing = 40f;

    public StarCtrlType StarsType = StarCtrlType.eu_Lure;
    public List<Transform> AllStars = new();
    public List<UIAnimationCtrl> Stars = new();
    public List<UIAnimationCtrl> playList = new();
    public List<UIAnimationCtrl> addPlayList = new();
    public int showStarNum;
    public float delayTime = 0.1f;
    public Transform? oriStar;
    public bool isInit;
    public int starNum;
    public int redStarNum;

    /// <summary>The stars shown or being added.</summary>
    public int CurrShowNum => playList.Count + addPlayList.Count;

    protected static (int Stars, int Red)? CountsOf(StarCtrlType type) => type switch
    {
        StarCtrlType.eu_Lure => (VarConst.MaxStarObjNum, VarConst.RedStarNum),
        StarCtrlType.eu_Rod => (VarConst.MaxRodStarObjNum, VarConst.RedStarRodNum),
        StarCtrlType.eu_LureFishery => (VarConst.MaxStarObjNum_Fishery, VarConst.RedStarNum_Fishery),
        StarCtrlType.eu_SpecialFish => (VarConst.MaxStarObjNum_Special, VarConst.RedStarNum_Special),
        _ => null,
    };

    public virtual void Init()
    {
        if (isInit) return;
        oriStar = Tools_QZ.CheckChild(transform, "Star");
        if (oriStar != null) oriStar.gameObject.name = "0";
        else oriStar = transform.Find("0");
        if (oriStar == null) return;
        oriStar.localScale = Vector3.One;
        playList = new List<UIAnimationCtrl>();
        addPlayList = new List<UIAnimationCtrl>();
        foreach (var icon in new[] { "Icon_Front", "Icon_Front_R" })
        {
            var t = oriStar.Find(icon);
            if (t == null) continue;
            Anim(t).ResetAniToBegin();
            t.localScale = Vector3.Zero;
        }
        if (CountsOf(StarsType) is { } counts) (starNum, redStarNum) = counts;
        if (transform.childCount >= starNum && AllStars.Count >= starNum) return;
        AllStars = new List<Transform> { oriStar };
        for (int i = 1; i < starNum; i++) AllStars.Add(CopyStar(i));
        Reposition();
        Stars = new List<UIAnimationCtrl>();
        FillIcons();
        isInit = true;
    }

    /// <summary>Resizes the row to <paramref name="_starNum"/> stars (surplus ones hidden, not removed), red stars by the row's own type.</summary>
    public virtual void GeneraStars(StarCtrlType starType, int _starNum)
    {
        if (oriStar == null) return;
        if (CountsOf(StarsType) is { } counts) redStarNum = counts.Red;
        starNum = Math.Max(0, _starNum);
        while (AllStars.Count < starNum) AllStars.Add(CopyStar(AllStars.Count));
        for (int i = 0; i < AllStars.Count; i++) AllStars[i].gameObject.SetActive(i < starNum);
        Reposition();
        Stars = new List<UIAnimationCtrl>();
        FillIcons();
        ResetAllStar();
    }

    private Transform CopyStar(int index)
    {
        var copy = GameObject.Instantiate(oriStar!.gameObject, oriStar.parent);
        copy.name = index.ToString(CultureInfo.InvariantCulture);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        copy.transform.localRotation = Quaternion.Identity;
        return copy.transform;
    }

    // The shown stars sit centred in the row.
    private void Reposition()
    {
        int shown = Math.Min(starNum, AllStars.Count);
        for (int i = 0; i < shown; i++) AllStars[i].localPosition = new Vector3((i - (shown - 1) / 2f) * Spacing, 0, 0);
    }

    /// <summary>The shown icon of each star: the normal one, then the red one for the last red stars; delays stagger them.</summary>
    protected virtual void FillIcons()
    {
        int normal = Math.Max(0, starNum - redStarNum);
        for (int i = 0; i < starNum && i < AllStars.Count; i++)
        {
            var icon = AllStars[i].Find(i < normal ? "Icon_Front" : "Icon_Front_R");
            var other = AllStars[i].Find(i < normal ? "Icon_Front_R" : "Icon_Front");
            if (other != null) other.gameObject.SetActive(false);
            if (icon == null) continue;
            icon.gameObject.SetActive(true);
            var anim = Anim(icon);
            SetDelay(anim, delayTime * i);
            Stars.Add(anim);
        }
    }

    /// <summary>The appear animation of a star icon: a scale pop and a fade in, built once.</summary>
    protected static UIAnimationCtrl Anim(Transform icon)
    {
        var anim = icon.gameObject.GetComponent<UIAnimationCtrl>();
        if (anim != null) return anim;
        var scale = icon.gameObject.AddComponent<TweenScale>();
        scale.from = Vector3.Zero;
        scale.to = Vector3.One;
        scale.duration = AppearSeconds;
        scale.method = UITweener.Method.EaseOut;
        scale.enabled = false;
        var alpha = icon.gameObject.AddComponent<TweenAlpha>();
        alpha.from = 0f;
        alpha.to = 1f;
        alpha.duration = AppearSeconds;
        alpha.enabled = false;
        return icon.gameObject.AddComponent<UIAnimationCtrl>();
    }

    protected static void SetDelay(UIAnimationCtrl anim, float seconds)
    {
        if (anim.tweenScale != null) anim.tweenScale.delay = seconds;
        if (anim.tweenAlpha != null) anim.tweenAlpha.delay = seconds;
        var scale = anim.gameObject.GetComponent<TweenScale>();
        var alpha = anim.gameObject.GetComponent<TweenAlpha>();
        if (scale != null) scale.delay = seconds;
        if (alpha != null) alpha.delay = seconds;
    }

    /// <summary>Makes the first <paramref name="num"/> stars (clamped to the row) the ones shown next, without showing them.</summary>
    public void SetShowStarNum(int num)
    {
        if (Stars == null || Stars.Count == 0)
        {
            GameFrameworkLog.Error("There is no Star");
            return;
        }
        playList.Clear();
        int n = Math.Clamp(num, 0, Math.Min(starNum, Stars.Count));
        for (int i = 0; i < n; i++) playList.Add(Stars[i]);
        if (StarsType == StarCtrlType.eu_Rod) showStarNum = Math.Clamp(num, 0, VarConst.MaxRodStarObjNum);
        else if (StarsType == StarCtrlType.eu_Lure) showStarNum = Math.Clamp(num, 0, VarConst.MaxStarObjNum);
    }

    /// <summary>Shows the stars chosen, at once or with their staggered appear animations.</summary>
    public void ShowStar(bool isFast)
    {
        foreach (var star in playList)
        {
            if (isFast)
            {
                star.transform.localScale = Vector3.One;
                if (star.gameObject.GetComponent<UISprite>() is { } sprite) sprite.alpha = 1f;
            }
            else star.PlayAniForward(null, 0);
        }
    }

    /// <summary>Hides all, then shows the first <paramref name="num"/> stars.</summary>
    public virtual void ShowStar(int num, bool isFast)
    {
        ResetAllStar();
        SetShowStarNum(num);
        ShowStar(isFast);
    }

    /// <summary>Shows the first stars at once and animates the last <paramref name="animNum"/> of <paramref name="showStarNum"/> in, one after another.</summary>
    public void AddShowStar(int showStarNum, int animNum)
    {
        animNum = Math.Clamp(animNum, 0, Math.Max(0, showStarNum));
        SetShowStarNum(showStarNum - animNum);
        ShowStar(true);
        addPlayList.Clear();
        int first = Math.Max(0, showStarNum - animNum);
        for (int i = 0; i < animNum && first + i < Stars.Count; i++)
        {
            var star = Stars[first + i];
            SetDelay(star, delayTime * i);
            addPlayList.Add(star);
        }
        foreach (var star in addPlayList) star.PlayAniForward(() => { }, -1);
    }

    public virtual void ResetAllStar()
    {
        foreach (var star in Stars)
        {
            star.ResetAniToBegin();
            star.transform.localScale = Vector3.Zero;
            if (star.gameObject.GetComponent<UISprite>() is { } sprite) sprite.alpha = 0f;
        }
        playList.Clear();
        addPlayList.Clear();
    }
}
