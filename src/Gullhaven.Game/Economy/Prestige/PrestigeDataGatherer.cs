using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>
/// Lists the save keys of a map scene that a prestige deletes. Runs while the scene's content
/// is built, once the purchase points and storages stand.
/// </summary>
public abstract class PrestigeDataGatherer : Component
{
    public PrestigeStageData? stageData;
    public bool gatherData;
    public bool gatherDataLocally;

    /// <summary>The keys this gatherer finds in the scene.</summary>
    public abstract List<string> GatherData(Scene scene);

    /// <summary>Stores what it gathered where its flags ask, then clears them.</summary>
    public void Run(Scene scene)
    {
        if (gatherData)
        {
            if (stageData is null)
            {
                Log.Error("Stage Data is null");
            }
            else
            {
                foreach (var key in GatherData(scene))
                {
                    stageData.AddKey(key);
                }
            }

            gatherData = false;
        }

        if (gatherDataLocally)
        {
            StoreLocally(GatherData(scene));
            gatherDataLocally = false;
        }
    }

    protected abstract void StoreLocally(List<string> keys);
}
