using Pellorine.Engine;
using ZodiDu.Scripts;
using MainScene = Pellorine.ContentBuilder.Game.MainScene;

namespace Pellorine.Game.Tests.Play.Dress;

/// <summary>What the dress-up playthroughs read off the role: the worn items of a part and the look after a reload.</summary>
public static class DressedLook
{
    /// <summary>The names of the part's items that are worn, in layer order.</summary>
    public static string Worn(List<SpriteRenderer?> list) => string.Join(",", list.Where(r => r!.GameObject.ActiveSelf).Select(r => r!.GameObject.Name));

    /// <summary>The layer index of the one item of the part that is worn.</summary>
    public static int WornIndex(List<SpriteRenderer?> list) => Assert.Single(list.Select((r, i) => (r, i)), p => p.r!.GameObject.ActiveSelf).i;

    /// <summary>Hair and clothes as worn: the items on, and whether the role's own hair and clothes show.</summary>
    static (string, bool, string, bool) HairAndClothes(CharacteLayerMode l)
        => (Worn(l.toufaSR), l.toufaoriginalSR!.GameObject.ActiveSelf, Worn(l.yifuSR), l.yifuoriginalSR!.GameObject.ActiveSelf);

    /// <summary>
    /// Loads the main scene again at the same role and level: the role load keeps hair and clothes and
    /// clears the other parts, and the restore table wears hair and clothes again.
    /// </summary>
    public static void ReloadKeepsHairAndClothes(GameHost game, InputScript script, string shots, CharacteLayerMode before, string role)
    {
        var look = HairAndClothes(before);
        game.World.Scenes.LoadSceneAsync(MainScene.Name, additive: false);
        game.Host.RunScript(script, untilFrame: game.Host.FrameCount + 900, shotFolder: shots);
        var again = CanvasController.Ins!;
        var fresh = again.charLayerMode!;
        Assert.NotSame(before, fresh);
        foreach (var part in new[] { ToolNames.TouFa, ToolNames.YiFu }) again.SetLevelState(part);
        Assert.Equal(look, HairAndClothes(fresh));
        var prefs = game.World.Prefs;
        Assert.All(new[] { LevelStates.TouShiKey, LevelStates.ErHuanKey, LevelStates.YanJingKey, LevelStates.XiangLianKey },
            key => Assert.Equal(-1, prefs.GetInt(role + key, -9)));
    }
}
