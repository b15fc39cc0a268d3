/*
 * Casts a ray from the camera to the player each frame, fades the meshes it meets and restores
 * those it no longer meets. LateUpdate works in two passes: the first handles the hits and notes
 * them in hitThisFrame, the second walks hiddenObjects and releases whatever was not noted. The
 * second pass therefore depends on the first having finished. Opacity changes over time through
 * one routine per renderer, while the material swap and the hiding of children happen at once.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Fades out whatever stands between the camera and the player, and back in once it no longer does.</summary>
[RunOrder(CameraBrain.RunOrderAfterEverything + 1)]
public sealed class CameraObstacleDetector : Component
{
    public Node? player;
    public Node? cameraTransform;
    public int obstructionMask;
    public float fadeDuration = 0.5f;
    public float minAlpha = 0.3f;
    public List<MeshRenderer> hiddenObjects = [];
    public Dictionary<MeshRenderer, float> originalAlpha = [];
    public Dictionary<MeshRenderer, RoutineHandle> fadeCoroutines = [];

    private readonly List<RaycastHit> hits = [];
    private readonly HashSet<MeshRenderer> hitThisFrame = [];
    /// <summary>
    /// Keyed by the opaque material, so renderers that share a material also share its blended
    /// copy; their opacities still differ because alpha is set on each renderer's Tint.
    /// </summary>
    private readonly Dictionary<Material, Material> transparentCopies = [];

    // The children each faded renderer had showing, so only those come back: one that its
    // venue keeps off (a fire not lit yet) stays off.
    private readonly Dictionary<MeshRenderer, List<Node>> hiddenChildren = [];

    // After the camera has moved for this frame.
    protected override void LateUpdate()
    {
        if (player is not { IsAlive: true } target || cameraTransform is not { IsAlive: true } eye)
        {
            return;
        }

        var from = eye.Position;
        var toPlayer = target.Position - from;
        hitThisFrame.Clear();
        App.Physics.RaycastAll(from, toPlayer, hits, toPlayer.Length(), obstructionMask);
        foreach (var hit in hits)
        {
            if (hit.Node.Get<MeshRenderer>() is not { } renderer)
            {
                continue;
            }

            // TryAdd keeps the first value seen. An obstacle hit again halfway through fading back
            // in, say at 0.6, still returns to its first opacity and not to 0.6.
            originalAlpha.TryAdd(renderer, renderer.Tint.A);
            SetMaterialToTransparent(renderer);
            StartFade(renderer, MathX.Clamp01(minAlpha));
            HideChildren(renderer);
            if (!hiddenObjects.Contains(renderer))
            {
                hiddenObjects.Add(renderer);
            }

            hitThisFrame.Add(renderer);
        }

        // Runs backwards, so RemoveAt shifts only entries that were already visited.
        for (var i = hiddenObjects.Count - 1; i >= 0; i--)
        {
            var renderer = hiddenObjects[i];
            if (!renderer.IsAlive)
            {
                hiddenChildren.Remove(renderer);
                hiddenObjects.RemoveAt(i);
                continue;
            }

            if (hitThisFrame.Contains(renderer))
            {
                continue;
            }

            SetMaterialToTransparent(renderer);
            var alpha = originalAlpha.TryGetValue(renderer, out var a) ? a : 1;
            StartFade(renderer, MathX.Clamp01(alpha));
            ShowChildren(renderer);
            hiddenObjects.RemoveAt(i);
        }
    }

    /// <summary>Restarts the renderer's fade from its opacity now toward the target.</summary>
    public void StartFade(MeshRenderer renderer, float targetAlpha)
    {
        // Stopping the running routine first keeps two fades from writing the same Tint toward
        // different targets.
        if (fadeCoroutines.TryGetValue(renderer, out var running))
        {
            StopRoutine(running);
        }

        fadeCoroutines[renderer] = StartRoutine(Fade(renderer, targetAlpha));
    }

    private IEnumerator Fade(MeshRenderer renderer, float targetAlpha)
    {
        // Read when the routine first runs, so a restarted fade carries on from the present alpha
        // without a jump.
        var start = renderer.Tint.A;
        var elapsed = 0f;
        while (renderer.IsAlive)
        {
            elapsed += Time.DeltaTime;
            // With a duration of 0.5, going from 1 to 0.3, 0.25 seconds elapsed gives k = 0.5 and
            // alpha 0.65. A duration of zero or less avoids the division and lands on the target
            // at the first step.
            var k = fadeDuration > 0 ? MathX.Clamp01(elapsed / fadeDuration) : 1;
            if (elapsed >= fadeDuration)
            {
                renderer.Tint = renderer.Tint.WithAlpha(targetAlpha);
                yield break;
            }

            renderer.Tint = renderer.Tint.WithAlpha(start + (targetAlpha - start) * k);
            yield return null;
        }
    }

    /// <summary>Draws the renderer blended from now on, with a blended copy of its material; restoring does not switch it back.</summary>
    private void SetMaterialToTransparent(MeshRenderer renderer)
    {
        // Passes over a missing material and one that is already transparent, so repeated calls
        // for an obstacle that stays in the way do not copy the copy.
        if (renderer.Material is not { Transparent: false } opaque)
        {
            return;
        }

        if (!transparentCopies.TryGetValue(opaque, out var copy))
        {
            copy = opaque.Clone(opaque.Name + " (faded)");
            copy.Transparent = true;
            copy.SeeThrough = true;
            transparentCopies[opaque] = copy;
        }

        renderer.Material = copy;
    }

    private void HideChildren(MeshRenderer renderer)
    {
        if (!hiddenChildren.TryGetValue(renderer, out var hidden))
        {
            hidden = [];
            hiddenChildren[renderer] = hidden;
        }

        // Runs again each frame the renderer is hit. Children already hidden are inactive and so
        // not listed twice, while one switched on in the meantime is hidden and listed too.
        foreach (var child in renderer.Node.Children)
        {
            if (child.ActiveSelf)
            {
                child.SetActive(false);
                hidden.Add(child);
            }
        }
    }

    private void ShowChildren(MeshRenderer renderer)
    {
        // Takes the list out of the dictionary as it reads it, so the next hiding starts with an
        // empty one.
        if (!hiddenChildren.Remove(renderer, out var hidden))
        {
            return;
        }

        foreach (var child in hidden)
        {
            if (child.IsAlive)
            {
                child.SetActive(true);
            }
        }
    }
}
