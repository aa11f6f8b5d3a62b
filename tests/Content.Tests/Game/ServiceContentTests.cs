/*
 * Covers the service panels of the main content at three depths: whole builds compared byte for
 * byte, templates instantiated in a bare world, and packaged promotion files read back from disk.
 * The tests share no state; those that write files make their own temp folders and delete them in
 * a finally block, so a failed assertion leaves nothing behind.
 */
using ADInsideUI_UI;
using Pellorine.ContentBuilder;
using Pellorine.ContentBuilder.Game;
using Pellorine.ContentBuilder.Game.Services;
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Game;

/// <summary>The main content's service panels: the same bytes every build, bound templates, packaged promotion copies.</summary>
public sealed class ServiceContentTests
{
    [Fact]
    public void Building_the_main_content_twice_gives_the_same_bytes()
    {
        var a = BuiltContent.NewFolder();
        var b = BuiltContent.NewFolder();
        try
        {
            MainContent.Build(a, TextWriter.Null);
            MainContent.Build(b, TextWriter.Null);
            var files = BuiltContent.AssertSameFiles(a, b);
            // Two builds that both lack a file would still be equal, so the expected templates and
            // the scene are also looked up by name.
            foreach (var name in new[] { ContentNames.CertificationTemplate, ContentNames.WarningTemplate, ContentNames.PromoTemplate, ContentNames.PromoTestTemplate })
                Assert.Contains(Path.Combine("Resources", name + ".template.json"), files.Keys);
            Assert.Contains(Path.Combine(ContentLayout.Scenes, ContentNames.PromoTestScene + SceneFiles.Extension), files.Keys);
        }
        finally
        {
            BuiltContent.Delete(a);
            BuiltContent.Delete(b);
        }
    }

    [Fact]
    public void The_identity_dialog_template_binds_every_field_notice_and_button()
    {
        var world = new World(new EngineLog { WriteToConsole = false });
        // Registered before the templates are built and instantiated, so that this world knows the
        // game's component types.
        world.Types.RegisterAssembly(typeof(GameRoot).Assembly);
        var templates = ServiceContent.Build(world, ServiceContent.Kit(world));
        var panel = world.Instantiate(templates.Certification)!.GetComponent<CertifictionPanel>()!;
        // GetFields returns public fields only, and statics and constants are dropped. A public
        // instance field added to the panel later is therefore checked too, and must be bound in
        // the template or this test fails.
        var fields = typeof(CertifictionPanel).GetFields().Where(f => !f.IsStatic && !f.IsLiteral).ToList();
        Assert.All(fields, f => Assert.True(f.GetValue(panel) is not null, f.Name + " is not set"));
        // Every notice starts hidden; the window shows.
        Assert.All(new[] { panel.loading, panel.firstTip, panel.SecondTip, panel.NonFinishTip, panel.NonAdultTip, panel.NoServiceTip }, n => Assert.False(n!.ActiveSelf));
        var warning = world.Instantiate(templates.Warning)!.GetComponent<WarningPanel>()!;
        Assert.NotNull(warning.movePanel);
        Assert.NotNull(warning.closeBtn);
    }

    [Fact]
    public void The_packaged_promotion_record_names_packaged_files_the_panel_can_read()
    {
        var folder = BuiltContent.NewFolder();
        try
        {
            PromoContent.WritePackaged(folder);
            var packaged = Path.Combine(folder, ContentLayout.StreamingAssets, ContentNames.PromoPackagedFolder);
            // System.Text.Json reads only properties by default; without IncludeFields the
            // record's public fields would stay unset.
            var record = System.Text.Json.JsonSerializer.Deserialize<ADInsideUIData>(File.ReadAllText(Path.Combine(packaged, ContentNames.PromoRecordFile)),
                new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
            Assert.StartsWith("https://", record.appPath);
            Assert.False(string.IsNullOrEmpty(record.txtCN) || string.IsNullOrEmpty(record.txtEN));
            // The record holds paths, but the packaged copy is looked up by the last segment
            // alone, directly in the promotion folder. Decoding the bytes shows that the file is a
            // readable image and not merely present.
            Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(Path.Combine(packaged, PromoFiles.LastSegment(record.iconPath)))));
            var gif = GifCodec.Decode(File.ReadAllBytes(Path.Combine(packaged, PromoFiles.LastSegment(record.gifPath))));
            Assert.NotNull(gif);
            // A single frame would decode as well, so the count is what shows that the picture is
            // animated.
            Assert.True(gif!.Frames.Count > 1);
        }
        finally { BuiltContent.Delete(folder); }
    }
}
