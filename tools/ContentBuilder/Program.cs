/*
 * Runs six content builders in turn over one output folder, resolved to an absolute path, and
 * answers through the exit code: 0 when all finish, 1 when one throws, 2 unless there is exactly
 * one non-blank argument.
 */
using Pellorine.ContentBuilder;

if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
{
    Console.Error.WriteLine("Usage: ContentBuilder <outputContentFolder>");
    return 2;
}

BuilderMemory.Limit();
try
{
    // An exception in one builder skips those after it.
    Pellorine.ContentBuilder.Demo.DemoContent.Build(Path.GetFullPath(args[0]), Console.Out);
    Pellorine.ContentBuilder.UIDemo.UIDemoContent.Build(Path.GetFullPath(args[0]), Console.Out);
    Pellorine.ContentBuilder.Game.GameContent.Build(Path.GetFullPath(args[0]), Console.Out);
    Pellorine.ContentBuilder.Game.MainContent.Build(Path.GetFullPath(args[0]), Console.Out);
    Pellorine.ContentBuilder.Builtin.BuiltinContent.Build(Path.GetFullPath(args[0]), Console.Out);
    Pellorine.ContentBuilder.Story.StoryContent.Build(Path.GetFullPath(args[0]), Console.Out);
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine($"Content build failed: {e.Message}");
    Console.Error.WriteLine(e);
    return 1;
}
