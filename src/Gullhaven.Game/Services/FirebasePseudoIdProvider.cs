using Gullhaven.Engine;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>Keeps the product-analytics instance id and hands it to the attribution service, so the two can be joined.</summary>
public static class FirebasePseudoIdProvider
{
    public const string PrefKey = "firebase_pseudo_id";
    public const string CallbackKey = "user_pseudo_id";

    public static string Cached => Prefs.GetString(PrefKey);

    public static void ApplyCachedToAdjust()
    {
        var id = Cached;
        if (id.Length > 0)
        {
            PlatformServices.Attribution.AddGlobalCallbackParameter(CallbackKey, id);
            Log.Info($"[PseudoId] eager-injected from cache: {id}");
        }
    }

    public static void Apply(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        Prefs.SetString(PrefKey, id);
        Prefs.Save();
        PlatformServices.Attribution.AddGlobalCallbackParameter(CallbackKey, id);
        Log.Info($"[PseudoId] applied {id}");
    }

    /// <summary>Asks the analytics service for its id; a new one replaces the stored one.</summary>
    public static void Fetch()
    {
        var app = App.Current;
        PlatformServices.ProductAnalytics.GetAppInstanceId(
            (id, error) =>
            {
                using var scope = app.Enter();
                if (error is not null || string.IsNullOrEmpty(id))
                {
                    Log.Warning($"[PseudoId] fetch failed: {error ?? "empty id"}");
                    return;
                }

                if (id != Cached)
                {
                    Apply(id);
                }
            }
        );
    }
}
