using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.cards;

/// <summary>
/// The big lure card of the lure choice before a duel or an island match: the lure card with the player's best
/// result with the fish (stars and best score) and the icons of the running competitions that count the fish; the
/// licence icon, when the fishery's licence has a weight perk for the fish, opens a pop-up with that perk's bonuses.
/// </summary>
public class CardLureBig : CardLure
{
    public GameObject? t_ActiviIcons, t_IconPoint, t_StarsParent, gChamp, gChallenge, gLicence;

    /// <summary>The licence pop-up, its background, its animation, its perk lines and the catcher that closes it.</summary>
    public GameObject? PopWindow, Icon_TipsBackground, Icon_PopBg;
    public Game.ui.UIAnimationCtrl? PopAnimationCtrl;
    public LicenceProp? licenceProp;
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
        PopWindow = Tools_QZ.CheckChild(gLicence?.transform, "PopWindow")?.gameObject;
        Icon_TipsBackground = Tools_QZ.CheckChild(PopWindow?.transform, "Icon_Background")?.gameObject;
        PopAnimationCtrl = PopWindow?.GetComponent<Game.ui.UIAnimationCtrl>();
        licenceProp = Tools_QZ.CheckChild(PopWindow?.transform, "LicenceProp")?.GetComponent<LicenceProp>();
        Icon_PopBg = Tools_QZ.CheckChild(gLicence?.transform, "Icon_PopBg")?.gameObject;
        Icon_PopBg?.SetActive(false);
        licenceProp?.Init();
        ButtonBase.SetClickEvent(gLicence?.transform, _ => OnClickBtn(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(Icon_PopBg?.transform, _ => OnCloseBtn(), ButtonBase.TweenType.TweenScale);
        t_IconPoint = Tools_QZ.CheckChild(info, "Icon_Point")?.gameObject;
        lab_Point = Tools_QZ.GetUILabel(t_IconPoint?.transform, "Lab_Point");
        t_StarsParent = Tools_QZ.CheckChild(info, "E_Star")?.gameObject;
        LureStars.Clear();
        if (t_StarsParent != null)
            foreach (var slot in t_StarsParent.transform.children)
                if (slot.childCount > 0 && slot.Find("Icon_Star") is { } star) LureStars.Add(star.gameObject);
    }

    public void SetIndex(int _index) => index = _index;

    // The owned-lure and the fishery-and-fish forms are the lure card's own: only the match's choice form draws the
    // best result, the competition icons and the licence, so a redraw of the held lure after the choice (an update
    // of the player's lures) leaves them as the choice left them.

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
        getLicence();
        PopAnimationCtrl?.ResetAniToBegin();
        PopWindow?.SetActive(false);
        Icon_PopBg?.SetActive(false);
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
        SetActiviIcon(player, fish);
    }

    /// <summary>The competition icons of the card's fish: the licence's, the championship's and a challenge's (or a club challenge's).</summary>
    public void SetActiviIcon(PlayerDataProxy? player, int fish)
    {
        gLicence?.SetActive(false);
        gChallenge?.SetActive(false);
        gChamp?.SetActive(false);
        if (player == null || fish == 0) return;
        int fishery = fishData?.dRFishTable.FisheryId ?? 0;
        gLicence?.SetActive(player.IncludeFishInLicence(fish, fishery));
        int score = 0;
        gChamp?.SetActive(player.IsIncludeFishInChampion(fish, ref score));
        bool challenge = player.IsIncludeFishInChallenge(fish, ref score) || player.IsIncludeFishInClubChallenge(fish, ref score);
        gChallenge?.SetActive(challenge);
        t_ActiviIcons?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>
    /// The licence perk for the pop-up: the slot of the card's fish in its fishery's licence (a match's card asks for
    /// the fish it offers, even where it shows the fishery's boss lure). The pop-up of a card right of the first
    /// opens to the left, clear of the screen's edge.
    /// </summary>
    public PlayerLicenceItem? getLicence()
    {
        var player = PlayerData as PlayerDataProxy;
        int fish = m_Choice?.fishId ?? fishData?.dRFishTable.Id ?? 0;
        int fishery = m_Choice != null ? (int)m_Choice.fisheryId : fishData?.dRFishTable.FisheryId ?? 0;
        var slot = fish == 0 ? null : player?.GetLicenceData(fishery)?.GetLicenceItem(fish);
        if (slot == null)
        {
            gLicence?.SetActive(false);
            return null;
        }
        if (index > 0 && Icon_TipsBackground != null) Icon_TipsBackground.transform.localPosition = Icon_TipsBackground.transform.localPosition with { X = -120 };
        gLicence?.SetActive(true);
        licenceProp?.SetPropInfo(slot);
        return slot;
    }

    // The match card being drawn, while its drawing runs.
    private Game.match.BattleChooseFishCardData? m_Choice;

    /// <summary>A match's card: drawn as any lure card, its licence perk read for the fish the card offers.</summary>
    public override void SetCardInfo(long fisheryId, Game.match.BattleChooseFishCardData? card, bool isShowFishery)
    {
        m_Choice = card;
        try
        {
            base.SetCardInfo(fisheryId, card, isShowFishery);
            if (card != null) ShowBest();
        }
        finally
        {
            m_Choice = null;
        }
    }

    /// <summary>The licence icon's tap: the pop-up and its catcher come up.</summary>
    public void OnClickBtn()
    {
        Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Promptwindow);
        PopWindow?.SetActive(true);
        Icon_PopBg?.SetActive(true);
        PopAnimationCtrl?.ResetAniToBegin();
        PopAnimationCtrl?.PlayAniForward(Game.ui.UIAnimationType.All, null, 0);
    }

    /// <summary>A tap off the pop-up: it plays its way out (it stays up until the card is drawn again).</summary>
    public void OnCloseBtn()
    {
        Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Icon_PopBg?.SetActive(false);
        PopAnimationCtrl?.PlayAniReverse(Game.ui.UIAnimationType.All, null, 0);
    }
}
