namespace Game.shoppage.topup;

/// <summary>The shop screen as the top-up banner asks it to rebuild once the banner ended; the screen's mediator answers.</summary>
public interface IRebuildableShop
{
    void UpdateAllShopInfo();
}
