/*
 * Supplies the component types, the fake asset provider and the builders that the template tests
 * share. AllKinds and Links hold the values and references being copied, OrderProbe, WakeAdder and
 * AddedProbe write lifecycle notes to a Journal, and the remaining components provoke failures.
 * Fixture.NewWorld comes first in a test, because it registers the component types that data may
 * create and attaches the log capture. A new component type used in template data must be added to
 * its list, or it is refused with an error.
 */
using System.Numerics;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Templates;

/// <summary>
/// Sleepy jumps to 7, so reading a number as a value can be told from reading it as a position, and
/// numbers such as 3 have no name.
/// </summary>
public enum Mood { Calm, Angry, Sleepy = 7 }

/// <summary>
/// The values are powers of two so that they combine without overlap: Fast | Lucky is 1 + 4 = 5.
/// </summary>
[Flags]
public enum Perks { None = 0, Fast = 1, Strong = 2, Lucky = 4 }

[Serializable]
public class Stats
{
    /// <summary>
    /// The defaults of 10 here and 1 for speed let a test tell a member left alone from one
    /// overwritten with zero.
    /// </summary>
    public int hp = 10;
    public float speed = 1f;
    public List<string> names = new();
    public Inner inner;
    /// <summary>
    /// A reference one level below the component, so relinking has to reach into nested data too.
    /// </summary>
    public GameObject? target;
}

[Serializable]
public struct Inner
{
    public Vector2 offset;
    public Mood mood;
}

/// <summary>One member of every kind templates keep, plus members they must leave alone.</summary>
public class AllKinds : Component
{
    public bool flag;
    public int count;
    public long big;
    public float ratio;
    public double precise;
    public string? label = "default";
    public Mood mood;
    public Perks perks;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion rot = Quaternion.Identity;
    public Color tint = Color.White;
    public Rect area;
    public RectInt cells;
    public List<int>? numbers = new();
    public string[] words = [];
    public List<Vector3> points = new();
    public Mood[] moods = [];
    public Stats? stats = new();
    public Inner inner;
    public List<Stats> statList = new();
    /// <summary>
    /// Private but marked, so it is saved. The unmarked Hidden property just gives tests access to
    /// it.
    /// </summary>
    [Serialized] float _hidden;
    /// <summary>
    /// A property needs the mark to be saved; UnmarkedProperty is the counterpart that stays at 0
    /// in a copy.
    /// </summary>
    [Serialized] public int Level { get; set; }
    [NotSerialized] public int skipped;
    public int UnmarkedProperty { get; set; }
    /// <summary>
    /// Private and unmarked: a copy starts at 0, and text that names this field is answered with an
    /// error.
    /// </summary>
    int _runtimeOnly;

    public float Hidden { get => _hidden; set => _hidden = value; }
    public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
}

/// <summary>References to objects, components and assets.</summary>
public class Links : Component
{
    public GameObject? obj;
    public Transform? trans;
    public AllKinds? kinds;
    public Links? other;
    public List<GameObject> many = new();
    public Stats stats = new();
    public Sprite? sprite;
    public Texture2D? texture;
    public List<Sprite> sprites = new();
    public Template? template;
}

/// <summary>A shared list of lifecycle notes, handed to components as an asset so copies share it.</summary>
public sealed class Journal
{
    /// <summary>
    /// Written to text as the asset name, so a provider must know the journal under this name to
    /// give it back.
    /// </summary>
    public string Name { get; set; } = "journal";
    public List<string> Lines { get; } = new();
}

/// <summary>
/// Writes nothing while journal is null, so a callback that runs before the field is set leaves no
/// trace. The label tells probes apart, as in "a:wake".
/// </summary>
public class OrderProbe : Component
{
    public Journal? journal;
    public string label = "";

    protected internal override void Wake() => journal?.Lines.Add($"{label}:wake");
    protected internal override void OnEnable() => journal?.Lines.Add($"{label}:enable");
    protected internal override void Start() => journal?.Lines.Add($"{label}:start");
}

/// <summary>Adds a component while it wakes.</summary>
public class WakeAdder : Component
{
    public Journal? journal;

    protected internal override void Wake()
    {
        // The two adder notes bracket the AddComponent call: a note from AddedProbe between them
        // means it woke inside the call, one after them that its waking was put off.
        journal?.Lines.Add("adder:wake");
        GameObject.AddComponent<AddedProbe>();
        journal?.Lines.Add("adder:wake-done");
    }
}

/// <summary>Created at run time only; finds the journal through the component that added it.</summary>
public class AddedProbe : Component
{
    /// <summary>
    /// Looked up on the same object at each use, so nothing has to be assigned after the component
    /// is created. It gives null when there is no WakeAdder or that one has no journal.
    /// </summary>
    Journal? Journal => GetComponent<WakeAdder>()?.journal;
    protected internal override void Wake() => Journal?.Lines.Add("added:wake");
    protected internal override void OnEnable() => Journal?.Lines.Add("added:enable");
}

public class ThrowingSetter : Component
{
    /// <summary>
    /// The getter returns 0 without throwing, so the failure is confined to assignment.
    /// </summary>
    [Serialized] public int Value { get => 0; set => throw new InvalidOperationException("no"); }
    public int fine;
}

public class ThrowingConstructor : Component
{
    public ThrowingConstructor() => throw new InvalidOperationException("cannot build");
}

/// <summary>A real component class nobody registers: data must not be able to create it.</summary>
public class NeverRegistered : Component
{
    public int value;
}

/// <summary>Assets by name and type; records what was asked for.</summary>
public sealed class FakeAssets : IAssetProvider
{
    /// <summary>
    /// Keyed by name and exact type: asking for a base type, or another type under the same name,
    /// misses.
    /// </summary>
    readonly Dictionary<(string, Type), object> _assets = new();
    public List<string> Requests { get; } = new();
    public Func<string, Type, object?>? Fallback { get; set; }

    /// <summary>
    /// The optional type changes the key but not the asset, which lets a test store a mistyped
    /// entry. Adding the same key again replaces the entry.
    /// </summary>
    public FakeAssets Add(string name, object asset, Type? type = null)
    {
        _assets[(name, type ?? asset.GetType())] = asset;
        return this;
    }

    /// <summary>
    /// Notes the request before looking, so misses and fallback answers count as well. A stored
    /// asset wins over Fallback, and with neither the result is null.
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        Requests.Add($"{type.Name}:{name}");
        return _assets.TryGetValue((name, type), out var a) ? a : Fallback?.Invoke(name, type);
    }
}

static class Fixture
{
    public static World NewWorld(out LogCapture log)
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        foreach (var t in new[] { typeof(AllKinds), typeof(Links), typeof(OrderProbe), typeof(WakeAdder), typeof(AddedProbe), typeof(ThrowingSetter), typeof(ThrowingConstructor) })
            world.Types.Register(t);
        log = new LogCapture(world.Log);
        return world;
    }

    /// <summary>
    /// A lazy query that filters again on each enumeration; callers that look at it repeatedly take
    /// a ToList first.
    /// </summary>
    public static IEnumerable<string> Errors(LogCapture log) => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public static Texture2D Texture(string name) => new(4, 4, name);

    public static Sprite Sprite(string name, Texture2D texture) => new(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>A template file around one root object written by hand.</summary>
    public static string TemplateJson(string root) => $$"""{"kind": "template", "version": 1, "name": "T", "root": {{root}} }""";

    /// <summary>A root object with one component of the given type and fields.</summary>
    public static string OneComponent(string type, string fields, string name = "Obj")
        => $$"""{"id": 1, "name": "{{name}}", "components": [{"id": 2, "type": "Transform"}, {"id": 3, "type": "{{type}}", "fields": {{fields}} }]}""";

    /// <summary>
    /// The fields are set after AddComponent returns, so a callback that runs inside that call
    /// finds journal null and leaves no note.
    /// </summary>
    public static OrderProbe Probe(GameObject go, Journal journal, string label)
    {
        var p = go.AddComponent<OrderProbe>();
        p.journal = journal;
        p.label = label;
        return p;
    }
}
