using Game.devtools;
using Game.items.cards;
using Game.Tests.core;

namespace Game.Tests.items.cards;

/// <summary>The lure binding form's marks on lure cards and square lure cards, for the rod shown.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardBindTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    // Fish 1001 is bound by hand to rod 11, fish 1002 automatically to rod 12.
    [Theory]
    [InlineData(1001, 0, true, false)]
    [InlineData(1002, 1, false, true)]
    [InlineData(1001, 1, false, false)]
    public void A_lure_bound_by_hand_shows_the_heart_one_bound_automatically_is_dark_and_one_bound_elsewhere_neither(int fish, int rod, bool heart, bool dark)
    {
        var card = CardArt.Lure(m_Rig.Panel.transform, "Lure", CardPos.LureBind);
        card.InitCard();
        card.SetCardInfo(1, fish);
        card.SetBindState(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[rod]));
        Assert.Equal((heart, dark), (card.tState!.activeSelf, card.tBlackMask!.activeSelf));

        var square = CardArt.SquareLure(m_Rig.Panel.transform, "Square");
        square.InitCard();
        square.SetCardInfo(1, fish);
        square.SetBindState(m_Rig.Player.GetRodItem(CardGalleryFixture.RodSerials[rod]));
        Assert.Equal((heart, dark), (square.icon_BindAssign!.gameObject.activeSelf, square.tAutoBind!.activeSelf));
    }
}
