using Gullhaven.Playtest.Play;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// A chain begun by one act of the player, done on the session at the start of a frame. An
/// act that <paramref name="Quits"/> the game is done only once the game has asked to quit.
/// </summary>
public sealed record SweepTrigger(string Kind, Action<Session> Act, bool Quits = false);
