using System.Collections;
using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables.common;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.lobby;

public sealed partial class PlayerCurrencyMediator
{
    /// <summary>Seconds a counter takes to roll to a new amount.</summary>
    public const float RollSeconds = 1f;

    // The duel rewards the lobby has still to fly in (held by its pager) are held back from plain writes, so the
    // counters rise when the rewards land rather than before.
    private static Game.match.DuelRewards? PendingDuelRewards() =>
        (Mvc.Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy)?.mainFormsData.mainUiDuelRewards;

    private static long PendingDuelCoins() => PendingDuelRewards()?.getCoinsNum ?? 0;

    private static long PendingDuelCupChange() => PendingDuelRewards()?.cupChange ?? 0;

    /// <summary>The coin counter: rolled (with the icon's bounce) or written at once unless a roll runs on it.</summary>
    public void SetCoinNum(long coinNum, bool isAnim, float delay)
    {
        var lab = m_view?.Lab_CoinNum;
        if (isAnim)
        {
            m_view?.coinAnim?.PlayAniForward(UIAnimationType.All, null, -1);
            Roll(lab, coinNum, delay, () => Tools_QZ.TextUtil.SetCurrText(lab, coinNum, ShowMaxLabType.Coin));
        }
        else if (!IsRolling(lab)) Tools_QZ.TextUtil.SetCurrText(lab, coinNum - PendingDuelCoins(), ShowMaxLabType.Coin);
        Run.LastShowCoinNum = coinNum;
    }

    /// <summary>The gem counter, as the coin counter without the bounce and the duel hold-back.</summary>
    public void SetCashNum(long cashNum, bool isAnim, float delay)
    {
        var lab = m_view?.Lab_CashNum;
        if (isAnim) Roll(lab, cashNum, delay, () => Tools_QZ.TextUtil.SetCurrText(lab, cashNum, ShowMaxLabType.Gem));
        else if (!IsRolling(lab)) Tools_QZ.TextUtil.SetCurrText(lab, cashNum, ShowMaxLabType.Gem);
        Run.LastShowGemNum = cashNum;
    }

    /// <summary>The event token counter; a finished roll asks the form on top to place the bar again.</summary>
    public void SetCurrencyNum(long currencyNum, bool isAnim, float delay)
    {
        lastShowCurrencyNum = currencyNum;
        var lab = m_view?.Lab_Currency;
        if (isAnim)
            Roll(lab, currencyNum, delay, () =>
            {
                Tools_QZ.TextUtil.SetCurrText(lab, currencyNum, ShowMaxLabType.Currency);
                if (UI is { } ui) UIExtension.CheckPlayercurrencyShow(ui);
            });
        else if (!IsRolling(lab)) Tools_QZ.TextUtil.SetCurrText(lab, currencyNum, ShowMaxLabType.Currency);
    }

    /// <summary>The trophy counter: rolled to the given count, or written from the player's trophies.</summary>
    public void SetCupNum(long cupNum, bool isAnim, float delay)
    {
        var lab = m_view?.Lab_Trophy;
        if (isAnim)
        {
            m_view?.tropAnim?.PlayAniForward(UIAnimationType.All, null, -1);
            Roll(lab, cupNum, delay, () => Tools_QZ.TextUtil.SetCurrText(lab, cupNum, ShowMaxLabType.Trophy));
            return;
        }
        long trophies = Player?.Trophy ?? 0;
        long change = PendingDuelCupChange();
        Tools_QZ.TextUtil.SetCurrText(lab, !IsRolling(lab) && change > 0 ? trophies - change : trophies, ShowMaxLabType.Trophy);
    }

    private static void Roll(UILabel? label, long end, float delay, Action onFinish)
    {
        var roller = TweenNumber.StartScroll(label, end, -1, RollSeconds, "", delay);
        if (roller == null) { onFinish(); return; }
        roller.OnFinishScroll = () =>
        {
            roller.OnFinishScroll = null;
            onFinish();
        };
    }

    /// <summary>The level badges and the experience bar, with the experience the level needs.</summary>
    public void SetLvInfo(int lv, long currExp)
    {
        var v = m_view;
        if (v == null) return;
        var levels = GameEntry.Data is { } data && data.HasData<LevelDataMgr>() ? data.GetData<LevelDataMgr>() : null;
        int need = 0;
        float fill = levels?.GetExpFill(lv, currExp, out need) ?? 1f;
        string level = lv.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_LVnewOld != null) v.Lab_LVnewOld.text = level;
        if (v.Sl_Exp != null) v.Sl_Exp.fillAmount = fill;
        Tools_QZ.TextUtil.SetCurrText(v.Lab_Trophy, Player?.Trophy ?? 0, ShowMaxLabType.Trophy);
        if (v.Lab_Exp != null)
            v.Lab_Exp.text = TextTemplate.Fill("{0}/{1}", currExp.ToString(CultureInfo.InvariantCulture), need.ToString(CultureInfo.InvariantCulture));
        if (v.Lab_LVnew != null) v.Lab_LVnew.text = level;
        if (v.Icon_Exp != null) v.Icon_Exp.fillAmount = fill;
    }

    /// <summary>The experience bar's level-up glow, while the old experience group is on screen.</summary>
    public void PlayerUpGradeExpEffect()
    {
        var v = m_view;
        if (v?.Sl_ExpOld == null || !v.Sl_ExpOld.gameObject.activeInHierarchy) return;
        v.ExpUpGradeAnim?.PlayAniForward(UIAnimationType.All, PlayerAnimEnd, -1);
        SetActive(v.fx_jindujingyan_2, true);
    }

    public void PlayerAnimEnd()
    {
        m_view?.ExpUpGradeAnim?.ResetAniToBegin();
        SetActive(m_view?.fx_jindujingyan_2, false);
    }

    // ----- the token shown -----

    /// <summary>
    /// The token to show: the one the player chose while it runs, else the first running one (and the choice is
    /// forgotten); none when the player holds no running token.
    /// </summary>
    public PlayerTokenSingleData? ResolveShownToken()
    {
        var p = Player;
        if (p == null) return null;
        var state = State;
        var running = p.GetAllNowTokenSingleData();
        if (!string.IsNullOrEmpty(state.CurrShowCurrencyTokenID) && running.Find(t => t.activity_id == state.CurrShowCurrencyTokenID) is { } chosen)
            return chosen;
        state.CurrShowCurrencyTokenID = "";
        return running.Count > 0 ? running[0] : null;
    }

    /// <summary>Shows a token on the token button: its count and its icon.</summary>
    public void ShowToken(PlayerTokenSingleData token)
    {
        var v = m_view;
        SetActive(v?.Currency, true);
        lastShowCurrencyID = token.activity_id;
        SetCurrencyNum(token.token_count, false, 0);
        LoadTokenIcon(v?.Img_Currency, token.currency_id);
    }

    /// <summary>
    /// A token's currency picture in the texture, fitted to a width; once it is there the stand-in shown before it
    /// (if any) is hidden, so a picture that never loads leaves the stand-in.
    /// </summary>
    internal static void LoadTokenIcon(UITexture? tex, int currencyId, int width = 40, UIWidget? standIn = null, Func<bool>? stillWanted = null)
    {
        if (tex == null || GameEntry.Data is not { } data) return;
        var currency = data.HasData<CurrencyDataMgr>() ? data.GetData<CurrencyDataMgr>()?.getCurrencyTableByID(currencyId) : null;
        var res = currency == null || !data.HasData<Game.tables.ResourceUIDataMgr>() ? null : data.GetData<Game.tables.ResourceUIDataMgr>()?.GetResourceUIData(currency.Icon)?.drResourceUITable;
        if (res == null) return;
        Tools_QZ.IconUtil.SetTex(0, res.ResourceName, res.Path, tex, () =>
        {
            // A picture that arrives after its place has moved on to another price stays away.
            if (stillWanted != null && !stillWanted()) return;
            Tools_QZ.AdapteIconSizeWidth(tex, width);
            tex.gameObject.SetActive(true);
            standIn?.gameObject.SetActive(false);
        });
    }

    /// <summary>The divider before the token follows the token button; when shown, the token's plus or arrow is chosen.</summary>
    private void DividerFollowsToken()
    {
        bool shown = m_view?.Currency is { } c && c.gameObject.activeSelf;
        Enable(m_view?.Icon_line3, shown);
        if (shown) UpdateCurrencyShowState();
    }

    /// <summary>The token counter's selection arrow with two or more running tokens, else its plus icon.</summary>
    public void UpdateCurrencyShowState()
    {
        var v = m_view;
        if (v?.CurrencyInfo == null || !v.CurrencyInfo.gameObject.activeInHierarchy) return;
        bool many = (Player?.GetAllNowTokenSingleData().Count ?? 0) > 1;
        SetActive(v.Icon_Select, many);
        SetActive(v.Icon_Plus, !many);
    }

    /// <summary>Rewrites the coin and gem counters (unless frozen) and the token counter.</summary>
    public void UpdateCurrencyInfoNow()
    {
        var p = Player;
        if (p == null) return;
        if (State.IsAllowSetCurrencyNum)
        {
            SetCoinNum(p.Coin, false, 0);
            SetCashNum(p.Gem, false, 0);
        }
        var token = ResolveShownToken();
        if (token != null && token.currencyType != null)
        {
            lastShowCurrencyID = token.activity_id;
            SetCurrencyNum(token.token_count, false, 0);
        }
        else if (m_view?.Lab_Currency != null) m_view.Lab_Currency.text = "0";
        UpdateCurrencyShowState();
    }

    private void StartDelayedRefresh()
    {
        if (m_view == null || !m_view.gameObject.activeInHierarchy) return;
        if (m_Refresh != null) m_view.StopCoroutine(m_Refresh);
        m_Refresh = m_view.StartCoroutine(UpdateCurrencyInfo());
    }

    /// <summary>
    /// The delayed refresh, two frames after the data changed or the bar showed: the trophies, then every counter; while
    /// the counters are frozen only a fall shows (money spent), a rise waits for the release or its landing.
    /// </summary>
    public IEnumerator UpdateCurrencyInfo()
    {
        yield return new WaitForFrames(2);
        m_Refresh = null;
        var p = Player;
        if (p == null) yield break;
        SetCupNum(p.Trophy, false, 0);
        if (State.IsAllowSetCurrencyNum)
        {
            UpdateCurrencyInfoNow();
            yield break;
        }
        if (PlayerCurrencyCounterRules.FrozenRefresh(p.Coin, lastShowCoinNum) is { } coins)
        {
            Tools_QZ.TextUtil.SetCurrText(m_view?.Lab_CoinNum, coins, ShowMaxLabType.Coin);
            Run.LastShowCoinNum = coins;
        }
        if (PlayerCurrencyCounterRules.FrozenRefresh(p.Gem, lastShowGemNum) is { } gems)
        {
            Tools_QZ.TextUtil.SetCurrText(m_view?.Lab_CashNum, gems, ShowMaxLabType.Gem);
            Run.LastShowGemNum = gems;
        }
        if (m_view?.Currency is not { } button || !button.gameObject.activeSelf) yield break;
        var token = ResolveShownToken();
        if (token == null) yield break;
        if (token.activity_id == lastShowCurrencyID && token.token_count <= lastShowCurrencyNum) SetCurrencyNum(token.token_count, false, 0);
    }

    // ----- fake counters -----

    /// <summary>A paid draw starts: the coin or gem counter shows the draw's number and both counters freeze.</summary>
    public void SetFakeCurrency(FakeCurrencyNum fake)
    {
        var p = Player;
        var v = m_view;
        if (fake.currencyType == CurrencyType.Coin && v?.Lab_CoinNum != null)
            v.Lab_CoinNum.text = PlayerCurrencyCounterRules.FrozenShow(fake, p?.Coin ?? 0).ToString(CultureInfo.InvariantCulture);
        else if (fake.currencyType == CurrencyType.Gem && v?.Lab_CashNum != null)
            v.Lab_CashNum.text = PlayerCurrencyCounterRules.FrozenShow(fake, p?.Gem ?? 0).ToString(CultureInfo.InvariantCulture);
        SetActive(v?.Btn_Close, false);
        State.IsAllowSetCurrencyNum = false;
    }

    /// <summary>The draw ended: the counters follow the amounts again and the layout's close button comes back.</summary>
    public void ReleaseFakeCurrency()
    {
        var state = State;
        state.IsAllowSetCurrencyNum = true;
        SetShowMode(state.CurrencyShowMode, false);
        if (Player is { } p)
        {
            SetCoinNum(p.Coin, false, 0);
            SetCashNum(p.Gem, false, 0);
        }
    }

    /// <summary>A flying reward lands: its counter steps back by what is still in flight and rolls up by what landed.</summary>
    public void LandCurrency(FakeCurrencyNum fake)
    {
        var p = Player;
        var v = m_view;
        if (p == null || v == null) return;
        switch (fake.currencyType)
        {
            case CurrencyType.Coin:
            {
                var (start, target) = PlayerCurrencyCounterRules.Landing(p.Coin, fake.fakeNum, fake.notShowNum);
                if (v.Lab_CoinNum != null) v.Lab_CoinNum.text = start.ToString(CultureInfo.InvariantCulture);
                SetCoinNum(target, true, fake.delay);
                break;
            }
            case CurrencyType.Gem:
            {
                var (start, target) = PlayerCurrencyCounterRules.Landing(p.Gem, fake.fakeNum, fake.notShowNum);
                if (v.Lab_CashNum != null) v.Lab_CashNum.text = start.ToString(CultureInfo.InvariantCulture);
                SetCashNum(target, true, fake.delay);
                break;
            }
            case CurrencyType.Currerncy:
                LandToken(p, fake);
                break;
            case CurrencyType.Cup:
            {
                long? start = PlayerCurrencyCounterRules.CupLandingStart(p.Trophy, fake.fakeNum);
                if (v.Lab_Trophy != null) v.Lab_Trophy.text = (start ?? p.Trophy).ToString(CultureInfo.InvariantCulture);
                if (start != null) SetCupNum(p.Trophy, true, fake.delay);
                break;
            }
        }
    }

    private void LandToken(PlayerDataProxy p, FakeCurrencyNum fake)
    {
        var v = m_view;
        if (ngui_Form == null || !ngui_Form.gameObject.activeSelf || v == null) return;
        var token = p.GetToeknByTableID(fake.tokenID);
        if (token == null || token.currencyType == null) return;
        var state = State;
        state.CurrShowCurrencyTokenID = token.activity_id;
        SetActive(v.trophy, false);
        Enable(v.Icon_line3, true);
        var shown = ResolveShownToken();
        if (shown == null) SetActive(v.Currency, false);
        else ShowToken(shown);
        DividerFollowsToken();
        if (v.Lab_Currency != null) v.Lab_Currency.text = (token.token_count - fake.fakeNum).ToString(CultureInfo.InvariantCulture);
        state.CurrencyShowMode = CurrInfoShowMode.eu_none;
        SetCurrencyNum(token.token_count, true, fake.delay);
    }
}
