using Framework.Base;
using Game.core;

namespace Game.platform;

/// <summary>
/// The registry's slots for the components of this folder, read as `GameEntry.<slot>` like every other slot
/// (an extension of <see cref="GameEntry"/>; the component is kept in the registry's <see cref="GameEntry.Slot{T}"/>,
/// and emptied with the others for a new run).
/// </summary>
public static class PlatformSlots
{
    extension(GameEntry)
    {
        /// <summary>The platform bridge (also the registry's client version source); fetched on first read if still empty.</summary>
        public static PlatformComponent? Platform
        {
            get
            {
                var platform = GameEntry.Slot<PlatformComponent>();
                if (platform == null)
                {
                    // The device data are read from the bridge when the component is first reached.
                    platform = GFGameEntry.GetComponent<PlatformComponent>();
                    GameEntry.Platform = platform;
                    platform?.InitSdk();
                }
                return platform;
            }
            set
            {
                GameEntry.SetSlot(value);
                GameEntry.SetSlot<IClientVersionSource>(value);
            }
        }
    }
}
