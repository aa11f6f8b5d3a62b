/*
 * Checks how a resource store turns a path without extension and a requested type into an asset.
 * Tests put files under the kit's Resources folder, load them directly or through an async
 * operation that the kit pumps, and then look at both the result and the captured log, since a
 * failed load gives null and a log line. The store keeps what it has loaded by path and type,
 * which tests observe by comparing references. The constructor makes the folder and the store and
 * links the store to the world before a test body runs.
 */
using System.Text;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    readonly AssetTestKit _kit = new();
    readonly string _root;
    readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        _root = Path.Combine(_kit.Folder, "Resources");
        Directory.CreateDirectory(_root);
        _store = new ResourceStore(_kit.World, _root);
        _kit.World.Resources = _store;
    }

    public void Dispose() => _kit.Dispose();

    void Put(string relative, byte[] data) => _kit.WriteFile(Path.Combine("Resources", relative), data);
    void Put(string relative, string text) => Put(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Turns a type name from the theory data into a generic call, whose type argument must be
    /// known at compile time. An unlisted name throws, so a typo in the data does not pass for a
    /// missing resource.
    /// </summary>
    object? Load(string type, string path) => type switch
    {
        "Texture2D" => _store.Load<Texture2D>(path),
        "Sprite" => _store.Load<Sprite>(path),
        "SpriteAtlas" => _store.Load<SpriteAtlas>(path),
        "TextAsset" => _store.Load<TextAsset>(path),
        "AudioClip" => _store.Load<AudioClip>(path),
        "Template" => _store.Load<Template>(path),
        _ => throw new ArgumentException(type),
    };

    /// <summary>
    /// Two theories use these rows: one loads the path as the type named, the other asks for a
    /// different type and expects nothing. The path has no extension, so the type has to decide
    /// which files match; TextAsset covers .txt, .json and .bytes here.
    /// </summary>
    public static TheoryData<string, string, string> Mapping() => new()
    {
        // type, path asked for, file on disk
        { "Sprite", "CaptureBG/CaptureBG_3", "CaptureBG/CaptureBG_3.png" },
        { "Texture2D", "MenuIcons/home", "MenuIcons/home.png" },
        { "Texture2D", "Photos/beach", "Photos/beach.jpg" },
        { "TextAsset", "Text/notes", "Text/notes.txt" },
        { "TextAsset", "Text/config", "Text/config.json" },
        { "TextAsset", "Text/blob", "Text/blob.bytes" },
        { "AudioClip", "Sound/click", "Sound/click.wav" },
    };

    /// <summary>
    /// Pictures and sounds need content that really decodes, because the load must succeed without
    /// a log line. The remaining extensions get plain text, the .bytes row included.
    /// </summary>
    void WriteFor(string file)
    {
        if (file.EndsWith(".png")) Put(file, AssetTestKit.Png(3, 2));
        else if (file.EndsWith(".jpg")) Put(file, ImageCodec.EncodeJpeg(AssetTestKit.Pattern(3, 2)));
        else if (file.EndsWith(".wav")) Put(file, AssetTestKit.Wav([0, 1000, -1000]));
        else Put(file, "hello");
    }

    [Theory]
    [MemberData(nameof(Mapping))]
    public void Path_and_type_pick_the_file(string type, string path, string file)
    {
        WriteFor(file);

        var asset = Load(type, path);

        Assert.NotNull(asset);
        Assert.Equal(type, asset!.GetType().Name);
        // The name is the last path segment, so CaptureBG/CaptureBG_3 gives CaptureBG_3. A type
        // outside the switch gives an empty name and fails the comparison.
        Assert.Equal(path.Split('/')[^1], asset switch
        {
            Texture2D t => t.Name,
            Sprite s => s.Name,
            TextAsset t => t.Name,
            AudioClip c => c.Name,
            _ => "",
        });
        Assert.Equal(0, _kit.LogCount);
    }

    [Theory]
    [MemberData(nameof(Mapping))]
    public void The_same_file_asked_for_as_another_type_is_missing(string type, string path, string file)
    {
        WriteFor(file);
        // Picks a type whose extensions do not match the row's file: text files are asked for as
        // sound, the others as text.
        var other = type is "TextAsset" ? "AudioClip" : "TextAsset";

        Assert.Null(Load(other, path));
        Assert.Single(_kit.Captured.Lines);
        Assert.Contains(path, _kit.Captured.Lines[0].Text);
    }

    [Fact]
    public void A_resource_sprite_is_the_whole_texture_with_a_centre_pivot()
    {
        Put("CaptureBG/CaptureBG_3.png", AssetTestKit.Png(6, 4));

        var sprite = _store.Load<Sprite>("CaptureBG/CaptureBG_3")!;

        Assert.Equal(new Rect(0, 0, 6, 4), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The sprite wraps the cached texture, so both types asked for at one path share one
        // picture.
        Assert.Same(_store.Load<Texture2D>("CaptureBG/CaptureBG_3"), sprite.Texture);
    }

    [Fact]
    public void An_atlas_loads_its_png_from_beside_it()
    {
        // The png name inside the atlas file is resolved against the atlas's own folder, not
        // against the Resources root.
        Put("SpriteAtlas/ToolIcon.atlas.json", AssetTestKit.AtlasJson("ToolIconSheet.png"));
        Put("SpriteAtlas/ToolIconSheet.png", AssetTestKit.Png(4, 4));

        var atlas = _store.Load<SpriteAtlas>("SpriteAtlas/ToolIcon")!;

        Assert.Equal("ToolIcon", atlas.Name);
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(AssetTestKit.Pattern(4, 4).Pixels, atlas.Texture.Pixels);
        Assert.Null(atlas.GetSprite("nope"));
    }

    [Theory]
    [InlineData("""{ "texture": "Gone.png", "sprites": [] }""")]
    [InlineData("""{ "texture": "../Outside.png", "sprites": [] }""")]
    [InlineData("""{ "sprites": [] }""")]
    [InlineData("not json")]
    public void An_atlas_without_a_usable_texture_is_none_with_one_line(string json)
    {
        Put("SpriteAtlas/Bad.atlas.json", json);
        _kit.WriteFile("Outside.png", AssetTestKit.Png(2, 2));

        Assert.Null(_store.Load<SpriteAtlas>("SpriteAtlas/Bad"));
        Assert.Single(_kit.Captured.Lines);
    }

    /// <summary>
    /// The rows hold parent segments, a rooted path, a backslash, a drive, an empty segment, a dot
    /// segment and an empty string. Some, such as ./Text/notes, would reach an existing file if
    /// simply joined to the root, so null means that the path itself was refused, not that the file
    /// was not found.
    /// </summary>
    [Theory]
    [InlineData("../Secret")]
    [InlineData("Text/../../Secret")]
    [InlineData("Text/..")]
    [InlineData("/Text/notes")]
    [InlineData("Text\\notes")]
    [InlineData("C:/Secret")]
    [InlineData("Text//notes")]
    [InlineData("./Text/notes")]
    [InlineData("")]
    public void Unsafe_paths_are_rejected_even_when_a_file_is_there(string path)
    {
        _kit.WriteFile("Secret.txt", "outside the root");
        Put("Text/notes.txt", "inside");

        Assert.Null(_store.Load<TextAsset>(path));
        Assert.Single(_kit.Captured.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("unsafe"));
    }

    [Fact]
    public void Unsafe_paths_are_rejected_for_async_loads_too()
    {
        _kit.WriteFile("Secret.txt", "outside the root");

        var op = _store.LoadAsync<TextAsset>("../Secret");
        _kit.Pump(op);

        Assert.Null(op.Result);
        Assert.Single(_kit.Captured.Lines);
    }

    [Fact]
    public void An_unsupported_type_is_refused()
    {
        Put("Text/notes.txt", "x");

        // The file exists, so the refusal comes from string not being a type the store can load.
        Assert.Null(_store.Load<string>("Text/notes"));
        Assert.Single(_kit.Captured.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Unreadable_content_is_none_with_one_line()
    {
        // Both files are found by their extension, so the failure lies in decoding. Each load
        // reports its own, which makes two lines in all.
        Put("Broken/pic.png", "not a png"u8.ToArray());
        Put("Broken/beep.wav", "not a wav"u8.ToArray());

        Assert.Null(_store.Load<Texture2D>("Broken/pic"));
        Assert.Null(_store.Load<AudioClip>("Broken/beep"));
        Assert.Equal(2, _kit.LogCount);
    }

    [Fact]
    public void Loads_are_cached_by_path_and_type_until_unloaded()
    {
        Put("Text/notes.txt", "first");
        var a = _store.Load<TextAsset>("Text/notes");
        // The file changes while the first asset is cached, so the next load must still return the
        // old object. The new text is read only after UnloadUnusedAssets has emptied the entry,
        // even though the test still holds the first asset.
        Put("Text/notes.txt", "second");

        Assert.Same(a, _store.Load<TextAsset>("Text/notes"));
        _store.UnloadUnusedAssets();
        var b = _store.Load<TextAsset>("Text/notes")!;

        Assert.NotSame(a, b);
        Assert.Equal("first", a!.Text);   // the old object stays usable
        Assert.Equal("second", b.Text);
    }

    [Fact]
    public void Text_drops_a_byte_order_mark_but_bytes_keep_it()
    {
        // EF BB BF is the UTF-8 byte order mark. The two characters take three bytes each, so
        // Bytes holds 9 bytes while Text holds 2 characters.
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("角色")).ToArray();
        Put("Text/role.json", bytes);

        var text = _store.Load<TextAsset>("Text/role")!;

        Assert.Equal("角色", text.Text);
        Assert.Equal(bytes, text.Bytes);
    }

    [Fact]
    public void Async_load_completes_on_the_main_thread_in_a_later_frame_and_shares_the_cache()
    {
        Put("MenuIcons/home.png", AssetTestKit.Png(3, 3));
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has this id, so the comparison below also fails if Completed is never
        // raised.
        int completedOn = -1;

        var op = _store.LoadAsync<Texture2D>("MenuIcons/home");
        op.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Assert.False(op.IsDone);
        _kit.Pump(op);

        Assert.Equal(mainThread, completedOn);
        Assert.Equal("MenuIcons/home", op.Path);
        Assert.Same(op.Asset, _store.Load<Texture2D>("MenuIcons/home"));
        Assert.Equal(AssetTestKit.Pattern(3, 3).Pixels, op.Asset!.Pixels);
    }

    [Fact]
    public void Async_load_of_a_cached_asset_still_completes_later()
    {
        Put("Text/notes.txt", "x");
        var loaded = _store.Load<TextAsset>("Text/notes");

        var op = _store.LoadAsync<TextAsset>("Text/notes");
        // Even a cache hit is not done at once, so a caller can attach to Completed after the
        // call, whether or not the asset was loaded before.
        Assert.False(op.IsDone);
        _kit.Pump(op);

        Assert.Same(loaded, op.Result);
    }

    [Fact]
    public void Async_load_of_a_missing_resource_is_none_with_one_line()
    {
        var op = _store.LoadAsync<Sprite>("CaptureBG/CaptureBG_9");
        _kit.Pump(op);

        Assert.Null(op.Result);
        Assert.Single(_kit.Captured.Lines);
        Assert.Contains("CaptureBG/CaptureBG_9", _kit.Captured.Lines[0].Text);
    }

    [Fact]
    public void Async_atlas_and_audio_loads_decode()
    {
        Put("SpriteAtlas/GuideImage.atlas.json", AssetTestKit.AtlasJson("GuideImage.png"));
        Put("SpriteAtlas/GuideImage.png", AssetTestKit.Png(4, 4));
        // Samples are 16-bit and become fractions of full scale: 16384 of 32768 is the 0.5
        // expected at index 1. Four values make four frames because there is one channel.
        Put("Sound/click.wav", AssetTestKit.Wav([0, 16384, -16384, 0]));

        var atlas = _store.LoadAsync<SpriteAtlas>("SpriteAtlas/GuideImage");
        var clip = _store.LoadAsync<AudioClip>("Sound/click");
        _kit.Pump(atlas);
        _kit.Pump(clip);

        Assert.Equal(2, atlas.Result!.SpriteCount);
        Assert.Equal(4, clip.Result!.SampleFrames);
        Assert.Equal(0.5f, clip.Result.Samples[1], 3);
    }

    [Fact]
    public void Prefetched_pictures_and_sounds_load_without_a_second_decode_and_bad_ones_are_reported_by_the_load()
    {
        Put("Texture/StartPage.png", AssetTestKit.Png(5, 4));
        Put("Texture/Broken.png", "not a picture");
        Put("Audio/bgm.wav", AssetTestKit.Wav(new short[] { 0, 100, -100, 0 }));
        var scenes = Path.Combine(_kit.Folder, "Scenes");
        Directory.CreateDirectory(scenes);
        // Two references can be loaded, one names a file that does not decode and one names no
        // file. Some sit directly in the fields and some inside an array, so the prefetch has to
        // search nested values too.
        File.WriteAllText(Path.Combine(scenes, "Start.scene.json"), """
            { "kind": "scene", "roots": [ { "name": "Page", "components": [ { "fields": {
                "Texture": { "asset": "Texture/StartPage", "type": "Texture2D" },
                "Music": { "asset": "Audio/bgm", "type": "AudioClip" },
                "Other": [ { "asset": "Texture/Broken", "type": "Sprite" }, { "asset": "Texture/Missing", "type": "Texture2D" } ] } } ] } ] }
            """);

        new SceneFiles(scenes, _store).PrefetchAssets("Start", _store);
        // Reading ahead goes on in the background, so the test polls for up to ten seconds. The
        // count stops at two because the broken and the missing reference leave nothing in the
        // cache.
        Assert.True(SpinWait.SpinUntil(() => _store.CachedCount == 2, TimeSpan.FromSeconds(10)), "The picture and the sound were not read ahead.");
        Assert.Equal(4, _store.Load<AudioClip>("Audio/bgm")!.SampleFrames);
        var page = _store.Load<Texture2D>("Texture/StartPage");
        var sprite = _store.Load<Sprite>("Texture/StartPage");

        Assert.Equal((5, 4), (page!.Width, page.Height));
        Assert.Same(page, sprite!.Texture);                   // one decode, shared
        Assert.Equal(0, _kit.LogCount);                         // reading ahead says nothing
        Assert.Null(_store.Load<Sprite>("Texture/Broken"));
        Assert.Null(_store.Load<Texture2D>("Texture/Missing"));
        Assert.Equal(2, _kit.LogCount);                         // the loads report as usual
    }
}
