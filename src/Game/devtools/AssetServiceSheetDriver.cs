/*
 * Runs the sheet's moving parts once, on the second Update after it is added. Init must have
 * stored the widgets before that, because they are used there without null checks. The coin flight
 * then reports back through callbacks that raise the count and feed the particle widget.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Entity;
using Game.catalog;
using Game.core;
using Widgets;

namespace Game.devtools;

/// <summary>Opens the sheet's bubbles once the bubble service is up, and starts the coin flight.</summary>
public sealed class AssetServiceSheetDriver : Behaviour
{
    private Transform? _hub, _cell, _button, _counter;
    private UILabel? _count;
    private UIParticleWidget? _coins;
    private int _frame, _landed;

    public void Init(Transform hub, Transform cell, Transform button, Transform counter, UILabel count, UIParticleWidget coins)
    {
        (_hub, _cell, _button, _counter, _count, _coins) = (hub, cell, button, counter, count, coins);
    }

    protected override void Update()
    {
        _frame++;
        // The counter equals 2 only once, so if the bubble service is missing on that update,
        // neither bubbles nor coins are tried again.
        if (_frame != 2 || GameEntry.Bubble is not { } bubbles) return;
        foreach (var (dir, text) in new[] { (BubbleDir.Dir_Bottom, "Above"), (BubbleDir.Dir_Top, "Below"), (BubbleDir.Dir_Left, "Right"), (BubbleDir.Dir_Right, "Left") })
            bubbles.GetDefaultBubble(dir, text, _hub!, Vector3.Zero, 0, 160);
        bubbles.GetDefaultBubble(BubbleDir.Dir_Bottom, "Out of the list", _cell!, Vector3.Zero, 0, 200);
        var loader = GameEntry.UIRes?.EntityLoader;
        if (loader == null) return;
        // The count rises before it is written, so the first arrival turns "0" into "1".
        var data = new UIFxEntityData(_button!.position, _counter!.position, 10, _counter, true, () => _count!.text = (++_landed).ToString(System.Globalization.CultureInfo.InvariantCulture));
        loader.ShowEntity(Game.util.AssetUtility.GetUIFxAsset(Game.util.UIModelType.eu_Coin), typeof(UIFxEntity), EntityGroupName.UIFxEntity.ToString(),
            e => _coins!.system = e.Logic.GetComponent<Engine.Particles.ParticleSystem>(), data);
    }
}
