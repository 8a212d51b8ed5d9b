using System.Numerics;
using Engine.Scene;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.ui;

/// <summary>
/// A star row that also previews the stars of the next level: each star carries a preview icon
/// ("Icon_FrontBuffer") that pops in for the stars the next level adds.
/// </summary>
public sealed class StarCtrlBuffer : StarControllor
{
    public List<UIAnimationCtrl> buffStar = new();
    public List<UIAnimationCtrl> bufferPlayList = new();

    public override void Init()
    {
        if (isInit) return;
        oriStar = Game.util.Tools_QZ.CheckChild(transform, "Star");
        if (oriStar == null) return;
        oriStar.gameObject.name = "0";
        foreach (var icon in new[] { "Icon_Front", "Icon_Front_R", "Icon_FrontBuffer" })
        {
            var t = oriStar.Find(icon);
            if (t == null) continue;
            Anim(t).ResetAniToBegin();
            t.localScale = Vector3.Zero;
        }
        AllStars = new List<Transform> { oriStar };
        GeneraStars(StarsType, starNum);
        isInit = true;
    }

    public override void GeneraStars(StarCtrlType starType, int _starNum)
    {
        redStarNum = starType switch
        {
            StarCtrlType.eu_Lure => 2,
            StarCtrlType.eu_SpecialFish => 2,
            StarCtrlType.eu_Rod or StarCtrlType.eu_LureFishery => 0,
            _ => redStarNum,
        };
        int keepRed = redStarNum;
        base.GeneraStars(StarsType, _starNum);
        // The base takes the red count from the row's own type; the buffer row takes it from the type asked for.
        redStarNum = keepRed;
        Stars = new List<UIAnimationCtrl>();
        buffStar = new List<UIAnimationCtrl>();
        FillIcons();
        ResetAllStar();
    }

    protected override void FillIcons()
    {
        base.FillIcons();
        buffStar.Clear();
        for (int i = 0; i < starNum && i < AllStars.Count; i++)
            if (AllStars[i].Find("Icon_FrontBuffer") is { } t) buffStar.Add(Anim(t));
    }

    public override void ResetAllStar()
    {
        base.ResetAllStar();
        foreach (var b in buffStar)
        {
            b.ResetAniToBegin();
            b.transform.localScale = Vector3.Zero;
            if (b.gameObject.GetComponent<UISprite>() is { } sprite) sprite.alpha = 0f;
        }
    }

    /// <summary>Shows <paramref name="starL"/> stars and pops in the preview icons of the stars up to <paramref name="starM"/>.</summary>
    public void SetBuffStar(int starM, int starL, bool isFast)
    {
        ShowStar(starL, isFast);
        bufferPlayList.Clear();
        for (int k = Math.Max(0, starL); k < starM && k < buffStar.Count; k++)
        {
            SetDelay(buffStar[k], delayTime * k);
            bufferPlayList.Add(buffStar[k]);
        }
        foreach (var b in bufferPlayList) b.PlayAniForward(null, 0);
    }

    public void StopAllStarAnim()
    {
        foreach (var b in bufferPlayList) b.ResetAniToBegin();
        foreach (var s in playList) s.ResetAniToBegin();
    }

    public void PlayAllStarAnim()
    {
        foreach (var b in bufferPlayList) b.PlayAniForward(null, 0);
        foreach (var s in playList) s.PlayAniForward(null, 0);
    }
}
