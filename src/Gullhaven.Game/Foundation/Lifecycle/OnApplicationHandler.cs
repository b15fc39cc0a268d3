/*
 * Turns the engine's pause, quit and focus callbacks into ordered events that other code
 * subscribes to. Each occasion has a begin, a main and an end event, raised in that order, so a
 * handler that depends on another's work belongs in a later phase. Pause and quit then save the
 * preferences, which puts values written by the handlers into the same flush; gaining focus saves
 * nothing. Subscribers register through the Add methods and leave through RemoveEvents.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Foundation.Lifecycle;

/// <summary>
/// The one place that hears pause, quit and focus: runs the handlers registered by the
/// scene's savers in three phases (begin, main, end), then flushes the store.
/// </summary>
public sealed class OnApplicationHandler : SceneDependentSingleton<OnApplicationHandler>
{
    /// <summary>A pause this soon after a scene has loaded is the load itself, not the player.</summary>
    public const double PauseGuardSeconds = 2.0;

    /// <summary>
    /// Each event starts with an empty handler, so it can be raised without a null check even after
    /// the subscribers have been removed.
    /// </summary>
    public event Action OnApplicationPauseBeginEvent = delegate { };
    public event Action OnApplicationPauseEvent = delegate { };
    public event Action OnApplicationPauseEndEvent = delegate { };
    public event Action OnApplicationQuitBeginEvent = delegate { };
    public event Action OnApplicationQuitEvent = delegate { };
    public event Action OnApplicationQuitEndEvent = delegate { };
    public event Action OnApplicationFocusBeginEvent = delegate { };
    public event Action OnApplicationFocusEvent = delegate { };
    public event Action OnApplicationFocusEndEvent = delegate { };

    /// <summary>
    /// A null argument means no interest in that occasion, so a caller can register for quit alone.
    /// Handlers within one phase run in the order they were added.
    /// </summary>
    public void AddBeginEvents(Action? pause, Action? quit, Action? focus = null)
    {
        if (pause is not null)
        {
            OnApplicationPauseBeginEvent += pause;
        }

        if (quit is not null)
        {
            OnApplicationQuitBeginEvent += quit;
        }

        if (focus is not null)
        {
            OnApplicationFocusBeginEvent += focus;
        }
    }

    public void AddEvents(Action? pause, Action? quit, Action? focus = null)
    {
        if (pause is not null)
        {
            OnApplicationPauseEvent += pause;
        }

        if (quit is not null)
        {
            OnApplicationQuitEvent += quit;
        }

        if (focus is not null)
        {
            OnApplicationFocusEvent += focus;
        }
    }

    public void AddEndEvents(Action? pause, Action? quit, Action? focus = null)
    {
        if (pause is not null)
        {
            OnApplicationPauseEndEvent += pause;
        }

        if (quit is not null)
        {
            OnApplicationQuitEndEvent += quit;
        }

        if (focus is not null)
        {
            OnApplicationFocusEndEvent += focus;
        }
    }

    /// <summary>
    /// One call covers the three phases, so the caller need not remember where it registered;
    /// removing a handler that is not there does nothing. The delegates must equal the ones added,
    /// the same method on the same target, so a lambda has to be kept in a variable. Each event
    /// drops one occurrence per call, so a handler added twice to a phase needs two calls.
    /// </summary>
    public void RemoveEvents(Action? pause, Action? quit, Action? focus = null)
    {
        if (pause is not null)
        {
            OnApplicationPauseBeginEvent -= pause;
            OnApplicationPauseEvent -= pause;
            OnApplicationPauseEndEvent -= pause;
        }

        if (quit is not null)
        {
            OnApplicationQuitBeginEvent -= quit;
            OnApplicationQuitEvent -= quit;
            OnApplicationQuitEndEvent -= quit;
        }

        if (focus is not null)
        {
            OnApplicationFocusBeginEvent -= focus;
            OnApplicationFocusEvent -= focus;
            OnApplicationFocusEndEvent -= focus;
        }
    }

    /// <summary>Runs the pause handlers now, without the guard; flushes only when asked.</summary>
    public void EmulateOnApplicationPause(bool save)
    {
        // With save false the handlers still run and may change preferences, but writing them out
        // is left to a later save.
        RunPause();
        if (save)
        {
            Prefs.Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Returning from a pause also arrives here, with paused false, and is ignored. A pause 1.5
        // seconds after a scene load is dropped without handlers or save, while one at exactly 2.0
        // seconds goes through.
        if (Time.TimeSinceSceneLoad < PauseGuardSeconds || !paused)
        {
            return;
        }

        RunPause();
        Prefs.Save();
    }

    /// <summary>
    /// Has no time guard, so quitting right after a scene load still saves. The pause handlers are
    /// not run here, so work needed on both occasions must be registered for both.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        OnApplicationQuitBeginEvent();
        OnApplicationQuitEvent();
        OnApplicationQuitEndEvent();
        // The save comes last; an exception thrown by a handler would skip the remaining handlers
        // and this flush.
        Prefs.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Losing focus is ignored; the focus events stand for gaining it.
        if (!focused)
        {
            return;
        }

        OnApplicationFocusBeginEvent();
        OnApplicationFocusEvent();
        OnApplicationFocusEndEvent();
    }

    /// <summary>
    /// Shared by the real and the emulated pause, so both keep the same phase order; guarding and
    /// saving are left to the callers.
    /// </summary>
    private void RunPause()
    {
        OnApplicationPauseBeginEvent();
        OnApplicationPauseEvent();
        OnApplicationPauseEndEvent();
    }
}
