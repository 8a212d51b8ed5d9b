using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The big lure card of the lure choice before a duel or an island match: the lure card with the player's best
/// result with the fish (stars and best score) and the icons of the running competitions that count the fish.
/// </summary>
public class CardLureBig : CardLure
{
    public GameObject? t_ActiviIcons, t_IconPoint, t_StarsParent, gChamp, gChallenge, gLicence;
    public UILabel? lab_Point;
    public readonly List<GameObject> LureStars = new();
    public int index;

    public override void InitCard()
    {
        base.InitCard();
        var info = Tools_QZ.CheckChild(transform, "LureInfo");
        t_ActiviIcons = Tools_QZ.CheckChild(info, "E_Lure_ActiviIcon")?.gameObject;
        gChamp = Tools_QZ.CheckChild(t_ActiviIcons?.transform, "Icon_Champion")?.gameObject;
        gChallenge = Tools_QZ.CheckChild(t_ActiviIcons?.transform, "Icon_Challenge")?.gameObject;
        gLicence = Tools_QZ.CheckChild(info, "Icon_LicenceBg")?.gameObject;
        t_IconPoint = Tools_QZ.CheckChild(info, "Icon_Point")?.gameObject;
        lab_Point = Tools_QZ.GetUILabel(t_IconPoint?.transform, "Lab_Point");
        t_StarsParent = Tools_QZ.CheckChild(info, "E_Star")?.gameObject;
        LureStars.Clear();
        if (t_StarsParent != null)
            foreach (var slot in t_StarsParent.transform.children)
                if (slot.childCount > 0 && slot.Find("Icon_Star") is { } star) LureStars.Add(star.gameObject);
    }

    public void SetIndex(int _index) => index = _index;

    public override void SetCardInfo(long fisheryID, int _fishID)
    {
        base.SetCardInfo(fisheryID, _fishID);
        ShowBest();
    }

    public override void SetCardInfo(PlayerLureItem? _lureItem)
    {
        base.SetCardInfo(_lureItem);
        ShowBest();
    }

    /// <summary>The reveal of a big card never leaves out its upgrade glow.</summary>
    public override void SetCardByRewardInfo(RewardItemData? rewardData, bool newData = false, bool waitAnim = false, bool isInsertData = false,
        Action? OnTweenFinish = null, bool isIgnore = false) =>
        base.SetCardByRewardInfo(rewardData, newData, waitAnim, isInsertData, OnTweenFinish, false);

    /// <summary>Hides the stars, the competition icons and the best score once the choice is made.</summary>
    public void HideOtherInfo()
    {
        t_StarsParent?.SetActive(false);
        t_ActiviIcons?.SetActive(false);
        t_IconPoint?.SetActive(false);
    }

    /// <summary>Stars and best score of the player's record with the card's fish (none without a record), and the competition icons.</summary>
    private void ShowBest()
    {
        t_StarsParent?.SetActive(true);
        t_ActiviIcons?.SetActive(true);
        t_IconPoint?.SetActive(true);
        if (cardSizeType != CardSizeType.CardSize_Big) return;
        var player = PlayerData as PlayerDataProxy;
        int fish = fishData?.dRFishTable.Id ?? 0;
        var record = fish == 0 ? null : player?.GetFishVsDataByFishId(fish);
        int stars = record?.max_star ?? 0, best = record?.max_score ?? 0;
        for (int i = 0; i < LureStars.Count; i++) LureStars[i].SetActive(i < stars);
        if (lab_Point != null) lab_Point.text = best.ToString(CultureInfo.InvariantCulture);
        gLicence?.SetActive(false);
        gChallenge?.SetActive(false);
        gChamp?.SetActive(false);
        if (player == null || fish == 0) return;
        int score = 0;
        gChamp?.SetActive(player.IsIncludeFishInChampion(fish, ref score));
        bool challenge = player.IsIncludeFishInChallenge(fish, ref score) || player.IsIncludeFishInClubChallenge(fish, ref score);
        gChallenge?.SetActive(challenge);
        t_ActiviIcons?.GetComponent<UIGrid>()?.Reposition();
    }
}
