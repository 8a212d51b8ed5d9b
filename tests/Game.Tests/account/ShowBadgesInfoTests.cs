/*
 * Runs a ShowBadgesInfoMediator headless, with ownership and gem value supplied by delegates, and
 * reads the result off the view's gem label. The constructor loads the sample ornament table and
 * registers its manager before a test builds a pop-up through Popup. The last theory needs no
 * pop-up, since it calls the static GemNote directly.
 */
using Engine.Scene;
using Game.account;
using Game.tables.player;
using Game.Tests.core;
using TestKit;
using Widgets;

namespace Game.Tests.account;

/// <summary>
/// The ornament information pop-up over the shipped ornament table: the gem note of an owned ornament whose kind has
/// a gem value, and how its template takes the value.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShowBadgesInfoTests : IDisposable
{
    private readonly TableKit _tables = new();

    public ShowBadgesInfoTests()
    {
        _ = FacadeHost.Facade;
        _tables.TextTable<DRPlayerDecorationTable>(TableKit.SampleText("PlayerDecorationTable"));
        var mgr = new PlayerDecorationDataMgr();
        mgr.Load();
        _tables.Data.AddData(mgr);
    }

    public void Dispose() => _tables.Dispose();

    private ShowBadgesInfoMediator Popup(bool owned, int gems, List<(int Kind, int Id)> asked)
    {
        var view = new GameObject(_tables.World, "View");
        view.AddComponent<UIWidget>();
        view.AddComponent<ShowBadgesInfoView>();
        var mediator = new ShowBadgesInfoMediator(view)
        {
            Owns = _ => owned,
            GemValue = (kind, id) => { asked.Add((kind, id)); return gems; },
        };
        mediator.OnInit(null, null);
        return mediator;
    }

    /// <summary>
    /// Both conditions must hold, and the value must be above zero: 0 and -1 each hide the note
    /// even for an owned ornament.
    /// </summary>
    [Theory]
    [InlineData(true, 25, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, -1, false)]
    [InlineData(false, 25, false)]
    public void The_gem_note_shows_only_for_an_owned_ornament_whose_kind_has_a_gem_value(bool owned, int gems, bool shown)
    {
        var asked = new List<(int, int)>();
        var popup = Popup(owned, gems, asked);
        popup.ShowBadgesInfo(6001);

        var note = popup.View!.Lab_OrnamentToGem!;
        Assert.Equal(shown, note.gameObject.activeSelf);
        if (shown)
        {
            Assert.Contains("25", note.text);
            // ShowBadgesInfo got only the id 6001, so the mediator supplied kind 6 itself; Single
            // also fails if the value is looked up twice.
            Assert.Equal((6, 6001), Assert.Single(asked));
        }
    }

    [Fact]
    public void A_second_ornament_without_a_value_hides_the_note_of_the_first()
    {
        int gems = 25;
        var popup = Popup(true, 0, new List<(int, int)>());
        // The lambda captures the local, so setting gems to 0 later changes what the same pop-up
        // reads on its second showing.
        popup.GemValue = (_, _) => gems;
        popup.ShowBadgesInfo(6001);
        Assert.True(popup.View!.Lab_OrnamentToGem!.gameObject.activeSelf);
        gems = 0;
        popup.ShowBadgesInfo(6002);
        Assert.False(popup.View.Lab_OrnamentToGem.gameObject.activeSelf);
    }

    /// <summary>
    /// With one argument, {1} is an invalid place for string.Format, and the expected text is then
    /// the raw template, a space and the value. A template with no place is valid and stays
    /// unchanged, without the value.
    /// </summary>
    [Theory]
    [InlineData("Worth {0} gems", 40, "Worth 40 gems")]
    [InlineData("{0}", 1234, "1234")]
    [InlineData("Broken {1} template", 40, "Broken {1} template 40")]
    [InlineData("No place", 40, "No place")]
    public void The_template_takes_the_value_as_its_first_place(string template, int gems, string expected) =>
        Assert.Equal(expected, ShowBadgesInfoMediator.GemNote(template, gems));
}
