/*
 * Checks two helpers of the loading screen: SceneLoadingFill, which places a marker between two
 * nodes and fills an image, and InternetMonitor, which reports connection changes through a static
 * event. The monitor looks at the network only at intervals, so its test changes the fake network
 * between runs of time and compares the list of reports.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Loading;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Foundation.Loading;

public sealed class LoadingBarsTests
{
    /// <summary>
    /// With the ends at x 0 and 10, 0.5 puts the marker at 5, 1.5 at 10 and -1 at 0. The image's
    /// FillAmount also reads back within 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 10f)]
    [InlineData(-1f, 0f)]
    public void SetFill_clamps_the_marker_but_not_the_fill(float fill, float x)
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Bar");
        var bar = node.Add<SceneLoadingFill>();
        bar.startTransform = new Node("Start", node);
        bar.endTransform = new Node("End", node) { LocalPosition = new Vector3(10, 0, 0) };
        bar.refTransform = new Node("Marker", node);
        bar.fillImage = new Node("Fill", node).Add<Image>();
        bar.fillImage.Type = ImageType.Filled;

        bar.SetFill(fill);

        Assert.Equal(x, bar.refTransform.Position.X, 4);
        Assert.Equal(Math.Clamp(fill, 0, 1), bar.fillImage.FillAmount, 4);
    }

    private sealed class FakeNetwork : INetworkStatus
    {
        public bool IsConnected { get; set; } = true;
    }

    [Fact]
    public void The_monitor_tells_only_changes_seen_at_its_checks()
    {
        var network = new FakeNetwork();
        var seen = new List<bool>();
        using var t = new TestApp();
        t.App.SetService<INetworkStatus>(network);
        InternetMonitor.OnInternetStatusChanged += seen.Add;
        t.Scene.Create("Monitor").Add<InternetMonitor>();
        t.Step();

        network.IsConnected = false;
        t.Run(0.9);
        // The change is 0.9 s old, but no check has come yet.
        Assert.Empty(seen);
        t.Run(0.2);
        Assert.Equal([false], seen);

        // Lost and back within one interval: nothing to tell.
        t.Run(0.5);
        network.IsConnected = true;
        t.Run(0.5);
        // The connection came back and went again with no check between, so the monitor still
        // holds the false it last told.
        network.IsConnected = false;
        t.Run(1.2);
        Assert.Equal([false], seen);
        network.IsConnected = true;
        t.Run(2);
        Assert.Equal([false, true], seen);
    }
}
