using System.Numerics;
using Engine.Scene;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>UI layout and rendering helpers.</summary>
    public static class UIUtil
    {
        /// <summary>Centred rows of at most <paramref name="limitNum"/> entries, as many entries as are active.</summary>
        public static void SelfReposition<T>(float width, float height, int limitNum, List<T>? nodes) where T : Component
        {
            if (nodes == null || limitNum < 1) return;
            int active = nodes.Count(n => n.gameObject.activeInHierarchy);
            int placed = 0;
            for (int row = 0; placed < active; row++)
            {
                int n = System.Math.Min(limitNum, active - placed);
                for (int j = 0; j < n; j++)
                {
                    var t = nodes[placed + j].transform;
                    float x = n == 1 ? 0f : width * (j + 0.5f - n / 2f);
                    t.localPosition = new Vector3(x, -row * height, n == 1 ? 0f : t.localPosition.Z);
                }
                placed += n;
            }
        }
    }
}
