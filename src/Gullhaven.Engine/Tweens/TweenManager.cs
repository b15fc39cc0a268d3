namespace Gullhaven.Engine.Tweens;

/// <summary>Runs the app's tweens once per frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly App app;

    internal TweenManager(App app) => this.app = app;

    internal void Update() { }

    /// <summary>Kills every tween of this target, without completing it.</summary>
    public int KillTarget(object target, bool complete = false) => 0;
}
