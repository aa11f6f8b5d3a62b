using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Play.Shave;
using Pellorine.Game.Tests.Startup;
using LevelFinishUI = ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI;

namespace Pellorine.Game.Tests.Play.Mask;

/// <summary>
/// The face mask on the packaged content, played by pointer events only: the sixth role's and the
/// third role's first levels by the input scripts the window runs (the cream mask, the sheet peeled
/// off, then the powder; the acne needle, then the mask), and the mask that closes a level of the
/// fifth role, after that level's own script.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class MaskPlaythroughTests : PackagedPlaythrough
{
    public const string Script = "MaskAndPowder.input";
    /// <summary>The script's frame by which the sheet lies over the face.</summary>
    const int SheetFrame = 1445;

    public MaskPlaythroughTests(PackagedContent content) : base(content) { }

    static IEnumerable<SpriteRenderer> Blemishes(CharacteLayerMode l)
        => l.doukengSR.Concat(l.wugouSR).Concat(l.doudouSR).Where(r => EngineObject.Alive(r)).Select(r => r!);

    /// <summary>
    /// A second end, a sheet that ended nothing, or a complaint about the mask's templates,
    /// skeletons or pictures (not its sounds: the packaged fixture is built without them).
    /// </summary>
    static bool UnwantedLog(LogLine l) => l.Text.Contains("twice", StringComparison.Ordinal) || l.Text.Contains("ends nothing", StringComparison.Ordinal)
        || (l.Level is LogLevel.Warning or LogLevel.Error) && !l.Text.Contains("AudioClip", StringComparison.Ordinal)
            && (l.Text.Contains(ToolNames.RuShuangMianMoTool, StringComparison.Ordinal) || l.Text.Contains(MianMoTool.TemplateName, StringComparison.Ordinal));

    /// <summary>The sheet lies centred on the cream mask's place, over the role and under the tools.</summary>
    static void AssertSheetOverFace(CharacteLayerMode layers)
    {
        var sheet = Assert.Single(CanvasController.Ins!.World.FindAll<MianMoTool>());
        var page = sheet.rectTransform!;
        var corners = new Vector3[4];
        page.GetWorldCorners(corners);
        var mask = layers.mianmoSR!.Transform.Position;
        // The right half of the book is the page.
        Assert.Equal(mask.X, (corners[0].X + corners[2].X) / 2 + (corners[2].X - corners[0].X) / 4, 1);
        Assert.Equal(mask.Y, (corners[0].Y + corners[2].Y) / 2, 1);
        Assert.Same(layers.mianmoSR.Sprite, sheet.imgBack!.Sprite);
    }

    [Fact]
    public void The_script_spreads_the_mask_peels_the_sheet_powders_the_face_and_a_reload_keeps_the_skin_clear()
    {
        var script = Start(Script, (5, 0));
        _game.Host.RunScript(script, untilFrame: SheetFrame, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_06", 0), (cc.curRoleName, cc.curToolIndex));
        Assert.NotEmpty(Blemishes(layers));
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name + " is faded and hidden"));
        Assert.False(layers.mianmoSR!.GameObject.ActiveSelf, "the cream gave way to the sheet");
        AssertSheetOverFace(layers);
        var hint = Assert.IsType<RuShuangMianMoTool>(ToolBase.Ins).tutorial!;
        Assert.True(hint.ActiveInHierarchy, "the peeling hint shows");

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal((1, 0), (cc.curLevelIndex, cc.curToolIndex));
        Assert.Empty(_game.World.FindAll<MianMoTool>());
        Assert.Equal(1, _game.World.Prefs.GetInt(ToolNames.RuShuangMianMoTool));
        Assert.True(layers.fenbingSR!.GameObject.ActiveInHierarchy && ScriptedPlay.PixelsChange(_game.World, layers.fenbingSR), "the powder is on");
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf));
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.Empty(_game.Log.Lines.Where(UnwantedLog).Select(l => l.Text));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
        foreach (var shot in new[] { "mask-before.png", "sheet.png", "peeling.png", "peeled.png", "powder-done.png", "finish.png" })
            Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);

        // The role loaded afresh in the next level is given back a clear, powdered skin.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        Assert.True(layers.fenbingSR!.GameObject.ActiveSelf);
        Assert.False(layers.mianmoSR!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_third_roles_script_pricks_squeezes_masks_and_peels_to_the_level_finish_and_a_reload_keeps_her_skin_clear()
    {
        var script = Start("AcneLevel.input", (2, 0));
        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "mask-before.png"), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        Assert.Equal(("juese_03", 0, 1), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.All(layers.doukengSR, pit => Assert.True(pit!.GameObject.ActiveSelf, "the needle left " + pit.Name));

        _game.Host.RunScript(script, untilFrame: ShaveScripts.FrameOf(script, "sheet.png"), shotFolder: _shots);
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name + " is faded and hidden"));
        AssertSheetOverFace(layers);

        _game.Host.RunScript(script, shotFolder: _shots);
        Assert.Equal(("juese_03", 1, 0), (cc.curRoleName, cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal((1, 1), (_game.World.Prefs.GetInt(ToolNames.FenCiZhen), _game.World.Prefs.GetInt(ToolNames.RuShuangMianMoTool)));
        Assert.Empty(_game.World.FindAll<MianMoTool>());
        Assert.False(layers.mianmoSR!.GameObject.ActiveSelf);
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.Empty(_game.Log.Lines.Where(UnwantedLog).Select(l => l.Text));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
        foreach (var shot in new[] { "needle-done.png", "mask-before.png", "sheet.png", "peeled.png", "finish.png" })
            Assert.True(File.Exists(Path.Combine(_shots, shot)), shot);

        // The next level's load gives the finished one back: the mask cleared the needle's pits too.
        layers = ScriptedPlay.Reload(_game, cc, layers);
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        Assert.False(layers.mianmoSR!.GameObject.ActiveSelf);
    }

    public static TheoryData<string, string, int, int> LaterMasks => new()
    {
        { "the fifth role's mask after the tweezers and the brow trimmer clears his light stubble", "NoseHairsAndBrows.input", 4, 1 },
    };

    /// <summary>The level's earlier tools by their own script, which ends on the mask ready; then the mask by pointer.</summary>
    [Theory]
    [MemberData(nameof(LaterMasks))]
    public void A_mask_that_ends_a_level_clears_the_skin_and_opens_the_level_finish(string why, string earlierTools, int role, int level)
    {
        _game.Host.RunScript(Start(earlierTools, (role, level)), shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var layers = cc.charLayerMode!;
        var tool = Assert.IsType<RuShuangMianMoTool>(ToolBase.Ins);
        Assert.True(_game.Host.StepUntil(() => tool.isReady, 600));
        Assert.True(Blemishes(layers).Any(r => r.GameObject.ActiveSelf) || layers.qianhuchaSR?.GameObject.ActiveSelf == true, why);
        Play(MaskStrokes);
        Assert.True(_game.Host.StepUntil(() => _game.World.FindAll<MianMoTool>().Count == 1, 300), "the sheet comes once the face is covered");
        _game.Step(80);
        AssertSheetOverFace(layers);
        Assert.All(Blemishes(layers), r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        if (layers.qianhuchaSR is { } stubble) Assert.False(stubble.GameObject.ActiveSelf, "the light stubble is gone");
        Play(Peel);
        Assert.True(_game.Host.StepUntil(() => cc.curLevelIndex == level + 1, 300), "the mask was the level's last tool");
        _game.Step(120);
        Assert.Empty(_game.World.FindAll<MianMoTool>());
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy);
        Assert.Empty(_game.Log.Lines.Where(UnwantedLog).Select(l => l.Text));
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));

        // The role loaded afresh in the next level keeps a clear skin.
        cc.LoadCharacter(cc.curRoleName);
        _game.Step(30);
        Assert.All(Blemishes(cc.charLayerMode!), r => Assert.False(r.GameObject.ActiveSelf, r.Name));
        if (cc.charLayerMode!.qianhuchaSR is { } fresh) Assert.False(fresh.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_window_script_of_the_tweezers_trimmer_and_mask_level_plays_it_to_the_level_finish()
    {
        _game.Host.RunScript(Start("TweezersTrimMask.input", (4, 1)), shotFolder: _shots);
        Assert.Empty(_game.World.FindAll<MianMoTool>());
        Assert.Equal(2, CanvasController.Ins!.curLevelIndex);
        Assert.True(UIMgr.Ins!.GetUI<LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text));
    }

    /// <summary>The window script's strokes over the face, by frame from the first.</summary>
    static readonly string[] MaskStrokes =
    {
        "0 drag 330 860 750 860 14", "18 drag 750 910 330 910 14", "36 drag 330 960 750 960 14", "54 drag 750 1010 330 1010 14",
        "72 drag 330 1060 750 1060 14", "90 drag 750 1110 330 1110 14", "108 drag 330 1160 750 1160 14", "126 drag 750 1210 330 1210 14",
        "144 drag 330 1260 750 1260 14", "170 shot later-covered.png",
    };

    static readonly string[] Peel = { "0 drag 700 1060 120 1060 40", "60 shot later-peeled.png" };

    /// <summary>Plays script lines whose frames count from the next frame.</summary>
    void Play(IEnumerable<string> lines)
    {
        int at = _game.Host.FrameCount + 1;
        var text = string.Join('\n', lines.Select(l => { var sp = l.IndexOf(' '); return (at + int.Parse(l[..sp])) + l[sp..]; }));
        var script = InputScript.Parse(text, out var error);
        Assert.True(script is not null, error);
        _game.Host.RunScript(script!, shotFolder: _shots);
    }
}
