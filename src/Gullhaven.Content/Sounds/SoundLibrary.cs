using System.Collections.Frozen;
using System.Diagnostics;
using Gullhaven.Content.Sounds.Ambience;
using Gullhaven.Content.Sounds.Effects;
using Gullhaven.Content.Sounds.Music;
using Gullhaven.Engine.Audio;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised here. Each is made on first use and then kept: the
/// clips are deterministic and never change, so one copy serves every app in the process.
/// <see cref="WarmUp"/> makes them all ahead, in parallel, behind a loading screen.
/// </summary>
public static class SoundLibrary
{
    private static readonly FrozenDictionary<SoundTypes, Lazy<AudioClip>> Effects =
        Enum.GetValues<SoundTypes>()
            .Where(t => t != SoundTypes.Ambiance)
            .ToFrozenDictionary(t => t, t => new Lazy<AudioClip>(() => EffectSounds.Build(t)));

    private static readonly FrozenDictionary<string, Lazy<AudioClip>> Nature =
        NatureSounds.Names.ToFrozenDictionary(
            n => n,
            n => new Lazy<AudioClip>(() => NatureSounds.Build(n))
        );

    // The four long loops are most of the sounds' memory: they are kept packed, without
    // loss, and the mixer unpacks them a block at a time as they play.
    private static readonly Lazy<AudioClip> Island = new(() => IslandTheme.Build().Pack());
    private static readonly Lazy<AudioClip> WorldMap = new(() => WorldMapTheme.Build().Pack());
    private static readonly Lazy<AudioClip> SurfLoop = new(() => ShoreAmbience.Surf().Pack());
    private static readonly Lazy<AudioClip> GullsLoop = new(() => ShoreAmbience.Gulls().Pack());

    /// <summary>The island's music: a seamless loop (music clip 0).</summary>
    public static AudioClip IslandMusic => Island.Value;

    /// <summary>The world map's music: a seamless loop (music clip 1).</summary>
    public static AudioClip WorldMapMusic => WorldMap.Value;

    /// <summary>The music clips by id: 0 the island's, 1 the world map's.</summary>
    public static IReadOnlyList<AudioClip> MusicClips => [IslandMusic, WorldMapMusic];

    /// <summary>The sea's hush and waves: a seamless loop.</summary>
    public static AudioClip Surf => SurfLoop.Value;

    /// <summary>Gulls calling over a quieter sea: a seamless loop.</summary>
    public static AudioClip Gulls => GullsLoop.Value;

    /// <summary>The ambience clips to pick from at random.</summary>
    public static IReadOnlyList<AudioClip> AmbienceClips => [Gulls, Surf];

    /// <summary>The clip of a sound type; for <see cref="SoundTypes.Ambiance"/>, the first ambience loop.</summary>
    public static AudioClip Get(SoundTypes type) =>
        type == SoundTypes.Ambiance ? Gulls : Effects[type].Value;

    /// <summary>
    /// A clip by name: a sound type's name ("TakeMoney"), a nature sound ("Thunder"), or
    /// "IslandMusic", "WorldMapMusic", "Surf", "Gulls"; null for an unknown name.
    /// </summary>
    public static AudioClip? Find(string name)
    {
        if (Enum.TryParse<SoundTypes>(name, out var type) && Enum.IsDefined(type))
        {
            return Get(type);
        }

        if (Nature.TryGetValue(name, out var nature))
        {
            return nature.Value;
        }

        return name switch
        {
            nameof(IslandMusic) => IslandMusic,
            nameof(WorldMapMusic) => WorldMapMusic,
            nameof(Surf) => Surf,
            nameof(Gulls) => Gulls,
            _ => null,
        };
    }

    /// <summary>Every name <see cref="Find"/> knows.</summary>
    public static IReadOnlyList<string> Names =>
        [
            .. Enum.GetNames<SoundTypes>(),
            .. NatureSounds.Names,
            nameof(IslandMusic),
            nameof(WorldMapMusic),
            nameof(Surf),
            nameof(Gulls),
        ];

    /// <summary>Makes every clip now, in parallel; returns how long it took.</summary>
    public static TimeSpan WarmUp()
    {
        var watch = Stopwatch.StartNew();
        var all = new List<Lazy<AudioClip>> { Island, WorldMap, SurfLoop, GullsLoop };
        all.AddRange(Effects.Values);
        all.AddRange(Nature.Values);
        Parallel.ForEach(all, lazy => _ = lazy.Value);
        return watch.Elapsed;
    }
}
