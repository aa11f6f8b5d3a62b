namespace Pellorine.Window.Bench;

/// <summary>
/// Benchmarks that need a window (run under xvfb-run without a display):
///   startup [--runs N] [--program PATH] [--scene NAME]  start-up to the first drawn frame (of the main
///                                        scene unless named), the game against a bare window
///   paint                                the painting frame with its GPU upload and draw
///   bare                                 a bare window (the start-up comparison's other side)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        var rest = args.Skip(1).ToArray();
        switch (mode)
        {
            case "bare":
                using (var bare = new BareWindow()) bare.Run();
                return 0;
            case "startup":
                return StartupRace.Run(rest);
            case "paint":
                using (var paint = new PaintingWindow()) paint.Run();
                return 0;
            default:
                Console.Error.WriteLine("usage: Pellorine.Window.Bench startup [--runs N] [--program PATH] [--scene NAME] | paint | bare");
                return 2;
        }
    }
}
