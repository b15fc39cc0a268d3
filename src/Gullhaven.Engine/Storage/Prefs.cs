namespace Gullhaven.Engine.Storage;

/// <summary>The running app's preference store, for game code.</summary>
public static class Prefs
{
    private static PreferenceStore Store => App.Current.Prefs;

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string fallback = "") =>
        Store.GetString(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>The flush: written at the end of this frame.</summary>
    public static void Save() => Store.Save();
}
