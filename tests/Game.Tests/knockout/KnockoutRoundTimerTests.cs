using Engine.Math;
using Game.match;
using Game.knockout.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.knockout;

/// <summary>The knockout screen's round timer on a stepped server clock: plain whole seconds, red for the last ten.</summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutRoundTimerTests : IDisposable
{
    private const long End = 1_767_000_100_000L;
    private readonly UITestWorld w = new();
    private double m_Now = 100.0;
    private readonly UILabel m_Time;

    public KnockoutRoundTimerTests()
    {
        TimeUtil.RealtimeSource = () => m_Now;
        TimeUtil.TimeServer.SetServeTime(End - 60_000L, 0f);
        w.Facade.RegisterProxy(new KnockoutProxy { knockoutRoundEndtMil = End });
        KnockoutScreens.RegisterForms();
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Step(2);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        m_Time = form.transform.FindDeep("Lab_Time")!.gameObject.GetComponent<UILabel>()!;
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(12_300L, "12", false)]
    [InlineData(10_000L, "10", false)]
    [InlineData(9_990L, "9", true)]
    [InlineData(0L, "0", true)]
    [InlineData(-5_000L, "0", true)]
    public void The_seconds_left_show_whole_and_turn_red_below_ten(long leftMil, string shown, bool red)
    {
        // The clock started 60 s before the end; move it to the wanted time left.
        m_Now = 100.0 + (60_000L - leftMil) / 1000.0;
        w.Step();
        Assert.Equal(shown, m_Time.text);
        Assert.Equal(red ? FishingKnockoutDuelMediator.TimeEndColor : FishingKnockoutDuelMediator.TimeColor, m_Time.color);
    }
}
