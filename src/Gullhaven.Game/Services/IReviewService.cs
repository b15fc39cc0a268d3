using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>The in-app review service: request the flow, then launch it; each answers with an error code or success.</summary>
public interface IReviewService
{
    /// <summary>Null on success, else the error code's name.</summary>
    void RequestReviewFlow(Action<string?> done);

    void LaunchReviewFlow(Action<string?> done);
}

/// <summary>The desktop has no store: the request is a log line and a plain status panel.</summary>
public sealed class LocalReview : IReviewService
{
    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<string?> done) => done(null);

    public void LaunchReviewFlow(Action<string?> done)
    {
        Launches++;
        Log.Info("A store review was asked for.");
        StatusPanel.Show(
            "Enjoying Gullhaven?",
            [
                "Here a phone would ask you to rate the game.",
                "The desktop has no store, so nothing was sent.",
            ]
        );
        done(null);
    }
}
