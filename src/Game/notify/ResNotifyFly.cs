using Game.catalog;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables.common;
using Game.ui;
using Game.util;
using Framework.UI;
using Mvc;
using Widgets;

namespace Game.notify;

/// <summary>
/// The flight of one reward: borrows icon units from the notice's pools, flies them one after another from where the
/// reward was shown to its counter, drives that counter's roll, and gives everything back once its last icon lands.
/// </summary>
public sealed class ResNotifyFly : ViewMsgHelper
{
    public ResNotifyView? view;
    public readonly List<UIWidget> flyUnits = new();
    public readonly List<GameObject> flyUnitsObj = new();
    public float delay;
    public ResFlyRewardItemData? rewardItemData;
    public Action? action;

    private readonly List<Unit> m_Units = new();
    private float m_Clock;

    private sealed class Unit
    {
        public required GameObject Obj;
        public float Start;
        public Vector3 Target, Scatter;
        public bool Landed;
    }

    /// <summary>Whether icons of this fly are still on their way.</summary>
    public bool IsFlying => m_Units.Exists(u => !u.Landed);

    public void Init(ResNotifyView owner) => view = owner;

    /// <summary>
    /// Launches the reward: at most <paramref name="maxNum"/> icons (never more than its count) fly to
    /// <paramref name="targetPos"/>, a point in world space for coins, gems and power-ups and in this fly's space for
    /// the rest; <paramref name="onLand"/> runs for each landed icon.
    /// </summary>
    public void SetRewardData(ResFlyRewardItemData data, Vector3 targetPos, int maxNum, Action? onLand)
    {
        action = onLand;
        rewardItemData = data;
        var reward = data.rewardItemData;
        long n = reward.rewardNum;
        int count = (int)Math.Clamp(n, 0, Math.Max(0, maxNum));
        if (view == null) return;
        flyUnitsObj.AddRange(view.GetFlyUnits(reward.rewardType, count));
        var icon = ResFlyRules.IconOf(reward.rewardType, reward.rewardId) ?? ResFlyRules.TemplateIcon;
        Vector3 local = ResFlyRules.UsesSpriteUnit(reward.rewardType) ? transform.InverseTransformPoint(targetPos) : targetPos;
        if ((RewardType)reward.rewardType == RewardType.SkillPoint) local -= new Vector3(200, 0, 0);
        CounterHandling(data, n);
        var picture = LoadedPicture(reward);
        var rng = view.Random;
        m_Clock = 0f;
        for (int i = 0; i < flyUnitsObj.Count; i++)
        {
            var obj = flyUnitsObj[i];
            obj.transform.SetParent(transform, false);
            obj.transform.localPosition = Vector3.Zero;
            obj.SetActive(true);
            if (obj.transform.childCount > 0 && obj.transform.GetChild(0).gameObject.GetComponent<UISprite>() is { } sprite)
            {
                (sprite.atlasName, sprite.spriteName) = icon;
                sprite.transform.localPosition = Vector3.Zero;
                flyUnits.Add(sprite);
                if (picture != null && ResNotifyView.UnitTexture(obj) is { } tex)
                {
                    var stand = sprite.gameObject;
                    int width = picture.Value.Width;
                    void Loaded()
                    {
                        Tools_QZ.AdapteIconSizeWidth(tex, width);
                        tex.gameObject.SetActive(true);
                        stand.SetActive(false);
                    }
                    // A skill point flies as its fishery's skills ticket.
                    if ((RewardType)reward.rewardType == RewardType.SkillPoint) Tools_QZ.IconUtil.SetSkillsTicketTex(unchecked((int)reward.rewardId), tex, Loaded);
                    else Tools_QZ.IconUtil.SetTex(picture.Value.Row, tex, Loaded);
                }
            }
            // Each icon leaves one stagger after the one before and draws over it.
            float start = delay + ResFlyRules.UnitStagger * i;
            var anims = ResNotifyView.UnitAnims(obj);
            if (anims != null)
            {
                anims.setAllAnimDelty(start, ResNotifyView.FirstIconDepth + i);
                start = anims.DeltyTime;
            }
            if (ResNotifyView.UnitTexture(obj) is { } picked && anims?.Icon is { } drawn) picked.depth = drawn.depth;
            m_Units.Add(new Unit
            {
                Obj = obj, Start = start, Target = local,
                Scatter = new Vector3(rng.Next(-50, 50), rng.Next(-50, 50), 0),
            });
        }
    }

    /// <summary>
    /// The picture a reward's icons load over their stand-in: an event currency's own icon (fitted to width 75), a
    /// fishery's skill ticket (width 60); none for the other kinds, or when the tables do not know it.
    /// </summary>
    private static (Game.tables.ResourceUIData Row, int Width)? LoadedPicture(RewardItemData reward)
    {
        int id = unchecked((int)reward.rewardId);
        var row = (RewardType)reward.rewardType switch
        {
            RewardType.Currency => Tools_QZ.IconUtil.GetCurrencyUIResData(id),
            RewardType.SkillPoint => Tools_QZ.IconUtil.GetResourceUIData(Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(id)?.drFisheryTableResourceId.SkillsTicketIcon),
            _ => null,
        };
        // An atlas entry has no texture: the icon's sprite shows it.
        if (row == null || Game.tables.UIResourcePictures.IsAtlasSprite(row.drResourceUITable)) return null;
        return (row, (RewardType)reward.rewardType == RewardType.Currency ? 75 : 60);
    }

    /// <summary>Moves the icons on by real time; the last one to land gives the fly back.</summary>
    public void Tick(float seconds)
    {
        if (m_Units.Count == 0) return;
        m_Clock += seconds;
        for (int i = 0; i < m_Units.Count; i++)
        {
            var u = m_Units[i];
            if (u.Landed || m_Clock < u.Start) continue;
            float t = Math.Clamp((m_Clock - u.Start) / ResFlyRules.UnitFlySeconds, 0f, 1f);
            float path = t * t * (3f - 2f * t);
            // Icons burst out around the start, then gather onto the counter.
            float spread = MathF.Sin(MathF.PI * Math.Min(1f, t * 1.6f));
            u.Obj.transform.localPosition = Vector3.Lerp(Vector3.Zero, u.Target, path) + u.Scatter * spread * (1f - path);
            if (t < 1f) continue;
            u.Landed = true;
            u.Obj.SetActive(false);
            action?.Invoke();
            if (i == m_Units.Count - 1)
            {
                Reset();
                Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
                return;
            }
        }
    }

    /// <summary>Gives the units and the fly back to the notice's pools; nothing before the first launch.</summary>
    public void Reset()
    {
        if (rewardItemData == null) return;
        view?.ReleaseUnits(rewardItemData.rewardItemData.rewardType, flyUnitsObj);
        flyUnitsObj.Clear();
        flyUnits.Clear();
        m_Units.Clear();
        view?.ReleaseNotifyFly(this);
    }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>
    /// The counter of a coin, gem or event-currency reward. Coins and gems, first match: the screen on top keeps the
    /// bar in sight, and the bar rolls its own counter; (gems) the welcome screen rolls its own bar's; the bar's node
    /// is lent to the notice and rolls above the screen on top; else the notice's own counter rolls. An event
    /// currency rolls on the bar while the bar is on screen, otherwise on the notice's own counter.
    /// </summary>
    private void CounterHandling(ResFlyRewardItemData data, long n)
    {
        var reward = data.rewardItemData;
        var type = (RewardType)reward.rewardType;
        if (!ResFlyRules.HasBarCounter(reward.rewardType) || view == null) return;
        float rollDelay = delay + ResFlyRules.RollStart;
        var bar = view.Bar?.View;
        var node = type switch { RewardType.coin => bar?.coinAnimNode, RewardType.gem => bar?.gemAnimNode, _ => null };
        var top = TopFormUnderNotice();
        var welcome = type == RewardType.gem ? WelcomeGemLabel() : null;
        var choice = ResFlyRules.CounterFor(reward.rewardType, top?.UIFormId, welcome != null, node != null);
        switch (choice)
        {
            case ResFlyRules.CurrencyCounter.BarRolls:
                Facade.Instance?.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM,
                    new FakeCurrencyNum(type == RewardType.coin ? CurrencyType.Coin : CurrencyType.Gem, n, true, rollDelay, -1, data.targetNum));
                return;
            case ResFlyRules.CurrencyCounter.WelcomeBar when Player is { } owner && welcome != null:
            {
                // Gems landing on the tutorial's welcome screen roll that screen's own bar, which stands over the lobby's.
                action = null;
                var (a, b) = RollOf(owner.Gem, n, 0);
                welcome.text = a.ToString(CultureInfo.InvariantCulture);
                TweenNumber.StartScroll(welcome, b, a, ResFlyRules.RollSeconds, "", rollDelay);
                return;
            }
            case ResFlyRules.CurrencyCounter.BarNode when bar != null && node != null:
                LendBarNode(bar, node, type == RewardType.coin, n, data.targetNum, top != null, rollDelay);
                return;
            case null:
                CurrencyCounterHandling(reward, n, rollDelay);
                return;
        }
        var p = Player;
        if (p == null) return;
        long stored = type switch
        {
            RewardType.coin => p.Coin,
            RewardType.gem => p.Gem,
            _ => p.GetToeknByTableID((int)reward.rewardId)?.token_count ?? -1,
        };
        if (stored < 0)
        {
            Framework.Log.GameFrameworkLog.Warning("Currency Token IS NULL ");
            return;
        }
        var counter = type switch { RewardType.coin => view.coinCounter, RewardType.gem => view.gemCounter, _ => view.currencyCounter };
        if (counter == null) return;
        // The notice's own counter rolls each reward on its own: from the total without it up to the total with it,
        // and at the roll's end shows the stored total of that moment (plus the amount it did not hold yet).
        var (from, to) = RollOf(stored, n, 0);
        bool coin = type == RewardType.coin;
        counter.Play(from, to, rollDelay, ResFlyRules.RollSeconds, label =>
        {
            long now = (coin ? Player?.Coin : Player?.Gem) ?? stored;
            Tools_QZ.TextUtil.SetCurrText(label, n < 0 ? now - n : now, coin ? ShowMaxLabType.Coin : ShowMaxLabType.Gem);
        });
    }

    /// <summary>
    /// An event-currency reward, whose token the player must hold (else no counter is touched). With the bar open, the
    /// notice's currency counter comes up over the bar's token counter, the bar's number is lent to it, and the bar
    /// rolls that number; with the bar away, the notice's counter rolls from what the token lacked to its count, on
    /// the bar's lent number when the bar has one. The counter's backing shows while the bar's trophies are on screen.
    /// </summary>
    private void CurrencyCounterHandling(RewardItemData reward, long n, float rollDelay)
    {
        var own = view?.currencyCounter;
        own?.icon_Mask?.gameObject.SetActive(false);
        if (own == null || Player?.GetToeknByTableID((int)reward.rewardId) is not { } token) return;
        long k = token.token_count;
        var bar = view!.Bar?.View;
        var node = bar?.currencyAnimNode;
        bool barOpen = view.BarOnScreen();
        float hold = rollDelay + ResFlyRules.RollSeconds + ResNotifyCounter.HoldSeconds;
        void Lend()
        {
            view.PlaceCurrencyCounter();
            bar!.Lend(node!, own.transform);
        }
        void Finish()
        {
            PlayerCurrencyMediator.ResetCOINGEMPos();
            own.gameObject.SetActive(false);
            own.icon_Mask?.gameObject.SetActive(false);
            own.PlaceHome();
        }
        own.gameObject.SetActive(true);
        if (barOpen)
        {
            if (node != null) Lend();
            if (own.lab_Num != null) own.lab_Num.text = string.Empty;
            own.Hold(hold, () =>
            {
                Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
                Finish();
            });
            own.icon_Mask?.gameObject.SetActive(PlayerCurrencyView.GT is { } cup && cup.gameObject.activeInHierarchy);
            Facade.Instance?.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM,
                new FakeCurrencyNum(CurrencyType.Currerncy, n, true, rollDelay, (int)reward.rewardId, -1));
            return;
        }
        own.Hold(hold, () => Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK));
        own.icon_Mask?.gameObject.SetActive(PlayerCurrencyView.GT is { } trophies && trophies.gameObject.activeInHierarchy);
        UILabel? label = own.lab_Num;
        if (node != null)
        {
            Lend();
            // The lent number carries the count: the counter's own stays empty under it.
            if (own.lab_Num != null) own.lab_Num.text = string.Empty;
            label = node.gameObject.GetComponent<UILabel>();
        }
        if (label == null) return;
        label.text = (k - n).ToString(CultureInfo.InvariantCulture);
        var roller = TweenNumber.StartScroll(label, k, k - n, ResFlyRules.RollSeconds, "", rollDelay);
        void End()
        {
            Tools_QZ.TextUtil.SetCurrText(label, Player?.GetToeknByTableID((int)reward.rewardId)?.token_count ?? k, ShowMaxLabType.Currency);
            Finish();
        }
        if (roller == null) { End(); return; }
        roller.OnFinishScroll = () =>
        {
            roller.OnFinishScroll = null;
            End();
        };
    }

    /// <summary>
    /// Lends the bar's coin or gem node to the notice: it moves next to the notice's own counter where it stands, onto
    /// the lent layer, and plays its animation, whose end asks whether the notice may close and puts the node back
    /// home. (Coins) its backing shows over the match screens, which hide the bar. Its number rolls from what the
    /// bar showed to what it shows with this reward, which the bar keeps as its last shown count.
    /// </summary>
    private void LendBarNode(PlayerCurrencyView bar, Transform node, bool coin, long n, long stillLacking, bool hasTopForm, float rollDelay)
    {
        var own = coin ? view?.coinCounter : view?.gemCounter;
        if (own?.transform.parent is not { } under || Player is not { } p) return;
        bar.Lend(node, under);
        if (coin && Tools_QZ.CheckChild(node, "Icon_Mask") is { } mask)
            mask.gameObject.SetActive(ResFlyRules.MaskUnderLentCoin(hasTopForm, GameEntry.GamePlay?.GameMode ?? Game.flow.GameMode.Null));
        var anim = coin ? bar.coinNodeAnim : bar.gemNodeAnim;
        if (anim != null)
        {
            // The node stays lent until its number has rolled and held a moment.
            if (anim.tweenAlpha is { } hold) hold.duration = rollDelay + ResFlyRules.RollSeconds + ResNotifyCounter.HoldSeconds;
            anim.PlayAniForward(UIAnimationType.All, () =>
            {
                if (anim.tweenAlpha is { } fade) fade.enabled = false;
                Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_SHOW_FLY_CHECK);
                PlayerCurrencyMediator.ResetCOINGEMPos();
            }, -1);
        }
        long stored = coin ? p.Coin : p.Gem;
        var (from, to, shown, end) = ResFlyRules.BarNodeRoll(stored, n, stillLacking, coin);
        var run = GameEntry.RunState<PlayerBarRunState>();
        if (coin) run.LastShowCoinNum = shown;
        else run.LastShowGemNum = shown;
        if (Tools_QZ.CheckChild(node, coin ? "Lab_CoinNum" : "Lab_CashNum")?.gameObject.GetComponent<UILabel>() is not { } label) return;
        label.text = from.ToString(CultureInfo.InvariantCulture);
        var roller = TweenNumber.StartScroll(label, to, from, ResFlyRules.RollSeconds, "", rollDelay);
        if (roller == null) return;
        roller.OnFinishScroll = end switch
        {
            ResFlyRules.RollEnd.StoredThenPlusMissing => () =>
            {
                roller.OnFinishScroll = null;
                Tools_QZ.TextUtil.SetCurrText(label, (Player?.Coin ?? stored) - n, ShowMaxLabType.Coin);
            },
            ResFlyRules.RollEnd.StoredAtLaunch => () =>
            {
                roller.OnFinishScroll = null;
                Tools_QZ.TextUtil.SetCurrText(label, stored, ShowMaxLabType.Coin);
            },
            _ => null,
        };
    }

    /// <summary>
    /// The form on top of the screens, left out the escape-ignored groups, this notice itself and the player bar (which
    /// stands over every screen rather than being one); none when no screen is open.
    /// </summary>
    public static UIForm? TopFormUnderNotice()
    {
        if (GameEntry.UI is not { } ui) return null;
        UIForm? best = null;
        int bestGroup = int.MinValue, bestInGroup = int.MinValue;
        foreach (var g in ui.GetAllUIGroups())
        {
            if (ui.m_IgnoreEscapeGroups.Contains(g.Name)) continue;
            foreach (var f in g.GetAllUIForms())
            {
                if (f.UIFormId is (int)UIFormId.ResNotifyForm or (int)UIFormId.PlayerCurrencyForm) continue;
                if (g.Depth > bestGroup || (g.Depth == bestGroup && f.DepthInUIGroup >= bestInGroup))
                    (best, bestGroup, bestInGroup) = (f, g.Depth, f.DepthInUIGroup);
            }
        }
        return best;
    }

    /// <summary>The gem count of the welcome screen's bar while that screen is open and shown; null otherwise.</summary>
    private static UILabel? WelcomeGemLabel() =>
        GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.WelcomeForm) is { Visible: true } form && form.gameObject.activeInHierarchy
            ? form.transform.FindDeep("topPanel")?.FindDeep("Lab_CashNum")?.gameObject.GetComponent<UILabel>()
            : null;

    /// <summary>
    /// Where a counter's roll starts and ends for a reward of <paramref name="n"/>: a negative count is not yet in the
    /// stored total and rolls up from it; <paramref name="stillLacking"/> above 0 is what a batch of the same currency
    /// still lacks, this reward included.
    /// </summary>
    public static (long From, long To) RollOf(long stored, long n, long stillLacking)
    {
        if (n < 0) return (stored, stored - n);
        if (stillLacking > 0) return (stored - stillLacking, stored - stillLacking + n);
        return (stored - n, stored);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "fly {0}", rewardItemData?.rewardItemData.rewardType ?? 0);
}
