using Game.club;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;
using TestKit;

namespace Game.Tests.club;

/// <summary>The player's club country is offered second; the worldwide entry or none puts the list back in id order.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubCountryOrderTests : IDisposable
{
    private readonly TableKit _kit;

    public ClubCountryOrderTests()
    {
        _kit = FeatureTables.Load(false);
        _kit.Data.LoadAllData();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void The_players_country_moves_second_and_back()
    {
        var c = _kit.Data.GetData<ClubCountryDataMgr>()!;
        int[] Ids() => c.SelectableCountries.Select(r => r.Id).ToArray();
        Assert.Equal(new[] { 1001, 1002, 1003 }, Ids());

        c.CheckDefaultCountry(1003);
        Assert.Equal(new[] { 1001, 1003, 1002 }, Ids());
        c.CheckDefaultCountry(1003);
        c.CheckDefaultCountry(ClubCountryDataMgr.HiddenClubCountryId);
        Assert.Equal(new[] { 1001, 1003, 1002 }, Ids());
        c.CheckDefaultCountry(-1);
        Assert.Equal(new[] { 1001, 1002, 1003 }, Ids());

        // The search tab's reset does the same from the player's country, and searches every country from 1 to 50 members.
        var f = new ClubFixture();
        var model = f.Club.ClubSearchModel;
        model.ResetSearchCondition("JP", c);
        Assert.Equal((ClubSearchType.eu_Advanced, "", 1, 50, ClubSearchModel.NoReputationLimit), (model.CurrSearchType, model.Country, model.MemberMin, model.MemberMax, model.PointMax));
        Assert.Equal(new[] { 1001, 1002, 1003 }, Ids());
    }
}
