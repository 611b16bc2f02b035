namespace LongBall.Engine;

/// <summary>A text resource.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
    public override string ToString() => text;
}

/// <summary>
/// Resources of one world by name or path: text assets from the providers the game registers, and
/// any other asset (templates, materials, sprites) registered under its path.
/// </summary>
public sealed class ResourceStore
{
    private readonly World _world;
    private readonly List<Func<string, string?>> _textProviders = new();
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly List<Func<string, Type, object?>> _factories = new();

    internal ResourceStore(World world) => _world = world;

    /// <summary>Adds a source of text assets: given a name, its text or none.</summary>
    public void AddTextProvider(Func<string, string?> provider) => _textProviders.Add(provider);

    /// <summary>Adds a maker of assets on demand (procedural sprites, say): given a path and type, the asset or none.</summary>
    public void AddFactory(Func<string, Type, object?> factory) => _factories.Add(factory);

    public void Register(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (var p in _textProviders)
            {
                string? text = null;
                try { text = p(path); }
                catch (Exception e) { _world.Log.Error($"Resources: reading '{path}' failed: {e.Message}"); }
                if (text is not null) return new TextAsset(path, text) as T;
            }
            _world.Log.Warning($"Resources: text asset '{path}' not found");
            return null;
        }
        if (_assets.TryGetValue(path, out var a) && a is T t) return t;
        foreach (var f in _factories)
            if (f(path, typeof(T)) is T made) { _assets[path] = made; return made; }
        _world.Log.Warning($"Resources: '{path}' ({typeof(T).Name}) not found");
        return null;
    }

    /// <summary>Text assets embedded in an assembly under "Resources/NAME.ext"; looked up without the extension.</summary>
    public static Func<string, string?> EmbeddedTextProvider(System.Reflection.Assembly assembly)
    {
        var names = assembly.GetManifestResourceNames();
        return name =>
        {
            foreach (var n in names)
            {
                if (!n.StartsWith("Resources/", StringComparison.Ordinal)) continue;
                string rest = n["Resources/".Length..];
                int dot = rest.LastIndexOf('.');
                string bare = dot > 0 ? rest[..dot] : rest;
                if (bare != name && rest != name) continue;
                using var s = assembly.GetManifestResourceStream(n)!;
                using var r = new StreamReader(s);
                return r.ReadToEnd();
            }
            return null;
        };
    }
}

/// <summary>The resource facade of game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
}
