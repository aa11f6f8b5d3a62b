/*
 * Tests the promotion panel and its helpers for file names, image caching, GIF decoding and store
 * links. The constructor writes the packaged copies, and ServeAll optionally adds a loopback
 * server with a record, an icon and a GIF. Open then instantiates the panel, and InView steps the
 * game until it has grown to full size, after which a test reads the panel, the request counts and
 * the cache folder. Server replies and settings must be in place before Open, since showing the
 * panel starts the loading.
 */
using ADInsideUI_UI;
using Pellorine.ContentBuilder.Game.Services;
using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Services;

/// <summary>The cross-promotion panel of the test template: server, cache and packaged copies, GIF, video stand-in, store jump.</summary>
public sealed class PromoTests : IDisposable
{
    readonly ServiceRig _rig = new();
    readonly byte[] _gif = PromoContent.Gif();
    readonly byte[] _icon;

    public PromoTests()
    {
        PromoContent.WritePackaged(_rig.Host.ContentPath);
        // The icon bytes come from the packaged copy, so WritePackaged has to run first. The
        // server later hands out these same bytes.
        _icon = File.ReadAllBytes(Path.Combine(_rig.World.Paths.StreamingAssetsPath, PromoFiles.PackagedFolder, PromoContent.IconFile));
    }

    public void Dispose() => _rig.Dispose();

    string ServerFolder => _rig.Server.BaseUrl + "/promo";

    /// <summary>
    /// Without this call no server address is set and the panel has only local copies to use. The
    /// optional arguments replace one part each, so a test can damage the GIF or redirect the icon
    /// while the rest stays valid.
    /// </summary>
    void ServeAll(string version = "7", byte[]? gif = null, string? iconPath = null)
    {
        _rig.SettingValues[PromoFiles.ServerVariable] = ServerFolder;
        _rig.Server.Serve(PromoContent.RecordFile, Reply.Text(RecordJson(version, iconPath ?? ServerFolder + "/" + PromoContent.IconFile)));
        _rig.Server.Serve(PromoContent.IconFile, Reply.Bytes(_icon));
        _rig.Server.Serve(PromoContent.GifFile, Reply.Bytes(gif ?? _gif));
    }

    /// <summary>
    /// The record type holds its values in fields, which System.Text.Json skips unless
    /// IncludeFields is set; without it the server would send a record with no values.
    /// </summary>
    string RecordJson(string version, string iconPath) => System.Text.Json.JsonSerializer.Serialize(new ADInsideUIData
    {
        gifPath = ServerFolder + "/" + PromoContent.GifFile,
        iconPath = iconPath,
        appPath = "https://store.example.com/app",
        version = version,
        txtCN = "中文说明",
        txtEN = "English caption",
    }, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    ADInsideUI Open(bool useGif = true)
    {
        var root = _rig.World.Instantiate(_rig.Templates.PromoTest, null)!;
        var panel = root.GetComponentInChildren<ADInsideUI>()!;
        if (!useGif)
        {
            // Instantiating has already started a showing with the GIF choice. Switching the
            // object off and on starts a new showing that reads the changed flag, and as no frame
            // runs in between, the GIF has not been requested yet.
            panel.GameObject.SetActive(false);
            panel.isUseGif = false;
            panel.GameObject.SetActive(true);
        }
        return panel;
    }

    /// <summary>
    /// Full scale marks the end of loading and of the growing motion, so later checks see a
    /// finished panel. The result is false when the limit runs out first.
    /// </summary>
    bool InView(ADInsideUI panel) => _rig.RunUntil(() => panel.Transform.LocalScale.X >= 1f, 20);

    string PromoFolder => Path.Combine(_rig.World.Paths.PersistentDataPath, PromoFiles.CacheFolder);

    [Fact]
    public void A_first_show_downloads_record_icon_and_GIF_caches_them_under_hashed_names_and_grows_into_view()
    {
        ServeAll();
        var panel = Open();
        Assert.True(InView(panel), "The panel did not come into view.");
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), panel.Transform.LocalScale);
        // The count is 2 although three files are fetched: the icon and the moving media count,
        // the record does not.
        Assert.Equal(2, ADInsideUI.loadNum);
        Assert.Equal("English caption", panel.txt!.Content);
        Assert.Equal("7", _rig.World.Prefs.GetString(ADInsideUI.VersionKey));
        Assert.Equal(PromoGifImage.State.Playing, panel.gifImage!.nowState);
        Assert.Equal(PromoContent.GifFrames, panel.gifImage.FrameCount);

        foreach (var file in new[] { PromoContent.RecordFile, PromoContent.IconFile, PromoContent.GifFile })
        {
            // The cache name is made from the whole address and not from the file name alone, so
            // the test must build the same address that the panel asked for.
            var url = ServerFolder + "/" + file;
            Assert.True(File.Exists(Path.Combine(PromoFolder, PromoFiles.CacheName(url))), file);
        }
        // Exactly three files also means that no temporary download is left behind.
        Assert.Equal(3, Directory.GetFiles(PromoFolder).Length);
    }

    [Fact]
    public void With_the_same_version_stored_the_media_come_from_the_cache_without_asking_the_server()
    {
        ServeAll();
        var first = Open();
        Assert.True(InView(first));
        Assert.Equal((1, 1), (_rig.Server.RequestsFor(PromoContent.IconFile), _rig.Server.RequestsFor(PromoContent.GifFile)));

        // Hiding and showing the same panel is a second showing. The first one stored version 7,
        // which the record still carries.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        // The scale drops to zero at once, so the next InView waits for a real second growth and
        // does not pass on the old scale.
        Assert.Equal(0f, first.Transform.LocalScale.X);
        Assert.True(InView(first));
        // The record is asked for at each showing, because it tells whether the stored version is
        // still current; the icon and GIF counts stay at one.
        Assert.Equal(2, _rig.Server.RequestsFor(PromoContent.RecordFile));
        Assert.Equal((1, 1), (_rig.Server.RequestsFor(PromoContent.IconFile), _rig.Server.RequestsFor(PromoContent.GifFile)));
        // The store button was bound once, whatever the number of showings.
        Assert.Equal(1, first.jumpBtn!.OnClick.ListenerCount);
    }

    /// <summary>
    /// ServeAll is not called, so the caption and version must come from the packaged record. The
    /// version is stored just as one from a server would be.
    /// </summary>
    [Fact]
    public void Without_a_server_the_packaged_copies_are_shown_and_nothing_is_asked_for()
    {
        var panel = Open();
        Assert.True(InView(panel));
        Assert.Equal(PromoContent.CaptionEN, panel.txt!.Content);
        Assert.Empty(_rig.Server.Requests);
        Assert.Equal(PromoGifImage.State.Playing, panel.gifImage!.nowState);
        Assert.Equal(PromoContent.Version, _rig.World.Prefs.GetString(ADInsideUI.VersionKey));
    }

    [Fact]
    public void When_the_server_fails_a_cached_copy_is_used_before_the_packaged_one()
    {
        ServeAll(version: "9");
        var panel = Open();
        Assert.True(InView(panel));
        // The first showing has filled the cache. From here each address answers with an error, so
        // the caption of the served record can only come from the cached copy.
        _rig.Server.Serve(PromoContent.RecordFile, Reply.ServerError());
        _rig.Server.Serve(PromoContent.IconFile, Reply.ServerError());
        _rig.Server.Serve(PromoContent.GifFile, Reply.ServerError());
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.True(InView(panel));
        Assert.Equal("English caption", panel.txt!.Content);
    }

    /// <summary>
    /// The three cases fail at different depths: text without a GIF header, a bare header with
    /// nothing after it, and the first third of a real file. Each download succeeds, so the fault
    /// is found only when decoding.
    /// </summary>
    [Theory]
    [InlineData("not a gif at all")]
    [InlineData("GIF89a")]
    [InlineData("truncated")]
    public void A_damaged_GIF_shows_the_icon_in_its_place_and_the_panel_still_comes_into_view(string kind)
    {
        var damaged = kind switch
        {
            "truncated" => _gif[..(_gif.Length / 3)],
            _ => System.Text.Encoding.ASCII.GetBytes(kind),
        };
        ServeAll(gif: damaged);
        var panel = Open();
        Assert.True(InView(panel), kind);
        Assert.Equal(PromoGifImage.State.None, panel.gifImage!.nowState);
        var media = panel.gifImage.m_rawImage!.Texture;
        Assert.NotNull(media);
        // The size identifies the picture: 160 by 160 is the icon, now shown in the image that
        // normally carries the GIF.
        Assert.Equal((160, 160), (media!.Width, media.Height));
    }

    /// <summary>
    /// The panel comes into view only when its media count is complete, so InView passing shows
    /// that the icon was counted in place of the video. No GIF may be requested in this variant.
    /// </summary>
    [Fact]
    public void The_video_variant_shows_the_icon_instead_and_counts_it_as_the_loaded_media()
    {
        ServeAll();
        var panel = Open(useGif: false);
        Assert.True(InView(panel));
        Assert.Equal(PromoGifImage.State.None, panel.gifImage!.nowState);
        Assert.NotNull(panel.uniVideo!.renderTexture!.Texture);
        Assert.Equal(0, _rig.Server.RequestsFor(PromoContent.GifFile));
    }

    /// <summary>
    /// The match is on the exact language name: ChineseSimplified gets the English caption. The
    /// language is set before Open because the caption is chosen during the showing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.Chinese, "中文说明")]
    [InlineData(SystemLanguages.ChineseSimplified, "English caption")]
    [InlineData(SystemLanguages.English, "English caption")]
    public void The_caption_is_Chinese_only_for_the_language_named_Chinese(string language, string caption)
    {
        _rig.World.Device.SystemLanguage = language;
        ServeAll();
        var panel = Open();
        Assert.True(InView(panel));
        Assert.Equal(caption, panel.txt!.Content);
    }

    [Theory]
    [InlineData("https://store.example.com/app", true)]
    [InlineData("http://store.example.com/app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_store_jump_opens_only_https_addresses(string url, bool opened)
    {
        var handed = new List<string>();
        // The handler records the address in place of opening a browser, so an empty list means
        // the address was stopped before it.
        _rig.World.Urls.Handler = u => { handed.Add(u); return true; };
        int calls = 0;
        BtnJumpApp.JumpAppStore(_rig.World, url, "app", () => calls++);
        // The callback runs once whether the address was opened or refused, so a caller waiting
        // for it is not left hanging.
        Assert.Equal(1, calls);
        Assert.Equal(opened ? [url] : [], handed);
    }

    /// <summary>
    /// The tail is taken after cutting the query and decoding escapes: in the third case %2F turns
    /// into slashes and leaves secret.gif, and in the fourth the path inside the query is ignored.
    /// A space and a zero character each become an underscore, giving a_b_c.png. A tail of two dots
    /// or nothing gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("https://h/promo/icon.png", "icon.png", ".png")]
    [InlineData("https://h/promo/../../../etc/passwd", "passwd", "")]
    [InlineData("https://h/promo/..%2F..%2F..%2Fsecret.gif", "secret.gif", ".gif")]
    [InlineData("https://h/promo/anim.gif?v=2&next=../../x.png", "anim.gif", ".gif")]
    [InlineData("https://h/promo/..", "", "")]
    [InlineData("https://h/promo/", "", "")]
    [InlineData("https://h/promo/a b%00c.png", "a_b_c.png", ".png")]
    public void Address_tails_become_plain_file_names_and_cache_names_stay_in_the_cache_folder(string url, string packagedName, string extension)
    {
        Assert.Equal(packagedName, PromoFiles.LastSegment(url));
        Assert.Equal(extension, PromoFiles.Extension(url));
        var cached = PromoFiles.CachePath(_rig.World, url);
        Assert.Equal(PromoFolder, Path.GetDirectoryName(cached));
        // A cache name is 32 lower-case hex digits and an optional plain extension, so no
        // character of the address path can act as a folder separator.
        Assert.Matches("^[0-9a-f]{32}(\\.[a-z0-9]+)?$", Path.GetFileName(cached));
        var packaged = PromoFiles.PackagedPath(_rig.World, url);
        // An address without a usable name has no packaged path. Joining the empty name would give
        // the folder itself.
        if (packagedName.Length == 0) Assert.Equal("", packaged);
        else Assert.Equal(Path.Combine(_rig.World.Paths.StreamingAssetsPath, PromoFiles.PackagedFolder, packagedName), packaged);
    }

    /// <summary>
    /// The tail is 5004 characters long before the query. Shortening has to cut the stem and keep
    /// the extension, since the file type is read from it.
    /// </summary>
    [Fact]
    public void A_very_long_address_tail_gives_a_bounded_name()
    {
        var url = "https://h/promo/" + new string('a', 5000) + ".gif?" + new string('q', 3000);
        Assert.True(PromoFiles.LastSegment(url).Length <= PromoFiles.MaxNameLength);
        Assert.EndsWith(".gif", PromoFiles.LastSegment(url));
        // 36 is 32 hex digits plus the four characters of .gif, whatever the length of the
        // address.
        Assert.Equal(36, Path.GetFileName(PromoFiles.CachePath(_rig.World, url)).Length);
    }

    [Fact]
    public void A_record_naming_files_outside_the_cache_writes_nothing_outside_it()
    {
        // The address climbs both in its path and in its query, so either part would show if it
        // were used as a file path.
        ServeAll(iconPath: ServerFolder + "/../../" + PromoContent.IconFile + "?x=../../../../escape.png");
        var panel = Open();
        Assert.True(InView(panel));
        var data = _rig.World.Paths.PersistentDataPath;
        // Files for preferences and logs are left out because the game itself writes them beside
        // the cache folder.
        var outside = Directory.GetFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(PromoFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !f.Contains("prefs", StringComparison.Ordinal) && !f.Contains("logs", StringComparison.Ordinal));
        Assert.Empty(outside);
        // The climbing icon address still gets its own cache entry next to the record and the GIF.
        Assert.Equal(3, Directory.GetFiles(PromoFolder).Length);
    }

    [Fact]
    public void A_GIF_that_plays_twice_stops_on_its_last_frame_of_the_second_loop()
    {
        var pictures = Enumerable.Range(0, 3).Select(i => Pellorine.ContentBuilder.Builtin.Kit.Picture.Draw(8, 8, c => c.Clear(new SkiaSharp.SKColor((byte)(i * 100), 0, 0)))).ToList();
        // A GIF stores repeats after the first play, so one repeat is decoded as two loops.
        var bytes = GifWriter.Write(pictures, 5, repeats: 1);
        foreach (var p in pictures) p.Dispose();
        Assert.Equal(2, GifCodec.Decode(bytes)!.LoopCount);

        // The player gets only a bare file name, so the server folder has to be set before the
        // routine starts.
        _rig.SettingValues[PromoFiles.ServerVariable] = ServerFolder;
        _rig.Server.Serve("two.gif", Reply.Bytes(bytes));
        var go = new GameObject(_rig.World, "Gif", null, rectTransform: true);
        var player = go.AddComponent<PromoGifImage>();
        player.m_rawImage = go.AddComponent<Pellorine.Engine.UI.RawImage>();
        player.StartRoutine(player.SetGifFromUrlRoutine("two.gif", true, 3, autoPlay: true));
        // Waiting for Playing first makes sure that the Ready state seen next is the end of play
        // and not the moment before it began.
        Assert.True(_rig.RunUntil(() => player.nowState == PromoGifImage.State.Playing));
        Assert.True(_rig.RunUntil(() => player.nowState == PromoGifImage.State.Ready, 10));
        // Three frames have indexes 0 to 2, so the player rests on the last frame and does not
        // jump back to the first.
        Assert.Equal(2, player.FrameIndex);
        Assert.Equal(2, player.loopCount);
    }

    [Fact]
    public void The_image_cache_downloads_once_keeps_a_PNG_in_its_folder_and_refuses_folders_outside_the_data_folder()
    {
        _rig.Server.Serve("pic.png", Reply.Bytes(_icon));
        var url = _rig.Server.BaseUrl + "/x/pic.png?v=../../../y";
        var image = new GameObject(_rig.World, "Pic", null, rectTransform: true).AddComponent<Pellorine.Engine.UI.RawImage>();
        for (int i = 0; i < 2; i++)
        {
            // Clearing the texture makes the second round prove that the image was set again,
            // while the request count of one shows that it came from disk.
            image.Texture = null;
            var run = _rig.Root.StartRoutine(SAUtil.RequestTexture(_rig.World, url, image, "covers"));
            Assert.True(_rig.RunUntil(() => !run.IsRunning));
            Assert.NotNull(image.Texture);
        }
        Assert.Equal(1, _rig.Server.RequestsFor("pic.png"));
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(_rig.World.Paths.PersistentDataPath, SAUtil.ThumbnailFolder, "covers")));
        Assert.EndsWith(".png", kept);

        // Two steps up from the thumbnail folder would land beside the data folder, which is where
        // the check looks. The routine must still end and not hang.
        var outside = _rig.Root.StartRoutine(SAUtil.RequestTexture(_rig.World, url, image, "../../escape"));
        Assert.True(_rig.RunUntil(() => !outside.IsRunning));
        Assert.False(Directory.Exists(Path.Combine(_rig.World.Paths.PersistentDataPath, "..", "escape")));
    }

    [Fact]
    public void The_packaged_GIF_decodes_frame_by_frame_with_its_delays_and_endless_loop()
    {
        var animation = GifCodec.Decode(_gif, "promo");
        Assert.NotNull(animation);
        // A loop count of 0 means endless play, unlike the count of 2 in the test that stops.
        Assert.Equal((PromoContent.GifFrames, PromoContent.GifSize, PromoContent.GifSize, 0),
            (animation!.Frames.Count, animation.Width, animation.Height, animation.LoopCount));
        Assert.All(animation.Frames, f => Assert.Equal(0.09f, f.DelaySeconds, 3));
        // The cupcake bobs: the frames differ.
        Assert.NotEqual(animation.Frames[0].Texture.Pixels, animation.Frames[3].Texture.Pixels);
        // One byte over the size limit gives null, so callers must handle a missing animation.
        Assert.Null(GifCodec.Decode(new byte[GifCodec.MaxFileBytes + 1]));
    }
}
