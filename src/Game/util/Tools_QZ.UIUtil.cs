using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>UI layout and rendering helpers.</summary>
    public static class UIUtil
    {
        /// <summary>
        /// Cuts the particles of each system at the panel's clip region, for effects shown over a scrolling or
        /// clipped list they are not drawn by; nothing without a panel or systems.
        /// </summary>
        public static void ClipParticle(UIPanel? m_targetPanel, ParticleSystem?[]? particleSystems)
        {
            if (m_targetPanel == null || particleSystems == null) return;
            foreach (var ps in particleSystems)
                if (ps != null)
                    foreach (var w in ps.gameObject.GetComponents<UIParticleWidget>()) w.clipArea = m_targetPanel;
        }

        /// <summary>Lets each system's particles out of a clip area again (its first particle widget, as a clip sets it).</summary>
        public static void ReleaseParticleClip(ParticleSystem?[]? particleSystems)
        {
            if (particleSystems == null) return;
            foreach (var ps in particleSystems)
                if (ps?.gameObject.GetComponent<UIParticleWidget>() is { clipArea: not null } w) w.clipArea = null;
        }

        /// <summary>
        /// Draws the system's particles just above (or below) the widget: its particle widget takes the depth next to
        /// the widget's. Nothing while either is inactive, the system draws in the UI through no widget, or the widget
        /// has not been drawn yet.
        /// </summary>
        public static void SetRenderQueueNotShare(UIWidget? widgetBase, ParticleSystem? particleSystem, bool isHigher = true, bool includeChildren = false)
        {
            if (includeChildren)
            {
                SetRenderQueueRecursivelyNotShare(widgetBase, particleSystem, isHigher);
                return;
            }
            if (widgetBase == null)
            {
                GameFrameworkLog.Error("widgetBase is null !");
                return;
            }
            if (particleSystem == null)
            {
                GameFrameworkLog.Error("particleSystem is null !");
                return;
            }
            PlaceBeside(widgetBase, particleSystem, isHigher);
        }

        /// <summary>The same for the system and the systems of its children, down each branch until a child without one.</summary>
        public static void SetRenderQueueRecursivelyNotShare(UIWidget? widgetBase, ParticleSystem? particleSystem, bool isHigher = true)
        {
            if (widgetBase == null || particleSystem == null) return;
            PlaceBeside(widgetBase, particleSystem, isHigher);
            foreach (var child in particleSystem.transform.children)
                if (child.gameObject.GetComponent<ParticleSystem>() is { } next) SetRenderQueueRecursivelyNotShare(widgetBase, next, isHigher);
        }

        /// <summary>
        /// The shared-material form of the walk above: the material of the mesh each system emits from (its shape's mesh
        /// renderer) takes the render queue next to the widget's draw, so every renderer drawing with that material
        /// moves with it. A system that emits from no mesh changes nothing, and the walk goes on below it.
        /// </summary>
        public static void SetRenderQueueRecursively(UIWidget? widgetBase, ParticleSystem? particleSystem, bool isHigher = true)
        {
            if (widgetBase == null || particleSystem == null) return;
            if (widgetBase.gameObject.activeInHierarchy && particleSystem.gameObject.activeInHierarchy && widgetBase.drawCallQueue >= 0
                && particleSystem.shapeMeshRenderer?.sharedMaterial is { } shared)
                shared.renderQueue = widgetBase.drawCallQueue + (isHigher ? 1 : -1);
            foreach (var child in particleSystem.transform.children)
                if (child.gameObject.GetComponent<ParticleSystem>() is { } next) SetRenderQueueRecursively(widgetBase, next, isHigher);
        }

        private static void PlaceBeside(UIWidget widget, ParticleSystem ps, bool isHigher)
        {
            if (!widget.gameObject.activeInHierarchy || !ps.gameObject.activeInHierarchy || widget.drawCallQueue < 0) return;
            if (ps.gameObject.GetComponent<UIParticleWidget>() is not { } drawn) return;
            drawn.depth = widget.depth + (isHigher ? 1 : -1);
        }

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
