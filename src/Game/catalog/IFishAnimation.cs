using System.Numerics;
using Engine.Scene;

namespace Game.catalog;

/// <summary>What the fish entity forwards to the fish's animation manager on its model (the fishing presentation's).</summary>
public interface IFishAnimation
{
    /// <summary>Set-up at the entity's init: the manager remembers its fish and reads the fish's row from the catalogue.</summary>
    void Init(int fishId, Fish? fish);

    void SetupFish(int fishId);

    void SetRenderState(bool isShow, bool isLure, bool IsUnlock);

    void ShowParent(bool show);

    void ChangeLocalParent(Vector3 position);

    void ChangeLocalParentRotation(bool isLurePanel);

    void SetReconnectData();

    void setPosition();

    void OnHide();

    void ResourceUnLoadAsset();

    /// <summary>The line's hook bone and the world point where the line meets the fish.</summary>
    GameObject HookBone { get; }

    Transform BossBone { get; }

    Vector3 FishModelTransform { get; }

    /// <summary>A rotation from the line, applied once on the next update when <paramref name="follow"/> is set.</summary>
    void Follow(Quaternion rotation, bool follow);
}
