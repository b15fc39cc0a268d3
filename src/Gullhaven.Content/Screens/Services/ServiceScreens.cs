using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Services;

/// <summary>
/// The screens of the outside services, over everything else and kept for the whole run:
/// the house advertisement card, the consent form, the notification toast, the status panel
/// and, under --debug only, the debug button with its panels. Built once, by the first
/// loading scene.
/// </summary>
public static class ServiceScreens
{
    /// <summary>Above the loading screen (1000), so the consent form shows over it.</summary>
    public const int SortOrder = 2000;

    public static void Build(Scene scene)
    {
        if (HouseAdCard.instance is not null)
        {
            return;
        }

        var root = scene.Create("Service Screens");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.KeepAcrossLoads();
        if (scene.App.Options.Debug)
        {
            DebugScreens.Build(root);
        }

        ToastScreen.Build(root);
        StatusScreen.Build(root);
        ConsentScreen.Build(root);
        HouseAdScreen.Build(root);
    }
}
