using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Items;

/// <summary>An ordered stack of carried or stored items with a capacity.</summary>
public partial class Storage : Component;
