namespace Gullhaven.Engine.Animation;

/// <summary>Steps animators and IK once per frame, after the tweens.</summary>
public sealed class AnimationSystem
{
    private readonly App app;

    internal AnimationSystem(App app) => this.app = app;

    internal void Update() { }
}
