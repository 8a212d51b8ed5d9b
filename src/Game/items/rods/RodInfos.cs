using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>
/// Seven perk slots of one rod of the player, as the reward panels and the chest reveal show a rod: the rod's perks
/// in order, then the slots its further levels can open, locked; slots beyond its highest level hidden. Each slot
/// pops in a little after the one before (the filled slots in order, then the locked ones from the last).
/// </summary>
public sealed class RodInfos : ViewMsgHelper
{
    public const int Slots = 7;
    public const float SlotDelay = 0.1f;

    public readonly List<UIAnimationCtrl> anim_Crtls = new();
    public readonly List<UIAnimationCtrl> playList = new();
    public readonly List<RodPerkProp> props = new();

    public void Init()
    {
        props.Clear();
        anim_Crtls.Clear();
        for (int i = 1; i <= Slots; i++)
        {
            var t = Tools_QZ.CheckChild(transform, "RodProp" + i.ToString(CultureInfo.InvariantCulture));
            var prop = t?.gameObject.GetComponent<RodPerkProp>();
            if (t == null || prop == null) continue;
            var anim = t.gameObject.GetComponent<UIAnimationCtrl>() ?? t.gameObject.AddComponent<UIAnimationCtrl>();
            if (t.gameObject.GetComponent<TweenScale>() is { } scale) scale.delay = SlotDelay * i;
            prop.Init(i);
            props.Add(prop);
            anim_Crtls.Add(anim);
        }
    }

    /// <summary>Fills the slots for the player's rod with that serial id; an unknown rod changes nothing.</summary>
    public void SetRodPropInfos(long serialId)
    {
        playList.Clear();
        var rod = (PlayerData as PlayerDataProxy)?.GetRodItem(serialId);
        if (rod == null) return;
        var row = CatalogLookup.Mgr<RodDataMgr>()?.GetRodData(rod.id);
        int maxLevel = row == null ? 0 : CatalogLookup.Mgr<RodDataMgr>()!.GetKindLevelCount(row.RodId);
        int filled = Math.Min(rod.rodProperties.Count, props.Count);
        for (int i = 0; i < filled; i++)
        {
            props[i].gameObject.SetActive(true);
            props[i].SetPerkInfo(rod, rod.rodProperties[i]);
            playList.Add(anim_Crtls[i]);
        }
        for (int i = props.Count - 1; i >= filled; i--)
        {
            bool opens = i < maxLevel;
            props[i].gameObject.SetActive(opens);
            if (!opens) continue;
            props[i].SetLockState(true);
            playList.Add(anim_Crtls[i]);
        }
    }

    /// <summary>Plays the slots' entry in turn (the last one tells <paramref name="finished"/>), or puts them at their end at once.</summary>
    public void ShowRodPropInfo(bool useAnim, UIAnimationCtrl.AnimationInFinishListener? finished)
    {
        for (int i = 0; i < playList.Count; i++)
        {
            bool last = i == playList.Count - 1;
            if (useAnim) playList[i].PlayAniForward(UIAnimationType.All, last ? finished : null, last && finished != null ? -1 : 0);
            else playList[i].ResetAniToEnd();
        }
        if (playList.Count == 0) finished?.Invoke();
    }

    /// <summary>Every slot back at the start of its entry.</summary>
    public void Reset()
    {
        foreach (var anim in anim_Crtls) anim.ResetAniToBegin();
    }
}
