/*
 * Tests the bundle format from both ends: BundleWriter packs named assets into bytes, and
 * AssetBundle opens them from memory or a file and loads typed objects back. SampleWriter supplies
 * a fixed mix of assets, and Open turns built bytes into a bundle in the kit's world. Asynchronous
 * opens and loads finish only while the kit pumps world frames. Damage and Zip craft broken files
 * by case name, and the tests then expect null and one captured log line instead of an exception.
 * xUnit creates an instance per test case, so the world, log and scratch folder start fresh each
 * time.
 */
using System.Security.Cryptography;
using System.Text;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    readonly AssetTestKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Builds seven assets under six names, since "juese_01" is both a texture and an atlas.
    /// Several tests below depend on the exact names, sizes and contents, and the reordered writer
    /// further down must repeat the same seven. The writer gets its own silent log, so anything it
    /// reports does not count towards the kit's captured lines.
    /// </summary>
    static BundleWriter SampleWriter()
    {
        var w = new BundleWriter(new EngineLog { WriteToConsole = false });
        // The atlas JSON names "ignored.png" although the PNG is passed beside it; the load test
        // compares the atlas texture with these bytes' pixels, so the name in the JSON must not
        // decide which picture is used.
        w.AddAtlas("icon", Encoding.UTF8.GetBytes(AssetTestKit.AtlasJson("ignored.png")), AssetTestKit.Png(4, 4));
        w.Add("bg", AssetKind.Texture, AssetTestKit.Png(3, 2));
        w.Add("photo", AssetKind.Texture, ImageCodec.EncodeJpeg(AssetTestKit.Pattern(3, 2)));
        w.Add("juese_01.json", AssetKind.Text, Encoding.UTF8.GetBytes("{\"desc\":\"角色\"}"));
        w.Add("beep", AssetKind.Audio, AssetTestKit.Wav([0, 100, 200]));
        // The same name may stand for assets of different kinds.
        w.Add("juese_01", AssetKind.Texture, AssetTestKit.Png(1, 1));
        w.AddAtlas("juese_01", Encoding.UTF8.GetBytes(AssetTestKit.AtlasJson("x.png")), AssetTestKit.Png(4, 4));
        return w;
    }

    static byte[] SampleFile() => SampleWriter().Build(out _);

    /// <summary>
    /// Throws when the bundle is refused, so a test that needs a good bundle stops here and not at
    /// a later null. Tests of refusals call OpenFromBytes or OpenAsync themselves.
    /// </summary>
    AssetBundle Open(byte[] file, string name = "sample")
        => AssetBundle.OpenFromBytes(_kit.World, file, name) ?? throw new InvalidOperationException("bundle did not open");

    [Fact]
    public void Written_bundle_opens_and_loads_every_kind()
    {
        var bundle = Open(SampleFile());

        Assert.Equal("sample", bundle.Name);
        // Names come back sorted and without repeats: seven assets give six names, because
        // "juese_01" is listed once for its two kinds.
        Assert.Equal(new[] { "beep", "bg", "icon", "juese_01", "juese_01.json", "photo" }, bundle.AssetNames);
        Assert.Equal(AssetTestKit.Pattern(3, 2).Pixels, bundle.LoadAsset<Texture2D>("bg")!.Pixels);
        // JPEG is lossy, so only the size of the photo is compared, while the PNG above must match
        // pixel for pixel.
        Assert.Equal((3, 2), (bundle.LoadAsset<Texture2D>("photo")!.Width, bundle.LoadAsset<Texture2D>("photo")!.Height));
        Assert.Equal("{\"desc\":\"角色\"}", bundle.LoadAsset<TextAsset>("juese_01.json")!.Text);
        Assert.Equal(3, bundle.LoadAsset<AudioClip>("beep")!.SampleFrames);
        var atlas = bundle.LoadAsset<SpriteAtlas>("icon")!;
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(AssetTestKit.Pattern(4, 4).Pixels, atlas.Texture.Pixels);
        // The requested type picks between the two assets called "juese_01": the texture is 1 x 1,
        // the atlas has two sprites.
        Assert.Equal(1, bundle.LoadAsset<Texture2D>("juese_01")!.Width);
        Assert.Equal(2, bundle.LoadAsset<SpriteAtlas>("juese_01")!.SpriteCount);
        Assert.Equal(0, _kit.LogCount);
    }

    [Fact]
    public void Sprites_come_from_a_texture_asset_or_from_atlas_slash_sprite()
    {
        var bundle = Open(SampleFile());

        var whole = bundle.LoadAsset<Sprite>("bg")!;
        var cut = bundle.LoadAsset<Sprite>("icon/right")!;

        // A sprite made from a plain texture covers the whole picture, here 3 x 2, and shares the
        // texture object that a direct load returns instead of decoding a second one.
        Assert.Equal(new Rect(0, 0, 3, 2), whole.Rect);
        Assert.Same(bundle.LoadAsset<Texture2D>("bg"), whole.Texture);
        Assert.Same(bundle.LoadAsset<SpriteAtlas>("icon")!.GetSprite("right"), cut);
        Assert.Equal(0, _kit.LogCount);
    }

    /// <summary>
    /// The four ways to miss: the atlas exists but not the sprite, the atlas itself is absent, an
    /// atlas is named without a sprite after the slash, and the asset is of a kind that holds no
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("icon/missing")]
    [InlineData("nothing/left")]
    [InlineData("icon")]
    [InlineData("beep")]
    public void A_sprite_that_is_not_there_is_none_with_one_line(string name)
    {
        var bundle = Open(SampleFile());

        Assert.Null(bundle.LoadAsset<Sprite>(name));
        Assert.Single(_kit.Captured.Lines);
    }

    [Fact]
    public void Missing_names_and_wrong_kinds_give_none_with_one_line_each()
    {
        var bundle = Open(SampleFile());

        Assert.Null(bundle.LoadAsset<Texture2D>("nothing"));
        Assert.Null(bundle.LoadAsset<AudioClip>("bg"));
        Assert.Null(bundle.LoadAsset<TextAsset>("icon"));
        // One line for each of the three failed loads. The count is taken before the Contains
        // calls, so it says nothing about whether those log.
        Assert.Equal(3, _kit.LogCount);
        Assert.True(bundle.Contains("bg"));
        Assert.False(bundle.Contains("nothing"));
    }

    [Fact]
    public void Loads_are_cached_per_name_and_type()
    {
        var bundle = Open(SampleFile());

        Assert.Same(bundle.LoadAsset<SpriteAtlas>("icon"), bundle.LoadAsset<SpriteAtlas>("icon"));
        Assert.Same(bundle.LoadAsset<Sprite>("bg"), bundle.LoadAsset<Sprite>("bg"));
    }

    [Fact]
    public void Async_open_and_async_loads_complete_on_the_main_thread()
    {
        var path = _kit.WriteFile("juese_01_abc.ab", SampleFile());
        // No managed thread has the id -1, so the comparison with the main thread also fails if
        // the Completed handler never runs.
        int main = Environment.CurrentManagedThreadId, seen = -1;

        var open = AssetBundle.OpenAsync(_kit.World, path);
        open.Completed += _ => seen = Environment.CurrentManagedThreadId;
        _kit.Pump(open);
        var bundle = open.Bundle!;
        // The four loads are requested together before any is pumped, so they overlap. The sprite
        // "icon/left" needs the same atlas that is still loading, and must still end up as that
        // atlas's own sprite object.
        var atlas = bundle.LoadAssetAsync<SpriteAtlas>("icon");
        var sprite = bundle.LoadAssetAsync<Sprite>("icon/left");
        var text = bundle.LoadAssetAsync<TextAsset>("juese_01.json");
        var missing = bundle.LoadAssetAsync<Texture2D>("nothing");
        _kit.Pump(atlas); _kit.Pump(sprite); _kit.Pump(text); _kit.Pump(missing);

        Assert.Equal(main, seen);
        // The bundle takes its name from the file name without the extension.
        Assert.Equal("juese_01_abc", bundle.Name);
        Assert.Same(atlas.Asset!.GetSprite("left"), sprite.Asset);
        Assert.Equal("{\"desc\":\"角色\"}", text.Asset!.Text);
        Assert.Null(missing.Asset);
        // The single line belongs to the missing texture; the open and the three good loads add
        // none.
        Assert.Single(_kit.Captured.Lines);
        Assert.Contains(bundle, _kit.World.Bundles.Loaded);
    }

    [Fact]
    public void Payload_is_read_from_the_given_offset()
    {
        // A hundred bytes counting up from 0 push the real header to position 100, so a reader
        // that starts at position 0 finds no bundle there.
        var prefix = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        var path = _kit.WriteFile("shifted.ab", prefix.Concat(SampleFile()).ToArray());

        var atDefault = AssetBundle.OpenAsync(_kit.World, path);
        _kit.Pump(atDefault);
        // The offset is where the payload starts, not the header: the header begins at 100 and the
        // payload follows it at BundleHeader.Size + 100.
        var shifted = AssetBundle.OpenAsync(_kit.World, path, BundleHeader.Size + 100);
        _kit.Pump(shifted);

        Assert.Null(atDefault.Bundle);
        Assert.Single(_kit.Captured.Lines);
        Assert.Equal(AssetTestKit.Pattern(3, 2).Pixels, shifted.Bundle!.LoadAsset<Texture2D>("bg")!.Pixels);
    }

    /// <summary>Damage done to a good file; each must open as none with one log line.</summary>
    public static TheoryData<string> Damages() => new()
    {
        "empty", "truncated in header", "header only", "truncated in payload", "last byte missing",
        "extra byte", "flipped payload byte", "wrong digest", "bad magic", "wrong version",
        "length field off", "valid digest over a corrupt zip", "zip without manifest", "manifest names a missing entry", "missing file",
        // Crafted, with an honest header: the reader must refuse them, not throw.
        "manifest is a list", "asset entry is a number", "asset entry is a list", "asset entry is a text",
        "key twice in an asset entry", "key twice at the top", "entry name is a number", "manifest nested too deep",
        "entry inflates past the limit",
    };

    /// <summary>
    /// A well-formed manifest entry that refers to the zip entry "0000.bytes". The manifests below
    /// contain its name as a marker and swap in this text with Replace, so their JSON braces can
    /// stand unescaped.
    /// </summary>
    const string TextAsset0 = """{ "name": "a", "kind": "text", "entries": ["0000.bytes"] }""";

    /// <summary>
    /// Returns a broken variant of a good file and leaves the given array unchanged, since slices
    /// of an array are copies too. Cases that go through WithPayload pass the length and digest
    /// checks and so reach the zip and manifest reading; the others are at odds with their own
    /// header or cut short.
    /// </summary>
    static byte[] Damage(string how, byte[] good)
    {
        byte[] Copy() => (byte[])good.Clone();
        byte[] WithPayload(byte[] payload)
        {
            // A header that honestly describes the payload, so only the payload itself is at fault.
            var sha = SHA256.HashData(payload);
            var file = new byte[BundleHeader.Size + payload.Length];
            // Keeps the first 20 bytes of the good file, then overwrites the 8-byte length at 12
            // and the 32-byte SHA-256 digest at 20 to suit the new payload.
            Array.Copy(good, file, 20);
            BitConverter.GetBytes((long)payload.Length).CopyTo(file, 12);
            sha.CopyTo(file, 20);
            payload.CopyTo(file, BundleHeader.Size);
            return file;
        }
        switch (how)
        {
            case "empty": return Array.Empty<byte>();
            case "truncated in header": return good[..30];
            case "header only": return good[..BundleHeader.Size];
            case "truncated in payload": return good[..(BundleHeader.Size + (good.Length - BundleHeader.Size) / 2)];
            case "last byte missing": return good[..^1];
            case "extra byte": return good.Append((byte)0).ToArray();
            // The header is left as it was, so the stored digest no longer fits the payload.
            case "flipped payload byte": { var f = Copy(); f[BundleHeader.Size + 40] ^= 0x01; return f; }
            // Byte 25 lies inside the digest, which starts at 20; here the payload is intact and
            // the header is wrong.
            case "wrong digest": { var f = Copy(); f[25] ^= 0x80; return f; }
            case "bad magic": { var f = Copy(); f[0] = (byte)'X'; return f; }
            case "wrong version": { var f = Copy(); f[8] = 2; return f; }
            // Flips a bit in the lowest byte of the little-endian length, so the declared length
            // is 4 more or 4 less than the real one.
            case "length field off": { var f = Copy(); f[12] ^= 0x04; return f; }
            case "valid digest over a corrupt zip":
                {
                    var payload = good[BundleHeader.Size..];
                    for (int i = payload.Length - 60; i < payload.Length; i++) payload[i] = 0xAB;   // central directory gone
                    return WithPayload(payload);
                }
            case "zip without manifest": return WithPayload(Zip(("other.txt", "x")));
            // The zip holds the manifest alone, so the "0000.bytes" it refers to cannot be found.
            case "manifest names a missing entry": return WithPayload(Zip(("manifest.json", """{ "assets": [ TextAsset0 ] }""".Replace("TextAsset0", TextAsset0))));
            case "manifest is a list": return WithManifest("[ { \"assets\": [] } ]");
            case "asset entry is a number": return WithManifest("""{ "assets": [ 7 ] }""");
            case "asset entry is a list": return WithManifest("""{ "assets": [ [ "a", "text" ] ] }""");
            case "asset entry is a text": return WithManifest("""{ "assets": [ "a" ] }""");
            case "key twice in an asset entry": return WithManifest("""{ "assets": [ { "name": "a", "name": "b", "kind": "text", "entries": ["0000.bytes"] } ] }""");
            case "key twice at the top": return WithManifest("""{ "assets": [], "assets": [ TextAsset0 ] }""".Replace("TextAsset0", TextAsset0));
            case "entry name is a number": return WithManifest("""{ "assets": [ { "name": "a", "kind": "text", "entries": [ 5 ] } ] }""");
            case "manifest nested too deep": return WithManifest("""{ "assets": [ { "name": [[[[[[[[[[ 1 ]]]]]]]]]] } ] }""");
            case "entry inflates past the limit":
                // The second entry has no bytes of its own and is filled with MaxEntryBytes + 1
                // zeros, one past the limit. They compress to very little, so the file stays small
                // and the excess shows only on inflating.
                return WithPayload(Zip(("manifest.json", Encoding.UTF8.GetBytes("""{ "assets": [ TextAsset0 ] }""".Replace("TextAsset0", TextAsset0)), 0L),
                    ("0000.bytes", [], BundleLimits.MaxEntryBytes + 1)));
            default: throw new ArgumentException(how);
        }

        // Adds a valid "0000.bytes" beside the manifest, so a refusal can only come from the
        // manifest itself.
        byte[] WithManifest(string manifest)
            => WithPayload(Zip(("manifest.json", Encoding.UTF8.GetBytes(manifest), 0L), ("0000.bytes", "x"u8.ToArray(), 0L)));
    }

    /// <summary>
    /// Encodes the texts as UTF-8 and passes them on with no trailing zeros.
    /// </summary>
    static byte[] Zip(params (string Name, string Text)[] entries)
        => Zip(entries.Select(e => (e.Name, Encoding.UTF8.GetBytes(e.Text), 0L)).ToArray());

    /// <summary>Entries with their bytes, followed by that many zero bytes (which deflate to almost nothing).</summary>
    static byte[] Zip(params (string Name, byte[] Bytes, long Zeros)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive is disposed before the buffer is read, because the zip's central directory
        // is written on disposal; the last argument keeps the memory stream open after that.
        using (var zip = new System.IO.Compression.ZipArchive(ms, System.IO.Compression.ZipArchiveMode.Create, true))
            foreach (var (name, bytes, zeros) in entries)
            {
                // Closed at the end of each pass, as a zip being created allows one open entry at
                // a time.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
                var block = new byte[1 << 20];
                // Writes zeros in blocks of 1 MiB with a shorter last one: for 1 MiB + 1 it writes
                // a full block and then a single byte, without ever holding the whole entry in
                // memory.
                for (long left = zeros; left > 0; left -= block.Length) s.Write(block, 0, (int)Math.Min(left, block.Length));
            }
        return ms.ToArray();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_opens_as_none_with_one_line(string how)
    {
        var path = Path.Combine(_kit.Folder, "damaged.ab");
        // For "missing file" nothing is written; the folder is new for this case, so the path
        // really does not exist.
        if (how != "missing file") File.WriteAllBytes(path, Damage(how, SampleFile()));

        var op = AssetBundle.OpenAsync(_kit.World, path);
        _kit.Pump(op);

        Assert.Null(op.Bundle);
        Assert.Single(_kit.Captured.Lines);
        Assert.Empty(_kit.World.Bundles.Loaded);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_buffer_opens_as_none_with_one_line(string how)
    {
        // A buffer cannot be missing, so this case passes without checking anything.
        if (how == "missing file") return;

        Assert.Null(AssetBundle.OpenFromBytes(_kit.World, Damage(how, SampleFile()), "damaged"));
        Assert.Single(_kit.Captured.Lines);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_expected_payload_digest_refuses_a_whole_bundle_of_other_contents(bool same, bool opens)
    {
        var file = SampleFile();
        // The digest covers the payload without the header. It is handed over in upper case, so
        // the matching row also shows that letter case is ignored; 64 times "a" is a well-formed
        // digest that does not fit.
        var digest = same ? Convert.ToHexStringLower(SHA256.HashData(file.AsSpan(BundleHeader.Size))) : new string('a', 64);
        var op = AssetBundle.OpenAsync(_kit.World, _kit.WriteFile("named.ab", file), payloadDigest: digest.ToUpperInvariant());
        _kit.Pump(op);

        Assert.Equal(opens, op.Bundle is not null);
        Assert.Equal(!opens, op.WrongDigest);
        Assert.Equal(opens ? 0 : 1, _kit.LogCount);
    }

    [Fact]
    public void A_picture_declaring_too_many_pixels_is_refused_with_one_line()
    {
        var w = new BundleWriter(new EngineLog { WriteToConsole = false });
        // The writer takes the picture's bytes as they are and the bundle opens; the size limit is
        // met when the texture is loaded.
        w.Add("huge", AssetKind.Texture, ImageCodecTests.PngDeclaring(20000, 20000));
        var bundle = Open(w.Build(out _));

        Assert.Null(bundle.LoadAsset<Texture2D>("huge"));
        Assert.Contains("20000 x 20000", Assert.Single(_kit.Captured.Lines).Text);
    }

    [Fact]
    public void Unloading_keeps_loaded_objects_and_the_handle_reports_it()
    {
        var bundle = Open(SampleFile());
        var atlas = bundle.LoadAsset<SpriteAtlas>("icon")!;
        // Requested but not pumped before the unload, so this load is caught halfway and must
        // finish as null rather than hang.
        var pending = bundle.LoadAssetAsync<Texture2D>("bg");

        bundle.Unload(false);
        _kit.Pump(pending);

        Assert.True(bundle.IsUnloaded);
        Assert.Empty(_kit.World.Bundles.Loaded);
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(2, atlas.GetSprite("right")!.Rect.Width);
        Assert.Equal(AssetTestKit.Pattern(4, 4).Pixels, atlas.Texture.Pixels);
        Assert.Null(pending.Asset);
        // The atlas was loaded before, yet an unloaded bundle no longer hands it out; only the
        // reference already held stays usable.
        Assert.Null(bundle.LoadAsset<SpriteAtlas>("icon"));
        var late = bundle.LoadAssetAsync<TextAsset>("juese_01.json");
        _kit.Pump(late);
        Assert.Null(late.Asset);
        Assert.False(bundle.Contains("icon"));
        // Three loads failed: the one caught halfway, the direct one and the late asynchronous
        // one. Contains returned false without a line.
        Assert.Equal(3, _kit.LogCount);
        Assert.All(_kit.Captured.Lines, l => Assert.Contains("unloaded", l.Text));
    }

    [Fact]
    public void Unload_all_closes_every_bundle_of_the_world_only()
    {
        // Each world keeps its own list of open bundles, so closing those of the kit's world must
        // leave this one's alone.
        var other = new World(new EngineLog { WriteToConsole = false });
        var a = Open(SampleFile(), "a");
        var b = Open(SampleFile(), "b");
        var c = AssetBundle.OpenFromBytes(other, SampleFile(), "c")!;
        var text = a.LoadAsset<TextAsset>("juese_01.json")!;

        _kit.World.Bundles.UnloadAll(true);

        Assert.True(a.IsUnloaded && b.IsUnloaded);
        Assert.False(c.IsUnloaded);
        Assert.Empty(_kit.World.Bundles.Loaded);
        Assert.Equal(new[] { c }, other.Bundles.Loaded);
        // Text loaded before stays readable even though UnloadAll was given true.
        Assert.Equal("{\"desc\":\"角色\"}", text.Text);
    }

    [Fact]
    public void Writer_output_depends_only_on_the_assets()
    {
        var first = SampleWriter().Build(out var hash1);
        var reordered = new BundleWriter(new EngineLog { WriteToConsole = false });
        // The assets of SampleWriter in exactly reverse order. Equal output means the writer sorts
        // them itself, and by kind as well as name, since the two "juese_01" are swapped too.
        reordered.AddAtlas("juese_01", Encoding.UTF8.GetBytes(AssetTestKit.AtlasJson("x.png")), AssetTestKit.Png(4, 4));
        reordered.Add("juese_01", AssetKind.Texture, AssetTestKit.Png(1, 1));
        reordered.Add("beep", AssetKind.Audio, AssetTestKit.Wav([0, 100, 200]));
        reordered.Add("juese_01.json", AssetKind.Text, Encoding.UTF8.GetBytes("{\"desc\":\"角色\"}"));
        reordered.Add("photo", AssetKind.Texture, ImageCodec.EncodeJpeg(AssetTestKit.Pattern(3, 2)));
        reordered.Add("bg", AssetKind.Texture, AssetTestKit.Png(3, 2));
        reordered.AddAtlas("icon", Encoding.UTF8.GetBytes(AssetTestKit.AtlasJson("ignored.png")), AssetTestKit.Png(4, 4));
        var second = reordered.Build(out var hash2);

        Assert.Equal(first, second);
        // Nothing taken from the clock: every entry carries the same fixed stamp from long ago.
        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(first, BundleHeader.Size, first.Length - BundleHeader.Size));
        Assert.Single(zip.Entries.Select(e => e.LastWriteTime).Distinct());
        Assert.True(zip.Entries[0].LastWriteTime.Year < 2020);
        Assert.Equal(hash1, hash2);
        // The hash that Build hands out is the SHA-256 of the payload without the header, in
        // lower-case hex.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(first.AsSpan(BundleHeader.Size))), hash1);
        Assert.Matches("^[0-9a-f]{64}$", hash1);
    }

    [Fact]
    public void Writer_file_matches_its_build_and_a_changed_asset_changes_the_hash()
    {
        // The folder "out" does not exist yet, so WriteFile has to create it.
        var path = Path.Combine(_kit.Folder, "out", "commonasset.ab");
        var hash = SampleWriter().WriteFile(path);
        var changed = SampleWriter();
        changed.Add("extra", AssetKind.Text, "x"u8.ToArray());

        Assert.Equal(SampleWriter().Build(out _), File.ReadAllBytes(path));
        Assert.NotEqual(hash, changed.WriteFile(Path.Combine(_kit.Folder, "out", "changed.ab")));
    }

    [Fact]
    public void Writer_refuses_duplicates_and_atlases_without_a_png()
    {
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var w = new BundleWriter(log);

        // One asset is accepted, then three are refused: the same name and kind again, an atlas
        // through Add, which has no place for its PNG, and an empty name. Each refusal returns
        // false and logs one line, and the first "a" keeps its content "1".
        Assert.True(w.Add("a", AssetKind.Text, "1"u8.ToArray()));
        Assert.False(w.Add("a", AssetKind.Text, "2"u8.ToArray()));
        Assert.False(w.Add("b", AssetKind.Atlas, "{}"u8.ToArray()));
        Assert.False(w.Add("", AssetKind.Text, "3"u8.ToArray()));
        Assert.Equal(1, w.Count);
        Assert.Equal(3, capture.Lines.Count);
        Assert.Equal("1", Open(w.Build(out _)).LoadAsset<TextAsset>("a")!.Text);
    }
}
