using System.Numerics;
using Game.util;

namespace Game.items.rewards;

/// <summary>How a reward's display object sits in a reward node: the width icons are fitted to, its scale and its place.</summary>
public readonly record struct RewardTypePosAndScaleData(RewardType rewardType, int textureSize, Vector3 setlocalscale, Vector2 setPosition);
