using Pellorine.Engine;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>What the scripted playthroughs on the packaged content share.</summary>
public static class ScriptedPlay
{
    /// <summary>
    /// Errors a playthrough may log: the offline host's web calls, the level-finish screen, whose
    /// template another part of the game brings, and the device bridge's call trace, which it writes
    /// at error level.
    /// </summary>
    public static bool ExpectedError(string text)
        => text.Contains(".example:", StringComparison.Ordinal) || text.Contains("no template registered for LevelFinishUI", StringComparison.Ordinal)
            || text.StartsWith("invokeMethod ==  ", StringComparison.Ordinal);

    /// <summary>Whether the layer's own pixels are on the screen: hiding it changes enough of the frame.</summary>
    public static bool PixelsChange(World world, SpriteRenderer layer)
    {
        var shown = ScreenCapture.Capture(world);
        layer.GameObject.SetActive(false);
        var hidden = ScreenCapture.Capture(world);
        layer.GameObject.SetActive(true);
        int changed = 0;
        for (int i = 0; i < shown.Pixels.Length; i++)
            if (shown.Pixels[i] != hidden.Pixels[i]) changed++;
        return changed > 200;
    }

    /// <summary>Loads the current role afresh, as the next level does, and gives her new layers.</summary>
    public static CharacteLayerMode Reload(GameHost game, CanvasController cc, CharacteLayerMode before)
    {
        cc.LoadCharacter(cc.curRoleName);
        game.Step(30);
        Assert.NotSame(before, cc.charLayerMode);
        return cc.charLayerMode!;
    }
}
