using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Money;

namespace Gullhaven.Content.Venues;

/// <summary>
/// One purchase point of a venue: its ownership id parts (family, index, level, as in
/// Bar1_2), price and experience, the objects it reveals (hidden until bought), what of the
/// venue must be owned first, and whether it hires a helper.
/// </summary>
public sealed record VenuePurchase(
    string Family,
    int Index,
    int Level,
    int Cost,
    int Exp,
    Node Reveals,
    string[] Requires,
    bool IsHelper = false
)
{
    public string Id => $"{Family}{Index}_{Level}";
}

/// <summary>
/// What a venue's builder hands the island: its purchase points in buying order, how to set
/// its reference on the customer registry, its money storage and its name in reports.
/// </summary>
public sealed record VenueRecord(
    string Name,
    Node Root,
    IReadOnlyList<VenuePurchase> Purchases,
    Action<CustomerManager>? Assign,
    MoneyStorage? Money,
    IVenueReport? Report
)
{
    /// <summary>Sets each venue's reference on the customer registry, and the tickets to them.</summary>
    public static void AssignAll(IEnumerable<VenueRecord> records, CustomerManager customers)
    {
        foreach (var record in records)
        {
            record.Assign?.Invoke(customers);
        }

        Customers.CustomerTickets.Issue(customers);
    }
}
