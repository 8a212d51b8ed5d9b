using Engine.Scene;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

using Game.tables.sprites;

namespace Game.lobby;

/// <summary>
/// The buff bar's widgets: the six power-up buttons under "Items", each given its kind here by its child name, their
/// pop-ups, and the tip panel of the event-quest guide (hidden when laid out).
/// </summary>
public sealed class BuffUIView : BaseView
{
    /// <summary>The buttons' child names with their kinds.</summary>
    public static readonly IReadOnlyList<(string Child, FishPowerUpType Type)> Buttons = new[]
    {
        ("peak", FishPowerUpType.WeightAdd), ("probability", FishPowerUpType.CatchChanceAdd), ("damage", FishPowerUpType.DpsAdd),
        ("luck", FishPowerUpType.BiggerFishAdd), ("sonar", FishPowerUpType.Sonar), ("doubleFish", FishPowerUpType.DoubleFish),
    };

    public Transform? BuffItems, BuffTipsPanel;
    public UILabel? lab_BuffTips;
    public BuffBtnStateManager? btn_peakbuff, btn_probabilitybuff, btn_damagebuff, btn_luckbuff, btn_sonarbuff, btn_doublefishbuff;
    public readonly Dictionary<FishPowerUpType, BuffBtnStateManager> BuffBtns = new();
    public readonly List<PowStaticWindow> windowList = new();

    public override string GetMediatorName() => BuffUIMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        BuffBtns.Clear();
        windowList.Clear();
        BuffItems = Tools_QZ.CheckChild(transform, "Items");
        BuffTipsPanel = Tools_QZ.CheckChild(transform, "BuffGuidePanel");
        lab_BuffTips = Tools_QZ.GetUILabel(BuffTipsPanel, "Lab_Tips");
        BuffTipsPanel?.gameObject.SetActive(false);
        foreach (var (child, type) in Buttons)
        {
            var button = BuffItems?.Find(child)?.gameObject.GetComponent<BuffBtnStateManager>();
            if (button == null) continue;
            button.SetFormBuffType(type);
            button.FindParts();
            BuffBtns[type] = button;
            if (button.window != null) windowList.Add(button.window);
        }
        btn_peakbuff = GetBuffBtn(FishPowerUpType.WeightAdd);
        btn_probabilitybuff = GetBuffBtn(FishPowerUpType.CatchChanceAdd);
        btn_damagebuff = GetBuffBtn(FishPowerUpType.DpsAdd);
        btn_luckbuff = GetBuffBtn(FishPowerUpType.BiggerFishAdd);
        btn_sonarbuff = GetBuffBtn(FishPowerUpType.Sonar);
        btn_doublefishbuff = GetBuffBtn(FishPowerUpType.DoubleFish);
    }

    /// <summary>The count-up of every button, in the bar's order.</summary>
    public void ShowBuffAnim()
    {
        foreach (var (_, type) in Buttons)
            if (GetBuffBtn(type) is { } button) toPlayAnim(button);
    }

    /// <summary>One button's count-up against the counts held before the last snapshot, each forgotten when its roll ends.</summary>
    public void toPlayAnim(BuffBtnStateManager button)
    {
        if (Mvc.Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) is not Game.player.PlayerDataProxy player) return;
        button.ShowBuffUpAnim(player.GetPowerUpItem((int)button.fishPowerUpType), player.GetLastPowerUpData(), player.RemoveLastPowerUpData);
    }

    /// <summary>
    /// Every button's count and look from the store, in the bar's order (peak, probability, damage, luck, sonar,
    /// double fish), each entered under its own type; every button takes taps again.
    /// </summary>
    public void RefreshBtn(bool isShowAnim)
    {
        var buttons = new[] { btn_peakbuff, btn_probabilitybuff, btn_damagebuff, btn_luckbuff, btn_sonarbuff, btn_doublefishbuff };
        foreach (var button in buttons)
            if (button != null) InitBuffCount(button, isShowAnim);
        foreach (var button in buttons)
            if (button?.boxCollider != null) button.boxCollider.enabled = true;
    }

    /// <summary>One button's count and look (see <see cref="BuffBtnStateManager.InitMySelfBuff(PowerUpShowType, bool)"/>).</summary>
    public void InitBuffCount(BuffBtnStateManager button, bool isShowAnim)
    {
        BuffBtns[button.fishPowerUpType] = button;
        button.InitMySelfBuff(PowerUpShowType.ShowBuffCount, isShowAnim);
    }

    public BuffBtnStateManager? GetBuffBtn(FishPowerUpType type) => BuffBtns.GetValueOrDefault(type);
}
