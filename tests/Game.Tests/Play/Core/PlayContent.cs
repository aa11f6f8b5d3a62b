using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Builtin.Capture;
using Pellorine.ContentBuilder.Builtin.Kit;
using GameContent = Pellorine.ContentBuilder.Game.GameContent;
using MainContent = Pellorine.ContentBuilder.Game.MainContent;

namespace Pellorine.Game.Tests.Play.Core;

/// <summary>
/// The packaged content play needs, built once: the bundles and configuration, the main scene
/// with its tool templates, and the brush stamp the eyebrow pencil paints with.
/// </summary>
public sealed class PlayContent : IDisposable
{
    public PlayContent()
    {
        GameContent.Build(Folder, TextWriter.Null);
        MainContent.Build(Folder, TextWriter.Null);
        using var brush = BrushStamps.Soft();
        new ResourceFiles(Folder).WritePng(BuiltinPaths.BrushSoft, brush);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("pellorine-play-").FullName;

    public void CopyTo(string target)
    {
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
