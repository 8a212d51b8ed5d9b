using System.Numerics;
using Engine.Scene;
using Game.battlepass;
using Game.core;
using Game.tables.common;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main page's battle pass mission toast and the flight of pass tokens to the player bar's pass button: the
/// toast's own flight of a mission's tokens, and the flight of the current pass's whole token rise with the wait
/// overlay over the lobby for its length.
/// </summary>
public partial class MainUIView
{
    public const int MaxTokenIcons = 10;

    /// <summary>Sound of a token's landing (the coin landing).</summary>
    public const int TokenSoundType = 20;

    // Timings of the token flight, seconds; the form's asset may set them.
    public float BattlePassStartDelty, BattlePassEveryItemDelty = 0.1f;

    public BattlePassQuestCompletePanel? battlePassQuestCompletePanel;
    public Transform? BattlePassRewardList, Icon_BattlePassParent;
    public UIPanel? BattlePassRewardListsPanel;
    /// <summary>The token icon template; the first of <see cref="Icon_BattlePassAnims"/> once it is grown.</summary>
    public UIAnimationCtrl? battlePassAnim;
    public List<UIAnimationCtrl>? Icon_BattlePassAnims;

    /// <summary>How many token icons the last flight sent.</summary>
    public int LastTokenFlightIcons { get; private set; }

    /// <summary>The length in seconds of the last token-rise flight (the wait overlay's time).</summary>
    public float LastTokenRiseSeconds { get; private set; }

    private void InitBattlePassToast(Transform t)
    {
        battlePassQuestCompletePanel = ViewLookup.Child(t, "BattlePassQuestCompletePanel", logMissing: false)?.gameObject.GetComponent<BattlePassQuestCompletePanel>()
            ?? BattlePassQuestCompletePanel.Build(t, 300);
        battlePassQuestCompletePanel.Init();
        BattlePassRewardList = Optional(Optional(t, "Anchor_Bottom"), "BattlePassRewardList");
        BattlePassRewardListsPanel = BattlePassRewardList?.gameObject.GetComponent<UIPanel>();
        Icon_BattlePassParent = Optional(BattlePassRewardList, "Reward_BattlePass");
        battlePassAnim = Icon(Icon_BattlePassParent, "Img_BattlePassAnimParent");
        battlePassAnim?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The first newly completed mission comes up in the toast, which flies the mission's tokens to the bar two
    /// seconds in; the mission leaves the list of those to announce.
    /// </summary>
    public virtual void isShowTopBattlePassAnim(PlayerDataProxy player)
    {
        var toast = battlePassQuestCompletePanel;
        var bp = player.GetPlayerBattlePassData();
        if (toast == null || bp.GetHasNewBattlePassItemStats(out string? activityId) is not { Count: > 0 } list || activityId == null) return;
        toast.setAction(ShowMoveBattlePassAnim);
        int first = list[0];
        toast.ShowAnim(first);
        bp.RecoverBattlePassItemStats(activityId, first);
    }

    /// <summary>
    /// The current pass's token rise since it was last shown flies to the bar (up to ten icons), the bar rolls its
    /// pass counter on a level rise, and the wait overlay covers the lobby until the last icon has landed; the rise
    /// then counts as shown. Nothing rose: the overlay opens for no time, so the page goes on at its next tick.
    /// </summary>
    public virtual void isShowGetBattlePassAnim()
    {
        var facade = Facade.Instance;
        playerCurrencyMediator = facade?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
        float wait = 0f;
        if (facade?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy player)
        {
            var bp = player.GetPlayerBattlePassData();
            var pass = Tools_QZ.GetProxy<BattlePassProxy>(BattlePassProxy.NAME)?.CurrBattlePassData ?? bp.GetNowBattlePassSingleData();
            if (pass != null && bp.getBattlePassSingleScore(pass.activity_id) is { } score && score.isScoreUP())
            {
                long rise = (long)score.newSumToken - score.oldSumToken;
                score.ResetScoreLast();
                int n = FlyTokens(rise);
                if (score.isLvUP())
                    facade.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM,
                        new FakeCurrencyNum(CurrencyType.BattlePass, rise, true, BattlePassEveryItemDelty * n + LandingDelay, -1, -1));
                wait = BattlePassEveryItemDelty * n + 1.6f;
            }
        }
        LastTokenRiseSeconds = wait;
        facade?.SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, (int)(wait * 1000));
        DeulRewardAnimTimeRegulator.ResetPeriodTime(wait);
    }

    /// <summary>Up to ten token icons fly from the toast's token to the player bar's pass button.</summary>
    public void ShowMoveBattlePassAnim(int showBattlePassCount) => FlyTokens(showBattlePassCount);

    /// <summary>Launches the token icons (at most ten) from the toast's token to the bar; answers how many flew.</summary>
    private int FlyTokens(long tokens)
    {
        int n = Count(tokens, MaxTokenIcons);
        LastTokenFlightIcons = n;
        if (battlePassAnim == null) return n;
        BattlePassRewardList?.gameObject.SetActive(true);
        ResetBattlePassAnim();
        Icon_BattlePassAnims = Grow(Icon_BattlePassAnims, battlePassAnim, Icon_BattlePassParent, n, MaxTokenIcons);
        var bar = playerCurrencyMediator ?? Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
        var startWorld = battlePassQuestCompletePanel?.Icon_Reward?.transform.position ?? battlePassAnim.transform.position;
        Vector3 from = LocalOf(Icon_BattlePassParent, startWorld);
        // The bar is there whenever the lobby shows; without it the tokens rise from the toast and fade where they are.
        Vector3 to = bar != null ? LocalOf(Icon_BattlePassParent, bar.GetBattlePassPosition()) : from + new Vector3(0, 400, 0);
        for (int i = 0; i < Icon_BattlePassAnims.Count; i++)
        {
            if (i >= n)
            {
                Icon_BattlePassAnims[i].gameObject.SetActive(false);
                continue;
            }
            Launch(Icon_BattlePassAnims[i], BattlePassStartDelty + BattlePassEveryItemDelty * i, i + 10, TokenSoundType, to, from);
        }
        return n;
    }

    /// <summary>Every token icon and the template back to their begin pose, hidden.</summary>
    public virtual void ResetBattlePassAnim()
    {
        if (Icon_BattlePassAnims != null)
            foreach (var icon in Icon_BattlePassAnims) Hide(icon);
        if (battlePassAnim != null) Hide(battlePassAnim);

        static void Hide(UIAnimationCtrl icon)
        {
            icon.gameObject.SetActive(true);
            icon.ResetAniToBegin();
            icon.gameObject.SetActive(false);
        }
    }
}
