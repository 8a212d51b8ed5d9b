using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.util;

public partial class Tools_QZ
{
    /// <summary>
    /// Applies the topmost form's settings for what lies behind it (the groups that take no part skipped): its
    /// backdrop mode to the camera, which stops drawing the scene under an opaque form, and its lobby placement.
    /// Nothing while no such form is open. The forms sit above this folder, so the start-up scene gives the step.
    /// </summary>
    public static void AdjustBlackCullState() => Game.core.GameEntry.RunState<ToolboxRunState>().AdjustBlackCullState?.Invoke();

    /// <summary>UI layout and rendering helpers.</summary>
    public static class UIUtil
    {
        /// <summary>The clip shader a plain (additive) particle material is switched to.</summary>
        public static readonly string defaultClipShader = "Quasne/Particles Additive Area Clip";

        /// <summary>The clip shader an alpha-blended particle material is switched to.</summary>
        public static readonly string defaultClipAlphaShader = "Quasne/Particles/Alpha Blended Area Clip";

        /// <summary>The shaders that cut particles at their material's "_Area"; a material already on one keeps it.</summary>
        public static readonly IReadOnlyList<string> clipShaders = Array.AsReadOnly(new[]
        {
            "Quasne/Particles Additive Area Clip", "Quasne/Particles Additive Area Clip2", "Quasne/Particles/Alpha Blended Area Clip",
            "Quasne/Particles/Alpha Blended Area Clip 1", "Quasne/Particles/Alpha Blended Area Clip 2",
        });

        /// <summary>
        /// The panel depth of the open currency bar, for effects placed against it; 0 while it is closed.
        /// The forms sit above this folder, so the start-up scene gives the reading.
        /// </summary>
        public static int GetPlayerCurrencyDepth() => Game.core.GameEntry.RunState<ToolboxRunState>().PlayerCurrencyDepth?.Invoke() ?? 0;

        /// <summary>The clip area that lets the particles out again.</summary>
        public static readonly Vector4 FullArea = UIParticleWidget.FullArea;

        /// <summary>The adaption mode clips default to; its rate is the self-adaption one.</summary>
        public const int SelfAdaption = 4;

        /// <summary>
        /// The screen-adaption rate of an adaption mode (by its number): the self-adaption rate for
        /// <see cref="SelfAdaption"/>, the full rate for any other. The adaption sits above this folder, so the start-up
        /// scene gives it; without it a clip is unscaled.
        /// </summary>
        public static Func<int, float>? AdapteRate
        {
            get => Game.core.GameEntry.RunState<ToolboxRunState>().AdapteRate;
            set => Game.core.GameEntry.RunState<ToolboxRunState>().AdapteRate = value;
        }

        /// <summary>
        /// The area a clip at the panel gives the particle materials: (left, bottom, right, top) of the panel's final
        /// clip region, in the units of a UI two high, scaled by the adaption rate of the mode; none without a UI root or
        /// a panel.
        /// </summary>
        public static Vector4? ClipAreaOf(UIPanel? m_targetPanel, int adapteMode = SelfAdaption)
        {
            if (Game.core.GameEntry.UI?.GetUIRoot() is not UIRoot root || m_targetPanel == null) return null;
            // The panel's final clip region: its base region moved by the scrolling.
            var region = m_targetPanel.baseClipRegion + new Vector4(m_targetPanel.clipOffset, 0f, 0f);
            var panelAt = m_targetPanel.transform.position - root.transform.position;
            float k = 2f / root.manualHeight;
            float rate = AdapteRate?.Invoke(adapteMode) ?? 1f;
            float left = (region.X - region.Z * 0.5f) * k * rate, right = (region.X + region.Z * 0.5f) * k * rate;
            float bottom = (region.Y - region.W * 0.5f) * k * rate, top = (region.Y + region.W * 0.5f) * k * rate;
            // The root is not scaled: its world units are design units, which the area carries in the same scale.
            float ox = panelAt.X * k, oy = panelAt.Y * k;
            return new Vector4(ox + left, oy + bottom, ox + right, oy + top);
        }

        /// <summary>
        /// Cuts the particles of each system at the panel's clip region, for effects shown over a scrolling or
        /// clipped list they are not drawn by: each particle material the systems draw with is put on an area-clip
        /// shader (its alpha-blended or additive kind) and given the region as its "_Area", in the units of a UI two
        /// high (the region scaled by the adaption rate of <paramref name="adapteMode"/>, a number of the adaption
        /// modes). Nothing without a UI root, a panel or systems.
        /// </summary>
        public static void ClipParticle(UIPanel? m_targetPanel, ParticleSystem?[]? particleSystems, int adapteMode = SelfAdaption)
        {
            if (ClipAreaOf(m_targetPanel, adapteMode) is not { } area) return;
            if (particleSystems == null || particleSystems.Length == 0) return;
            foreach (var ps in particleSystems)
            {
                if (ps == null) continue;
                foreach (var renderer in ps.gameObject.GetComponents<UIParticleWidget>())
                {
                    var material = renderer.material;
                    if (!clipShaders.Contains(material.shader))
                        material.shader = material.shader.Contains("Alpha Blended", StringComparison.Ordinal) ? defaultClipAlphaShader : defaultClipShader;
                    material.SetVector(UIParticleWidget.AreaProperty, area);
                }
            }
        }

        /// <summary>Lets each system's particles out of their clip area: its first particle widget's material, when on a clip shader.</summary>
        public static void ReleaseParticleClip(ParticleSystem?[]? particleSystems)
        {
            if (particleSystems == null) return;
            foreach (var ps in particleSystems)
                if (ps?.gameObject.GetComponent<UIParticleWidget>() is { hasMaterial: true } w && clipShaders.Contains(w.material.shader))
                    w.material.SetVector(UIParticleWidget.AreaProperty, FullArea);
        }

        /// <summary>
        /// Draws the system's particles just above (or below) the widget: its own material takes the render queue
        /// next to the widget's draw, which the UI then draws it at. Nothing while either is inactive, the system draws
        /// in the UI through no widget, or the widget has not been drawn yet.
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
            drawn.material.renderQueue = widget.drawCallQueue + (isHigher ? 1 : -1);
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
