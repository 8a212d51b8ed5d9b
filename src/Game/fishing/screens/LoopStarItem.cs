using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>One star of the collection star track: its number when it carries a milestone reward, the taken mark, and the claim of a reached reward.</summary>
public sealed class LoopStarItem : Behaviour
{
    public int index;
    public UISprite? icon_StarBack, icon_StarFront, icon_Got;
    public UILabel? lab_StarNum;
    public Transform? btn_Claim, gHighLight;
    public LoopStars? parent;
    public bool hasMilestone;

    public void Init(LoopStars track)
    {
        parent = track;
        icon_StarBack = ViewLookup.Get<UISprite>(transform, "Icon_StarBack");
        icon_StarFront = ViewLookup.Get<UISprite>(transform, "Icon_Star");
        icon_Got = ViewLookup.Get<UISprite>(transform, "Icon_Got");
        lab_StarNum = ViewLookup.Get<UILabel>(transform, "Lab_StarNum");
        btn_Claim = ViewLookup.Child(transform, "Btn_Claim");
        gHighLight = ViewLookup.Child(transform, "HighLight");
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim, _ => Claim());
    }

    /// <summary>Draws the item for its star: lit while animating up to the stars held before, otherwise by the stars unlocked now.</summary>
    public void SetInfo()
    {
        var track = parent;
        if (track == null) return;
        int s = index + 1;
        hasMilestone = track.HasMilestone(s);
        bool taken = hasMilestone && track.IsTaken(s);
        bool reached = track.UnlockedStars >= s;
        if (lab_StarNum != null)
        {
            lab_StarNum.text = hasMilestone ? s.ToString(CultureInfo.InvariantCulture) : "";
            lab_StarNum.alpha = hasMilestone && !taken ? 1f : 0f;
        }
        if (icon_Got != null) icon_Got.alpha = taken ? 1f : 0f;
        btn_Claim?.gameObject.SetActive(hasMilestone && !taken && reached && track.IsSingleMode);
        gHighLight?.gameObject.SetActive(hasMilestone && !taken && reached);
        if (icon_StarBack != null) icon_StarBack.width = hasMilestone ? LoopStars.RewardWidth : LoopStars.NormalWidth;
        bool lit = track.anim ? index <= track.AnimStarIndex && !(track.AnimStarIndex == 0 && index == 0) : reached;
        SetLit(lit);
    }

    public void SetLit(bool lit)
    {
        if (icon_StarFront == null) return;
        icon_StarFront.spriteName = lit ? "UI_fish_star_gold" : "UI_fish_star_dark";
        icon_StarFront.transform.localScale = System.Numerics.Vector3.One;
    }

    private void Claim()
    {
        var track = parent;
        if (track == null || track.anim || !track.IsSingleMode) return;
        if (Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is Game.lobby.InteractDataProxy interact) interact.NeedOpenCollectionForm = true;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
    }
}
