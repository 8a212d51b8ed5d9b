/*
 * Hands daily replies straight to ProcedureMenu.SCDailyRespon and watches two outcomes: the tips
 * form opening in a test UI world, and the refresh notification reaching a mediator on that
 * world's facade. The window's state and the listener must be in place before the reply is handed
 * over, since the listener records only what is sent after it is registered.
 */
using Game.core;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Mvc;

namespace Game.Tests.flow;

/// <summary>
/// A refused daily claim is told only to a daily window the player can see: a tip and a refresh for a window in
/// view, nothing for one that is hidden behind another screen or not open at all.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DailyClaimRefusedTests
{
    /// <summary>
    /// Hidden is a form that was opened and then had its object switched off; Closed was never
    /// opened.
    /// </summary>
    public enum Window { Shown, Hidden, Closed }

    /// <summary>
    /// Keeps the body of each refresh notification, so an empty list shows that none was sent.
    /// </summary>
    private sealed class RefreshListener : Mediator
    {
        public readonly List<object?> Bodies = new();

        public RefreshListener() : base("DailyClaimRefusedTests.Listener", null) { }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS };

        public override void HandleNotification(INotification n) => Bodies.Add(n.Body);
    }

    [Theory]
    [InlineData(Window.Shown, true)]
    [InlineData(Window.Hidden, false)]
    [InlineData(Window.Closed, false)]
    public void A_refused_claim_reaches_only_a_daily_window_in_view(Window window, bool told)
    {
        using var w = new UITestWorld(new Dictionary<string, string>
        {
            ["TestDaily"] = TestLayouts.Form("TestDaily", ""),
            ["TestTips"] = TestLayouts.Form("TestTips", ""),
        });
        w.Rows.Add(new UIFormRow((int)UIFormId.DailyBonusForm, "TestDaily", "Normal", false, false));
        // The tips form could open in all three cases, so its absence comes from the rule and not
        // from a missing row or layout.
        w.Rows.Add(new UIFormRow((int)UIFormId.NormalTipsForm, "TestTips", "Popup", true, false));
        if (window != Window.Closed) w.Open(UIFormId.DailyBonusForm);
        if (window == Window.Hidden) UIExtension.GetUIForm(w.UI, UIFormId.DailyBonusForm)!.gameObject.SetActive(false);
        var listener = new RefreshListener();
        w.Facade.RegisterMediator(listener);

        // Result 1 is a refusal and 0 a grant. The claim's type is read from the request carried
        // in the reply.
        var reply = new SCDaily { Result = 1, Request = new CSDaily { Type = (int)Game.events.DailyType.DailyReSign } };
        ProcedureMenu.SCDailyRespon(this, new SCMessage(Constant.CSMsg.SC_DAILY, reply));
        w.Step(2);

        // A form still loading counts as well, so the test does not depend on how many steps the
        // opening takes.
        Assert.Equal(told, UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.NormalTipsForm));
        if (!told)
        {
            Assert.Empty(listener.Bodies);
            return;
        }
        var refresh = Assert.IsType<Game.events.RefreshDailyData>(Assert.Single(listener.Bodies));
        Assert.False(refresh.isSuccess);
        Assert.Equal(Game.events.DailyType.DailyReSign, refresh.dailyType);
    }

    [Fact]
    public void A_granted_reply_whose_request_has_no_type_only_refreshes_as_type_zero()
    {
        using var w = new UITestWorld(new Dictionary<string, string>());
        var listener = new RefreshListener();
        w.Facade.RegisterMediator(listener);

        // No form is laid out or open here and the refresh is still sent, so a granted reply needs
        // no window in view. The unset type is read as 0.
        ProcedureMenu.SCDailyRespon(this, new SCMessage(Constant.CSMsg.SC_DAILY, new SCDaily { Result = 0, Request = new CSDaily() }));

        var refresh = Assert.IsType<Game.events.RefreshDailyData>(Assert.Single(listener.Bodies));
        Assert.True(refresh.isSuccess);
        Assert.Equal((Game.events.DailyType)0, refresh.dailyType);
    }
}
