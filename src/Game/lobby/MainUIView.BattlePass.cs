using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby;

/// <summary>The main page's battle pass mission toast and the flight of the tokens it paid to the player bar.</summary>
public sealed partial class MainUIView
{
    public const int MaxTokenIcons = 10;
    public const float TokenFlightSeconds = 0.6f, TokenIconStep = 0.08f;

    public BattlePassQuestCompletePanel? battlePassQuestCompletePanel;
    private readonly List<UISprite> m_TokenIcons = new();

    /// <summary>How many token icons the last flight sent.</summary>
    public int LastTokenFlightIcons { get; private set; }

    private void InitBattlePassToast(Transform t)
    {
        battlePassQuestCompletePanel = ViewLookup.Child(t, "BattlePassQuestCompletePanel", logMissing: false)?.gameObject.GetComponent<BattlePassQuestCompletePanel>()
            ?? BattlePassQuestCompletePanel.Build(t, 300);
        battlePassQuestCompletePanel.Init();
    }

    /// <summary>
    /// The first newly completed mission comes up in the toast, which flies each mission's tokens to the bar; the
    /// mission leaves the list of those to announce.
    /// </summary>
    public void ShowBattlePassQuestToast(Game.player.PlayerDataProxy player)
    {
        var toast = battlePassQuestCompletePanel;
        var bp = player.GetPlayerBattlePassData();
        if (toast == null || bp.GetHasNewBattlePassItemStats(out string? activityId) is not { Count: > 0 } list || activityId == null) return;
        toast.setAction(ShowMoveBattlePassAnim);
        int first = list[0];
        toast.ShowAnim(first);
        bp.RecoverBattlePassItemStats(activityId, first);
    }

    /// <summary>Up to ten token icons fly from the toast's token to the player bar's pass button.</summary>
    public void ShowMoveBattlePassAnim(int tokens)
    {
        var toast = battlePassQuestCompletePanel;
        if (toast?.Icon_Reward is not { } from) return;
        int n = Math.Clamp(tokens, 0, MaxTokenIcons);
        LastTokenFlightIcons = n;
        var bar = Facade.Instance?.RetrieveMediator(PlayerCurrencyMediator.NAME) as PlayerCurrencyMediator;
        var parent = toast.transform;
        Vector3 start = parent.InverseTransformPoint(from.transform.position);
        Vector3 end = bar != null ? parent.InverseTransformPoint(bar.GetBattlePassPosition()) : start + new Vector3(0, 400, 0);
        while (m_TokenIcons.Count < n)
            m_TokenIcons.Add(UIWidgetBuilder.Sprite(parent, "Icon_FlyToken" + m_TokenIcons.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "BattlePass", "UI_icon_battlepass_1", 56, 56, 20, start, false));
        for (int i = 0; i < m_TokenIcons.Count; i++)
        {
            var icon = m_TokenIcons[i];
            icon.gameObject.SetActive(i < n);
            if (i >= n) continue;
            icon.transform.localPosition = start;
            var fly = TweenPosition.Begin(icon.gameObject, TokenFlightSeconds, end);
            fly.from = start;
            fly.delay = i * TokenIconStep;
            fly.method = UITweener.Method.EaseIn;
            fly.onFinished.Clear();
            var go = icon.gameObject;
            fly.onFinished.Add(() => go.SetActive(false));
        }
    }
}
