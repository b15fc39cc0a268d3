namespace Gullhaven.Game.Player.Joystick;

/// <summary>The stick the scenes place: a joystick as it stands.</summary>
public sealed class FixedJoystick : Joystick;
