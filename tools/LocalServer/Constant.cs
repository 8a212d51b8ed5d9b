using Game.core;

namespace LocalServer;

/// <summary>The message ids under the name the client's code reads them by, so both sides' handlers read alike.</summary>
internal static class Constant
{
    internal sealed class CSMsg : MessageIds
    {
        private CSMsg()
        {
        }
    }
}
