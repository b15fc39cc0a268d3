namespace Gullhaven.Playtest.Autopilot;

/// <summary>Decides, before each frame, what the finger does in it.</summary>
public interface IPilot
{
    void BeforeFrame();
}
