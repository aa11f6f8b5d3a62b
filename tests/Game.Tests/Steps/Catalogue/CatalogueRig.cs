using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Steps.Catalogue;

/// <summary>
/// A small fixture level for the step catalogue: a 200 x 400 screen, a main camera of size 5 at the
/// origin (40 pixels per unit, world origin at the screen centre), a canvas, and scripted objects
/// whose hosts journal the signals they receive ("right", "wrong", "call@sender", "end").
/// </summary>
public sealed class CatalogueRig : IDisposable
{
    public const float Step = 1f / 60f;

    public CatalogueRig()
    {
        World.Screen.SetSize(200, 400);
        var cam = new GameObject(World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Level = new GameObject(World, "Level");
        var canvasObject = new GameObject(World, "Canvas", Level.Transform, rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        Canvas = canvasObject.Transform;
    }

    public GameHost Game { get; } = new();
    public World World => Game.World;
    public Camera Camera { get; }
    public GameObject Level { get; }
    public Transform Canvas { get; }
    public List<string> Journal { get; } = new();

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// A scripted object under the level: a host with signal probes, then the kind with its trigger,
    /// all attached before the object wakes (as a level file builds it).
    /// </summary>
    public T Kind<T>(GameState trigger, Action<T>? configure = null, string name = "scripted", bool ui = false, Action<GameObject>? before = null)
        where T : Kox__Componnet, new()
    {
        var go = Scripted(name, ui, before);
        var kind = go.AddComponent<T>();
        kind.activeState = trigger;
        configure?.Invoke(kind);
        go.SetActive(true);
        return kind;
    }

    /// <summary>An inactive scripted object with its host and probes; the caller activates it.</summary>
    public GameObject Scripted(string name, bool ui = false, Action<GameObject>? before = null)
    {
        var go = new GameObject(World, name, ui ? Canvas : Level.Transform, rectTransform: ui);
        go.SetActive(false);
        go.AddComponent<Kox_Base>();
        before?.Invoke(go);
        AddProbes(go, name);
        return go;
    }

    /// <summary>A started host elsewhere in the level that journals as "name:signal".</summary>
    public Kox_Base OtherHost(string name, bool start = true)
    {
        var go = new GameObject(World, name, Level.Transform);
        go.SetActive(false);
        var host = go.AddComponent<Kox_Base>();
        AddProbes(go, name, prefix: name + ":");
        go.SetActive(true);
        if (start) host.Kox_Start();
        return host;
    }

    void AddProbes(GameObject go, string name, string prefix = "")
    {
        foreach (var (label, trigger) in new[] { ("right", GameState.OnRight), ("wrong", GameState.OnWrong), ("call", GameState.OnCall), ("end", GameState.End) })
        {
            var p = go.AddComponent<Probe>();
            p.Label = prefix + label;
            p.activeState = trigger;
            p.Journal = Journal;
        }
    }

    /// <summary>Raises the kind's trigger on its host the way the level would (starting the host first for events).</summary>
    public void Fire(Kox__Componnet kind, GameObject? with = null)
    {
        var host = kind.GetComponent<Kox_Base>()!;
        switch (kind.activeState)
        {
            case GameState.Wait: return;
            case GameState.Start: host.Kox_Start(); return;
            case GameState.End: host.Kox_End(); return;
        }
        host.Kox_Start();
        switch (kind.activeState)
        {
            case GameState.Tap: host.OnTapCallBack(); break;
            case GameState.Tap2: host.OnTap2CallBack(); break;
            case GameState.MultiTap: host.OnMultiTapCallBack(); break;
            case GameState.OnCall: host.OnCall(with); break;
            case GameState.OnRight: host.OnRight(); break;
            case GameState.OnWrong: host.OnWrong(); break;
            case GameState.TriggerEnter: host.TriggerEnter(with); break;
            case GameState.TriggerExit: host.TriggerExit(with); break;
            default: throw new ArgumentException($"no way to fire {kind.activeState} here");
        }
    }

    public void Frames(int n = 1) => Game.Host.Step(n, Step);

    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    /// <summary>Screen pixel of a world point through the main camera.</summary>
    public Vector2 ScreenOf(Vector3 world) => new(100 + world.X * 40, 200 + world.Y * 40);

    public void PointerTo(Vector3 world) => World.Input.QueuePointer(ScreenOf(world));

    public void Button(int button, bool down) => World.Input.QueueButton(button, down);

    public GameObject Plain(string name, Vector3 at = default, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Level.Transform);
        go.Transform.Position = at;
        return go;
    }

    public T Ui<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(World, name, parent ?? Canvas, rectTransform: true);
        return go.AddComponent<T>();
    }

    public static Sprite Sprite(string name) => new(new Texture2D(2, 2, name), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, name);
}

/// <summary>A family's table row: a trigger, what to build and do, and what must follow.</summary>
public sealed record StepCase(Action<CatalogueRig> Run);
