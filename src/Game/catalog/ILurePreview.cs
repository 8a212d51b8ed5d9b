namespace Game.catalog;

/// <summary>
/// The lure screen's fish preview as the equipment display hands it a shown fish model: whether the screen shows
/// now, and the model's animator to take.
/// </summary>
public interface ILurePreview
{
    bool IsShowing { get; }

    void ShowFish(Engine.Animation.Animator? animator);
}
