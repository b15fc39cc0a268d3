using System.Numerics;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Attractions.Ships;

/// <summary>A vessel's trip without way points: a straight, even glide out and the same back.</summary>
public static class VesselTrip
{
    public const double GlideSeconds = 5;

    /// <summary>Glides the vessel to a local position; wait on the result.</summary>
    public static IWait Glide(Node vessel, Vector3 localTo) =>
        vessel.LocalMoveTo(localTo, GlideSeconds).SetEase(Ease.Linear).WaitForCompletion();
}
