using Core.Mgrs;
using Pellorine.ContentBuilder.Play;
using Pellorine.ContentBuilder.Roles;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI._ToolSelectUI;
using static Pellorine.Game.Tests.Play.Dress.DressedLook;

namespace Pellorine.Game.Tests.Play.Dress;

/// <summary>
/// The dress-up levels of the roles not played elsewhere, each by one input script from the brief's
/// start button through every part to the level-finish screen, with a shot after each part.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class DressLevelPlaythroughTests : PackagedPlaythrough
{
    const float CardY = 1860, FirstCardX = 130, CardStep = 240;

    public DressLevelPlaythroughTests(PackagedContent content) : base(content) { }

    public static TheoryData<string, int, int> Levels => new()
    {
        { "SecondRoleDress.input", 1, 3 },
        { "FourthRoleDress.input", 3, 3 },
        { "FifthRoleDress.input", 4, 2 },
        { "SixthRoleDress.input", 5, 3 },
        { "SeventhRoleDress.input", 6, 2 },
    };

    /// <summary>The worn items after the presses: a card toggles its item, and a part other than the stickers wears one item at most.</summary>
    static HashSet<int> AfterPresses(IEnumerable<int> cards, bool stickers)
    {
        var worn = new HashSet<int>();
        foreach (var card in cards)
        {
            if (worn.Remove(card)) continue;
            if (!stickers) worn.Clear();
            worn.Add(card);
        }
        return worn;
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_script_wears_each_pressed_card_part_by_part_and_the_clothes_end_the_level_and_a_reload_keeps_the_look(string file, int role, int level)
    {
        var look = RoleCatalog.Normal[role];
        var parts = look.Levels[level].Select(t => DressUpTemplates.Kinds.Single(k => k.Tool == t).Kind).ToList();
        var script = Start(file, (role, level));
        var shots = script.Events.Where(e => e.Kind == InputScript.Kind.Shot).ToList();
        Assert.Equal(parts.Count + 1, shots.Count);
        var prefs = _game.World.Prefs;
        var chosen = new List<(DressingTool Kind, string Worn)>();

        int from = 0;
        foreach (var (kind, shot) in parts.Zip(shots))
        {
            _game.Host.RunScript(script, untilFrame: shot.Frame + 1, shotFolder: _shots);
            var tool = Assert.IsType<ZhuangShiTool>(ToolBase.Ins);
            Assert.Equal(kind, tool.dressing);
            var layers = CanvasController.Ins!.charLayerMode!;
            var list = ZhuangShiTool.LayerList(layers, kind)!;

            // A card press is read through the picker as it stands, whose order follows the task; a
            // card shows the item of its place in the list the tool offered.
            var picker = UIMgr.Ins!.GetUI<ToolSelectUI>()!;
            var cards = picker.content!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<ToolCard>()!).ToList();
            var steps = script.Events.Where(e => e.Frame > from && e.Frame < shot.Frame).ToList();
            var pressedCards = steps.Where(e => e.Kind == InputScript.Kind.Down && e.At.Y == CardY).Select(e => cards[(int)MathF.Round((e.At.X - FirstCardX) / CardStep)]).ToList();
            Assert.All(pressedCards, c => Assert.False(c.IsAdLocked, $"{kind} card {c.CardName} waits for a video"));
            var pressed = pressedCards.Select(c => list.FindIndex(r => r!.GameObject.Name == tool.offeredNames[int.Parse(c.CardName)]));
            bool stickers = kind == DressingTool.mianbuzhuangshi;
            var expected = AfterPresses(pressed, stickers).Order().ToList();
            string worn = Worn(list);
            Assert.Equal(string.Join(",", expected.Select(i => list[i]!.GameObject.Name)), worn);
            Assert.All(expected, i => Assert.True(ScriptedPlay.PixelsChange(_game.World, list[i]!), $"{list[i]!.GameObject.Name} shows"));
            if (stickers)
            {
                // The card's sticker lands at the middle of the face; the dragged one moved away from it.
                bool dragged = steps.Any(e => e.Kind == InputScript.Kind.Move);
                Assert.Equal(dragged, expected.Any(i => list[i]!.Transform.Position.X != 0f));
            }
            else
            {
                // Taking the item off stores none and gives the role its own hair or clothes back.
                Assert.Equal(expected.Count == 0 ? -1 : expected[0], prefs.GetInt(look.Name + ZhuangShiTool.KindKey(kind), -9));
                var own = kind switch { DressingTool.toufa => layers.toufaoriginalSR, DressingTool.yifu => layers.yifuoriginalSR, _ => null };
                if (own is not null) Assert.Equal(expected.Count == 0, own.GameObject.ActiveSelf);
            }
            chosen.Add((kind, worn));
            from = shot.Frame;
        }

        _game.Host.RunScript(script, shotFolder: _shots);
        var cc = CanvasController.Ins!;
        var final = cc.charLayerMode!;
        // The later parts take nothing off: the role wears every choice at the end.
        Assert.Equal(chosen.Select(c => (c.Kind, c.Worn)), chosen.Select(c => (c.Kind, Worn(ZhuangShiTool.LayerList(final, c.Kind)!))));
        Assert.Equal((level + 1, 0), (cc.curLevelIndex, cc.curToolIndex));
        Assert.Equal($"{role},{level}", prefs.GetString(PlayProgress.ProgressKey));
        Assert.Contains(_game.Log.Lines, l => l.Text.StartsWith($"Event over {{\"role\":\"{look.Name}\",\"num\":{role},\"step\":{level + 1}}}", StringComparison.Ordinal));
        Assert.True(UIMgr.Ins!.GetUI<ZodiDu.Scripts.UI.LevelFinishUI.LevelFinishUI>() is { } finish && finish.GameObject.ActiveInHierarchy, "the level-finish screen shows");
        Assert.Empty(_game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.All(shots, s => Assert.True(File.Exists(Path.Combine(_shots, s.Path)), s.Path));

        ReloadKeepsHairAndClothes(_game, script, _shots, final, look.Name);
    }
}
