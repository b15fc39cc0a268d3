/*
 * Scales a gate's sign up to full size at a given position, writing the needed level into
 * whichever of its two texts are set, and scales it down to nothing on close.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Economy.Gates;

/// <summary>The sign at a closed level gate: the level to reach.</summary>
public sealed class ProgressLockInfo : Component
{
    public const double ScaleSeconds = 0.2;

    public TextRenderer? neededLevelTM;
    public TextRenderer? starTM;

    public void SpawnLockInfo(Vector3 position, int level)
    {
        Node.Position = position;
        // A sign still shrinking from ClosePanel would compete with the growth started below, so
        // running tweens end first.
        Node.KillTweens();
        Node.ScaleTo(Vector3.One, ScaleSeconds).SetEase(Ease.Linear);
        var text = level.ToString(CultureInfo.InvariantCulture);
        if (starTM is not null)
        {
            starTM.Text = text;
        }

        if (neededLevelTM is not null)
        {
            neededLevelTM.Text = "REACH LEVEL " + text + " TO UNLOCK";
        }
    }

    public void ClosePanel()
    {
        Node.KillTweens();
        Node.ScaleTo(Vector3.Zero, ScaleSeconds).SetEase(Ease.Linear);
    }
}
