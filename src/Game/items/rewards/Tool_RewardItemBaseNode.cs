using System.Globalization;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// Base of the reward nodes that rows of rewards are filled into: the parent the display object goes under, the
/// count and the claimed mark, and which reward the node shows (id −1 when none), so a refresh with the same
/// reward keeps its object.
/// </summary>
public class Tool_RewardItemBaseNode : ViewMsgHelper
{
    public Transform? showParent;
    public UILabel? lab_Count;
    public UIWidget? Icon_Claimed;
    public int currRewardID = -1;
    public RewardType currRewardType;
    public bool isInit;

    public virtual void Init()
    {
        showParent = transform;
        Icon_Claimed = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_Claimed");
        lab_Count = Tools_QZ.GetUILabel(transform, "Lab_Count");
        isInit = true;
        clearData();
    }

    /// <summary>Marks the node empty, so the next fill takes a new display object for it.</summary>
    public virtual void clearData() => currRewardID = -1;

    public virtual void ShowRewardData(GameObject? rewardObj, int rewardId, long rewardNum, RewardType rewardType)
    {
        currRewardID = rewardId;
        currRewardType = rewardType;
        if (lab_Count == null) return;
        lab_Count.enabled = true;
        lab_Count.text = "x" + rewardNum.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void SetCleamedState(bool isCleamed) => Icon_Claimed?.gameObject.SetActive(isCleamed);
}
