/*
 * Gives game code static access to the preferences of the app that is running, by passing each
 * call straight to that app's store. The class holds no values of its own, so what is read and
 * written here is whatever the store holds.
 */
namespace Gullhaven.Engine.Storage;

/// <summary>The running app's preference store, for game code.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up afresh on each use, so calls follow App.Current if it changes.
    /// </summary>
    public static PreferenceStore Store => App.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0) =>
        Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") =>
        Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static IReadOnlyList<string> Keys => Store.Keys;

    /// <summary>Writes the store at the end of this frame.</summary>
    public static void Save() => Store.Save();
}
