/*
 * Builds the two save keys of each purchase point that does not opt out through ignoreValidation,
 * for the base class's Run to store.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>Every purchase point of the scene gives its owned-state and paid-amount keys.</summary>
public sealed class OwnershipDataGatherer : PrestigeDataGatherer
{
    public List<string> ownershipsKeys = [];

    public override List<string> GatherData(Scene scene)
    {
        // The keys use the map number, not the build index: with two excluded scenes, build index
        // 5 would be map 3.
        var map = scene.BuildIndex - SaveManager.ExcludedSceneCount;
        var keys = new List<string>();
        foreach (var point in scene.FindAll<OwnershipBase>(includeInactive: true))
        {
            if (point.ignoreValidation)
            {
                continue;
            }

            var id = point.GetOwnershipID();
            foreach (
                var key in new[]
                {
                    SaveManager.OwnershipKeyOf(map, id),
                    SaveManager.OwnershipPaymentKeyOf(map, id),
                }
            )
            {
                // Points that share an ID produce the same keys; the first one found keeps its
                // place in the list.
                if (!keys.Contains(key))
                {
                    keys.Add(key);
                }
            }
        }

        return keys;
    }

    protected override void StoreLocally(List<string> keys) => ownershipsKeys = keys;
}
