using System.Collections.Concurrent;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Services;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine;

/// <summary>What a world needs from its host: content, the store, the log, audio, system services and the
/// player's settings (in memory only unless the host gives a file).</summary>
public sealed class WorldServices(ContentLibrary content, KeyValueStore store, Log log, AudioSystem audio, ISystemServices system,
    SettingsFile? settings = null)
{
    public ContentLibrary Content { get; } = content;
    public KeyValueStore Store { get; } = store;
    public Log Log { get; } = log;
    public AudioSystem Audio { get; } = audio;
    public ISystemServices System { get; } = system;
    public SettingsFile Settings { get; } = settings ?? new SettingsFile(null, log);

    private readonly ConcurrentDictionary<Type, object> own = new();

    /// <summary>A service of the game's own (how this run began, the notices for the player), made the
    /// first time it is asked for unless the host gave one; each world has its own, so worlds side by side
    /// (tests) share nothing.</summary>
    public T Get<T>() where T : class, new() => (T)own.GetOrAdd(typeof(T), _ => new T());

    /// <summary>Gives the world a service made by the host.</summary>
    public void Provide<T>(T service) where T : class => own[typeof(T)] = service;
}
