/*
 * Sets up ten playable levels from hosts and steps: a host moves through states such as Start,
 * Tap, OnRight and End, and the step components on its object act when their state comes up. Build
 * first makes a root per level through Root, with ground, texts, music and opening steps, then
 * passes each root to the method that fills it. Objects work together through references to hosts,
 * so that a found thing calls a counter or a finished stage starts the next one. Each level ends
 * in a StoryLevelWin step. The tables and Music go by a level number counted from 1, in the same
 * order as the calls in Build.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.UI;
using Pellorine.Game;
using static Pellorine.ContentBuilder.Story.StoryKit;

namespace Pellorine.ContentBuilder.Story;

/// <summary>
/// The authored story levels, each a level root over its own ground, built from the hosts and step
/// kinds: find and tap with a dialog and a tutorial hand; combine two items and use the result on a
/// door; connect the pairs; draw a slide that catches a falling egg (2D dynamics); tilt, then shake;
/// a timing shot on a skeleton animation; drag onto the right target; colour the kite in one stroke;
/// comb the kitten with a launched makeover tool; wipe the foggy window and put the flower on its sill.
/// </summary>
public static class StoryLevels
{
    /// <summary>
    /// Adding a level takes more than raising this: the five tables below, the icon list in
    /// StoryContent and the calls in Build need an entry too. Music falls back to the story theme
    /// for a number it does not list.
    /// </summary>
    public const int Count = 10;
    static readonly Color Rose = Color.FromBytes(0xEE, 0x7F, 0x9F);

    /// <summary>
    /// Text keys, with level n at index n - 1. The gaps in the numbers are keys used inside the
    /// levels, such as ID_609 and ID_610 in the first level's dialog.
    /// </summary>
    static readonly string[] Names = { "ID_607", "ID_612", "ID_616", "ID_620", "ID_623", "ID_628", "ID_631", "ID_634", "ID_638", "ID_643" };
    static readonly string[] Tasks = { "ID_608", "ID_613", "ID_617", "ID_621", "ID_624", "ID_629", "ID_632", "ID_635", "ID_639", "ID_644" };
    static readonly string[] Wins = { "ID_611", "ID_615", "ID_619", "ID_622", "ID_626", "ID_630", "ID_633", "ID_637", "ID_642", "ID_647" };
    static readonly string[] Grounds = { "ground_garden", "ground_room", "ground_meadow", "ground_sky", "ground_orchard", "ground_fair", "ground_meadow", "ground_kite", "ground_cosy", "ground_room" };
    static readonly string[] WinPictures = { "flower", "door_open", "bee", "egg_broken", "apple", "target", "cat", "kite_colour", "bow", "sun" };

    /// <summary>
    /// Levels count from 1, so 1 gives "ID_607" and 10 gives "ID_643"; 0 or 11 throws an index
    /// error.
    /// </summary>
    public static string NameKey(int level) => Names[level - 1];

    /// <summary>A level's music: the story theme for the first, a tune of its own for each other.</summary>
    static string Music(int level) => level switch
    {
        2 => Audio.StorySounds.RoomMusic,
        3 => Audio.StorySounds.MeadowMusic,
        4 => Audio.StorySounds.SkyMusic,
        5 => Audio.StorySounds.OrchardMusic,
        6 => Audio.StorySounds.FairMusic,
        7 => Audio.StorySounds.CatMusic,
        8 => Audio.StorySounds.KiteMusic,
        9 => Audio.StorySounds.BrushingMusic,
        10 => Audio.StorySounds.WindowMusic,
        _ => Audio.StorySounds.Music,
    };

    /// <summary>
    /// Returns the roots in level order. It throws if a level's tune is missing from the clips, or
    /// if the kit lacks a picture that a level names.
    /// </summary>
    public static IReadOnlyList<StoryLevelStuff> Build(StoryKit k, Transform parent, IReadOnlyDictionary<string, AudioClip> clips, SkeletonData swing, Template comb)
    {
        var levels = new List<StoryLevelStuff>();
        // The roots are made before any level is filled, so level n sits at levels[n - 1] in the
        // calls below; changing the order of those calls' indexes would put contents on the wrong
        // ground and texts.
        for (int n = 1; n <= Count; n++) levels.Add(Root(k, parent, n, clips[Music(n)]));
        Garden(k, levels[0]);
        Door(k, levels[1]);
        Pairs(k, levels[2]);
        Egg(k, levels[3]);
        Orchard(k, levels[4]);
        Bullseye(k, levels[5], swing);
        Lunch(k, levels[6]);
        Kite(k, levels[7]);
        Brushing(k, levels[8], comb);
        Window(k, levels[9]);
        return levels;
    }

    /// <summary>
    /// Makes what the levels have in common: a full-size rect with its ground, the level's data,
    /// and the steps that set and show the task and make the banner and main UI visible at Start.
    /// </summary>
    static StoryLevelStuff Root(StoryKit k, Transform parent, int n, AudioClip music)
    {
        var rt = k.Fill("Level" + n, parent);
        // The ground is the root's first child, so the things added later lie over it. It takes
        // presses itself, which keeps a press beside the level's objects within the level.
        k.Pic("Ground", rt, 0, 0, 1080, 2100, Grounds[n - 1], hits: true);
        var root = rt.GameObject.AddComponent<StoryLevelStuff>();
        root.levelIndex = n;
        root.levelName = "level_" + n;
        root.finishPic = k.S(WinPictures[n - 1]);
        root.levelFinishMsg = Wins[n - 1];
        root.bgm = music;
        // Step runs the setter at once, so n is read while it still belongs to this level.
        Step<Kox__Component_StoryTaskMsg>(rt.GameObject, GameState.Start, s => s.msg = Tasks[n - 1]);
        Step<Kox__Component_StoryTaskShow>(rt.GameObject, GameState.Start);
        Step<Kox__Component_StoryBannerVisible>(rt.GameObject, GameState.Start, s => s.visible = true);
        Step<Kox__Component_StoryMainUIVisible>(rt.GameObject, GameState.Start, s => s.visible = true);
        return root;
    }

    /// <summary>A started host elsewhere in the level that wins the level when it ends.</summary>
    static Kox_Base WinOnEnd(StoryKit k, Transform level, string name)
    {
        // A rect without a picture, there just to carry the host. The caller must see that the
        // host ends: the garden does it with a counter, the lunch level with an EndKox step on
        // OnCall.
        var go = k.Place(name, level, 0, 0, 10, 10).GameObject;
        var host = Host<Kox_Base>(go, autoStart: true);
        Step<Kox__Component_PlaySound>(go, GameState.End, s => s.soundType = SoundType.Win);
        Step<Kox__Component_StoryLevelWin>(go, GameState.End, s => s.delay = 0.8f);
        return host;
    }

    /// <summary>A thing to find: a tap flies it into the banner and tells the counter.</summary>
    static GameObject Findable(StoryKit k, Transform level, string name, float x, float y, float size, string sprite, Kox_Base counter)
    {
        // The picture must take presses, or the tap would never reach the host.
        var go = k.Pic(name, level, x, y, size, size, sprite, hits: true).GameObject;
        Host<Kox_TapFind>(go, autoStart: true);
        go.AddComponent<TapFindBtn>();
        Step<Kox__Component_PlaySound>(go, GameState.End, s => s.soundType = SoundType.Right1);
        // Raises OnCall on the counter's host once this thing's own host has ended, so each find
        // adds one call there.
        Step<Kox__Componnet_OnCall>(go, GameState.End, s => s.onCallKox = counter);
        return go;
    }

    /// <summary>
    /// Three things to find share one counter. Each find calls it, the third call ends its host,
    /// and that End plays the sound and wins the level.
    /// </summary>
    static void Garden(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        var counter = WinOnEnd(k, level, "Found");
        // Must equal the number of Findable calls below that pass this counter; a higher number
        // could not be reached.
        Step<Kox__Componnet_ActCountEnd>(counter.GameObject, GameState.OnCall, s => s.actCount = 3);
        k.Pic("Bush", level, 600, 1250, 420, 300, "bush");
        var flower = Findable(k, level, "Flower", 110, 980, 220, "flower", counter);
        Findable(k, level, "Butterfly", 690, 620, 200, "butterfly", counter);
        Findable(k, level, "WateringCan", 700, 1120, 230, "watering_can", counter);

        // Grandma's greeting, then the tutorial hand points at the flower until the next press.
        var hand = k.Pic("TutorialHand", level, 480, 700, 160, 160, "hand");
        // Keeps the hand unseen and out of the way of presses while the dialog is up.
        var handGroup = hand.GameObject.AddComponent<CanvasGroup>();
        handGroup.Alpha = 0;
        handGroup.BlocksRaycasts = false;
        var intro = hand.GameObject;
        Host<Kox_Base>(intro, autoStart: true);
        // The dialog belongs to the host's Start and the hand's move to its End, so the hand comes
        // after the greeting.
        Step<Kox__Component_ShowGamingDialog>(intro, GameState.Start, s => s.dialogStuffs = new()
        {
            new() { peopleName = PeopleName.奶奶, dialogMsg = "ID_609" },
            new() { peopleName = PeopleName.我, dialogMsg = "ID_610" },
        });
        var flowerRt = (RectTransform)flower.Transform;
        Step<Kox__Component_MoveHand>(intro, GameState.End, s =>
        {
            s.targetRt = (RectTransform)hand.Transform;
            // Worked out from the flower's centre, so the hand follows if the flower is moved.
            // With the flower at (110, 980) and size 220, its centre is (220, -1090) and the
            // hand's target (280, -1150), a little right of and below it.
            s.targetPos = flowerRt.AnchoredPosition + new Vector2(60, -60);
            s.handName = "story_hand_garden";
            s.delay = 0.3f;
        });
    }

    /// <summary>
    /// Two key halves are found, combined into a key, and the key is used on the door. Finding both
    /// halves only shows a message; the win hangs on the door's OnRight.
    /// </summary>
    static void Door(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        var keyLeft = k.S("key_left");
        var keyRight = k.S("key_right");
        var key = k.S("key");
        // The halves, their result and the host to call for it are given as three lists on the
        // root. The same Sprite objects are reused for the pictures and for the door's item, so
        // the item made here is the one the door asks for.
        root.itemsCombineArr = new() { keyLeft, keyRight };
        root.itemsCombineFinalArr = new() { key };

        var joined = k.Place("Joined", level, 0, 0, 10, 10).GameObject;
        root.itemsCombineFinalOncallArr = new() { Host<Kox_Base>(joined, autoStart: true) };
        Step<Kox__Component_PlaySound>(joined, GameState.OnCall, s => s.soundType = SoundType.Right);

        var found = k.Place("Found", level, 0, 0, 10, 10).GameObject;
        var counter = Host<Kox_Base>(found, autoStart: true);
        // Two, for the two halves that get this counter below.
        Step<Kox__Componnet_ActCountEnd>(found, GameState.OnCall, s => s.actCount = 2);
        Step<Kox__Component_ShowGamingMsg>(found, GameState.End, s => s.msg = "ID_614");

        var door = k.Pic("Door", level, 330, 560, 420, 700, "door", hits: true);
        // The open door is drawn over the closed one once the key is used.
        var opened = k.Pic("DoorOpen", level, 330, 560, 420, 700, "door_open");
        // Inactive until the door's OnRight step shows it.
        opened.GameObject.SetActive(false);
        var box = door.GameObject.AddComponent<BoxCollider2D>();
        // In canvas units, matching the 420 x 700 picture. Colliders on world objects, as in the
        // kite level, are sized in units of 100 instead.
        box.Size = new Vector2(420, 700);
        box.IsTrigger = true;
        Host<Kox_Base>(door.GameObject, autoStart: true);
        Step<Kox__Component_StoryItemUser>(door.GameObject, GameState.Start, s => s.itemIcon = key);
        // Show and Hide both name their list hideGameobjs; on a Show step it holds the objects
        // that are to appear.
        Step<Kox__Component_Show>(door.GameObject, GameState.OnRight, s => s.hideGameobjs = new() { opened.GameObject });
        Step<Kox__Component_PlaySound>(door.GameObject, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(door.GameObject, GameState.OnRight, s => s.delay = 1f);

        k.Pic("Rug", level, 140, 1380, 800, 200, "rug");
        var left = Findable(k, level, "KeyLeft", 150, 1300, 200, "key_left", counter);
        var right = Findable(k, level, "KeyRight", 780, 420, 200, "key_right", counter);
        left.GetComponent<Image>()!.Sprite = keyLeft;
        right.GetComponent<Image>()!.Sprite = keyRight;
    }

    /// <summary>
    /// The board carries both the line logic and the host: End wins, while OnWrong only plays a
    /// sound and shows a message, so the player can go on.
    /// </summary>
    static void Pairs(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        var board = k.Fill("Board", level);
        var lines = board.GameObject.AddComponent<LevelStuffLines>();
        var host = Host<Kox_Base>(board.GameObject, autoStart: true);
        Step<Kox__Component_PlaySound>(board.GameObject, GameState.End, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(board.GameObject, GameState.End, s => s.delay = 0.8f);
        Step<Kox__Component_PlaySound>(board.GameObject, GameState.OnWrong, s => s.soundType = SoundType.Wrong);
        Step<Kox__Component_ShowGamingMsg>(board.GameObject, GameState.OnWrong, s => s.msg = "ID_618");

        // Added before the picture frames, which then lie over it, so it receives the presses that
        // miss them and passes them to OnBgDown.
        var background = k.Catcher("Background", board);
        Host<Kox_Base>(background.GameObject, autoStart: true);
        Step<Kox__Componnet_CallFunction>(background.GameObject, GameState.Tap, s => { s.functionObj = board.GameObject; s.functionName = nameof(LevelStuffLines.OnBgDown); });

        var lineObj = new GameObject(k.World, "Line", board);
        var line = lineObj.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.14f;
        line.Color = Rose;
        line.SortingOrder = 5;
        // No points yet, so nothing is drawn until a line is pulled.
        line.PositionCount = 0;
        lines.line = line;

        // Partners share an index: cat and fish, dog and bone, bee and flower.
        string[] left = { "cat", "dog", "bee" }, right = { "fish", "bone", "flower" };
        // The row of each right-hand picture, so that no pair is level. The fish gets row 1 at y =
        // 420 + 420 = 840 while its cat is in row 0 at y = 420; the bone is at 1260 and the flower
        // at 420.
        float[] rightRows = { 1, 2, 0 };
        XoSelectContainer End(string name, float x, float y, string picture)
        {
            // The frame is made transparent but still takes presses; what the player sees is the
            // picture placed inside it.
            var frame = k.Pic(name, board, x, y, 260, 260, "frame", hits: true);
            frame.Color = new Color(1, 1, 1, 0);
            k.Pic("Picture", frame.Transform, 30, 30, 200, 200, picture);
            return frame.GameObject.AddComponent<XoSelectContainer>();
        }
        // Select alone would create nothing; ToArray runs End once per picture. Both arrays keep
        // the partner order, and only the position on screen is mixed.
        lines.containerArr1 = left.Select((p, i) => End("Left" + i, 110, 420 + i * 420, p)).ToArray();
        lines.containerArr2 = right.Select((p, i) => End("Right" + i, 710, 420 + rightRows[i] * 420, p)).ToArray();
        _ = host;
    }

    /// <summary>
    /// The egg starts with its centre at x = 295 and the nest's box spans x = 650 to 910, so a
    /// straight fall misses it and the drawn line has to lead the egg across. The Kox_Dop host gets
    /// the paint panel, the egg's body and the broken egg; its OnRight wins the level.
    /// </summary>
    static void Egg(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        var slide = k.Fill("Slide", level);
        var dop = Host<Kox_Dop>(slide.GameObject, autoStart: true);
        Step<Kox__Component_PlaySound>(slide.GameObject, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(slide.GameObject, GameState.OnRight, s => s.delay = 1.2f);

        // Covers the whole level to take the drawing strokes. The nest, egg and branch come later
        // but do not take presses, so a stroke can start or pass over them.
        var panelImage = k.Catcher("PaintPanel", slide);
        var panel = panelImage.GameObject.AddComponent<PaintPanel>();
        var lineObj = new GameObject(k.World, "DrawnLine", slide);
        var line = lineObj.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.16f;
        line.Color = Color.FromBytes(0x8A, 0x5A, 0x44);
        line.SortingOrder = 5;
        lineObj.AddComponent<PolygonCollider2D>();
        var lineBody = lineObj.AddComponent<Rigidbody2D>();
        // A kinematic body is not pulled down by gravity, so the finished slide can hang in the
        // air. It starts out of the simulation, as there is no line to hit yet.
        lineBody.BodyType = RigidbodyType2D.Kinematic;
        lineBody.Simulated = false;
        panel.line = line;
        dop.paintPanel = panel;

        var nest = k.Pic("Nest", slide, 620, 1480, 320, 200, "nest");
        var nestBox = nest.GameObject.AddComponent<BoxCollider2D>();
        // Smaller than the 320 x 200 picture, so touching the nest's edge does not count. Being a
        // trigger, it reports the egg instead of pushing it away.
        nestBox.Size = new Vector2(260, 120);
        nestBox.IsTrigger = true;
        nest.GameObject.AddComponent<Collider2DCallBack>();

        var egg = k.Pic("Egg", slide, 230, 380, 130, 130, "egg");
        var eggBody = egg.GameObject.AddComponent<Rigidbody2D>();
        // This is what holds the egg in place: the branch is a plain picture without a collider,
        // so once the body is simulated the egg falls through it.
        eggBody.Simulated = false;
        var eggShape = egg.GameObject.AddComponent<CircleCollider2D>();
        // Slightly less than half of the 130 wide picture, which would be 65.
        eggShape.Radius = 58;
        eggShape.SharedMaterial = StoryContent.EggBounce;
        dop.ballRigidbody = eggBody;

        var broken = k.Pic("Hatched", slide, 0, 0, 10, 10, "egg_broken");
        // Hidden until the host needs it, and placed as a 10 x 10 picture in the corner.
        broken.Enabled = false;
        dop.brokenBall = broken;
        // Added after the egg and so drawn over it: the branch starts at y = 480 and the egg
        // reaches down to 510, which makes the egg look nested behind it.
        k.Pic("Branch", slide, 80, 480, 400, 90, "branch");
    }

    /// <summary>
    /// Two stages on two hosts. The tilt brings the bird and a message and starts the shake host;
    /// the shake swaps the apples on the tree for the fallen ones and wins.
    /// </summary>
    static void Orchard(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        k.Pic("Tree", level, 140, 380, 800, 1100, "tree");
        // ToList creates the apples now and keeps the objects, because the shake's Hide step needs
        // the very same ones.
        var onTree = new[] { (330f, 620f), (560f, 540f), (680f, 760f) }.Select((p, i) => k.Pic("Apple" + i, level, p.Item1, p.Item2, 130, 130, "apple").GameObject).ToList();
        var fallen = new[] { (250f, 1560f), (470f, 1620f), (700f, 1570f) }.Select((p, i) => k.Pic("Fallen" + i, level, p.Item1, p.Item2, 130, 130, "apple").GameObject).ToList();
        foreach (var f in fallen) f.SetActive(false);
        var bird = k.Pic("Bird", level, 120, 300, 200, 200, "bird").GameObject;
        bird.SetActive(false);

        var sensor = k.Place("TiltSensor", level, 0, 0, 10, 10).GameObject;
        sensor.AddComponent<GyroControl>();

        var shake = k.Place("Shake", level, 0, 0, 10, 10).GameObject;
        // Not started with the level, so its shake step does not run and shaking has no effect
        // before the tilt is done.
        var shakeHost = Host<Kox_Base>(shake);
        Step<Kox__Componnet_MobileShake>(shake, GameState.Start);
        Step<Kox__Component_Hide>(shake, GameState.OnRight, s => s.hideGameobjs = onTree);
        Step<Kox__Component_Show>(shake, GameState.OnRight, s => s.hideGameobjs = fallen);
        Step<Kox__Component_PlaySound>(shake, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(shake, GameState.OnRight, s => s.delay = 1f);
        // Ends this host after the first good shake, and the tilt host does the same after its
        // call, so neither stage is played twice.
        Step<Kox__Component_EndKox>(shake, GameState.OnRight);

        var tilt = k.Place("Tilt", level, 0, 0, 10, 10).GameObject;
        Host<Kox_Base>(tilt, autoStart: true);
        Step<Kox__Componnet_OnGyro>(tilt, GameState.Start, s => s.gyroType = GyroType.Left2Down);
        Step<Kox__Component_Show>(tilt, GameState.OnCall, s => s.hideGameobjs = new() { bird });
        Step<Kox__Component_PlaySound>(tilt, GameState.OnCall, s => s.soundType = SoundType.Right1);
        Step<Kox__Component_ShowGamingMsg>(tilt, GameState.OnCall, s => s.msg = "ID_625");
        // The only link between the stages; without it the shake host would not start and the
        // level could not be won.
        Step<Kox__Component_StartKox>(tilt, GameState.OnCall, s => s.startKox_Arr = new() { shakeHost });
        Step<Kox__Component_EndKox>(tilt, GameState.OnCall);
    }

    /// <summary>The target swings across; a press while it is inside the frame (the clip's "on" to "off") hits.</summary>
    static void Bullseye(StoryKit k, StoryLevelStuff root, SkeletonData swing)
    {
        var level = root.Transform;
        // The frame's centre is (390 + 150, 800 + 150) = (540, 950), the same as that of the 600 x
        // 600 target stage below. Move both together, or the hit window will no longer match what
        // is seen.
        k.Pic("Frame", level, 390, 800, 300, 300, "frame");
        var stage = k.Place("Target", level, 240, 650, 600, 600);
        var skeleton = stage.GameObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = swing;
        skeleton.UnitScale = 1.1f;
        // The swinging picture takes no presses itself.
        skeleton.RaycastTarget = false;
        Host<Kox_SkeletonShoot>(stage.GameObject, autoStart: true);
        Step<Kox__Component_PlaySound>(stage.GameObject, GameState.End, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(stage.GameObject, GameState.End, s => s.delay = 0.5f);
        // The swing starts a moment after the level, so the press that opened it is no shot.
        Step<Kox__Component_SkeletonPlayOne>(root.GameObject, GameState.Start, s => { s.animName = SwingSkeleton.Idle; s.loop = true; s.delay = 0.6f; s.skeletonArr = new() { skeleton }; });
    }

    /// <summary>Drag the fish: dropped on the kitten it wins, dropped on the puppy it is wrong and goes back.</summary>
    static void Lunch(StoryKit k, StoryLevelStuff root)
    {
        // The win passes through a second object: the fish's End calls the "Fed" host, whose
        // OnCall step ends it, and that End plays the sound and wins.
        var level = root.Transform;
        var fed = WinOnEnd(k, level, "Fed");
        var kitten = Target(k, level, "Kitten", 120, 600, "cat");
        var puppy = Target(k, level, "Puppy", 640, 600, "dog");
        var bowl = k.Pic("Bowl", level, 390, 1300, 300, 140, "rug");
        _ = bowl;

        var fish = k.Pic("Fish", level, 440, 1200, 200, 200, "fish", hits: true).GameObject;
        var box = fish.AddComponent<BoxCollider2D>();
        // Smaller than the 200 x 200 picture, so the fish has to be properly over an animal to
        // count as dropped on it.
        box.Size = new Vector2(160, 120);
        box.IsTrigger = true;
        var drop = Host<Kox_Combine2Obj>(fish, autoStart: true);
        // The two lists decide the outcome of a drop: a collider in the first ends the fish's
        // host, one in the second leads to OnWrong.
        drop.onEndObj = new Collider2D[] { kitten };
        drop.onWrongObj = new Collider2D[] { puppy };
        Step<Kox__Componnet_Drag>(fish, GameState.Tap, s => { s.withOffset = true; s.releaseBack = true; });
        // The use is tried on release, not while dragging, so passing over the puppy on the way to
        // the kitten does no harm.
        Step<Kox__Componnet_OnUse>(fish, GameState.TapThenRelease, s => s.onUseObj = fish);
        Step<Kox__Component_PlaySound>(fish, GameState.OnWrong, s => s.soundType = SoundType.Wrong);
        Step<Kox__Component_ShowGamingMsg>(fish, GameState.OnWrong, s => s.msg = "ID_618");
        Step<Kox__Componnet_OnCall>(fish, GameState.End, s => s.onCallKox = fed);
        Step<Kox__Component_Hide>(fish, GameState.End);
        // WinOnEnd reacts to End alone, so this step is needed to turn the fish's call into an
        // end.
        Step<Kox__Component_EndKox>(fed.GameObject, GameState.OnCall);
    }

    static BoxCollider2D Target(StoryKit k, Transform level, string name, float x, float y, string picture)
    {
        // A picture of 320 with a trigger box of 280, leaving a margin of 20 on each side where a
        // drop does not count.
        var img = k.Pic(name, level, x, y, 320, 320, picture);
        var box = img.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(280, 280);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Colour the kite: one stroke of the crayon must cover enough of the kite's box without touching
    /// the bird (the forbidden layer); the judge answers each finished stroke.
    /// </summary>
    static void Kite(StoryKit k, StoryLevelStuff root)
    {
        var level = root.Transform;
        k.Pic("Cloud", level, 80, 1300, 300, 150, "cloud");
        k.Pic("Cloud2", level, 700, 1450, 300, 150, "cloud");
        var board = k.Fill("Colouring", level);
        var judge = board.GameObject.AddComponent<LevelStuff>();
        // Given as a fraction of one, not as a number out of a hundred.
        judge.areaPercent = 0.3f;
        Host<Kox_Base>(board.GameObject, autoStart: true);

        var blank = k.WorldPic("KiteBlank", board, 540, 860, "kite_blank", order: 1);
        var box = blank.GameObject.AddComponent<BoxCollider2D>();
        // In world units: the object's scale of 100 makes the box 320 canvas units wide, well
        // inside the 500 kite. Centred on (540, 860), it spans x = 380 to 700 and y = 700 to 1020.
        box.Size = new Vector2(3.2f, 3.2f);
        box.IsTrigger = true;
        judge.drawCollider = box;
        judge.sp1 = blank;
        // Same centre as the blank kite but a higher sorting order, so it covers the blank one
        // where it shows.
        judge.sp2 = k.WorldPic("KiteColour", board, 540, 860, "kite_colour", order: 2);

        var bird = k.Pic("Bird", board, 800, 560, 180, 180, "bird").GameObject;
        // The layer is what marks the bird as forbidden. Its box spans x = 815 to 965, clear of
        // the kite's box that ends at 700, so the kite can be coloured without touching it.
        bird.Layer = LevelStuff.ForbiddenLayer;
        var birdBox = bird.AddComponent<BoxCollider2D>();
        birdBox.Size = new Vector2(150, 150);
        birdBox.IsTrigger = true;

        var panel = k.Catcher("PaintPanel", board).GameObject.AddComponent<PaintPanel>();
        var crayon = new GameObject(k.World, "Crayon", board);
        var line = crayon.AddComponent<LineRenderer>();
        // A broad stroke of 0.4, against 0.16 for the egg's slide, as here the line has to fill an
        // area.
        line.StartWidth = line.EndWidth = 0.4f;
        line.Color = Color.FromBytes(0xF2, 0x79, 0x8F, 0xD0);
        line.SortingOrder = 5;
        crayon.AddComponent<PolygonCollider2D>();
        panel.line = line;

        var go = board.GameObject;
        // The panel takes strokes once it is told to, so the board's Start calls StartPaint on it.
        // The method is given by name, and nameof keeps that name right if it is changed.
        Step<Kox__Componnet_CallFunction>(go, GameState.Start, s => { s.functionObj = panel.GameObject; s.functionName = nameof(PaintPanel.StartPaint); });
        Step<Kox__Component_PlaySound>(go, GameState.OnWrong, s => s.soundType = SoundType.Wrong);
        Step<Kox__Component_ShowGamingMsg>(go, GameState.OnWrong, s => s.msg = "ID_636");
        // Removes the stroke and the panel after a win, so the kite is shown clean and no more
        // strokes can be drawn. OnWrong leaves both in place, so the player can try again.
        Step<Kox__Component_Hide>(go, GameState.OnRight, s => s.hideGameobjs = new() { crayon, panel.GameObject });
        Step<Kox__Component_PlaySound>(go, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(go, GameState.OnRight, s => s.delay = 1f);
    }

    /// <summary>Comb the kitten: the comb button launches the scripted animated tool; dragged onto the glowing spot it combs and tells the level.</summary>
    static void Brushing(StoryKit k, StoryLevelStuff root, Template comb)
    {
        // The button launches the comb tool and leaves the stage; the tool works on the fur spot
        // and reports to the "Brushed" host, whose OnRight tidies the kitten and wins.
        var level = root.Transform;
        k.Pic("Cushion", level, 170, 950, 740, 200, "rug");
        k.Pic("Kitten", level, 280, 560, 520, 520, "kitten");
        var tufts = k.Pic("Tufts", level, 280, 560, 520, 520, "tufts").GameObject;
        var bow = k.Pic("Bow", level, 600, 560, 160, 160, "bow").GameObject;
        bow.SetActive(false);
        // Handed to the tool as a parameter and inactive until then, so the spot does not glow
        // before the comb is out.
        var spot = k.WorldPic("Fur", level, 540, 830, "spot", order: 1).GameObject;
        var furBox = spot.AddComponent<BoxCollider2D>();
        // World units again: 2.2 times the scale of 100 is 220 canvas units.
        furBox.Size = new Vector2(2.2f, 2.2f);
        spot.SetActive(false);
        // The name comes from the launcher's own constant and must stay so. The point (540, 1050)
        // is the middle of the canvas, which WorldObject turns into a local position of zero.
        k.WorldObject(Kox__Component_ToolLauncher.ToolsObjectName, level, 540, 1050);

        var brushed = k.Place("Brushed", level, 0, 0, 10, 10).GameObject;
        Host<Kox_Base>(brushed, autoStart: true);
        // The tufts and the spot go in the same state in which the bow appears and the win is set
        // off.
        Step<Kox__Component_Hide>(brushed, GameState.OnRight, s => s.hideGameobjs = new() { tufts, spot });
        Step<Kox__Component_Show>(brushed, GameState.OnRight, s => s.hideGameobjs = new() { bow });
        Step<Kox__Component_PlaySound>(brushed, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(brushed, GameState.OnRight, s => s.delay = 1.4f);

        var slot = k.Pic("CombSlot", level, 410, 1420, 260, 260, "slot").GameObject;
        var button = k.Tappable("CombButton", level, 430, 1440, 220, 220, "comb");
        Step<Kox__Component_PlaySound>(button, GameState.Tap);
        // Gives the tool the spot to comb and the object to tell when done. Without "brushed" in
        // the list the tool would have no way to reach the host that wins.
        Step<Kox__Component_ToolLauncher>(button, GameState.Tap, s => { s.Tool = comb; s.parameters = new() { spot, brushed }; });
        // The slot and button disappear on the same tap that launches the tool, so it cannot be
        // launched a second time.
        Step<Kox__Component_Hide>(button, GameState.Tap, s => s.hideGameobjs = new() { slot, button });
        Step<Kox__Component_EndKox>(button, GameState.Tap);

        var intro = k.Place("Intro", level, 0, 0, 10, 10).GameObject;
        // A host of its own, so the greeting runs beside the comb's hosts and does not depend on
        // them.
        Host<Kox_Base>(intro, autoStart: true);
        Step<Kox__Component_ShowGamingDialog>(intro, GameState.Start, s => s.dialogStuffs = new()
        {
            new() { peopleName = PeopleName.奶奶, dialogMsg = "ID_640" },
            new() { peopleName = PeopleName.我, dialogMsg = "ID_641" },
        });
    }

    /// <summary>
    /// Wipe the window: rubbing the sponge over the glass clears it in stages while a bird flies to and
    /// fro; then the sill takes the flower pot, and the rug does not.
    /// </summary>
    static void Window(StoryKit k, StoryLevelStuff root)
    {
        // Two stages. The sponge clears the glass, and the glass's End brings the sun, switches on
        // the sill's collider and starts the pot's host; only then can the pot be dragged to the
        // sill to win.
        var level = root.Transform;
        var glass = k.Pic("Glass", level, 260, 300, 560, 560, "glass_0");
        var mist = k.Pic("Mist", glass.Transform, 0, 0, 560, 560, "glass_1");
        var clear = k.Pic("Clear", glass.Transform, 0, 0, 560, 560, "glass_2");
        // Both later stages lie over the first one, as children at its corner, and are switched
        // off so that the foggy picture shows at the start.
        mist.Enabled = clear.Enabled = false;
        var sun = k.Pic("Sun", level, 460, 620, 160, 160, "sun");
        sun.GameObject.SetActive(false);
        k.Pic("Frame", level, 220, 260, 640, 640, "window");
        var sill = k.Pic("Sill", level, 160, 890, 760, 70, "sill").GameObject;
        var sillBox = sill.AddComponent<BoxCollider2D>();
        // Much taller than the 70 high picture: centred on y = 925, it reaches from 825 to 1025,
        // so the pot need not be dropped exactly on the thin board.
        sillBox.Size = new Vector2(760, 200);
        sillBox.IsTrigger = true;
        // Off until the glass is clear; the ColliderOn step below switches it on.
        sillBox.Enabled = false;
        var rug = k.Pic("Rug", level, 140, 1560, 800, 200, "rug").GameObject;
        var rugBox = rug.AddComponent<BoxCollider2D>();
        rugBox.Size = new Vector2(800, 200);
        rugBox.IsTrigger = true;

        // A butterfly flutters to and fro across the room for as long as the level runs.
        var from = k.Place("FlightFrom", level, 170, 1070, 10, 10);
        // The two ends are mere markers; their centres are (175, 1075) and (905, 1135), so the
        // butterfly crosses most of the room.
        var to = k.Place("FlightTo", level, 900, 1130, 10, 10);
        var bird = k.Pic("Butterfly", level, 110, 1020, 120, 120, "butterfly").GameObject;
        Host<Kox_Base>(bird, autoStart: true);
        Step<Kox__Componnet_Move>(bird, GameState.Start, s => { s.moveA = from; s.moveB = to; s.moveTime = 2.5f; s.loop = true; });

        var pot = k.Pic("Pot", level, 780, 1240, 200, 260, "potted_flower", hits: true).GameObject;
        var potBox = pot.AddComponent<BoxCollider2D>();
        potBox.Size = new Vector2(160, 200);
        potBox.IsTrigger = true;
        // Not started with the level. The picture is there from the beginning, but its drag does
        // not work until the glass starts this host.
        var potHost = Host<Kox_Base>(pot);
        Step<Kox__Componnet_Drag>(pot, GameState.Tap, s => s.withOffset = true);
        // Judges the release: over the sill's box it leads to OnRight and the win, over the rug's
        // box to OnWrong with a sound and a message.
        Step<Kox__Componnet_CombineTwoState>(pot, GameState.TapThenRelease, s => { s.rightCol = sillBox; s.wrongCol = rugBox; });
        Step<Kox__Component_PlaySound>(pot, GameState.OnWrong, s => s.soundType = SoundType.Wrong);
        Step<Kox__Component_ShowGamingMsg>(pot, GameState.OnWrong, s => s.msg = "ID_646");
        Step<Kox__Component_PlaySound>(pot, GameState.OnRight, s => s.soundType = SoundType.Right);
        Step<Kox__Component_StoryLevelWin>(pot, GameState.OnRight, s => s.delay = 1f);
        Step<Kox__Component_EndKox>(pot, GameState.OnRight);

        var glassGo = glass.GameObject;
        var glassBox = glassGo.AddComponent<BoxCollider2D>();
        glassBox.Size = new Vector2(560, 560);
        glassBox.IsTrigger = true;
        Host<Kox_Base>(glassGo, autoStart: true);
        // Counts the rubbing while the sponge stays on the glass and swaps pictures in list order,
        // so the mist must come before the clear glass. After the last one the host ends.
        Step<Kox__Componnet_ChangeImgArr>(glassGo, GameState.TriggerStay, s => { s.selfImg = glass; s.changeImgArr = new() { mist, clear }; s.stayDis = 9f; });
        Step<Kox__Component_Show>(glassGo, GameState.End, s => s.hideGameobjs = new() { sun.GameObject });
        // The sun starts with its centre at (540, -700) and moves to (700, -420), up and to the
        // right but still within the glass, which spans x = 260 to 820.
        Step<Kox__Component_MoveRt>(glassGo, GameState.End, s => { s.targetRt = (RectTransform)sun.Transform; s.targetPos = new Vector2(700, -420); s.duration = 1.2f; s.loop = false; });
        Step<Kox__Component_PlaySound>(glassGo, GameState.End, s => s.soundType = SoundType.Right1);
        Step<Kox__Component_ShowGamingMsg>(glassGo, GameState.End, s => s.msg = "ID_645");
        // Together with the StartKox step this opens the second stage; with one of them missing
        // the pot could not be moved or would find no sill.
        Step<Kox__Componnet_ColliderOn>(glassGo, GameState.End, s => s.targets = new() { sillBox });
        Step<Kox__Component_StartKox>(glassGo, GameState.End, s => s.startKox_Arr = new() { potHost });

        var sponge = k.Pic("Sponge", level, 110, 1160, 200, 160, "sponge", hits: true).GameObject;
        var spongeBox = sponge.AddComponent<BoxCollider2D>();
        spongeBox.Size = new Vector2(180, 140);
        spongeBox.IsTrigger = true;
        // The glass has a collider but no body, and 2D trigger contacts need a body on one side,
        // so the sponge brings it. Kinematic keeps the sponge from falling while it waits or is
        // dragged.
        sponge.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Host<Kox_Base>(sponge, autoStart: true);
        Step<Kox__Componnet_Drag>(sponge, GameState.Tap, s => s.withOffset = true);
    }
}
