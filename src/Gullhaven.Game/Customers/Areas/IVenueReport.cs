namespace Gullhaven.Game.Customers.Areas;

/// <summary>What a venue has paid so far, by its name in playtest reports.</summary>
public interface IVenueReport
{
    string VenueName { get; }

    /// <summary>Money paid into the venue's storage since the scene was built.</summary>
    long Paid { get; }
}
