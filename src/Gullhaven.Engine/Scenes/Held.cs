namespace Gullhaven.Engine.Scenes;

/// <summary>
/// The copy of a component that the running app holds as "the" one (a scene's manager),
/// read through a static property of that component. The slot lives in the app, so a
/// second app in one process starts with none, and a destroyed copy reads as none.
/// </summary>
public static class Held<T>
    where T : Component
{
    private sealed class Slot
    {
        public T? value;
    }

    /// <summary>The live copy, or null. Setting it makes the newest copy win.</summary>
    public static T? Current
    {
        get => App.Current.State<Slot>().value is { IsAlive: true } c ? c : null;
        set => App.Current.State<Slot>().value = value;
    }

    /// <summary>Holds the copy unless a live one is held already: the first copy wins.</summary>
    public static bool Claim(T copy)
    {
        if (Current is { } held && held != copy)
        {
            return false;
        }

        Current = copy;
        return true;
    }

    /// <summary>Lets go of the copy if it is the one held, as a copy does when it goes.</summary>
    public static void Release(T copy)
    {
        if (App.Current.State<Slot>().value == copy)
        {
            Current = null;
        }
    }
}
