namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>
    /// How long until the things the local notifications announce, in milliseconds on the server clock; −1 when
    /// there is nothing to announce. Its lookups read the player and shop stores, so they are declared with those
    /// stores (the player folder and the shop folder).
    /// </summary>
    public static partial class NotifyUtil
    {
    }
}
