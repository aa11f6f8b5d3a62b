/*
 * Builds the skeleton, atlas and world that the skeleton tests share, and steps time for them.
 * Build makes the data in code, Load sends it through JSON and resolves its sprites against
 * Assets, and AddRenderer puts the result into a world. The two Run methods turn seconds into
 * whole frames, one for a world and one for a bare animation state. Many expected numbers in the
 * tests are worked out from the key times, positions and atlas rectangles set here, so a change to
 * any of them has to be carried through to those tests.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Engine.Tests.Skeleton;

/// <summary>
/// A small skeleton authored in code: root, body (under root), arm and hat (under body) and a tag
/// whose sprite does not exist. Sprites are 20 x 10 pixels at 100 per unit (0.2 x 0.1 units).
/// </summary>
internal static class SkeletonKit
{
    public const float Dt = 0.125f;   // exact in binary, so summed frame times hit key times

    /// <summary>
    /// The log is silent on the console and captured, so tests can check what was reported. The
    /// default size matters to tests that compare pixels: its centre is (100, 100).
    /// </summary>
    public static World NewWorld(out LogCapture log, int width = 200, int height = 200)
    {
        var engineLog = new EngineLog { WriteToConsole = false };
        log = new LogCapture(engineLog);
        var world = new World(engineLog);
        world.Screen.SetSize(width, height);
        return world;
    }

    /// <summary>
    /// Builds new objects on each call, so a test may add skins or sprites without affecting
    /// another. Parents are added before their children, the order that parsing demands.
    /// </summary>
    public static SkeletonData Build()
    {
        var data = new SkeletonData("kit")
            .AddPart(new PartData("root"))
            .AddPart(new PartData("body") { Parent = "root", Sprite = "parts/body", Position = new Vector2(1, 0) })
            .AddPart(new PartData("arm") { Parent = "body", Sprite = "parts/arm", Position = new Vector2(0.5f, 0), Order = -1 })
            .AddPart(new PartData("hat") { Parent = "body", Sprite = "parts/hat", Position = new Vector2(0, 0.5f), Color = new Color(1, 0, 0, 0.5f) })
            .AddPart(new PartData("tag") { Sprite = "gone/tag" })
            .AddSkin(new SkinData("gold").Set("body", "parts/body_gold").Set("hat", null));

        var idle = new AnimationData("idle", 1f)
            .AddEvent(0f, "start")
            .AddEvent(0.25f, "on", i: 1)
            .AddEvent(0.75f, "off", f: 0.5f, s: "x");
        // The body rises from y 0 to 2 in half a second and sinks back, so at 0.25 s it is at (1,
        // 1). The first and last keys agree, so looping causes no jump.
        idle.Part("body").Position.Add(0, new Vector2(1, 0)).Add(0.5f, new Vector2(1, 2)).Add(1, new Vector2(1, 0));
        data.AddAnimation(idle);

        var wave = new AnimationData("wave", 2f);
        // 45 degrees a second, so the angle expected at a given time is easy to work out: 22.5 at
        // 0.5 s.
        wave.Part("arm").Rotation.Add(0, 0).Add(2, 90);
        // The stepped key holds y at 0 for the whole first second, then y becomes 1 at once.
        // Blended, it would be 0.5 at half a second.
        wave.Part("arm").Position.Add(0, new Vector2(0.5f, 0), stepped: true).Add(1, new Vector2(0.5f, 1));
        wave.Part("hat").Visible.Add(0, true).Add(1, false);
        data.AddAnimation(wave);

        // Duration from its last event.
        data.AddAnimation(new AnimationData("hit").AddEvent(0.5f, "end"));

        var lean = new AnimationData("lean", 1f);
        // A single key gives the same value at any time, so this animation shows plainly when it
        // overrides idle.
        lean.Part("body").Position.Add(0, new Vector2(3, 0));
        data.AddAnimation(lean);
        return data;
    }

    /// <summary>Atlas "parts" with body, arm, hat and body_gold; nothing else.</summary>
    public static FakeAssets Assets()
    {
        var tex = new Texture2D(64, 16, "parts");
        tex.Fill(Color.White);
        var pivot = new Vector2(0.5f, 0.5f);
        var atlas = new SpriteAtlas("parts", tex, new[]
        {
            new Sprite(tex, new Rect(0, 0, 20, 10), pivot, 100f, "body"),
            new Sprite(tex, new Rect(20, 0, 20, 10), pivot, 100f, "arm"),
            new Sprite(tex, new Rect(40, 0, 20, 10), pivot, 100f, "hat"),
            new Sprite(tex, new Rect(0, 10, 20, 6), pivot, 100f, "body_gold"),
        });
        var assets = new FakeAssets();
        // Only the atlas is registered, not its sprites by full name, so "gone/tag" is found
        // neither as an atlas nor as a sprite.
        assets.Add("parts", atlas);
        return assets;
    }

    /// <summary>The kit written with the JSON writer and read back with its sprites.</summary>
    public static SkeletonData Load(EngineLog? log = null)
        => SkeletonData.Parse(Build().ToJson(), Assets(), log, "kit") ?? throw new InvalidOperationException("kit did not parse");

    /// <summary>
    /// The initial animation and loop flag are set before SetData, which reads them when it starts
    /// playing.
    /// </summary>
    public static SkeletonRenderer AddRenderer(World world, SkeletonData? data, string initial = "", bool loop = true)
    {
        var go = world.CreateObject("skeleton");
        var r = go.AddComponent<SkeletonRenderer>();
        r.InitialAnimation = initial;
        r.InitialLoop = loop;
        r.SetData(data);
        return r;
    }

    public static void Run(World world, float seconds, float dt = Dt)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame. Only whole
        // frames run: 0.3 s at the default step is 2.4 frames, so 2 are run and 0.25 s passes.
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) world.RunFrame(dt);
    }

    /// <summary>
    /// Steps the state alone, with no world: no renderer, time scale of the game or pose takes
    /// part.
    /// </summary>
    public static void Run(AnimationState state, float seconds, float dt = Dt)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) state.Update(dt);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Assets by name and type, recording what was asked for.</summary>
internal sealed class FakeAssets : IAssetProvider
{
    /// <summary>
    /// Keyed by name and type together, so an atlas and a sprite may share a name without clashing.
    /// </summary>
    readonly Dictionary<(string, Type), object> _assets = new();

    public List<string> Requests { get; } = new();

    /// <summary>
    /// Files the asset under its exact runtime type, so a request for a base type or an interface
    /// will not find it. Adding the same name and type again replaces the earlier asset.
    /// </summary>
    public void Add(string name, object asset) => _assets[(name, asset.GetType())] = asset;

    public object? LoadAsset(string name, Type type)
    {
        // Recorded before the lookup, so misses and repeats are listed too and tests can count how
        // often something was asked for.
        Requests.Add($"{type.Name}:{name}");
        return _assets.TryGetValue((name, type), out var a) ? a : null;
    }
}
