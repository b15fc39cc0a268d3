using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;

namespace Gullhaven.Content.Venues.Aquarium;

/// <summary>
/// The clear bag of water a fish buyer carries in front of it, with one fish per kind inside,
/// shown one at a time. Added to the pooled customer before the pool wakes.
/// </summary>
public static class FishHolder
{
    private static readonly Vector3 HeldAt = new(0, 1.0f, 0.38f);

    public static void AddTo(Node customerTemplate)
    {
        var visuals = customerTemplate.Get<CustomerVisualing>();
        if (visuals is null || visuals.aquariumObject is not null)
        {
            return;
        }

        var kit = ArtKit.Current;
        var holder = new Node("FishHolder", customerTemplate) { LocalPosition = HeldAt };
        var slots = new Node("Slots", holder);
        for (var i = 0; i < AquariumModels.FishColors.Count; i++)
        {
            var type = i;
            var fish = new Node("Fish" + i, slots) { LocalScale = new Vector3(0.5f) };
            var r = fish.Add<MeshRenderer>();
            r.Mesh = kit.Mesh("Venue.AquariumFish" + type, () => AquariumModels.Fish(type));
            r.Material = kit.Materials.Lit;
            fish.SetActive(false);
        }

        var bag = new Node("Bag", holder).Add<MeshRenderer>();
        bag.Mesh = kit.Mesh(
            "Venue.FishBag",
            () => Shapes.Sphere(0.22f, Palette.Teal.Lighter(0.7f))
        );
        bag.Material = kit.Materials.Transparent;
        holder.SetActive(false);
        visuals.aquariumObject = holder;
    }
}
