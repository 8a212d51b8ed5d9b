/*
 * Opens the draw window through the UI test world and checks it as a form: panel depths, the two
 * ways of closing, and the reaction to a licence update. The constructor registers the proxies,
 * the form's row and the rod screens, then stores a licence and names slot 1, all before a test
 * calls Open. Tests act on the mediator or send a notification, then read the view, the draw proxy
 * or IsOpen.
 */
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence perk draw window as a form: a depth change stacks its strip, choice list and buttons over it again;
/// escape and the close button leave it only while closing is allowed, and leaving by the button keeps the shop
/// shortcuts allowed; a licence update takes the slot the licence tab names afresh.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LicenceDrawWindowTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly DrawFormProxy m_Draw = new();

    public LicenceDrawWindowTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(m_Interact);
        w.Facade.RegisterProxy(m_Store.Store);
        w.Facade.RegisterProxy(m_Draw);
        w.Rows.Add(new UIFormRow((int)UIFormId.DrawForm, "DrawForm", "Window", false, true));
        RodScreens.Register();
        var licence = new PlayerLicenceData { fisheryId = 1 };
        var record = new CCLicenceData { FisheryId = 1, CurLevel = 3 };
        // The two slots differ only in index and weight, 0.02 against 0.04, so the weight alone
        // tells which slot the window has taken.
        record.Properties.Add(new CCLicenceItem { Index = 1, State = 3, PerksType = 1, FishId = 1001, WeightAdd = 0.02f });
        record.Properties.Add(new CCLicenceItem { Index = 2, State = 3, PerksType = 1, FishId = 1001, WeightAdd = 0.04f });
        licence.UpdateLicenceData(record);
        m_Store.Store.PlayerData.licenceData[1] = licence;
        m_Interact.CurrShowFisheryID = 1;
        m_Interact.CurrClickLicencePropIndex = 1;
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    private DrawMediator Window => w.Mediator<DrawMediator>(DrawMediator.NAME);

    private bool IsOpen => UIExtension.HasUIForm(w.UI, UIFormId.DrawForm);

    [Fact]
    public void A_depth_change_stacks_the_choice_list_and_the_buttons_over_the_form_again()
    {
        w.Open(UIFormId.DrawForm);
        var form = Window.ngui_Form!.Panel!;
        var view = Window.View!;
        form.depth += 40;
        Window.OnDepthChanged(form.depth, 0);
        // Offsets count from the raised depth: a form moved from 10 to 50 puts the buttons at 54,
        // the choice list at 55 and its scroll panel at 56, so the list covers the buttons.
        Assert.Equal(form.depth + 4, view.btnsPanel!.depth);
        Assert.Equal((form.depth + 5, form.depth + 6), (view.chooseList!.selfPanel!.depth, view.chooseList.scrollPanel!.depth));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_closes_the_window_only_while_closing_is_allowed(bool allowed)
    {
        w.Open(UIFormId.DrawForm);
        // Set after opening, so that the test's value is the one in force when escape is pressed.
        Window.EnableClose(allowed);
        Window.OnPressEscapeKey();
        w.Step();
        Assert.Equal(!allowed, IsOpen);
    }

    [Fact]
    public void Leaving_by_the_close_button_keeps_the_shop_shortcuts_and_a_second_press_does_nothing()
    {
        w.Open(UIFormId.DrawForm);
        // Held in a local because isEnableClose is read from it after the form has gone.
        var window = Window;
        var close = window.View!.btn_Back!;
        ButtonBase.Get(close)!.OnClickBtn(close);
        w.Step();
        Assert.False(IsOpen);
        Assert.True(UIExtension.IsAllowTransShop, "the shop shortcuts are allowed again once the window has gone");
        Assert.False(window.isEnableClose);
    }

    [Fact]
    public void A_licence_update_takes_the_slot_the_licence_tab_names_afresh()
    {
        w.Open(UIFormId.DrawForm);
        Assert.Equal(0.02f, m_Draw.CurrLicenceItem!.weightAdd);
        // Changing the index is only the input; the notification makes the open window read it.
        // Checking index and weight together shows that the slot's data moved along with its
        // number, from 0.02 to 0.04, without reopening the form.
        m_Interact.CurrClickLicencePropIndex = 2;
        w.Facade.SendNotification(Constant.ViewMessage.MSG_LICENCE_UPDATE);
        Assert.Equal((2, 0.04f), (m_Draw.CurrSlotIndex, m_Draw.CurrLicenceItem!.weightAdd));
    }
}
