using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.duel.screens;

/// <summary>The tip under the opponent's bar that says what the opponent is doing (fishing, a lost fish); it slides in and out.</summary>
public sealed class OppFishingTips : Behaviour
{
    public const int Width = 560, Height = 80;
    public UILabel? Lab_FishingTips;
    public UIAnimationCtrl? anim;

    /// <summary>Whether the tip is shown (sliding in or in).</summary>
    public bool IsShown { get; private set; }

    public static OppFishingTips Build(Transform parent, string name, Vector3 pos)
    {
        var bg = DuelArt.Sprite(parent, name, "UI_common_chip", Width, Height, 46, pos);
        DuelArt.Label(bg.transform, "Lab_FishingTips", "", "Body", Width - 40, Height - 16, 48, Vector3.Zero);
        ResultAnims.Slide(bg.gameObject, pos - new Vector3(Width + 400, 0, 0), pos, 0.25f);
        var tips = bg.gameObject.AddComponent<OppFishingTips>();
        tips.Init();
        tips.Reset();
        return tips;
    }

    /// <summary>Finds the strip's label and its slide.</summary>
    public void Init()
    {
        Lab_FishingTips = transform.Find("Lab_FishingTips")?.GetComponent<UILabel>();
        anim = GetComponent<UIAnimationCtrl>();
    }

    /// <summary>Hidden, the slide back at its start; the last text stays on the label until the next tip.</summary>
    public void Reset()
    {
        anim?.ResetAniToBegin();
        IsShown = false;
    }

    public void setTipsInfo(string tipStr)
    {
        if (Lab_FishingTips != null) Lab_FishingTips.text = tipStr;
    }

    /// <summary>
    /// Slides in with the text (a second show while shown leaves the slide alone), or out: a hide always plays the
    /// slide back, shown or not.
    /// </summary>
    public void Show(bool show, string? text = null)
    {
        if (show && text != null) setTipsInfo(text);
        if (show)
        {
            if (IsShown) return;
            IsShown = true;
            anim?.PlayAniForward(null, -1);
            return;
        }
        IsShown = false;
        anim?.PlayAniReverse(null, -1);
    }
}
