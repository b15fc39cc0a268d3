/*
 * Checks how an A/B test variant is chosen and applied to scene nodes. Each test adds the
 * component while the scene is built, steps the app so that it runs, and then reads ActiveVariant
 * together with the nodes or the logged errors.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

public sealed class ABTestVariantTests
{
    [Fact]
    public void A_variant_activates_then_deactivates_and_changes_only_what_its_flags_say()
    {
        Node both = null!;
        Node scaled = null!;
        ABTestVariant variant = null!;
        using var t = new TestApp(scene =>
        {
            // This node starts inactive and is in both lists. It ends inactive only if
            // deactivation comes after activation; the reverse order would leave it active. The
            // null entry checks that an empty slot is passed over.
            both = scene.Create("Listed twice");
            both.SetActive(false);
            scaled = scene.Create("Scaled");
            scaled.LocalPosition = new Vector3(1, 2, 3);
            var a = new ABTestVariant.VariantSetup
            {
                objectsToActivate = [both, null],
                objectsToDeactivate = [both],
                transformChanges =
                [
                    new ABTestVariant.ObjectTransform
                    {
                        // Only the scale flag is set, so the position (9, 9, 9) must be ignored
                        // and (1, 2, 3) kept.
                        targetObject = scaled,
                        changeLocalScale = true,
                        newLocalScale = new Vector3(2),
                        newLocalPosition = new Vector3(9, 9, 9),
                    },
                ],
            };
            // No remote value for the key reads false: variant A.
            variant = scene
                .Create("Variant")
                .Add(new ABTestVariant { testValue = "NoSuchTest", variantA = a });
        });
        t.Step();
        Assert.Same(variant.variantA, variant.ActiveVariant);
        Assert.False(both.ActiveSelf);
        Assert.Equal(new Vector3(2), scaled.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), scaled.LocalPosition);
    }

    [Fact]
    public void Without_a_test_key_no_variant_is_applied_and_the_error_says_so()
    {
        var errors = new List<string>();
        using var t = new TestApp(scene =>
        {
            // The sink is attached before the component is added, so an error logged as it starts
            // is caught.
            scene.App.Logger.AddSink((_, m) => errors.Add(m));
            scene.Create("Variant").Add<ABTestVariant>();
        });
        t.Step();
        Assert.Null(t.Scene.Find<ABTestVariant>()!.ActiveVariant);
        Assert.Contains("AB Test Variant is not set", errors);
    }
}
