using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>
/// An area that takes the customers the dispatcher sends it (bar, coffee shop, markets,
/// toilet, ...). It takes charge of the customer and later sends it on with
/// <see cref="AIBase.GiveCustomerCommand"/>; one that has no room sends it to the exit.
/// </summary>
public interface ICustomerArea
{
    /// <summary>The area's object; a hidden area takes nobody.</summary>
    Node Node { get; }

    void SendCustomer(Customer customer);
}

/// <summary>A cruise liner, asked whether it still wants a passenger.</summary>
public interface ICruiseArea : ICustomerArea
{
    bool IsCruiseNeedCustomer();
}

/// <summary>A ferry, which created its passengers on board and takes them in.</summary>
public interface IFerryArea
{
    bool IsCustomerInFerry(Customer customer);

    void GetCustomerIn(Customer customer);
}
