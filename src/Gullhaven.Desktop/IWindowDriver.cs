using Gullhaven.Engine;

namespace Gullhaven.Desktop;

/// <summary>
/// Something outside the player's hands that plays the real window: the playtest's
/// autopilot, which sends its pointer through the display server so the game reads it as it
/// reads a mouse.
/// </summary>
internal interface IWindowDriver
{
    /// <summary>The first picture, shown while the game is still being built, is on the screen.</summary>
    void CoverShown() { }

    /// <summary>The app is built and its first scene loading; the window is open.</summary>
    void Attach(App app);

    /// <summary>Before each frame's step.</summary>
    void BeforeFrame();

    /// <summary>Each pass of the loop while the window is minimised, in place of a frame.</summary>
    void WhileMinimised() { }

    /// <summary>The driver has seen what it came for: the window closes as a player closes it.</summary>
    bool Finished { get; }
}
