/*
 * Assembles the settings, sound manager and particle manager of a map scene under one node, with
 * the loading cover on a canvas node beside it. Build hands the cover to the settings, then
 * BuildSounds and BuildParticles each hang a child node with their manager on the root. The two
 * sound sets decide how a type's source and group are set up. The result keeps the three managers
 * for the code that wires up the rest of the scene.
 */
using System.Collections.Frozen;
using Gullhaven.Content.Sounds;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Particles;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Content.Scenes;

/// <summary>What every map scene holds besides its island: settings with the loading cover, sounds and effects.</summary>
public sealed class MapServices
{
    /// <summary>Sound types whose clip may start again over itself: quick, repeated pick-ups and clicks.</summary>
    private static readonly FrozenSet<SoundTypes> Overlapping = FrozenSet.Create(
        SoundTypes.TakeMoney,
        SoundTypes.Click,
        SoundTypes.TakeItem,
        SoundTypes.DropItem,
        SoundTypes.DropBagggage,
        SoundTypes.TakeBaggage,
        SoundTypes.TaskComplete
    );

    /// <summary>Sounds that run for as long as an activity, until stopped.</summary>
    private static readonly FrozenSet<SoundTypes> Looping = FrozenSet.Create(
        SoundTypes.PayMoney,
        SoundTypes.Fill
    );

    private MapServices(GameSettings settings, SoundManager sounds, ParticleManager particles)
    {
        Settings = settings;
        Sounds = sounds;
        Particles = particles;
    }

    public GameSettings Settings { get; }

    public SoundManager Sounds { get; }

    public ParticleManager Particles { get; }

    /// <summary>Builds them in the scene; the settings panel wires its switch buttons into <see cref="Settings"/>.</summary>
    public static MapServices Build(Scene scene)
    {
        var root = scene.Create("Map Services");
        // A full bar and the stored tip make this match the loading screen; if no tip is stored
        // yet, LoadingScreen picks one.
        var cover = LoadingScreen.Build(scene, "Loading Cover", progress: 1, newTip: false);
        var settings = root.Add<GameSettings>();
        settings.fakeLoading = cover.Root;
        return new MapServices(settings, BuildSounds(root), BuildParticles(root));
    }

    private static SoundManager BuildSounds(Node root)
    {
        var node = new Node("Sounds", root);
        var manager = node.Add<SoundManager>();
        var music = node.Add<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Clip = SoundLibrary.IslandMusic;
        manager.backgroundMusic = music;
        manager.bgMusics = [.. SoundLibrary.MusicClips];

        var groups = new List<AudioGroup>();
        // Walks the whole enum, so a new sound type gets its node and group here without a change,
        // but SoundLibrary.Get is then asked for its clip.
        foreach (var type in Enum.GetValues<SoundTypes>())
        {
            var groupNode = new Node(type.ToString(), node);
            var source = groupNode.Add<AudioSource>();
            var group = groupNode.Add<AudioGroup>();
            group.soundType = type;
            if (type == SoundTypes.Ambiance)
            {
                // Ambience has several clips, so they go to the group and the source gets no clip
                // here.
                source.Bus = AudioBus.Ambience;
                group.audioClips.AddRange(SoundLibrary.AmbienceClips);
            }
            else
            {
                source.Clip = SoundLibrary.Get(type);
                // A type in neither set neither loops nor overlaps. Click gets overlap without
                // loop, PayMoney loop without overlap.
                source.Loop = Looping.Contains(type);
                group.allowOverlap = Overlapping.Contains(type);
            }

            groups.Add(group);
        }

        manager.audioGroups = [.. groups];
        return manager;
    }

    private static ParticleManager BuildParticles(Node root)
    {
        var node = new Node("Particles", root);
        var manager = node.Add<ParticleManager>();
        // The effects are children of this node and do not play on awake, so they wait for the
        // manager.
        manager.particleDictionary[ParticleManager.ParticleType.CleanParticle] =
            ParticleEffects.SparklePuff(node);
        manager.particleDictionary[ParticleManager.ParticleType.TaskCompleteParticle] =
            ParticleEffects.ConfettiPop(node);
        return manager;
    }
}
