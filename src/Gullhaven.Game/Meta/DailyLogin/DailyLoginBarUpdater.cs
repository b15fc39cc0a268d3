/*
 * Shows the login progress either at once or as an animation. UpdateBarAnimation sets counter,
 * fill and marks directly and puts the nova back at its start. BarAnimOnClaim flies the nova to
 * its end point, and Arrive then animates the circle, the bar and the counter, opening the marks
 * when the bar has finished. The fill stops at 30 days, while the counter goes on.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>One mark of the progress bar: its circle, closed and open pictures and its burst.</summary>
public sealed class DailyLoginBarMark
{
    /// <summary>
    /// Claimed days that open the mark: AnimateCircle wants an exact match, SetMarks any count that
    /// reaches it.
    /// </summary>
    public int day;
    public ParticleSystem? pof;
    public Image? circleColor;
    public Node? image;
    public Node? openSprite;
}

/// <summary>
/// The login progress bar with marks at 8, 15, 22 and 30 claimed days; the thirtieth unlocks
/// the skin "hermes". The day count d is days claimed + 1.
/// </summary>
public sealed class DailyLoginBarUpdater : Component
{
    public const string ThirtiethDaySkin = "hermes";
    public const int LastMark = 30;
    public const double NovaSeconds = 0.5;
    public const double StepSeconds = 0.3;

    public Image? barImage;
    public float startValue;
    public float offsetPerDay;
    public Label? dayTextCalendar;
    public Color greenCircleColor = new(0.3f, 0.8f, 0.3f, 1);

    /// <summary>The marks in the order 8, 15, 22, 30.</summary>
    public List<DailyLoginBarMark> marks = [];
    public ParticleSystem? nova;
    public UiRect? novaObject;
    public Vector2 novaStart;
    public Vector2 novaFinal;
    public Node? calendarParent;

    public void UpdateBarAnimation(int day)
    {
        // Day 9 means eight days claimed: the counter reads 8 and the first mark is open.
        var claimed = day - 1;
        SetCounter(claimed);
        SetFill(Math.Min(claimed, LastMark));
        SetMarks(claimed, turnGreen: true);
        if (novaObject is not null)
        {
            novaObject.AnchoredPosition = novaStart;
        }
    }

    /// <summary>
    /// Here the day is used as the new number of claimed days, with nothing subtracted. For day 31
    /// the counter shows 31 while the bar fills to 30.
    /// </summary>
    public void BarAnimOnClaim(int day)
    {
        var c = Math.Min(day, LastMark);
        var tweens = App.Tweens;
        nova?.Play();
        if (novaObject is not { } flying)
        {
            // With no nova object there is no flight to wait for, so the results are shown at
            // once.
            Arrive(day, c);
            return;
        }

        tweens
            .To(
                () => flying.AnchoredPosition,
                p => flying.AnchoredPosition = p,
                novaFinal,
                NovaSeconds
            )
            .SetTarget(this)
            .OnComplete(() => Arrive(day, c));
    }

    private void Arrive(int day, int c)
    {
        nova?.Stop();
        AnimateCircle(c);
        var tweens = App.Tweens;
        if (barImage is { } bar)
        {
            // The marks open only once the bar has its new length. Their circles are not
            // recoloured then, because AnimateCircle already fades the one that was reached.
            tweens
                .To(() => bar.FillAmount, f => bar.FillAmount = f, FillFor(c), StepSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(this)
                .OnComplete(() => SetMarks(c, turnGreen: false));
        }
        else
        {
            SetMarks(c, turnGreen: false);
        }

        SetCounter(day);
        if (calendarParent is { } counter)
        {
            // Read before the scale is zeroed, as it is the size the counter must grow back to.
            var scale = counter.LocalScale;
            counter.LocalScale = Vector3.Zero;
            tweens
                .To(() => counter.LocalScale, s => counter.LocalScale = s, scale, StepSeconds)
                .SetEase(Ease.OutBack)
                .SetTarget(this);
        }
    }

    private void AnimateCircle(int c)
    {
        var mark = marks.Find(m => m.day == c);
        if (mark is null)
        {
            return;
        }

        // The unlock depends on the list holding a mark for day 30, but not on that mark having a
        // circle picture.
        if (c == LastMark)
        {
            SkinController.instance?.UnlockSkin(ThirtiethDaySkin);
        }

        if (mark.circleColor is { } circle)
        {
            App.Tweens.To(
                    () => circle.Color,
                    col => circle.Color = col,
                    greenCircleColor,
                    StepSeconds
                )
                .SetTarget(this)
                .OnComplete(() => mark.pof?.Play());
        }
    }

    /// <summary>
    /// With a startValue of 0.1 and an offsetPerDay of 0.03, 8 days fill 0.34 and 30 days fill 1.
    /// </summary>
    private float FillFor(int days) => startValue + offsetPerDay * days;

    private void SetFill(int days)
    {
        if (barImage is not null)
        {
            barImage.FillAmount = FillFor(days);
        }
    }

    private void SetCounter(int value)
    {
        if (dayTextCalendar is not null)
        {
            dayTextCalendar.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Opens marks but closes none: a count of 16 opens those for 8 and 15 and leaves the others as
    /// they are.
    /// </summary>
    private void SetMarks(int count, bool turnGreen)
    {
        foreach (var mark in marks.Where(m => count >= m.day))
        {
            mark.image?.SetActive(false);
            mark.openSprite?.SetActive(true);
            if (turnGreen && mark.circleColor is not null)
            {
                mark.circleColor.Color = greenCircleColor;
            }
        }
    }
}
