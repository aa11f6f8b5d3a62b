/*
 * Plays one role's input script to its end without stopping, then judges the run by what it left
 * behind. The log must show an end event for each level, the gallery folder must hold her photo,
 * and the user data must mark her finished. The home screen must be showing, and the log may hold
 * no error beyond the expected ones.
 */
using Core.Mgrs;
using Pellorine.Engine.Logging;
using Pellorine.Game.Tests.Play.Core;
using Pellorine.Game.Tests.Startup;
using ZodiDu.Scripts;
using ZodiDu.Scripts.UI;
using ZodiDu.Scripts.UI.GalleryUI;

namespace Pellorine.Game.Tests.Play.Whole;

/// <summary>
/// A role's whole life in one script, from her brief through every level (each level's finish
/// screen leading into the next level) to her photo: what no single level's script crosses.
/// </summary>
[Collection(PackagedContentTests.Name)]
public sealed class WholeRolePlaythroughTests : PackagedPlaythrough
{
    public WholeRolePlaythroughTests(PackagedContent content) : base(content) { }

    [Theory]
    [InlineData("juese_02", 1, 4)]
    [InlineData("juese_03", 2, 4)]
    [InlineData("juese_04", 3, 4)]
    [InlineData("juese_05", 4, 3)]
    [InlineData("juese_06", 5, 4)]
    [InlineData("juese_07", 6, 3)]
    public void Her_script_plays_every_level_in_turn_and_ends_with_her_photo(string role, int index, int levels)
    {
        _game.Host.RunScript(Start(role + ".input", (index, 0)), shotFolder: _shots);

        var ends = _game.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Event over ", StringComparison.Ordinal) && t.Contains($"\"role\":\"{role}\"")).ToList();
        // Steps count from 1, while the role index counts from 0. The closing brace in the
        // searched text ends the number, so step 1 cannot match a step 10.
        for (int step = 1; step <= levels; step++)
            Assert.Contains(ends, t => t.Contains($"\"step\":{step}}}"));
        var photo = Assert.Single(GalleryModel.ListPhotos(GalleryModel.Folder(_game.World)));
        Assert.Equal(role, GalleryModel.RoleOf(photo));
        Assert.True(UIMgr.Ins!.GetUI<HomePageUI>() is { } home && home.GameObject.ActiveInHierarchy, "home after her photo");
        Assert.True(UserDataModel.Ins.GetRoleIsFinish(role), "she is marked completed");
        Assert.Empty(_game.Log.Lines.Where(l => l.Level == LogLevel.Error && !ScriptedPlay.ExpectedError(l.Text)).Select(l => l.Text));
    }
}
