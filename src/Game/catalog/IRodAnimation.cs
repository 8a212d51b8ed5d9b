namespace Game.catalog;

/// <summary>What the rod entity forwards to the rod's animation controller on its model (the fishing presentation's).</summary>
public interface IRodAnimation
{
    EntityGroupName groupName { get; set; }

    /// <summary>Switches the line off (a rod on display draws none) or on.</summary>
    bool LineEnabled { set; }

    void Init(int rodId);

    void setRodLvTexture(int rodId);

    void StartMinigame();

    void ResetAnim();

    void OnHide();

    void ResourceUnLoadAsset();
}
