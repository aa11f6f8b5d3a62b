/*
 * Draws the story's pictures, renders its sounds and writes them as resource files, then builds
 * the story scene from the same objects in memory. Build runs from top to bottom and the order
 * matters: the picture loop fills the sprites that the scene's kit looks up by path, and the sound
 * loop fills the clips that the levels look up by plain name. Pictures yields the bitmaps one at a
 * time, and Reference turns each into the sprite the scene refers to. Problems go to a captured
 * log, whose warnings are printed and whose errors become one exception at the end, after the
 * files have been written.
 */
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Kit;
using Pellorine.ContentBuilder.Game;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Game;
using SkiaSharp;
using XO.Grids;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// Writes the story levels: their pictures ("Resources/Story/"), the level grid's pictures
/// ("Resources/MenuIcons/level_{n}"), the story sounds and music ("Resources/Audio/"), the win
/// character's skeleton, and the scene "Story".
/// </summary>
public static class StoryContent
{
    /// <summary>
    /// Also the prefix of the sprite keys: Build stores "Story/egg", and StoryKit.S adds the same
    /// prefix when a level asks for "egg". Both sides use this constant, so they change together.
    /// </summary>
    public const string Folder = "Story";
    /// <summary>
    /// A resource path without an extension. It names the skeleton data and, with ".skeleton.json"
    /// added, its file.
    /// </summary>
    public const string WinSkeleton = Folder + "/cheer";
    /// <summary>The grey look of locked grid levels.</summary>
    public const string GreyMaterial = Folder + "/Grey";
    /// <summary>The egg's surface: it bounces off the drawn slide before it rolls on.</summary>
    public static readonly PhysicsMaterial2D EggBounce = new(Folder + "/egg_bounce", 0.4f, 0.2f);

    /// <summary>
    /// Throws InvalidOperationException if an error was logged or a picture does not decode.
    /// Nothing is rolled back then, so files written earlier stay in the content folder.
    /// </summary>
    public static void Build(string contentFolder, TextWriter output)
    {
        // The console is off because the capture made next collects the lines; Build later sends
        // the warnings to the caller's writer and the errors into the exception.
        var log = new EngineLog { WriteToConsole = false };
        var capture = new LogCapture(log);
        var files = new ResourceFiles(contentFolder);

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Pictures is lazy, so a bitmap is drawn when the loop asks for it and disposed before the
        // next one is drawn. If two pictures had the same name, the later would overwrite the file
        // and replace the sprite without any message.
        foreach (var (name, picture) in Pictures())
            using (picture)
            {
                var path = Folder + "/" + name;
                files.WritePng(path, picture);
                sprites[path] = Reference(path, picture);
            }
        for (int n = 1; n <= StoryScene.GridLevels; n++)
        {
            // Numbers run from 1 to GridLevels inclusive. These tiles go to disk but not into the
            // sprites, so StoryKit.S cannot find them.
            using var tile = StoryArt.LevelTile(220, n);
            files.WritePng(ImageLoader.Folder + MenuGridAdapter.LevelPictureName(n), tile);
        }

        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // One slot per sound. The parallel loop writes slot i from sound i and nothing else, so
        // the workers need no lock, and the files are then written in list order on one thread.
        var wavs = new byte[StorySounds.All.Count][];
        Parallel.For(0, wavs.Length, i => wavs[i] = StorySounds.All[i].Make().ToWav());
        for (int i = 0; i < wavs.Length; i++)
        {
            var path = BuiltinPaths.Sound(StorySounds.All[i].Name);
            files.WriteWav(path, wavs[i]);
            // The clip carries the path and a single zero sample; the real sound is in the WAV
            // just written under that path. The key is the sound's plain name, since StoryLevels
            // looks up its music with the names from StorySounds.
            clips[StorySounds.All[i].Name] = AudioClip.Create(path, new float[1], 1, 44100)!;
        }

        File.WriteAllText(files.FileOf(GreyMaterial + ".material.json"), MaterialFile.ToJson(MaterialKind.Grey, BlendMode.Alpha, new Dictionary<string, float>()));
        // The file is made from the same object that the egg's collider uses, so the saved values
        // and the scene's cannot drift apart.
        File.WriteAllText(files.FileOf(EggBounce.Name + PhysicsMaterialFile.Extension), PhysicsMaterialFile.ToJson(EggBounce));
        var cheer = Cheer();
        File.WriteAllText(files.FileOf(WinSkeleton + ".skeleton.json"), cheer.ToJson());
        var swing = SwingSkeleton.Build();
        // Validate returns null when nothing is wrong. A problem does not stop the work here: the
        // file is still written, and the logged error makes Build throw at the end.
        if (swing.Validate() is { } problem) log.Error($"Swing skeleton: {problem}");
        File.WriteAllText(files.FileOf(SwingSkeleton.Name + ".skeleton.json"), swing.ToJson());
        var comb = CombTool.BuildSkeleton();
        if (comb.Validate() is { } combProblem) log.Error($"Comb skeleton: {combProblem}");
        File.WriteAllText(files.FileOf(CombTool.Skeleton + ".skeleton.json"), comb.ToJson());
        // The tool's template is made from the skeleton built just above, so the two files
        // describe the same comb.
        TextFiles.Write(files.FileOf(ContentNames.ToolTemplate(CombTool.Name) + ".template.json"), CombTool.Template(comb));

        // The world reports to the captured log, so what it logs while the scene is built counts
        // towards the warnings and errors below.
        var world = new World(log);
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        var scenePath = Path.Combine(ContentLayout.ScenesFolder(contentFolder), StoryScene.Name + SceneFiles.Extension);
        // The arguments are evaluated first, so the whole scene is built before anything is
        // written to this path. A false result is logged like the other errors and so fails the
        // build.
        if (!SceneFiles.Write(scenePath, StoryScene.Build(world, sprites, cheer, swing, clips))) log.Error($"Scene '{StoryScene.Name}' was not written.");

        foreach (var line in capture.Lines.Where(l => l.Level == LogLevel.Warning)) output.WriteLine(EngineLog.Format(line));
        // Errors are gathered so that one run shows them together: two errors give one exception
        // with two lines. The summary line is reached only when there are none.
        var errors = capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        output.WriteLine($"Content: scene {StoryScene.Name}, {StoryLevels.Count} story levels, {sprites.Count} pictures, {StoryScene.GridLevels} level pictures, {clips.Count} sounds.");
    }

    /// <summary>
    /// Encodes the bitmap to PNG and decodes it again, so the sprite comes from a texture of the
    /// engine's own codec and carries the resource path as its name. A failed decode throws at once
    /// instead of going through the log.
    /// </summary>
    static Sprite Reference(string name, SKBitmap picture)
    {
        var texture = ImageCodec.Decode(Picture.Png(picture), name) ?? throw new InvalidOperationException($"Picture '{name}' did not decode.");
        return Sprite.FromTexture(texture, name);
    }

    /// <summary>The win character's clips: "1" resting, "2" the cheer, "3" the cheer held.</summary>
    static SkeletonData Cheer()
    {
        // A single part and a single skin; the clips get a name and a number here, and no movement
        // is added to them.
        var data = new SkeletonData(WinSkeleton).AddPart(new PartData("root")).AddSkin(new SkinData("default"));
        data.AddAnimation(new AnimationData("1", 0.5f)).AddAnimation(new AnimationData("2", 0.6346f)).AddAnimation(new AnimationData("3", 1f));
        return data;
    }

    /// <summary>
    /// The caller owns each bitmap and must dispose it. The names are what the levels pass to
    /// StoryKit.S, which throws for an unknown one, so renaming a picture means changing its users
    /// too.
    /// </summary>
    static IEnumerable<(string Name, SKBitmap Picture)> Pictures()
    {
        // Grounds are drawn at 540 x 1050, half the 1080 x 2100 reference canvas in both
        // directions; StoryLevels.Root places them at full size.
        yield return ("ground_menu", StoryArt.Ground(540, 1050, new SKColor(0xFF, 0xEE, 0xF3), new SKColor(0xFB, 0xD5, 0xE2), new SKColor(0xFF, 0xFF, 0xFF)));
        yield return ("ground_garden", StoryArt.Ground(540, 1050, new SKColor(0xDD, 0xF3, 0xFF), new SKColor(0xBF, 0xEB, 0xC9), new SKColor(0xFF, 0xF6, 0xD2)));
        yield return ("ground_room", StoryArt.Ground(540, 1050, new SKColor(0xFF, 0xF1, 0xE0), new SKColor(0xF1, 0xD1, 0xB5), new SKColor(0xFF, 0xE1, 0xEA)));
        yield return ("ground_meadow", StoryArt.Ground(540, 1050, new SKColor(0xF0, 0xE8, 0xFF), new SKColor(0xD7, 0xF2, 0xE4), new SKColor(0xFF, 0xFF, 0xFF)));
        yield return ("ground_sky", StoryArt.Ground(540, 1050, new SKColor(0xCF, 0xE9, 0xFF), new SKColor(0xFF, 0xF1, 0xE6), new SKColor(0xFF, 0xFF, 0xFF)));
        yield return ("ground_fair", StoryArt.Ground(540, 1050, new SKColor(0xFF, 0xE8, 0xD8), new SKColor(0xF0, 0xE8, 0xFF), new SKColor(0xFF, 0xF6, 0xD2)));
        yield return ("target", StoryArt.Target(200));
        yield return ("ground_kite", StoryArt.Ground(540, 1050, new SKColor(0xC9, 0xE6, 0xFF), new SKColor(0xF3, 0xE6, 0xFF), new SKColor(0xFF, 0xFF, 0xFF)));
        yield return ("ground_cosy", StoryArt.Ground(540, 1050, new SKColor(0xFF, 0xEC, 0xE0), new SKColor(0xF7, 0xD6, 0xE6), new SKColor(0xFF, 0xF6, 0xD2)));
        yield return ("ground_orchard", StoryArt.Ground(540, 1050, new SKColor(0xFF, 0xF6, 0xD8), new SKColor(0xCD, 0xEE, 0xC8), new SKColor(0xFF, 0xE1, 0xEA)));
        yield return ("panel_cream", StoryArt.Panel(400, 300, Tone.Cream));
        yield return ("panel_pink", StoryArt.Panel(400, 200, Tone.Pink));
        yield return ("slot", StoryArt.Panel(180, 180, Tone.White, 40));
        yield return ("button_rose", StoryArt.Button(300, 130, Tone.Rose));
        yield return ("button_mint", StoryArt.Button(300, 130, Tone.Teal));
        yield return ("star", StoryArt.Star(256));
        yield return ("lock", StoryArt.Lock(128));
        yield return ("paw", StoryArt.Paw(96, Tone.Rose));
        yield return ("paw_new", StoryArt.Paw(96, Tone.Gold));
        yield return ("dot", StoryArt.Dot(64));
        yield return ("hand", StoryArt.Hand(160));
        yield return ("frame", StoryArt.Frame(260));
        yield return ("flower", StoryArt.Flower(220, Tone.Pink));
        yield return ("butterfly", StoryArt.Butterfly(200));
        yield return ("watering_can", StoryArt.WateringCan(230));
        yield return ("bush", StoryArt.Tree(420, 300));
        yield return ("key", StoryArt.Key(200));
        // The two halves are the items the door level combines; the call without a side, above,
        // gives the joined key.
        yield return ("key_left", StoryArt.Key(200, -1));
        yield return ("key_right", StoryArt.Key(200, 1));
        yield return ("door", StoryArt.Door(420, 700, open: false));
        yield return ("door_open", StoryArt.Door(420, 700, open: true));
        yield return ("rug", StoryArt.Panel(800, 200, Tone.Lavender, 100));
        yield return ("cat", StoryArt.Animal(200, Tone.Peach, ears: true));
        yield return ("dog", StoryArt.Animal(200, Tone.Wood, ears: false));
        yield return ("bee", StoryArt.Bee(200));
        yield return ("fish", StoryArt.Fish(200));
        yield return ("bone", StoryArt.Bone(200));
        yield return ("nest", StoryArt.Nest(320, 200));
        yield return ("egg", StoryArt.Egg(130, broken: false));
        yield return ("egg_broken", StoryArt.Egg(130, broken: true));
        yield return ("branch", StoryArt.Panel(400, 90, Tone.Cocoa, 40));
        yield return ("tree", StoryArt.Tree(800, 1100));
        yield return ("apple", StoryArt.Apple(130));
        yield return ("bird", StoryArt.Bird(200));
        // Both kites have the same size, because the kite level lays the coloured one over the
        // blank one at the same point.
        yield return ("kite_blank", StoryArt.Kite(500, coloured: false));
        yield return ("kite_colour", StoryArt.Kite(500, coloured: true));
        yield return ("cloud", StoryArt.Cloud(300, 150));
        yield return ("comb", StoryArt.Comb(220));
        yield return ("tufts", StoryArt.Tufts(520));
        yield return ("spot", StoryArt.Spot(300));
        yield return ("bow", StoryArt.Bow(160));
        yield return ("kitten", StoryArt.Animal(520, Tone.Peach, ears: true));
        // Yields glass_0, glass_1 and glass_2 at one size, since the window level stacks them
        // exactly on top of each other.
        for (int stage = 0; stage < 3; stage++) yield return ("glass_" + stage, StoryArt.Glass(560, 560, stage));
        yield return ("window", StoryArt.WindowFrame(640, 640));
        yield return ("sponge", StoryArt.Sponge(200, 160));
        yield return ("potted_flower", StoryArt.PottedFlower(200, 260));
        yield return ("sun", StoryArt.Sun(200));
        yield return ("sill", StoryArt.Panel(760, 70, Tone.Wood, 20));
        // One entry per level, in level order: level 4 reads icons[3], "egg". Raising
        // StoryLevels.Count without adding an entry here throws an index error.
        var icons = new[] { "flower", "key", "cat", "egg", "apple", "target", "fish", "kite", "comb", "window" };
        for (int n = 1; n <= StoryLevels.Count; n++) yield return ("story_icon_" + n, StoryArt.Icon(320, 300, n, icons[n - 1]));
    }
}
